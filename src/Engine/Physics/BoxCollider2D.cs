using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A box of <see cref="size"/> around <see cref="Collider2D.offset"/>, in the object's local space. The box is
/// carried through the full world matrix (scale and rotation of every parent); a rotated box counts as the
/// axis-aligned bounds of its rotated corners: bodies here only report that they meet, and never push each other.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override Bounds2D bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var centre = Vector2.Transform(offset, m);
            float hx = size.X * 0.5f, hy = size.Y * 0.5f;
            // Half extents of the transformed box: each world axis gathers both local axes.
            float ex = MathF.Abs(m.M11) * hx + MathF.Abs(m.M21) * hy;
            float ey = MathF.Abs(m.M12) * hx + MathF.Abs(m.M22) * hy;
            return new Bounds2D(centre, new Vector2(ex, ey));
        }
    }
}
