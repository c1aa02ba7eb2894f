namespace BananaBastion.Engine;

/// <summary>
/// Numbered tracks of animations. Each track plays one entry, with a queue behind it; higher tracks override
/// lower ones wherever both key the same bone or part. Time keeps running headless, so completion and events
/// arrive in tests as they would on screen. Callbacks may set or clear tracks; the update copes.
/// </summary>
public sealed class AnimationState
{
    // Frame times summed in floats fall a hair short of round numbers; a pass that is this close has ended.
    private const float Tolerance = 1e-5f;

    private readonly List<TrackEntry?> tracks = new();
    private CompiledRig? rig;
    private readonly EngineLog? log;

    internal AnimationState(EngineLog? log) { this.log = log; }

    /// <summary>Speed factor of every track.</summary>
    public float timeScale = 1f;

    /// <summary>Any entry completed a pass.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Any entry left its track.</summary>
    public event Action<TrackEntry>? End;
    /// <summary>An animation event passed on any track, by name ("addInList").</summary>
    public event Action<TrackEntry, string>? Event;

    internal int trackCount => tracks.Count;
    internal TrackEntry? TrackAt(int index) => tracks[index];

    /// <summary>Set when time moved or tracks changed: the pose needs applying.</summary>
    internal bool changed;

    internal void UseRig(CompiledRig? compiled)
    {
        ClearTracks();
        rig = compiled;
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation on a track at once, dropping what played and what was queued there.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        EndTrack(track);
        var entry = NewEntry(Find(animationName), track, loop, 0f);
        Place(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation to start when the track's last entry completes a pass, plus <paramref name="delay"/> seconds;
    /// on an empty track it starts after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var entry = NewEntry(Find(animationName), track, loop, delay);
        var current = GetCurrent(track);
        if (current is null) { Place(track, entry); return entry; }
        var tail = current;
        while (tail.next is not null) tail = tail.next;
        tail.next = entry;
        return entry;
    }

    /// <summary>Stops a track; its bones and parts fall back to lower tracks or the setup pose.</summary>
    public void ClearTrack(int track)
    {
        EndTrack(track);
        changed = true;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) EndTrack(i);
        changed = true;
    }

    // Entries that ended with nobody listening, used again so that playing an animation allocates nothing.
    private readonly Stack<TrackEntry> spare = new();

    /// <summary>Makes room for this many tracks and entries up front, so a figure's first animations make nothing.</summary>
    internal void Reserve(int trackCount, int entries)
    {
        tracks.EnsureCapacity(trackCount);
        while (spare.Count < entries) spare.Push(new TrackEntry());
    }

    private TrackEntry NewEntry(CompiledAnimation animation, int track, bool loop, float delay)
    {
        if (!spare.TryPop(out var entry)) return new TrackEntry(animation, track, loop, delay);
        entry.Reuse(animation, track, loop, delay);
        return entry;
    }

    private CompiledAnimation Find(string animationName)
    {
        if (rig is not null && rig.animations.TryGetValue(animationName, out var a)) return a;
        log?.LogError($"Animation not found: '{animationName}'.");
        return CompiledAnimation.Empty(animationName);
    }

    private void Place(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        tracks[track] = entry;
        changed = true;
    }

    private void EndTrack(int track)
    {
        if (track < 0 || track >= tracks.Count) return;
        var entry = tracks[track];
        tracks[track] = null;
        for (var e = entry; e is not null; e = e.next)
        {
            e.isEnded = true;
            e.RaiseEnd();
            End?.Invoke(e);
            if (!e.hasListeners) spare.Push(e);
        }
    }

    // ---- time ----------------------------------------------------------------------------------------

    /// <summary>Advances every track by <paramref name="delta"/> seconds (already scaled by the skeleton).</summary>
    public void Update(float delta)
    {
        delta *= timeScale;
        for (int t = 0; t < tracks.Count; t++)
        {
            var entry = tracks[t];
            if (entry is not null) Advance(entry, delta);
        }
        changed = true;
    }

    private void Advance(TrackEntry entry, float delta)
    {
        float remaining = delta * entry.timeScale;
        // A pass may end several times in one big frame; each end is told in turn.
        while (true)
        {
            if (entry.delayLeft > 0f)
            {
                float used = Math.Min(entry.delayLeft, remaining);
                entry.delayLeft -= used;
                remaining -= used;
                if (entry.delayLeft > 0f) return;
            }

            float duration = entry.animation.duration;
            bool holding = entry.isComplete && !entry.loop;
            entry.trackTime += remaining;
            float from = entry.time;
            bool inclusive = !entry.firedStartEvents;
            entry.firedStartEvents = true;

            if (holding) return;
            if (from + remaining < duration - Tolerance)
            {
                entry.time = from + remaining;
                FireEvents(entry, from, entry.time, inclusive);
                return;
            }

            remaining = Math.Max(0f, remaining - (duration - from));
            entry.time = duration;
            if (!FireEvents(entry, from, duration, inclusive)) return;
            entry.completionCount++;
            entry.RaiseComplete();
            Complete?.Invoke(entry);
            if (!IsCurrent(entry)) return;

            if (entry.next is { } queued)
            {
                EndTrackEntryOnly(entry, queued);
                entry = queued;
                continue;
            }
            if (!entry.loop || duration <= 0f) return;
            entry.time = 0f;
            entry.firedStartEvents = false;
        }
    }

    private bool IsCurrent(TrackEntry entry) =>
        !entry.isEnded && entry.trackIndex < tracks.Count && tracks[entry.trackIndex] == entry;

    private void EndTrackEntryOnly(TrackEntry finished, TrackEntry following)
    {
        tracks[finished.trackIndex] = following;
        finished.next = null;
        finished.isEnded = true;
        finished.RaiseEnd();
        End?.Invoke(finished);
    }

    /// <summary>Tells the events in (from, to], or [from, to] for a pass just begun; false once the entry was taken off.</summary>
    private bool FireEvents(TrackEntry entry, float from, float to, bool inclusive)
    {
        var events = entry.animation.events;
        for (int i = 0; i < events.Length; i++)
        {
            float t = events[i].time;
            if (t > to + Tolerance) break;
            if (inclusive ? t < from : t <= from + Tolerance) continue; // windows shifted alike, so none overlap
            entry.RaiseEvent(events[i].name);
            Event?.Invoke(entry, events[i].name);
            if (!IsCurrent(entry)) return false;
        }
        return true;
    }
}
