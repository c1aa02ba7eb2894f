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

/// <summary>Waits seconds of scaled time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private float seconds;
    private double deadline;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }

    /// <summary>Sets a new length, so one routine can yield the same wait again and again without allocating.</summary>
    public WaitForSeconds Reset(float newSeconds)
    {
        seconds = newSeconds;
        return this;
    }

    protected internal override void Begin(Scene scene) => deadline = scene.time.timeAsDouble + seconds;
    protected internal override bool KeepWaiting(Scene scene) => scene.time.timeAsDouble < deadline - Time.DeadlineMargin;
}

/// <summary>Waits seconds of real time: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private float seconds;
    private double deadline;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }

    /// <summary>Sets a new length, so one routine can yield the same wait again and again without allocating.</summary>
    public WaitForSecondsRealtime Reset(float newSeconds)
    {
        seconds = newSeconds;
        return this;
    }

    protected internal override void Begin(Scene scene) => deadline = scene.time.unscaledTimeAsDouble + seconds;
    protected internal override bool KeepWaiting(Scene scene) => scene.time.unscaledTimeAsDouble < deadline - Time.DeadlineMargin;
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
