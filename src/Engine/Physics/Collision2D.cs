namespace BananaBastion.Engine;

/// <summary>
/// What a solid contact reports to one side. The physics reuses one instance per side, so read it inside the
/// callback and keep only what you need.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>The receiving side's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    /// <summary>The other side's body, if it has one.</summary>
    public Rigidbody2D? rigidbody { get; internal set; }
    /// <summary>The receiving side's body, if it has one.</summary>
    public Rigidbody2D? otherRigidbody { get; internal set; }
    /// <summary>The other side's object.</summary>
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
