using System.Globalization;

namespace BananaBastion.Game;

/// <summary>
/// The countdown labels' texts, made once for every value a countdown can show: tenths of a second under a minute,
/// whole seconds above. Labels refreshed many times a second then read the same strings instead of building new ones.
/// </summary>
public static class CountdownTexts
{
    /// <summary>Whole seconds made up front above the first minute; longer countdowns make theirs when first shown.</summary>
    public const int MadeSeconds = 600;

    private static readonly Dictionary<long, string> made = new();
    private static CultureInfo? madeFor;

    /// <summary><see cref="Utils.formatDuration"/> of <paramref name="remaining"/> with seconds and minutes shown.</summary>
    public static string Of(double remaining)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, madeFor)) MakeAll(culture);
        long key = Key(remaining);
        if (made.TryGetValue(key, out var text)) return text;
        text = Make(remaining);
        made[key] = text;
        return text;
    }

    private static long Key(double remaining) =>
        remaining < 60 ? (long)Math.Floor(remaining * 10) : 1_000_000 + (long)Math.Floor(remaining);

    private static string Make(double remaining)
    {
        double shown = remaining < 60 ? Math.Floor(remaining * 10) / 10 : Math.Floor(remaining);
        return Utils.formatDuration((float)shown, true, true);
    }

    /// <summary>A new game makes its texts afresh, in the culture it runs in.</summary>
    internal static void ResetStatics() => madeFor = null;

    private static void MakeAll(CultureInfo culture)
    {
        made.Clear();
        madeFor = culture;
        for (int tenths = 0; tenths < 600; tenths++) made[tenths] = Make(tenths / 10.0);
        for (int seconds = 60; seconds < MadeSeconds; seconds++) made[1_000_000 + seconds] = Make(seconds);
    }
}
