namespace BananaBastion.Engine;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal CompiledAnimation animation;
    internal TrackEntry? next;
    internal bool firedStartEvents;
    internal float delayLeft;
    /// <summary>Counts the times this object was used again for a new entry, so a wait on the old one sees it end.</summary>
    internal int generation;

    internal TrackEntry(CompiledAnimation animation, int trackIndex, bool loop, float delay)
    {
        this.animation = animation;
        Start(animation, trackIndex, loop, delay);
    }

    /// <summary>A spare entry made ahead of time; it plays nothing until it is reused.</summary>
    internal TrackEntry()
    {
        animation = Blank;
        isEnded = true;
    }

    private static readonly CompiledAnimation Blank = CompiledAnimation.Empty("");

    /// <summary>Makes an ended entry, that nobody listens to, the new entry given.</summary>
    internal void Reuse(CompiledAnimation newAnimation, int track, bool looping, float delay)
    {
        generation++;
        next = null;
        firedStartEvents = false;
        timeScale = 1f;
        time = trackTime = 0f;
        completionCount = 0;
        isEnded = false;
        Start(newAnimation, track, looping, delay);
    }

    private void Start(CompiledAnimation newAnimation, int track, bool looping, float delay)
    {
        animation = newAnimation;
        trackIndex = track;
        loop = looping;
        delayLeft = Math.Max(0f, delay);
    }

    internal bool hasListeners => Complete is not null || End is not null || Event is not null;

    public string animationName => animation.name;
    /// <summary>Seconds of one pass (before any time scale).</summary>
    public float duration => animation.duration;
    public int trackIndex { get; private set; }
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
    private TrackEntry? entry;
    private int completionsAtBegin;
    private int generation;

    public WaitForAnimationComplete(TrackEntry? entry) { this.entry = entry; }

    /// <summary>Waits on another entry, so one routine can yield the same wait again and again without allocating.</summary>
    public WaitForAnimationComplete Reset(TrackEntry? newEntry)
    {
        entry = newEntry;
        return this;
    }

    protected internal override void Begin(Scene scene)
    {
        completionsAtBegin = entry?.completionCount ?? 0;
        generation = entry?.generation ?? 0;
    }

    // An entry used again for a new animation has ended as far as this wait goes.
    protected internal override bool KeepWaiting(Scene scene) =>
        entry is not null && entry.generation == generation && !entry.isEnded && entry.completionCount == completionsAtBegin;
}
