namespace BananaBastion.Engine;

/// <summary>
/// Something a routine can wait on. <see cref="Begin"/> runs when the routine first yields it, so deadlines
/// are fixed on the clock at that moment; the routine resumes on the first frame at or past them.
/// </summary>
public abstract class YieldInstruction
{
    internal protected virtual void Begin(Scene scene) { }
    internal protected abstract bool KeepWaiting(Scene scene);
}

/// <summary>
/// A wait of seconds on one of the scene's clocks, its deadline fixed when a routine first yields it; a routine can
/// yield the same wait again and again, with a new length through <see cref="Reset"/>, without allocating.
/// </summary>
public abstract class TimedWait<TWait> : YieldInstruction where TWait : TimedWait<TWait>
{
    private float seconds;
    private double deadline;

    private protected TimedWait(float seconds) { this.seconds = seconds; }

    /// <summary>The clock this wait counts on.</summary>
    private protected abstract double Now(Scene scene);

    /// <summary>Sets a new length for the next time it is yielded.</summary>
    public TWait Reset(float newSeconds)
    {
        seconds = newSeconds;
        return (TWait)this;
    }

    protected internal override void Begin(Scene scene) => deadline = Now(scene) + seconds;
    protected internal override bool KeepWaiting(Scene scene) => Now(scene) < deadline - Time.DeadlineMargin;
}

/// <summary>Waits seconds of scaled time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : TimedWait<WaitForSeconds>(seconds)
{
    private protected override double Now(Scene scene) => scene.time.timeAsDouble;
}

/// <summary>Waits seconds of real time: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : TimedWait<WaitForSecondsRealtime>(seconds)
{
    private protected override double Now(Scene scene) => scene.time.unscaledTimeAsDouble;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    protected internal override bool KeepWaiting(Scene scene) => !predicate();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
    protected internal override bool KeepWaiting(Scene scene) => predicate();
}

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    private int stepAtBegin;
    protected internal override void Begin(Scene scene) => stepAtBegin = scene.routines.fixedSteps;
    protected internal override bool KeepWaiting(Scene scene) => scene.routines.fixedSteps == stepAtBegin;
}
