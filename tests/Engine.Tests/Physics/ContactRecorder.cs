/*
 * Gives the physics tests their objects and their evidence. Bodies.Box builds a square collider,
 * with a body if asked, and always adds a ContactRecorder, which writes one "kind:name" entry for
 * each contact callback its object gets.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Physics;

/// <summary>Counts the contact callbacks its object receives and can run an action on each.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> log = new();
    public Action<Collision2D>? onCollision;
    public Action<Collider2D>? onTriggerEnter;

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        log.Add("collision:" + collision.gameObject.name);
        // Runs after the entry is logged, so the entry stands even if the action destroys or
        // deactivates objects.
        onCollision?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        log.Add("enter:" + other.gameObject.name);
        onTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => log.Add("exit:" + other.gameObject.name);

    /// <summary>
    /// Counts entries that match the whole string, kind and name.
    /// </summary>
    public int Count(string entry) => log.FindAll(e => e == entry).Count;
}

/// <summary>Builds boxes in a headless scene.</summary>
internal static class Bodies
{
    /// <summary>
    /// The velocity is used only when body is true. The body is made kinematic, so the boxes move
    /// by the velocity they are given.
    /// </summary>
    public static GameObject Box(Scene scene, string name, float x, float y, bool body = false, bool trigger = false,
        Vector2? velocity = null, int layer = 0, float size = 1f)
    {
        var go = new GameObject(name, scene) { layer = layer };
        go.transform.localPosition = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>(c => { c.isTrigger = trigger; c.size = new Vector2(size, size); });
        if (body) go.AddComponent<Rigidbody2D>(b => { b.velocity = velocity ?? Vector2.Zero; b.bodyType = RigidbodyType2D.Kinematic; });
        go.AddComponent<ContactRecorder>();
        return go;
    }

    /// <summary>
    /// Needs an object that has a recorder, as those from Box do.
    /// </summary>
    public static ContactRecorder Log(this GameObject go) => go.GetComponent<ContactRecorder>()!;
}
