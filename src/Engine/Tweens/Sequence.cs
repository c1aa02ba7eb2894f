namespace BananaBastion.Engine;

/// <summary>
/// Motions and callbacks laid out on one timeline and played as one motion. Build it before it starts (in the
/// frame it was created, or during its delay); the motions put in it follow its clock, speed and loops, so set their
/// own delay and loops before adding them. Callbacks fire when the timeline passes them going forward.
/// </summary>
public sealed class Sequence : Motion
{
    private const double BeforeStart = -1;

    private readonly record struct Entry(float at, float length, Motion? motion, Action? callback);

    private readonly List<Entry> entries = new();
    private float length;
    private float lastMotionAt;
    private double lastPosition = BeforeStart;
    private long lastRound;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear) { }

    /// <summary>An ended, recycled sequence emptied and running again from now.</summary>
    internal void Renew()
    {
        Renew(Ease.Linear);
        entries.Clear();
        length = lastMotionAt = 0f;
        lastPosition = BeforeStart;
        lastRound = 0;
    }

    /// <summary>The motions laid out in this sequence, for the manager to recycle with it.</summary>
    internal void ReleaseChildren(TweenManager to)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].motion is { } m) to.Release(m);
        entries.Clear();
    }

    /// <summary>Seconds of one round: the end of the last item.</summary>
    public override float duration => length;

    /// <summary>Adds a motion after everything already in the sequence.</summary>
    public Sequence Append(Motion motion) => Put(length, motion);

    /// <summary>Adds a motion that starts together with the motion added last.</summary>
    public Sequence Join(Motion motion) => Put(lastMotionAt, motion);

    /// <summary>Adds a motion at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Motion motion) => Put(Math.Max(at, 0f), motion);

    /// <summary>Leaves a gap of <paramref name="seconds"/> after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        length += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Shifts everything already in the sequence later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        seconds = Math.Max(seconds, 0f);
        for (int i = 0; i < entries.Count; i++) entries[i] = entries[i] with { at = entries[i].at + seconds };
        length += seconds;
        lastMotionAt += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(length, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        EnsureOpen();
        at = Math.Max(at, 0f);
        Place(new Entry(at, 0f, null, callback));
        length = Math.Max(length, at);
        return this;
    }

    private Sequence Put(float at, Motion motion)
    {
        EnsureOpen();
        for (Motion? m = this; m is not null; m = m.parent)
            if (m == motion) throw new ArgumentException("A sequence cannot contain itself.", nameof(motion));
        if (motion.manager != manager) throw new ArgumentException("The motion belongs to another scene.", nameof(motion));
        if (motion.parent is not null) throw new ArgumentException("The motion is already in a sequence.", nameof(motion));
        if (motion.hasStarted || !motion.isActive) throw new ArgumentException("Only a motion that has not started can join a sequence.", nameof(motion));
        if (motion.loops < 0) throw new ArgumentException("An endless loop cannot sit inside a sequence.", nameof(motion));

        motion.parent = this;
        float span = (float)motion.span;
        Place(new Entry(at, span, motion, null));
        lastMotionAt = at;
        length = Math.Max(length, at + span);
        return this;
    }

    // Entries stay ordered by start; items at the same time keep the order they were added in.
    private void Place(Entry entry)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].at > entry.at) i--;
        entries.Insert(i, entry);
    }

    private void EnsureOpen()
    {
        if (hasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    internal override void Begin()
    {
        lastPosition = BeforeStart;
        lastRound = 0;
    }

    internal override void Show(float eased, double linear, long round)
    {
        // unless eased, keep the exact time so that children start and end on their marks
        double position = curve is null && ease == Ease.Linear ? linear : eased == 1f ? length : eased * (double)length;
        if (round != lastRound)
        {
            // finish the round that was playing, then set up the next one
            bool wasMirrored = loopType == LoopType.Yoyo && (lastRound & 1) == 1;
            MoveTo(wasMirrored ? 0 : length, fire: true);
            if (loopType == LoopType.Restart)
            {
                MoveTo(0, fire: false);
                lastPosition = BeforeStart;
            }
            lastRound = round;
        }
        MoveTo(position, fire: true);
    }

    /// <summary>
    /// Brings every item the timeline crosses between the last position and <paramref name="to"/> up to date. Going
    /// forward the items are shown in order; going back in reverse order, so the earliest item has the last word.
    /// </summary>
    private void MoveTo(double to, bool fire)
    {
        double from = lastPosition;
        lastPosition = to;
        if (to >= from)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.at > to) break;
                if (e.callback is not null)
                {
                    if (fire && e.at > from) e.callback();
                    if (isKilled) return;
                    continue;
                }
                var m = e.motion!;
                if (m.isKilled || e.at + e.length < from) continue;
                if (m.Goto(Math.Min(to - e.at, e.length))) m.Finish();
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.motion is null || e.motion.isKilled || e.at > from || e.at + e.length < to) continue;
                e.motion.Goto(Math.Max(to - e.at, 0));
            }
        }
    }

    internal override bool TargetLost()
    {
        if (base.TargetLost()) return true;
        for (int i = 0; i < entries.Count; i++)
        {
            var m = entries[i].motion;
            if (m is not null && !m.isKilled && m.TargetLost()) return true;
        }
        return false;
    }

    internal override bool Involves(object candidate)
    {
        if (base.Involves(candidate)) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].motion?.Involves(candidate) == true) return true;
        return false;
    }
}
