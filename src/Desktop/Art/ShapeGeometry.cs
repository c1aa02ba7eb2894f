/*
 * Turns each kind of art shape into a run of boundary points that ShapePainter then fills and
 * strokes. AppendPoints picks the routine by the shape's type, works in unscaled canvas units,
 * turns the new points where the case calls for it, and multiplies them by the scale last. The arc
 * helpers still receive the scale, but only to choose how many segments a curve needs at its final
 * size. Closed shapes never repeat their first point; the painter joins last to first itself.
 */
using System.Numerics;

namespace BananaBastion.Desktop.Art;

/// <summary>Turns a shape into points on its boundary (canvas pixels, y down). Pure, so it is tested headless.</summary>
public static class ShapeGeometry
{
    /// <summary>True for shapes painted as an open stroke rather than a filled outline.</summary>
    public static bool IsStroke(ArtShape s) => s.type == "line";

    /// <summary>Appends the boundary of a closed shape, or the path of a line, at <paramref name="scale"/>.</summary>
    public static void AppendPoints(ArtShape s, float scale, List<Vector2> into)
    {
        // Points already in the list stay as they are: rotation and scaling begin at this index.
        int start = into.Count;
        switch (s.type)
        {
            case "rect":
                {
                    var r = s.rect!;
                    into.Add(new(r[0], r[1]));
                    into.Add(new(r[0] + r[2], r[1]));
                    into.Add(new(r[0] + r[2], r[1] + r[3]));
                    into.Add(new(r[0], r[1] + r[3]));
                    Rotate(into, start, new(r[0] + r[2] / 2, r[1] + r[3] / 2), s.rotation);
                    break;
                }
            case "roundRect":
                AppendRoundRect(s.rect!, s.radius, scale, into);
                Rotate(into, start, new(s.rect![0] + s.rect[2] / 2, s.rect[1] + s.rect[3] / 2), s.rotation);
                break;
            case "circle":
                AppendEllipse(new(s.center![0], s.center[1]), s.radius, s.radius, scale, into);
                break;
            case "ellipse":
                AppendEllipse(new(s.center![0], s.center[1]), s.radii![0], s.radii[1], scale, into);
                Rotate(into, start, new(s.center[0], s.center[1]), s.rotation);
                break;
            case "star":
                AppendStar(s, into);
                break;
            case "polygon":
            case "line":
                // Coordinates come in x, y pairs; an odd one left at the end is dropped, so five
                // numbers give two points.
                for (int i = 0; i + 1 < s.points!.Length; i += 2) into.Add(new(s.points[i], s.points[i + 1]));
                break;
        }
        for (int i = start; i < into.Count; i++) into[i] *= scale;
    }

    /// <summary>Enough segments that a curve looks round once baked: about one per two pixels of arc.</summary>
    public static int ArcSegments(float radius, float scale, float turn) =>
        Math.Clamp((int)MathF.Ceiling(radius * scale * turn * MathF.PI / 2f), 4, 256);

    private static void AppendEllipse(Vector2 c, float rx, float ry, float scale, List<Vector2> into)
    {
        // A turn of 2 is a full circle, counted in half turns. The larger radius sets the count:
        // 10 at scale 4 gives 126 segments.
        int n = Math.Max(12, ArcSegments(MathF.Max(rx, ry), scale, 2f));
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            into.Add(new(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry));
        }
    }

    private static void AppendRoundRect(float[] r, float radius, float scale, List<Vector2> into)
    {
        // Corners can't overlap: a 100 by 20 rectangle with radius 30 gets 10.
        float rad = Math.Clamp(radius, 0, MathF.Min(r[2], r[3]) / 2);
        float x0 = r[0], y0 = r[1], x1 = r[0] + r[2], y1 = r[1] + r[3];
        if (rad <= 0)
        {
            into.Add(new(x0, y0)); into.Add(new(x1, y0)); into.Add(new(x1, y1)); into.Add(new(x0, y1));
            return;
        }
        int n = ArcSegments(rad, scale, 0.5f);
        // Corners clockwise on screen starting top-left: centre and the angle each quarter arc starts at.
        Corner(new(x0 + rad, y0 + rad), MathF.PI);
        Corner(new(x1 - rad, y0 + rad), MathF.PI * 1.5f);
        Corner(new(x1 - rad, y1 - rad), 0f);
        Corner(new(x0 + rad, y1 - rad), MathF.PI * 0.5f);

        void Corner(Vector2 c, float from)
        {
            // Both ends of the arc are included, so the straight sides appear as the gaps between
            // one corner's last point and the next one's first.
            for (int i = 0; i <= n; i++)
            {
                float a = from + i * (MathF.PI / 2) / n;
                into.Add(new(c.X + MathF.Cos(a) * rad, c.Y + MathF.Sin(a) * rad));
            }
        }
    }

    private static void AppendStar(ArtShape s, List<Vector2> into)
    {
        var c = new Vector2(s.center![0], s.center[1]);
        int corners = s.tips * 2;
        // Rotation goes into the starting angle, so a star needs no Rotate call.
        float first = (-90f + s.rotation) * MathF.PI / 180f; // first tip points up
        for (int i = 0; i < corners; i++)
        {
            float a = first + i * MathF.PI / s.tips;
            // Even points are tips and odd ones the notches between; five tips give ten points, 36
            // degrees apart.
            float r = (i & 1) == 0 ? s.radius : s.innerRadius;
            into.Add(new(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r));
        }
    }

    private static void Rotate(List<Vector2> pts, int start, Vector2 centre, float degrees)
    {
        if (degrees == 0) return;
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int i = start; i < pts.Count; i++)
        {
            var d = pts[i] - centre;
            // With y down, positive degrees turn clockwise on screen: at 90, an offset of (1, 0)
            // becomes (0, 1), below the centre.
            pts[i] = centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
    }
}
