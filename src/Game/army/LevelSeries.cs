namespace BananaBastion.Game;

/// <summary>
/// Prices and damage add one step per level. Up to <see cref="Stepped"/> levels they are summed step by step, as they
/// always were; beyond it (no level played reaches it, but a damaged or edited save may hold one) the same series is
/// taken in closed form, so no level can stall the game.
/// </summary>
internal static class LevelSeries
{
    public const int Stepped = 100_000;

    /// <summary>Whether from..to is short enough to sum step by step.</summary>
    public static bool Short(int from, int to) => (long)to - from < Stepped;

    /// <summary>from + (from + 1) + … + to, for a long series.</summary>
    public static double Sum(int from, int to) => ((double)to * (to + 1.0) - (from - 1.0) * from) / 2;
}
