using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A picture in the art atlas, named. The host owns the pixels; the engine only needs the name, the nine-slice
/// border and, for aspect and native size, the picture's size in pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>Name of the picture in the atlas.</summary>
    public readonly string name;
    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public readonly Vector4 border;
    /// <summary>Size of the picture in pixels; zero when the atlas has not told us.</summary>
    public Vector2 size;
    /// <summary>How many picture pixels make one world unit when drawn in the world.</summary>
    public float pixelsPerUnit = 100f;

    public Sprite(string name, Vector4 border = default, Vector2 size = default)
    {
        this.name = name;
        this.border = border;
        this.size = size;
    }

    public bool hasBorder => border != Vector4.Zero;

    public override string ToString() => name;
}
