using System.Globalization;

namespace BananaBastion.Bench;

/// <summary>
/// The printed table: one row per figure, "—" where a figure does not apply. Each row is printed the moment it is
/// measured, so a group that fails later loses none of the rows before it.
/// </summary>
public sealed class Table
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    private static readonly string[] Header = { "measurement", "median", "p99", "of 16.7 ms", "alloc", "notes" };
    private static readonly int[] Widths = { 64, 10, 10, 10, 12 };
    private readonly TextWriter output;
    private bool headerPrinted;

    public Table(TextWriter output) { this.output = output; }

    public void Frame(string name, Harness.Result r, string notes = "") => Add(new[]
    {
        name, Ms(r.time.median), Ms(r.time.p99), Percent(r.time.median / FrameBudgetMs),
        Bytes(r.bytesPerCall) + "/frame", Join(notes, $"{r.time.samples} frames, gen0 GCs {r.gen0Collections}"),
    });

    public void Operation(string name, Harness.Result r, string notes = "") => Add(new[]
    {
        name, Ms(r.time.median), Ms(r.time.p99), "—", Bytes(r.bytesPerCall) + "/call", Join(notes, $"{r.time.samples} runs"),
    });

    public void Seconds(string name, Stats s, string notes = "") => Add(new[]
    {
        name, S(s.median), S(s.p99), "—", "—", Join(notes, $"{s.samples} runs"),
    });

    /// <summary>A frame measured elsewhere (the window's own benchmark): its median, 99th percentile and bytes.</summary>
    public void Figures(string name, double medianMs, double p99Ms, double bytesPerFrame, string notes) => Add(new[]
    {
        name, Ms(medianMs), Ms(p99Ms), Percent(medianMs / FrameBudgetMs), Bytes(bytesPerFrame) + "/frame", notes,
    });

    /// <summary>A figure that is neither a time nor a size, such as a rate.</summary>
    public void Value(string name, string value, string notes) => Add(new[] { name, value, "—", "—", "—", notes });

    public void Pending(string name, string why) => Add(new[] { name, "—", "—", "—", "—", why });

    private void Add(string[] row)
    {
        if (!headerPrinted)
        {
            Write(Header);
            headerPrinted = true;
        }
        Write(row);
        output.Flush();
    }

    private void Write(string[] row)
    {
        for (int i = 0; i < row.Length - 1; i++)
            output.Write((i == 0 ? row[i].PadRight(Widths[i]) : row[i].PadLeft(Widths[i])) + "  ");
        output.WriteLine(row[^1]);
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
