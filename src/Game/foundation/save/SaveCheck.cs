using System.Globalization;

namespace BananaBastion.Game;

/// <summary>
/// Every number a save file holds passes here before any saver sees it, and leaves within what play can make of
/// it: no negative balance or count, no NaN or infinity (those become the field's default), no timer further ahead
/// than its longest run from now, a clock that is finite and not negative, a stage from 1 below
/// <see cref="StageCap"/>. Each correction is reported in words, naming the field.
/// </summary>
public sealed class SaveCheck
{
    /// <summary>
    /// Stages are read below one million: far past any run played (a thousand stages take days), and low enough that
    /// everything worked out from a stage (mana, rescue rows, health) stays small.
    /// </summary>
    public const int StageCap = 1_000_000;
    /// <summary>
    /// Levels and ranks are read up to one hundred thousand: prices grow so fast that no run buys a tenth of it, and
    /// some sums run over every level.
    /// </summary>
    public const int LevelCap = 100_000;
    /// <summary>The longest a clock may show, in seconds: about 31 years of play.</summary>
    public const double ClockCap = 1e9;

    private readonly Action<string> report;

    /// <summary>How many values were corrected.</summary>
    public int corrections { get; private set; }

    public SaveCheck(Action<string> report)
    {
        this.report = report;
    }

    /// <summary>Coins and other amounts kept in doubles: finite and not negative; NaN and infinities read as 0.</summary>
    public double Balance(double value, string field)
    {
        if (!double.IsFinite(value)) return Corrected(value, 0d, field);
        return value < 0 ? Corrected(value, 0d, field) : value;
    }

    /// <summary>The same for an amount kept in a float.</summary>
    public float Balance(float value, string field) => (float)Balance((double)value, field);

    /// <summary>Gems, mana, levels and counters: not negative.</summary>
    public int Count(int value, string field) => value < 0 ? Corrected(value, 0, field) : value;

    /// <summary>A whole number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public int Within(int value, int min, int max, string field) =>
        value < min ? Corrected(value, min, field) : value > max ? Corrected(value, max, field) : value;

    /// <summary>A level or a rank: from 0 to <see cref="LevelCap"/>.</summary>
    public int Level(int value, string field) => Within(value, 0, LevelCap, field);

    /// <summary>The endless run's stage: from 1, below <see cref="StageCap"/>.</summary>
    public int Stage(int value, string field) => Within(value, 1, StageCap - 1, field);

    /// <summary>A clock in seconds: finite, from 0 to <see cref="ClockCap"/>; NaN and infinities read as 0.</summary>
    public double Clock(double value, string field)
    {
        if (!double.IsFinite(value) || value < 0) return Corrected(value, 0d, field);
        return value > ClockCap ? Corrected(value, ClockCap, field) : value;
    }

    /// <summary>
    /// A time stamp on the game clock: from 0 (never) to <paramref name="longest"/> seconds after
    /// <paramref name="now"/>; NaN and infinities read as 0.
    /// </summary>
    public double Stamp(double value, double now, double longest, string field)
    {
        if (!double.IsFinite(value) || value < 0) return Corrected(value, 0d, field);
        double latest = now + longest;
        return value > latest ? Corrected(value, latest, field) : value;
    }

    /// <summary>A time in Unix seconds: at most <paramref name="longest"/> seconds after <paramref name="now"/>.</summary>
    public long UnixStamp(long value, long now, long longest, string field)
    {
        long latest = now + longest;
        return value > latest ? Corrected(value, latest, field) : value;
    }

    private T Corrected<T>(T value, T to, string field) where T : IFormattable
    {
        corrections++;
        report($"The save's {field} was {Text(value)}; it is read as {Text(to)}.");
        return to;
    }

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
