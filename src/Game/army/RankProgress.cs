namespace BananaBastion.Game;

/// <summary>
/// How far an ape has come toward its next rank, as the card's bar shows it: levels since the current rank out of
/// the levels between the two ranks. An ape reset by a normal teleport keeps its rank but not its level, so it counts
/// from level 0 up to the next rank's level instead, until it gets there.
/// </summary>
public readonly record struct RankProgress(bool shown, int value, int max)
{
    public bool ready => shown && value >= max;

    /// <param name="rankNotEqualLevel">The card's memory that its ape counts from 0; set and cleared here.</param>
    public static RankProgress Of(ApeType ape, RankManager ranks, ref bool rankNotEqualLevel)
    {
        var current = ranks.Find(ape.rank);
        var next = ranks.Find(ape.rank + 1);
        if (next == null) return new RankProgress(false, 0, 0);
        int from = current?.level ?? 0;
        int max = next.level - from, value = ape.lvl - from;
        if (ape.lvl < from || rankNotEqualLevel)
        {
            rankNotEqualLevel = true;
            max = next.level;
            value = ape.lvl;
        }
        if (value >= max) rankNotEqualLevel = false;
        return new RankProgress(true, value, max);
    }
}
