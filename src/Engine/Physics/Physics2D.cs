using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// The scene's 2D physics. Detection only: on each fixed step bodies move by their velocity, then overlapping
/// collider pairs are found and the contact and trigger callbacks are delivered, after every body has moved.
/// A pair reports only when at least one side has a simulated body and the layer matrix lets the two layers meet.
/// </summary>
public sealed class Physics2D
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    // Room for a full field from the start, so a fight that grows busier does not grow the lists.
    private readonly List<Rigidbody2D> bodies = new(1024);
    private readonly List<Collider2D> colliders = new(1024);
    private readonly List<Collider2D> stepColliders = new(1024);
    private readonly List<Collider2D> live = new(1024);
    private readonly ContactBook contacts = new();
    private readonly ContactDelivery delivery = new();
    private readonly BroadPhase broadPhase = new();
    private readonly NearlySorted leftEdgeOrder = new();
    private readonly int[] layerMasks = new int[LayerNames.Count];

    /// <summary>Layer names for scene code; purely a naming aid, the matrix works on indices.</summary>
    public readonly LayerNames layerNames = new();

    // Every layer meets every layer until the scene says otherwise.
    internal Physics2D(Scene scene) => Array.Fill(layerMasks, AllLayers);

    /// <summary>Fixed steps run so far.</summary>
    public int stepCount { get; private set; }

    // ---- layer matrix --------------------------------------------------------------------------------

    /// <summary>Lets the two layers meet (true) or keeps them apart (false). Symmetric.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        LayerNames.CheckLayer(layerA);
        LayerNames.CheckLayer(layerB);
        if (collide) { layerMasks[layerA] |= 1 << layerB; layerMasks[layerB] |= 1 << layerA; }
        else { layerMasks[layerA] &= ~(1 << layerB); layerMasks[layerB] &= ~(1 << layerA); }
    }

    /// <summary>The familiar spelling: ignore (true) or let meet (false).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => SetLayerCollision(layerA, layerB, !ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        LayerNames.CheckLayer(layerA);
        LayerNames.CheckLayer(layerB);
        return (layerMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> meets, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        LayerNames.CheckLayer(layer);
        return layerMasks[layer];
    }

    // ---- registration --------------------------------------------------------------------------------

    // Components register when enabled and are dropped at the next step once they are no longer live,
    // so that step can still report the trigger exits they cause.
    internal void Register(Rigidbody2D body)
    {
        if (body.registered) return;
        body.registered = true;
        bodies.Add(body);
    }

    internal void Register(Collider2D collider)
    {
        if (collider.registered) return;
        collider.registered = true;
        colliders.Add(collider);
    }

    // ---- the step ------------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        stepCount++;
        DropDeadBodies();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].live) bodies[i].Integrate(dt);

        GatherLiveColliders();
        FindPairs();
        contacts.EndUnseen(stepCount, delivery);
        delivery.Deliver(contacts);
    }

    private void DropDeadBodies()
    {
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            var b = bodies[i];
            if (b.isActiveAndEnabled) continue;
            b.registered = false;
            bodies.RemoveAt(i);
        }
    }

    // The live colliders in left-edge order. Last step's order is kept and mended, since few boxes pass each other
    // in one step.
    private void GatherLiveColliders()
    {
        live.Clear();
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (!c.live)
            {
                c.registered = false;
                c.body = null;
                colliders.RemoveAt(i);
                continue;
            }
            var body = c.attachedRigidbody;
            c.body = body is not null && body.live ? body : null;
            c.stepBounds = c.bounds;
            c.stepStamp = stepCount;
            live.Add(c);
        }
        NearlySorted.Refresh(stepColliders, live, stepCount, NearlySorted.MemberFlag.Step);
        leftEdgeOrder.Sort(stepColliders, NearlySorted.Edge.Left);
    }

    private void FindPairs()
    {
        broadPhase.Find(stepColliders, layerMasks, stepCount);
        for (int i = 0; i < broadPhase.count; i++)
        {
            var (a, b) = broadPhase.Pair(i, stepColliders);
            contacts.Touch(a, b, stepCount, delivery);
        }
    }

    // ---- queries -------------------------------------------------------------------------------------

    /// <summary>
    /// The topmost live collider (triggers included) under a world point: the one nearest the viewer, that is with
    /// the smallest world z; among equals the one enabled last. Null when there is none.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.live || (layerMask & (1 << (c.gameObject.layer & 31))) == 0 || !c.OverlapPoint(point)) continue;
            float z = c.transform.position.Z;
            if (z <= bestZ) { best = c; bestZ = z; }
        }
        return best;
    }

    /// <summary>Adds every live collider under a world point to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers) =>
        OverlapBoxAll(point, Vector2.Zero, results, layerMask);

    /// <summary>Adds every live collider overlapping a world box (edges included) to <paramref name="results"/>; returns how many.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = AllLayers)
    {
        var half = size * 0.5f;
        int added = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.live || (layerMask & (1 << (c.gameObject.layer & 31))) == 0) continue;
            var b = c.bounds;
            if (MathF.Abs(b.center.X - center.X) > b.extents.X + half.X || MathF.Abs(b.center.Y - center.Y) > b.extents.Y + half.Y) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    /// <summary>The colliders of the last step in left-edge order, and the pairs found among them; for tests.</summary>
    internal List<Collider2D> lastStepColliders => stepColliders;
    internal BroadPhase lastPairs => broadPhase;

    /// <summary>Candidate pairs the last step tested, for the bench: the work of finding the touching ones.</summary>
    public int pairTests => broadPhase.pairTests;

    /// <summary>The pairs touching after the last step; for tests and debug overlays.</summary>
    public int contactCount => contacts.count;
}
