using System.Globalization;
using System.Text;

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
        if (!(value >= 1)) return "0"; // also NaN
        if (value < 1_000_000) return string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);
        if (double.IsPositiveInfinity(value)) value = double.MaxValue;

        int k = (int)Math.Floor(Math.Log(value, 1000));
        // The logarithm can land a hair below a whole power of 1000; never let 10^6 read as 1000K.
        while (Math.Pow(1000, k + 1) <= value) k++;
        while (k > 0 && Math.Pow(1000, k) > value) k--;

        string suffix = k <= 4
            ? units[k]
            : string.Concat((char)(charA + (k - 5) / 26), (char)(charA + (k - 5) % 26));
        double q = value / Math.Pow(1000, k);
        // Cut, never raise: the tiny epsilon only absorbs binary error such as 1.234 * 1000 = 1233.9999999999998.
        double cut = Math.Floor(q * 1000 + 1e-9) / 1000;
        return cut.ToString("0.###", CultureInfo.CurrentCulture) + suffix;
    }

    public static string formatDuration(float remaining, bool showSeconds, bool showMinutes)
    {
        var culture = CultureInfo.CurrentCulture;
        float h = MathF.Floor(remaining / 3600f);
        float m = MathF.Floor(remaining % 3600f / 60f);
        float s = remaining % 60f;
        if (h <= 0 && m <= 0) return string.Format(culture, "{0:0.0}", s);
        if (h <= 0)
            return showSeconds ? string.Format(culture, "{0:0}:{1:00}", m, MathF.Floor(s)) : string.Format(culture, "{0:0}", m);
        if (showSeconds) return string.Format(culture, "{0:0}:{1:00}:{2:00}", h, m, MathF.Floor(s));
        return showMinutes ? string.Format(culture, "{0:0}:{1:00}", h, m) : string.Format(culture, "{0:0}", h);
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
