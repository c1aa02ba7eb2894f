namespace BananaBastion.Engine;

/// <summary>
/// Seconds of scaled time, then one call: a delayed call that its component keeps and starts again, so a pooled
/// object's timed end costs nothing per life (<see cref="Component.Invoke"/> makes a new call each time).
/// </summary>
public sealed class DelayedCall(Action call) : Routine
{
    private readonly WaitForSeconds wait = new(0f);
    private float seconds;

    /// <summary>Sets the delay of the next run; start the routine right after.</summary>
    public DelayedCall In(float delay)
    {
        seconds = delay;
        return this;
    }

    public override bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = wait.Reset(seconds);
                return true;
            case 1:
                call();
                return false;
            default:
                return false;
        }
    }
}
