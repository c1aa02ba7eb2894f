namespace BananaBastion.Engine;

/// <summary>
/// The scene's clocks. Scaled time follows <see cref="timeScale"/> (0 pauses it); unscaled time follows the host's
/// frames, clamped so that a stalled frame does not make physics leap; real time is never clamped.
/// </summary>
public sealed class Time
{
    private float scale = 1f;
    private bool inFixedStep;
    private float frameDelta;

    /// <summary>
    /// Margin within which a deadline counts as reached. Frame times and delays are floats, so a sum that is exact on
    /// paper (five frames of 0.02 s against a 0.1 s wait) can fall a few nanoseconds short; without the margin the
    /// wait would resume a frame late.
    /// </summary>
    internal const double DeadlineMargin = 1e-5;

    /// <summary>The largest frame the clocks accept, in seconds.</summary>
    public float maximumDeltaTime = 1f / 3f;
    public float fixedDeltaTime = 0.02f;

    /// <summary>The frame rate a drawing host keeps to, with the display's sync.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>
    /// The frames a second the scene asks its host for. Above <see cref="DefaultFrameRate"/> the host also stops
    /// waiting for the display's sync; a headless host steps as it is told and ignores it.
    /// </summary>
    public int targetFrameRate = DefaultFrameRate;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled frame time; inside a fixed step it is the fixed step.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : scaledFrameDelta;
    public float unscaledDeltaTime => frameDelta;
    internal float scaledFrameDelta => frameDelta * scale;

    public double timeAsDouble { get; private set; }
    public float time => (float)timeAsDouble;
    public double unscaledTimeAsDouble { get; private set; }
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public double realtimeSinceStartupAsDouble { get; private set; }
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public double fixedTimeAsDouble { get; private set; }
    public float fixedTime => (float)fixedTimeAsDouble;
    public int frameCount { get; private set; }
    public bool inFixedTimeStep => inFixedStep;

    internal void BeginFrame(float realDelta)
    {
        frameCount++;
        realtimeSinceStartupAsDouble += realDelta;
        frameDelta = Math.Min(realDelta, maximumDeltaTime);
        unscaledTimeAsDouble += frameDelta;
        timeAsDouble += (double)frameDelta * scale;
    }

    internal void BeginFixedStep()
    {
        fixedTimeAsDouble += fixedDeltaTime;
        inFixedStep = true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
