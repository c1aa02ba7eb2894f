namespace BananaBastion.Engine;

/// <summary>The wall clock, injectable so that tests can fix it.</summary>
public interface IClock
{
    /// <summary>Seconds since the Unix epoch, UTC.</summary>
    long UnixSeconds { get; }
    /// <summary>Local time in ticks (100 ns), used to reseed random generators.</summary>
    long LocalTicks { get; }
    /// <summary>UTC time in ticks (100 ns): steady across the change to and from summer time.</summary>
    long UtcTicks { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();
    public long UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    public long LocalTicks => DateTime.Now.Ticks;
    public long UtcTicks => DateTime.UtcNow.Ticks;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    // Frames are fractions of a second; they add up here until they make whole Unix seconds.
    private double fraction;

    public long UnixSeconds { get; set; }
    public long LocalTicks { get; set; }
    public long UtcTicks { get; set; }

    public ManualClock(long unixSeconds = 1_700_000_000)
    {
        UnixSeconds = unixSeconds;
        LocalTicks = unixSeconds * TimeSpan.TicksPerSecond;
        UtcTicks = DateTime.UnixEpoch.Ticks + unixSeconds * TimeSpan.TicksPerSecond;
    }

    public void Advance(double seconds)
    {
        long ticks = (long)(seconds * TimeSpan.TicksPerSecond);
        LocalTicks += ticks;
        UtcTicks += ticks;
        fraction += seconds;
        long whole = (long)Math.Floor(fraction + Time.DeadlineMargin); // 50 float frames of 0.02 s make a second
        UnixSeconds += whole;
        fraction -= whole;
    }
}
