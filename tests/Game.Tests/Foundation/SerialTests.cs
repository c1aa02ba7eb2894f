// The game keeps static state (balances, the game clock, the save handlers, single instances), as its design
// asks; tests of it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
