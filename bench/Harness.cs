using System.Diagnostics;

namespace BananaBastion.Bench;

/// <summary>
/// Times one piece of work done again and again: warm-up first (the JIT, caches, pools), then several runs, each
/// timing every call. Allocation is counted on this thread over the measured calls only.
/// </summary>
public static class Harness
{
    public sealed record Result(Stats time, double bytesPerCall, int gen0Collections);

    public static Result Measure(Action work, int warmup, int runs, int callsPerRun)
    {
        for (int i = 0; i < warmup; i++) work();
        var times = new List<double>(runs * callsPerRun);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0);
        long allocated = 0;
        for (int run = 0; run < runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < callsPerRun; i++)
            {
                long start = Stopwatch.GetTimestamp();
                work();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            // The list of timings was sized up front, so it adds nothing here.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return new Result(Stats.Of(times), (double)allocated / (runs * callsPerRun), GC.CollectionCount(0) - gen0);
    }
}
