using System.Numerics;
using Raylib_cs;

namespace BananaBastion.Desktop.Art;

/// <summary>Where a baked picture sits in the atlas, and how it wants to be placed.</summary>
public readonly record struct AtlasSprite(string name, Rectangle source, Vector2 pivot, Vector4 slice)
{
    public float width => source.Width;
    public float height => source.Height;
    public bool sliced => slice != Vector4.Zero;
}
