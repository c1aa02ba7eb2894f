using System.Collections;

namespace BananaBastion.Engine;

/// <summary>A running routine: an iterator owned by a component, with nested iterators on a stack.</summary>
public sealed class Coroutine
{
    internal readonly Component? owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly IEnumerator root;
    /// <summary>In the scene's list of running routines (a finished one leaves it at the end of the frame).</summary>
    internal bool listed;
    internal YieldInstruction? wait;
    internal Coroutine? waitingFor;
    /// <summary>The frame this routine last ran in; it runs at most once a frame.</summary>
    internal int steppedFrame = -1;

    public bool isDone { get; internal set; }

    internal Coroutine(Component? owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        stack.Push(routine);
    }

    /// <summary>Puts a finished (or running) routine back at its start, for a <see cref="Routine"/> run again.</summary>
    internal void Rewind()
    {
        stack.Clear();
        stack.Push(root);
        wait = null;
        waitingFor = null;
        isDone = false;
    }
}

/// <summary>Handle of a delayed call; cancel it to stop the call.</summary>
public sealed class ScheduledCall
{
    internal readonly Action action;
    internal readonly double due;
    internal readonly bool realtime;
    internal readonly Component? owner;

    public bool cancelled { get; private set; }
    public bool done { get; internal set; }

    internal ScheduledCall(Action action, double due, bool realtime, Component? owner)
    {
        this.action = action;
        this.due = due;
        this.realtime = realtime;
        this.owner = owner;
    }

    public void Cancel() => cancelled = true;
}
