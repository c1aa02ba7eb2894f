using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>A picture in the world, centred on its object and <see cref="size"/> world units big.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public bool flipX, flipY;

    public override bool TryGetLocalBounds(out Rect bounds)
    {
        bounds = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        return true;
    }
}
