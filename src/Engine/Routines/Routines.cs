using System.Collections;

namespace BananaBastion.Engine;

/// <summary>Runs the scene's routines and delayed calls once per frame, after Update.</summary>
public sealed class Routines
{
    private readonly Scene scene;
    private readonly List<Coroutine> running = new(400);
    private readonly List<ScheduledCall> calls = new();
    internal int fixedSteps;

    internal Routines(Scene scene) { this.scene = scene; }

    public int runningCount => running.Count;

    /// <summary>Starts a routine and runs it at once up to its first yield, as the engines do.</summary>
    internal Coroutine Start(Component owner, IEnumerator routine) => Run(new Coroutine(owner, routine));

    /// <summary>Starts a reusable routine from its first step, on the handle of its last run when it has one.</summary>
    internal Coroutine Start(Component owner, Routine routine)
    {
        routine.Reset();
        var co = routine.handle;
        if (co is null || co.owner != owner) routine.handle = co = new Coroutine(owner, routine);
        else co.Rewind();
        return Run(co);
    }

    private Coroutine Run(Coroutine co)
    {
        var owner = co.owner!;
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            scene.log.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.isDone = true;
            return co;
        }
        if (!co.listed) running.Add(co);
        co.listed = true;
        Step(co);
        return co;
    }

    internal static void Stop(Coroutine? co)
    {
        if (co is null) return;
        co.isDone = true;
    }

    internal void Stop(Component owner, IEnumerator routine)
    {
        foreach (var co in running)
            if (co.owner == owner && co.root == routine) co.isDone = true;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].isDone = true;
    }

    internal ScheduledCall Schedule(Action action, float delay, bool realtime, Component? owner)
    {
        var now = realtime ? scene.time.unscaledTimeAsDouble : scene.time.timeAsDouble;
        var call = new ScheduledCall(action, now + delay, realtime, owner);
        calls.Add(call);
        return call;
    }

    // A finished routine leaves the list; a reusable one started again meanwhile stays in it, once.
    private static readonly Predicate<Coroutine> Unlisted = static c =>
    {
        if (!c.isDone) return false;
        c.listed = false;
        return true;
    };

    internal void Advance()
    {
        int frame = scene.time.frameCount;
        int count = running.Count; // routines started now first resume next frame
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            // Already ran this frame: started during this frame's Update, or resumed by a routine it waited on.
            if (co.isDone || co.steppedFrame == frame) continue;
            if (co.wait is not null && co.wait.KeepWaiting(scene)) continue;
            if (co.waitingFor is not null && !co.waitingFor.isDone) continue;
            co.wait = null;
            co.waitingFor = null;
            Step(co);
            if (co.isDone) ResumeWaitersOf(co);
        }
        running.RemoveAll(Unlisted);
        RunDueCalls();
    }

    /// <summary>Routines waiting on one that just ended go on in the same frame, wherever they sit in the list.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        int frame = scene.time.frameCount;
        for (int i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (waiter.waitingFor != finished || waiter.isDone || waiter.steppedFrame == frame) continue;
            waiter.waitingFor = null;
            Step(waiter);
            if (waiter.isDone) ResumeWaitersOf(waiter);
        }
    }

    internal void AfterFixedStep() => fixedSteps++;

    private void RunDueCalls()
    {
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.cancelled || call.done) continue;
            if (call.owner is not null && call.owner.destroyed) { call.Cancel(); continue; }
            var now = call.realtime ? scene.time.unscaledTimeAsDouble : scene.time.timeAsDouble;
            if (now < call.due - Time.DeadlineMargin) continue;
            call.done = true;
            call.action();
        }
        calls.RemoveAll(static c => c.done || c.cancelled);
    }

    /// <summary>Moves a routine on until it yields something to wait for, or ends.</summary>
    private void Step(Coroutine co)
    {
        co.steppedFrame = scene.time.frameCount;
        while (!co.isDone && co.stack.Count > 0)
        {
            var it = co.stack.Peek();
            if (!it.MoveNext())
            {
                co.stack.Pop();
                continue; // the parent goes on in the same frame
            }
            if (co.isDone) return; // stopped from inside
            switch (it.Current)
            {
                case null:
                    return;
                case YieldInstruction y:
                    y.Begin(scene);
                    if (y.KeepWaiting(scene)) { co.wait = y; return; }
                    return; // an already-satisfied wait still yields one frame
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (!other.isDone) { co.waitingFor = other; return; }
                    return;
                default:
                    return;
            }
        }
        co.isDone = true;
    }
}
