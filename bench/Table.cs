using System.Globalization;

namespace BananaBastion.Bench;

/// <summary>The printed table: one row per figure, "—" where a figure does not apply.</summary>
public sealed class Table
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    private readonly List<string[]> rows = new();
    private static readonly string[] Header = { "measurement", "median", "p99", "of 16.7 ms", "alloc", "notes" };

    public void Frame(string name, Harness.Result r, string notes = "") => rows.Add(new[]
    {
        name, Ms(r.time.median), Ms(r.time.p99), Percent(r.time.median / FrameBudgetMs),
        Bytes(r.bytesPerCall) + "/frame", Join(notes, $"{r.time.samples} frames, gen0 GCs {r.gen0Collections}"),
    });

    public void Operation(string name, Harness.Result r, string notes = "") => rows.Add(new[]
    {
        name, Ms(r.time.median), Ms(r.time.p99), "—", Bytes(r.bytesPerCall) + "/call", Join(notes, $"{r.time.samples} runs"),
    });

    public void Seconds(string name, Stats s, string notes = "") => rows.Add(new[]
    {
        name, S(s.median), S(s.p99), "—", "—", Join(notes, $"{s.samples} runs"),
    });

    /// <summary>A frame measured elsewhere (the window's own benchmark): its median, 99th percentile and bytes.</summary>
    public void Figures(string name, double medianMs, double p99Ms, double bytesPerFrame, string notes) => rows.Add(new[]
    {
        name, Ms(medianMs), Ms(p99Ms), Percent(medianMs / FrameBudgetMs), Bytes(bytesPerFrame) + "/frame", notes,
    });

    /// <summary>A figure that is neither a time nor a size, such as a rate.</summary>
    public void Value(string name, string value, string notes) => rows.Add(new[] { name, value, "—", "—", "—", notes });

    public void Pending(string name, string why) => rows.Add(new[] { name, "—", "—", "—", "—", why });

    public void Print(TextWriter output)
    {
        var widths = new int[Header.Length];
        foreach (var row in rows.Prepend(Header))
            for (int i = 0; i < row.Length - 1; i++) widths[i] = Math.Max(widths[i], row[i].Length);
        foreach (var row in rows.Prepend(Header))
        {
            for (int i = 0; i < row.Length - 1; i++) output.Write((i == 0 ? row[i].PadRight(widths[i]) : row[i].PadLeft(widths[i])) + "  ");
            output.WriteLine(row[^1]);
        }
    }

    private static string Join(string a, string b) => a.Length == 0 ? b : a + "; " + b;
    private static string Ms(double ms) => ms.ToString(ms < 1 ? "0.000" : "0.00", CultureInfo.InvariantCulture) + " ms";
    private static string S(double ms) => (ms / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " s";
    private static string Percent(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    public static string Bytes(double bytes) => bytes switch
    {
        < 1024 => bytes.ToString("0", CultureInfo.InvariantCulture) + " B",
        < 1024 * 1024 => (bytes / 1024).ToString("0.0", CultureInfo.InvariantCulture) + " KB",
        _ => (bytes / (1024 * 1024)).ToString("0.00", CultureInfo.InvariantCulture) + " MB",
    };
}
