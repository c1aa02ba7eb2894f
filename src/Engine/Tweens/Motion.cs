namespace BananaBastion.Engine;

/// <summary>
/// What tweens and sequences share: easing, loops, delay, the clock followed, speed, target, callbacks and
/// playback. A running motion keeps an anchor on its clock, so its state is a function of that clock's time.
/// Settings are chained through <see cref="MotionSettings"/>.
/// </summary>
public abstract class Motion
{
    private const double Epsilon = 1e-9;

    internal readonly TweenManager manager;
    internal Sequence? parent;
    internal Ease ease;
    internal Func<float, float>? curve;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal bool realtime;
    internal float speed = 1f;
    internal Action? onComplete, onUpdate;

    private bool started, completed, killed, paused;
    private double anchor;    // clock reading when baseTime was taken
    private double baseTime;  // motion time (delay included) at the anchor
    private double played;    // time past the delay at the last render

    /// <summary>Once it ends, the manager may use this object again for a new motion (see <see cref="MotionSettings.SetRecyclable"/>).</summary>
    internal bool recyclable;

    private protected Motion(TweenManager manager, Ease ease)
    {
        this.manager = manager;
        this.ease = ease;
        anchor = manager.Now(realtime);
        manager.Register(this);
    }

    /// <summary>Puts an ended, recycled motion back as newly made, running from now.</summary>
    private protected void Renew(Ease newEase)
    {
        parent = null;
        ease = newEase;
        curve = null;
        loops = 1;
        loopType = default;
        delay = 0f;
        realtime = false;
        speed = 1f;
        onComplete = onUpdate = null;
        started = completed = killed = paused = false;
        baseTime = played = 0;
        target = null;
        recyclable = false;
        anchor = manager.Now(realtime);
        manager.Register(this);
    }

    /// <summary>The object this motion animates, used by <see cref="TweenManager.Kill"/>.</summary>
    public object? target { get; internal set; }

    /// <summary>True until the motion completes or is killed.</summary>
    public bool isActive => !killed && !completed;

    /// <summary>True once the motion has reached its end (naturally, by <see cref="Complete"/> or a completing kill).</summary>
    public bool isComplete => completed;

    /// <summary>Active and not paused.</summary>
    public bool isPlaying => isActive && !paused;

    /// <summary>Seconds played past the delay, loops included, as of the last frame.</summary>
    public float elapsed => (float)played;

    /// <summary>Seconds of one round, without delay or loops.</summary>
    public abstract float duration { get; }

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int loopCount => loops;

    internal bool hasStarted => started;
    internal bool isKilled => killed;

    /// <summary>Delay plus all rounds; infinite for an endless loop.</summary>
    internal double span => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    /// <summary>Stops the motion where it is; with <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) Complete();
        killed = true;
    }

    /// <summary>Jumps to the end (the end of the current round for an endless loop) and fires OnComplete.</summary>
    public void Complete()
    {
        if (!isActive) return;
        if (!started) { started = true; Begin(); }
        long lastRound = loops < 0 ? 0 : loops - 1;
        played = loops < 0 ? duration : (double)duration * loops;
        Render(lastRound, duration);
        Finish();
    }

    /// <summary>Holds a playing motion where it is. A motion inside a sequence follows its sequence instead.</summary>
    public void Pause()
    {
        if (paused || parent is not null) return;
        baseTime = TimeNow();
        paused = true;
    }

    /// <summary>Resumes a paused motion from where it was held.</summary>
    public void Play()
    {
        if (!paused) return;
        anchor = manager.Now(realtime);
        paused = false;
    }

    /// <summary>A wait a routine can yield: it resumes on the frame this motion ends or is killed.</summary>
    public YieldInstruction WaitForCompletion() => new TweenCompletionWait(this);

    // ---- settings that keep the current position when the clock changes ---------------------------------

    internal void ChangeSpeed(float factor)
    {
        Rebase();
        speed = float.IsNaN(factor) || factor < 0f ? 0f : factor;
    }

    internal void ChangeClock(bool useRealtime)
    {
        Rebase();
        realtime = useRealtime;
        anchor = manager.Now(realtime);
    }

    private void Rebase()
    {
        baseTime = TimeNow();
        anchor = manager.Now(realtime);
    }

    /// <summary>Motion time now (delay included) on the clock this motion follows.</summary>
    internal double TimeNow() => paused ? baseTime : baseTime + (manager.Now(realtime) - anchor) * speed;

    // ---- rendering ---------------------------------------------------------------------------------------

    /// <summary>Shows the motion at <paramref name="time"/> seconds after it was started (delay included); true when that is its end.</summary>
    internal bool Goto(double time)
    {
        double active = time - delay;
        if (!started)
        {
            if (active < 0) return false; // still in its delay: start values are not read yet
            started = true;
            Begin();
        }
        active = Math.Max(active, 0);
        float d = duration;
        bool ended = loops >= 0 && active >= (double)d * loops - Epsilon;
        long round;
        double position;
        if (ended) { round = loops - 1; position = d; }
        else if (d <= 0f) { round = 0; position = 0; }
        else
        {
            round = (long)Math.Floor(active / d);
            position = Math.Clamp(active - round * (double)d, 0, d);
        }
        played = ended ? (double)d * loops : active;
        Render(round, position);
        return ended;
    }

    private void Render(long round, double position)
    {
        float d = duration;
        bool mirrored = loopType == LoopType.Yoyo && (round & 1) == 1;
        double p = mirrored ? d - position : position;
        float progress = d > 0f ? (float)(p / d) : 1f;
        float eased = curve is not null ? curve(Math.Clamp(progress, 0f, 1f)) : Easing.Evaluate(ease, progress);
        Show(eased, p, round);
        onUpdate?.Invoke();
    }

    /// <summary>Marks the end and fires OnComplete, once.</summary>
    internal void Finish()
    {
        if (completed) return;
        completed = true;
        onComplete?.Invoke();
    }

    /// <summary>Dropped without callbacks, as when its target is gone.</summary>
    internal void Drop() => killed = true;

    /// <summary>For a completion wait: true while the motion has not ended. Ends a root motion that is due on this frame's clock.</summary>
    internal bool StillRunning()
    {
        if (!isActive) return false;
        if (parent is not null || paused || loops < 0) return true;
        if (TimeNow() < span - Epsilon) return true;
        if (TargetLost()) Drop();
        else Complete(); // the tweens would end it later this frame; the routine sees the end value now
        return false;
    }

    /// <summary>Runs when the motion first leaves its delay: tweens read their start values here.</summary>
    internal abstract void Begin();

    /// <summary>Shows round <paramref name="round"/> at eased progress <paramref name="eased"/>; <paramref name="position"/> is the linear time into the round.</summary>
    internal abstract void Show(float eased, double position, long round);

    /// <summary>True when the target object has been destroyed.</summary>
    internal virtual bool TargetLost() => target switch
    {
        Transform t => !EngineObject.Exists(t.gameObject),
        EngineObject o => !EngineObject.Exists(o),
        _ => false,
    };

    /// <summary>True when this motion (or one inside it) animates <paramref name="candidate"/>.</summary>
    internal virtual bool Involves(object candidate) => ReferenceEquals(target, candidate);
}
