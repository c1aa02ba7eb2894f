namespace BananaBastion.Engine;

/// <summary>
/// Creates and advances the scene's tweens and sequences, after the routines of each frame. A motion created during
/// a frame counts from that frame's clock, so it shows its start values in the same frame.
/// </summary>
public sealed class TweenManager
{
    private readonly Scene scene;
    private readonly List<Motion> running = new();

    /// <summary>The ease new tweens get (sequences start linear).</summary>
    public Ease defaultEase = Ease.OutQuad;

    internal TweenManager(Scene scene) { this.scene = scene; }

    /// <summary>Tweens and sequences still playing or waiting, not counting those inside sequences.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
                if (running[i].isActive && running[i].parent is null) n++;
            return n;
        }
    }

    /// <summary>
    /// Reserves room so that this many motions can run, and as many wait to be used again, without the manager
    /// growing its lists.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        tweens = Math.Max(tweens, 0);
        sequences = Math.Max(sequences, 0);
        running.EnsureCapacity(tweens + sequences);
        spareTransformTweens.EnsureCapacity(tweens);
        spareSequences.EnsureCapacity(sequences);
    }

    /// <summary>Tweens any value through a getter and a setter: float, double, int, Vector2, Vector3 or <see cref="Color"/>.</summary>
    public Tween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration)
    {
        if (Interpolation<T>.mix is null) throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened.");
        return new Tween<T>(this, getter, setter, end, duration);
    }

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public Sequence CreateSequence()
    {
        if (spareSequences.Count == 0) return new Sequence(this);
        var sequence = spareSequences.Pop();
        sequence.Renew();
        return sequence;
    }

    // Ended motions whose makers kept no reference, ready to be used again.
    private readonly Stack<Sequence> spareSequences = new();
    private readonly Stack<TransformTween> spareTransformTweens = new();

    internal bool TakeSpare([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TransformTween? tween) =>
        spareTransformTweens.TryPop(out tween);

    /// <summary>Takes an ended motion (with what it holds) back for reuse; only the kinds the manager makes again.</summary>
    internal void Release(Motion motion)
    {
        if (motion is Sequence sequence)
        {
            sequence.ReleaseChildren(this);
            spareSequences.Push(sequence);
        }
        else if (motion is TransformTween tween) spareTransformTweens.Push(tween);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; kill the returned sequence to cancel.</summary>
    public Sequence DelayedCall(float delay, Action callback, bool realtime = false) =>
        CreateSequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(realtime);

    /// <summary>Kills every motion whose target is <paramref name="target"/>, or that holds one that is; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        int count = running.Count; // motions started by completion callbacks are left alone
        for (int i = 0; i < count; i++)
        {
            var m = running[i];
            if (!m.isActive || m.parent is not null || !m.Involves(target)) continue;
            m.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every motion in the scene; with <paramref name="complete"/> each first jumps to its end.</summary>
    public void KillAll(bool complete = false)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
            if (running[i].parent is null) running[i].Kill(complete);
    }

    internal double Now(bool realtime) => realtime ? scene.time.unscaledTimeAsDouble : scene.time.timeAsDouble;

    internal void Register(Motion motion) => running.Add(motion);

    /// <summary>
    /// Shows every root motion at its time on its own clock. The frame deltas are already in the scene's clocks,
    /// which the motions read, so a motion's state depends only on the time.
    /// </summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var m = running[i];
            if (!m.isActive || m.parent is not null) continue;
            if (m.TargetLost()) { m.Drop(); continue; }
            if (!m.isPlaying) continue;
            if (m.Goto(m.TimeNow())) m.Finish();
        }
        RemoveFinished();
    }

    // Compacts in place so that removing allocates nothing.
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var m = running[i];
            if (m.isActive && m.parent is null) running[kept++] = m;
            else if (!m.isActive && m.parent is null && m.recyclable) Release(m);
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }
}
