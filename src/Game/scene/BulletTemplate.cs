using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The pooled fruit: a picture, a body that flies by itself or along a tween, and a small solid box.</summary>
public static class BulletTemplate
{
    /// <summary>Physics layer of bullets; the scene lets it meet zombies and tombstones only.</summary>
    public const int Layer = 8;
    public static readonly Vector2 Size = new(0.35f, 0.35f);

    public static Template Create() => new("Bullet", scene =>
    {
        var go = new GameObject("Bullet", scene) { layer = Layer };
        go.SetActive(false);
        var renderer = go.AddComponent<SpriteRenderer>(r => { r.size = Size; r.sortingOrder = FieldLayout.ApeSortingOrder + 1; });
        go.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        go.AddComponent<BoxCollider2D>(c => c.size = Size);
        go.AddComponent<Bullet>(b => b.spriteRenderer = renderer);
        return go;
    });
}
