using System.Numerics;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Art;

/// <summary>
/// Where a baked picture sits in the atlas, and how it wants to be placed. A large picture with wide transparent
/// stretches carries its <see cref="pieces"/>, found when the atlas is uploaded (<see cref="SpritePieces"/>).
/// </summary>
public readonly record struct AtlasSprite(string name, Rectangle source, Vector2 pivot, Vector4 slice, Rect[]? pieces = null)
{
    public float width => source.Width;
    public float height => source.Height;
    public bool sliced => slice != Vector4.Zero;
}
