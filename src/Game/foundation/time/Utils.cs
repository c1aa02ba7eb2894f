using System.Globalization;
using System.Text;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Display of big numbers, durations and chapters, the game's random integers, and the Unix time. Separators follow
/// the player's culture.
/// </summary>
public static class Utils
{
    public static readonly int charA = 'a';
    public static readonly IReadOnlyDictionary<int, string> units = new Dictionary<int, string>
    {
        [0] = "", [1] = "K", [2] = "M", [3] = "B", [4] = "T",
    };

    /// <summary>Whole numbers with group separators below a million, then three cut decimals and a suffix (M, B, T, aa, ab, …).</summary>
    public static string FormatNumber(double value)
    {
        Span<char> text = stackalloc char[NumberChars];
        return TextCache.Of(text[..FormatNumber(value, text)]);
    }

    /// <summary>Shows <see cref="FormatNumber(double)"/>'s text on a label without making a string: health and damage change with every hit.</summary>
    public static void ShowNumber(Label label, double value)
    {
        Span<char> text = stackalloc char[NumberChars];
        label.SetText(text[..FormatNumber(value, text)]);
    }

    /// <summary>The longest a formatted number gets: every digit of the largest double with its separators.</summary>
    internal const int NumberChars = 48;

    /// <summary>Writes <see cref="FormatNumber(double)"/>'s text into <paramref name="text"/>; returns its length.</summary>
    internal static int FormatNumber(double value, Span<char> text)
    {
        var culture = CultureInfo.CurrentCulture;
        int n;
        if (!(value >= 1)) // also NaN
        {
            text[0] = '0';
            return 1;
        }
        if (value < 1_000_000)
        {
            value.TryFormat(text, out n, "n0", culture);
            return n;
        }
        if (double.IsPositiveInfinity(value)) value = double.MaxValue;

        int k = (int)Math.Floor(Math.Log(value, 1000));
        // The logarithm can land a hair below a whole power of 1000; never let 10^6 read as 1000K.
        while (Math.Pow(1000, k + 1) <= value) k++;
        while (k > 0 && Math.Pow(1000, k) > value) k--;

        double q = value / Math.Pow(1000, k);
        // Cut, never raise: the tiny epsilon only absorbs binary error such as 1.234 * 1000 = 1233.9999999999998.
        double cut = Math.Floor(q * 1000 + 1e-9) / 1000;
        cut.TryFormat(text, out n, "0.###", culture);
        if (k <= 4)
        {
            var unit = units[k];
            unit.CopyTo(text[n..]);
            return n + unit.Length;
        }
        text[n] = (char)(charA + (k - 5) / 26);
        text[n + 1] = (char)(charA + (k - 5) % 26);
        return n + 2;
    }

    public static string formatDuration(float remaining, bool showSeconds, bool showMinutes)
    {
        Span<char> text = stackalloc char[64];
        return TextCache.Of(text[..FormatDuration(remaining, showSeconds, showMinutes, text)]);
    }

    /// <summary>Shows <see cref="formatDuration"/>'s text on a label without making a string: a countdown changes every second.</summary>
    public static void ShowDuration(Label label, float remaining, bool showSeconds, bool showMinutes, ReadOnlySpan<char> secondsUnit = default)
    {
        Span<char> text = stackalloc char[64];
        int n = FormatDuration(remaining, showSeconds, showMinutes, text);
        // The bare seconds of the last minute ("26.6") carry their unit, so they do not read as minutes.
        if (UnderAMinute(remaining) && n + secondsUnit.Length <= text.Length)
        {
            secondsUnit.CopyTo(text[n..]);
            n += secondsUnit.Length;
        }
        label.SetText(text[..n]);
    }

    /// <summary>True when <see cref="formatDuration"/> writes bare seconds with one decimal.</summary>
    public static bool UnderAMinute(float remaining) => MathF.Floor(remaining / 3600f) <= 0 && MathF.Floor(remaining % 3600f / 60f) <= 0;

    // Writes formatDuration's text into text; returns its length.
    private static int FormatDuration(float remaining, bool showSeconds, bool showMinutes, Span<char> text)
    {
        var culture = CultureInfo.CurrentCulture;
        float h = MathF.Floor(remaining / 3600f);
        float m = MathF.Floor(remaining % 3600f / 60f);
        float s = remaining % 60f;
        int n;
        if (h <= 0 && m <= 0) s.TryFormat(text, out n, "0.0", culture);
        else if (h <= 0)
        {
            m.TryFormat(text, out n, "0", culture);
            if (showSeconds) n = Field(text, n, MathF.Floor(s), culture);
        }
        else
        {
            h.TryFormat(text, out n, "0", culture);
            if (showSeconds) n = Field(text, Field(text, n, m, culture), MathF.Floor(s), culture);
            else if (showMinutes) n = Field(text, n, m, culture);
        }
        return n;
    }

    // ":" and a two-digit field.
    private static int Field(Span<char> text, int n, float value, CultureInfo culture)
    {
        text[n++] = ':';
        value.TryFormat(text[n..], out int written, "00", culture);
        return n + written;
    }

    /// <summary>Stage 1 to 10 read 1.1 to 1.10, stage 11 reads 2.1.</summary>
    public static string ChapterString(int stage, bool preString)
    {
        float c = MathF.Ceiling(stage / 10f);
        int d = stage % 10;
        if (d == 0) d = 10;
        return string.Format(CultureInfo.CurrentCulture, preString ? "Chapter {0}.{1}" : "{0}.{1}", c, d);
    }

    /// <summary>
    /// A random integer from min to max, both included. Reseeds the scene's shared generator from the local clock
    /// first, so every call disturbs draws made directly on that generator.
    /// </summary>
    public static int RandomInt(int min, int max)
    {
        var scene = ActiveScene.Get();
        int t = unchecked((int)scene.clock.LocalTicks);
        // Half of all clock readings are negative as a signed int; taking the range as is would reseed with 0 every
        // time and make every draw alike, so the bound is taken by its size.
        int bound = t == int.MinValue ? int.MaxValue : Math.Abs(t);
        scene.random.InitState(scene.random.Range(0, bound));
        return max == int.MaxValue ? scene.random.Range(min, max) : scene.random.Range(min, max + 1);
    }

    /// <summary>Now, in whole seconds since 1970-01-01 UTC.</summary>
    public static long timestamp() => ActiveScene.Get().clock.UnixSeconds;

    /// <summary>KillBoss becomes "Kill Boss", or "Kill_Boss" with <paramref name="underscore"/>.</summary>
    public static string SolvingCamelCase(string camelCase, bool underscore)
    {
        var sb = new StringBuilder(camelCase.Length + 4);
        for (int i = 0; i < camelCase.Length; i++)
        {
            char ch = camelCase[i];
            if (i > 0 && char.IsUpper(ch)) sb.Append(underscore ? '_' : ' ');
            sb.Append(ch);
        }
        return sb.ToString();
    }
}
