using BananaBastion.Engine;

namespace BananaBastion.Game;

// Every earner and spender starts a count of its own, so several run at once (and the balance catches up faster);
// a finished count is started again for the next one, so counting makes nothing once the busiest moment has passed.
public sealed partial class UI
{
    private enum Counter { Coins, Gems, Mana }

    private readonly List<Count> counts = new();

    private void StartCount(Counter counter)
    {
        foreach (var count in counts)
        {
            if (count.counter != counter || count.running) continue;
            StartCoroutine(count);
            return;
        }
        var made = new Count(this, counter);
        counts.Add(made);
        StartCoroutine(made);
    }

    private bool Pass(Counter counter) => counter switch
    {
        Counter.Coins => CoinPass(),
        Counter.Gems => PrimePass(),
        _ => ManaPass(),
    };

    /// <summary>One count: a pass, then a wait of <see cref="COUNT_PASS"/> real seconds, until nothing is pending.</summary>
    private sealed class Count(UI ui, Counter counter) : Routine
    {
        public readonly Counter counter = counter;
        private readonly WaitForSecondsRealtime pass = new(CountPass);

        public override bool MoveNext()
        {
            if (!ui.Pass(counter)) return false;
            Current = pass;
            return true;
        }
    }
}
