using System.Globalization;

namespace BananaBastion.Game;

/// <summary>
/// The countdown labels' texts, made once per shown value: a label refreshed many times a second reads the same
/// few hundred strings again instead of building a new one each pass.
/// </summary>
public sealed class CountdownTexts
{
    private readonly Dictionary<long, string> made = new();
    private CultureInfo? madeFor;

    /// <summary><see cref="Utils.formatDuration"/> of <paramref name="remaining"/> with seconds and minutes shown.</summary>
    public string Of(double remaining)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, madeFor))
        {
            made.Clear();
            madeFor = culture;
        }
        // Under a minute the label shows tenths, above it whole seconds: one string per tenth or per second.
        double shown = remaining < 60 ? Math.Floor(remaining * 10) / 10 : Math.Floor(remaining);
        long key = remaining < 60 ? (long)Math.Floor(remaining * 10) : 1_000_000 + (long)Math.Floor(remaining);
        if (made.TryGetValue(key, out var text)) return text;
        text = Utils.formatDuration((float)shown, true, true);
        made[key] = text;
        return text;
    }
}
