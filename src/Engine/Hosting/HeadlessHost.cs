namespace BananaBastion.Engine;

/// <summary>
/// Runs a scene without a window on a controlled clock: nothing happens until a test steps it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public Scene scene { get; }
    public ManualClock clock { get; }

    public HeadlessHost(int seed = 1, long unixSeconds = 1_700_000_000)
    {
        clock = new ManualClock(unixSeconds);
        scene = new Scene(clock, seed);
    }

    /// <summary>One frame of <paramref name="realDelta"/> real seconds; the wall clock moves with it.</summary>
    public void Step(float realDelta = DefaultFrame)
    {
        clock.Advance(realDelta);
        scene.Tick(realDelta);
    }

    public void StepFrames(int frames, float realDelta = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Step(realDelta);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceRealSeconds(double seconds, float frame = DefaultFrame)
    {
        double target = scene.time.unscaledTimeAsDouble + seconds - Time.DeadlineMargin;
        while (scene.time.unscaledTimeAsDouble < target) Step(frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of scaled game time have passed (never while paused).</summary>
    public void AdvanceGameSeconds(double seconds, float frame = DefaultFrame, int maxFrames = 1_000_000)
    {
        double target = scene.time.timeAsDouble + seconds - Time.DeadlineMargin;
        for (int i = 0; i < maxFrames && scene.time.timeAsDouble < target; i++) Step(frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it never did within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float frame = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frame);
        }
        return condition();
    }

    public void Focus(bool hasFocus) => scene.SendFocus(hasFocus);
    public void Quit() => scene.SendQuit();

    public void Dispose() => scene.Dispose();
}
