using System.Numerics;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Art;

/// <summary>A colour as the painter hands it on: straight alpha, a byte a channel.</summary>
public readonly record struct PaintColor(byte r, byte g, byte b, byte a);

/// <summary>Where the painter's triangles go, each corner with its own colour, and its discs.</summary>
public interface ITriangleSink
{
    void Triangle(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc);

    /// <summary>A convex polygon in one colour, corners in turn: a fan of triangles from its centre.</summary>
    void Convex(ReadOnlySpan<Vector2> corners, PaintColor colour);
}

/// <summary>
/// Turns a picture's shapes into coloured triangles at a given scale: fills (with their gradient), strokes as a
/// quad per segment and a disc at every corner, cut as the window's line and circle drawing cuts them.
/// </summary>
public sealed class ShapePainter
{
    private readonly List<Vector2> points = new();
    private readonly List<int> triangles = new();

    public void Paint(ArtPicture picture, float scale, ITriangleSink sink)
    {
        foreach (var shape in picture.shapes) PaintShape(shape, scale, sink);
    }

    private void PaintShape(ArtShape s, float scale, ITriangleSink sink)
    {
        points.Clear();
        ShapeGeometry.AppendPoints(s, scale, points);
        var outline = ToColor(s.outline);
        float outlineWidth = s.outlineWidth * scale;

        if (ShapeGeometry.IsStroke(s))
        {
            float w = s.width * scale;
            if (outline is { } o && outlineWidth > 0) Stroke(w + outlineWidth * 2, o, closed: false, sink);
            if (ToColor(s.fill) is { } f) Stroke(w, f, closed: false, sink);
            return;
        }

        if (ToColor(s.fill) is { } top) Fill(s, top, ToColor(s.gradient) ?? top, sink);
        if (outline is { } line && outlineWidth > 0) Stroke(outlineWidth, line, closed: true, sink);
    }

    private void Fill(ArtShape s, PaintColor top, PaintColor bottom, ITriangleSink sink)
    {
        triangles.Clear();
        int boundary = points.Count;
        if (s.type == "polygon") Triangulator.Triangulate(points, 0, points.Count, triangles);
        else Fan();

        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        float span = MathF.Max(maxY - minY, 1e-3f);

        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Vector2 a = points[triangles[i]], b = points[triangles[i + 1]], c = points[triangles[i + 2]];
            sink.Triangle(a, Lerp(top, bottom, (a.Y - minY) / span), b, Lerp(top, bottom, (b.Y - minY) / span),
                c, Lerp(top, bottom, (c.Y - minY) / span));
        }
        points.RemoveRange(boundary, points.Count - boundary); // the outline follows the boundary only
    }

    /// <summary>Convex and star shapes fill as a fan around their centre point, added as the last vertex.</summary>
    private void Fan()
    {
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Count;
        int n = points.Count;
        points.Add(centre);
        for (int i = 0; i < n; i++)
        {
            triangles.Add(n);
            triangles.Add(i);
            // The remainder closes the fan: with 4 points the last triangle is 4, 3, 0.
            triangles.Add((i + 1) % n);
        }
    }

    private void Stroke(float width, PaintColor colour, bool closed, ITriangleSink sink)
    {
        int n = points.Count;
        int segments = closed ? n : n - 1;
        // Round joins: a disc at every corner hides the gaps between the segment quads.
        for (int i = 0; i < segments && n > 1; i++) Segment(points[i % n], points[(i + 1) % n], width, colour, sink);
        for (int i = 0; i < n; i++) Disc(points[i], width / 2, colour, sink);
    }

    private static void Segment(Vector2 from, Vector2 to, float width, PaintColor c, ITriangleSink sink)
    {
        var delta = to - from;
        float length = delta.Length();
        if (length <= 0 || width <= 0) return;
        float scale = width / (2 * length);
        var side = new Vector2(-scale * delta.Y, scale * delta.X);
        sink.Triangle(from - side, c, from + side, c, to - side, c);
        sink.Triangle(to - side, c, from + side, c, to + side, c);
    }

    // The window's discs: 36 sides whatever the size, the angle stepped in float.
    private readonly Vector2[] rim = new Vector2[DiscSides];
    private const int DiscSides = 36;

    private void Disc(Vector2 centre, float radius, PaintColor c, ITriangleSink sink)
    {
        if (radius <= 0) radius = 0.1f;
        const float step = 360f / DiscSides, degrees = MathF.PI / 180f;
        float angle = 0f;
        for (int i = 0; i < DiscSides; i++)
        {
            rim[i] = centre + new Vector2(MathF.Cos(degrees * angle) * radius, MathF.Sin(degrees * angle) * radius);
            angle += step;
        }
        sink.Convex(rim, c);
    }

    private static PaintColor Lerp(PaintColor a, PaintColor b, float t) => new(
        (byte)MathF.Round(a.r + (b.r - a.r) * t), (byte)MathF.Round(a.g + (b.g - a.g) * t),
        (byte)MathF.Round(a.b + (b.b - a.b) * t), (byte)MathF.Round(a.a + (b.a - a.a) * t));

    internal static PaintColor? ToColor(string? hex)
    {
        if (hex is null || EngineColor.FromHex(hex) is not { } c) return null;
        return new PaintColor((byte)MathF.Round(c.r * 255), (byte)MathF.Round(c.g * 255), (byte)MathF.Round(c.b * 255), (byte)MathF.Round(c.a * 255));
    }
}
