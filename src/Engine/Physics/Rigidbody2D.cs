using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>How a body takes part in the simulation. Bodies never push each other, so the kinds differ only in motion.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moves by its velocity.</summary>
    Dynamic,
    /// <summary>Moves by its velocity; the usual kind for bodies the game steers itself.</summary>
    Kinematic,
    /// <summary>Never moves, whatever its velocity says.</summary>
    Static,
}

/// <summary>
/// A body: moves its object by <see cref="velocity"/> on every fixed step (world units per second) and makes the
/// colliders on its object and below it report contacts.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>World units per second, applied on each fixed step.</summary>
    public Vector2 velocity;
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    /// <summary>A body that is not simulated neither moves nor reports contacts.</summary>
    public bool simulated = true;

    internal bool registered;

    /// <summary>The body's world position in the plane.</summary>
    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set { var p = transform.position; transform.position = new Vector3(value, p.Z); }
    }

    protected internal override void OnEnable() => scene.physics.Register(this);

    internal bool live => simulated && isActiveAndEnabled;

    internal void Integrate(float dt)
    {
        if (bodyType == RigidbodyType2D.Static || velocity == Vector2.Zero) return;
        var p = transform.position;
        transform.position = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
    }
}
