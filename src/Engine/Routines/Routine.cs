using System.Collections;

namespace BananaBastion.Engine;

/// <summary>
/// A routine written as numbered steps, so one object can run again and again: each start puts it back at its first
/// step and reuses the handle of its last run. Pooled objects that start the same routine every life (rising,
/// falling) do so without a new iterator or handle. A routine started again while it runs begins anew; a
/// component that wants several runs at once keeps several of them.
/// </summary>
public abstract class Routine : IEnumerator
{
    internal Coroutine? handle;

    /// <summary>The step <see cref="MoveNext"/> runs next, from 0.</summary>
    protected int step;

    /// <summary>What the last step yielded: null for the next frame, or a wait.</summary>
    public object? Current { get; protected set; }

    /// <summary>True from the start until the last step has run or the routine was stopped.</summary>
    public bool running => handle is { isDone: false };

    /// <summary>Runs the next step; false when there is none, which ends the routine.</summary>
    public abstract bool MoveNext();

    /// <summary>
    /// Makes the handle of the runs <paramref name="owner"/> starts before the first one, so that the first run
    /// allocates nothing either: a pooled object living its first life in the middle of a fight costs what any
    /// later life does.
    /// </summary>
    public void Prepare(Component owner)
    {
        if (handle?.owner == owner) return;
        handle = new Coroutine(owner, this) { isDone = true };
    }

    /// <summary>Back to the first step.</summary>
    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
