// The game keeps static state (balances, the game clock, the save handlers, single instances) that every game
// reaches by name; tests of it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
