using BananaBastion.Engine;

namespace BananaBastion.Game;

// Every earner and spender starts a count of its own, so several run at once (and the balance catches up faster);
// a finished count is started again for the next one, so counting makes nothing once the busiest moment has passed.
public sealed partial class UI
{
    private RoutineSet<Count>? coinCounts, gemCounts, manaCounts;

    private void StartCount(RoutineSet<Count> counts) => StartCoroutine(counts.Free());

    private RoutineSet<Count> CoinCounts => coinCounts ??= new(() => new Count(CoinPass));
    private RoutineSet<Count> GemCounts => gemCounts ??= new(() => new Count(PrimePass));
    private RoutineSet<Count> ManaCounts => manaCounts ??= new(() => new Count(ManaPass));

    /// <summary>One count: a pass, then a wait of <see cref="CountPass"/> real seconds, until nothing is pending.</summary>
    private sealed class Count(Func<bool> pass) : Routine
    {
        private readonly WaitForSecondsRealtime wait = new(CountPass);

        public override bool MoveNext()
        {
            if (!pass()) return false;
            Current = wait;
            return true;
        }
    }
}
