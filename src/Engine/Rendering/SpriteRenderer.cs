using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>A picture in the world, centred on its object and <see cref="size"/> world units big.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public bool flipX, flipY;

    /// <summary>
    /// Part of the scene's still backdrop: drawn beneath everything else and rarely changing, so a host may keep
    /// the backdrop pictures drawn together ahead of time and redraw them only when one of them changes.
    /// </summary>
    public bool backdrop;

    public override bool TryGetLocalBounds(out Rect bounds)
    {
        bounds = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        return true;
    }
}
