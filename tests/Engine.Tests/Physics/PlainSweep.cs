using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Physics;

/// <summary>
/// What the broad phase must find, the slow way: every pair of the step's colliders (in their left-edge order) that
/// may meet and whose boxes overlap, in the order a plain sweep along x finds them.
/// </summary>
internal static class PlainSweep
{
    public static List<(Collider2D a, Collider2D b)> Pairs(Physics2D physics)
    {
        var list = physics.lastStepColliders;
        var pairs = new List<(Collider2D, Collider2D)>();
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i], list[j]);
                if (a.body is null && b.body is null || a.body is not null && a.body == b.body) continue;
                if ((physics.GetLayerCollisionMask(a.gameObject.layer) & (1 << b.gameObject.layer)) == 0) continue;
                if (b.stepBounds.min.X < a.stepBounds.max.X && a.stepBounds.Overlaps(b.stepBounds)) pairs.Add((a, b));
            }
        return pairs;
    }

    /// <summary>The pairs the physics found at its last step, in the order it told them.</summary>
    public static List<(Collider2D a, Collider2D b)> Found(Physics2D physics)
    {
        var found = new List<(Collider2D, Collider2D)>();
        for (int i = 0; i < physics.lastPairs.count; i++) found.Add(physics.lastPairs.Pair(i, physics.lastStepColliders));
        return found;
    }
}
