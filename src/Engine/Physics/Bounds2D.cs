using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds2D(Vector2 center, Vector2 extents)
{
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;
    public Vector2 size => extents * 2f;

    /// <summary>Points on the edge count as inside, so a tap on the border of a box still hits it.</summary>
    public bool Contains(Vector2 p) =>
        MathF.Abs(p.X - center.X) <= extents.X && MathF.Abs(p.Y - center.Y) <= extents.Y;

    /// <summary>Boxes that only share an edge do not overlap: touching is not a contact yet.</summary>
    public bool Overlaps(in Bounds2D other) =>
        MathF.Abs(center.X - other.center.X) < extents.X + other.extents.X
        && MathF.Abs(center.Y - other.center.Y) < extents.Y + other.extents.Y;
}
