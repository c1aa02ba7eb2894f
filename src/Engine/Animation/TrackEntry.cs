namespace BananaBastion.Engine;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal readonly CompiledAnimation animation;
    internal TrackEntry? next;
    internal bool firedStartEvents;
    internal float delayLeft;

    internal TrackEntry(CompiledAnimation animation, int trackIndex, bool loop, float delay)
    {
        this.animation = animation;
        this.trackIndex = trackIndex;
        this.loop = loop;
        delayLeft = Math.Max(0f, delay);
    }

    public string animationName => animation.name;
    /// <summary>Seconds of one pass (before any time scale).</summary>
    public float duration => animation.duration;
    public int trackIndex { get; }
    public bool loop;
    /// <summary>This entry's own speed factor, on top of the skeleton's and the state's.</summary>
    public float timeScale = 1f;
    /// <summary>Seconds into the current pass, from 0 to <see cref="duration"/>.</summary>
    public float time { get; internal set; }
    /// <summary>Seconds played in all, over every loop.</summary>
    public float trackTime { get; internal set; }
    /// <summary>How many passes have ended (a one-shot completes once, a loop once per pass).</summary>
    public int completionCount { get; internal set; }
    public bool isComplete => completionCount > 0;
    /// <summary>The entry was replaced or cleared; it plays no more.</summary>
    public bool isEnded { get; internal set; }
    /// <summary>Still waiting out the delay it was queued with.</summary>
    public bool isDelayed => delayLeft > 0f;

    /// <summary>Each time a pass ends.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>When the entry leaves its track (replaced, cleared or followed by a queued one).</summary>
    public event Action<TrackEntry>? End;
    /// <summary>An animation event passed, by name.</summary>
    public event Action<TrackEntry, string>? Event;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(string name) => Event?.Invoke(this, name);

    public override string ToString() => $"{trackIndex}: {animationName}";
}

/// <summary>Waits until a track entry completes its current pass, or leaves its track without completing.</summary>
public sealed class WaitForAnimationComplete : YieldInstruction
{
    private readonly TrackEntry? entry;
    private int completionsAtBegin;

    public WaitForAnimationComplete(TrackEntry? entry) { this.entry = entry; }

    protected internal override void Begin(Scene scene) => completionsAtBegin = entry?.completionCount ?? 0;

    protected internal override bool KeepWaiting(Scene scene) =>
        entry is not null && !entry.isEnded && entry.completionCount == completionsAtBegin;
}
