namespace BananaBastion.Bench;

/// <summary>Median and 99th percentile of a set of timings in milliseconds.</summary>
public readonly record struct Stats(double median, double p99, int samples)
{
    public static Stats Of(List<double> milliseconds)
    {
        var sorted = new List<double>(milliseconds);
        sorted.Sort();
        return new Stats(Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted.Count);
    }

    // Nearest rank: the value at or above which the given share of samples lies.
    private static double Percentile(List<double> sorted, double share)
    {
        if (sorted.Count == 0) return double.NaN;
        int rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }
}
