/*
 * Listens to the runtime's garbage collector events and adds up, by type name, the bytes that each
 * allocation sample reports. Samples count only between Start and Stop, and the totals carry over
 * from one stretch to the next until Print lists the 25 largest.
 */
using System.Diagnostics.Tracing;

namespace BananaBastion.Bench;

/// <summary>
/// Names what a measured stretch allocates: the runtime reports a sample about every 100 KB allocated, with the
/// type that crossed the mark. BB_BENCH_ALLOCS=1 prints the types found in each fight.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytes = new();
    private bool listening;

    public static bool Wanted => Environment.GetEnvironmentVariable("BB_BENCH_ALLOCS") == "1";

    /// <summary>
    /// The base constructor can call this for event sources that already exist, so it uses nothing
    /// but constants and waits for no constructor of this class.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    public void Start() => listening = true;

    public void Stop() => listening = false;

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!listening || eventData.EventId != AllocationTick || eventData.Payload is null) return;
        string type = "?";
        long amount = 0;
        for (int i = 0; i < eventData.Payload.Count; i++)
        {
            var name = eventData.PayloadNames![i];
            if (name == "TypeName") type = eventData.Payload[i] as string ?? "?";
            else if (name == "AllocationAmount64") amount = Convert.ToInt64(eventData.Payload[i], System.Globalization.CultureInfo.InvariantCulture);
        }
        // Samples can arrive on different threads, so this sum and Print take the same lock.
        lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }

    public void Print(TextWriter output)
    {
        lock (bytes)
            foreach (var (type, amount) in bytes.OrderByDescending(p => p.Value).Take(25))
                output.WriteLine($"    {Table.Bytes(amount),10}  {type}");
    }
}
