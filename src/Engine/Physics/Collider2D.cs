using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A shape that reports contacts. Solid pairs report <see cref="Component.OnCollisionEnter2D"/>; a pair with a
/// trigger reports <see cref="Component.OnTriggerEnter2D"/> and <see cref="Component.OnTriggerExit2D"/>. Disabled
/// colliders and colliders on inactive objects take no part.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    /// <summary>A trigger reports overlaps but counts as no solid contact.</summary>
    public bool isTrigger;
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal bool registered;
    /// <summary>The body found at the last physics step (on this object or an ancestor).</summary>
    internal Rigidbody2D? body;
    internal Bounds2D stepBounds;
    /// <summary>Place in the last step's left-edge order.</summary>
    internal int stepIndex;
    /// <summary>The last step that found it live; whether it is in the step's ordered lists.</summary>
    internal int stepStamp;
    internal bool inStepList, inCrossList;

    /// <summary>The body this collider moves with: the nearest one on this object or above it.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>World-space axis-aligned bounds of the shape as the transforms stand now.</summary>
    public abstract Bounds2D bounds { get; }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => bounds.Contains(point);

    protected internal sealed override void OnEnable() => scene.physics.Register(this);

    internal bool live => isActiveAndEnabled;
}
