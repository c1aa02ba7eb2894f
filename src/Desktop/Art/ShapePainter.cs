/*
 * Draws a picture's shapes in list order, so later ones land on top. PaintShape gets the boundary
 * from ShapeGeometry; a line then becomes one or two strokes, while a closed shape gets a gradient
 * fill followed by its outline. The points and triangles lists are reused from shape to shape, so
 * each is cleared before refilling, and Fill must leave only the boundary in points because Stroke
 * reads it next.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Art;

/// <summary>Paints a picture's shapes with raylib at a given scale; used only while baking the atlas.</summary>
internal sealed class ShapePainter
{
    /// <summary>
    /// Primitive mode for Rlgl.Begin: every three vertices form one triangle.
    /// </summary>
    private const int RlTriangles = 0x0004;

    private readonly List<Vector2> points = new();
    private readonly List<int> triangles = new();

    public void Paint(ArtPicture picture, float scale)
    {
        foreach (var shape in picture.shapes) PaintShape(shape, scale);
    }

    private void PaintShape(ArtShape s, float scale)
    {
        points.Clear();
        ShapeGeometry.AppendPoints(s, scale, points);
        var outline = ToRaylib(s.outline);
        float outlineWidth = s.outlineWidth * scale;

        if (ShapeGeometry.IsStroke(s))
        {
            float w = s.width * scale;
            // The outline goes down first as a wider stroke, and the fill covers its middle: width
            // 10 with outline 2 paints 14, then 10, leaving a rim of 2 on each side.
            if (outline is { } o && outlineWidth > 0) Stroke(w + outlineWidth * 2, o, closed: false);
            if (ToRaylib(s.fill) is { } f) Stroke(w, f, closed: false);
            return;
        }

        if (ToRaylib(s.fill) is { } top) Fill(s, top, ToRaylib(s.gradient) ?? top);
        // This stroke is centred on the boundary, so it must follow the fill or its inner half
        // would be covered.
        if (outline is { } line && outlineWidth > 0) Stroke(outlineWidth, line, closed: true);
    }

    private void Fill(ArtShape s, Color top, Color bottom)
    {
        triangles.Clear();
        // Fan appends a centre vertex, so the boundary's length is noted first.
        int boundary = points.Count;
        if (s.type == "polygon") Triangulator.Triangulate(points, 0, points.Count, triangles);
        else Fan();

        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        // The lower limit avoids dividing by zero when all points share one y.
        float span = MathF.Max(maxY - minY, 1e-3f);

        Rlgl.Begin(RlTriangles);
        foreach (int i in triangles)
        {
            var p = points[i];
            // The smallest y is the top of the shape and gets the top colour; the colours between
            // vertices are interpolated when drawn.
            var c = Lerp(top, bottom, (p.Y - minY) / span);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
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

    private void Stroke(float width, Color colour, bool closed)
    {
        int n = points.Count;
        // A closed path has one more segment, from the last point back to the first. A single
        // point draws only its disc.
        int segments = closed ? n : n - 1;
        // Round joins: a disc at every corner hides the gaps between the segment quads.
        for (int i = 0; i < segments && n > 1; i++) Raylib.DrawLineEx(points[i % n], points[(i + 1) % n], width, colour);
        for (int i = 0; i < n; i++) Raylib.DrawCircleV(points[i], width / 2, colour);
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    internal static Color? ToRaylib(string? hex)
    {
        // Null means "do not paint" to the callers, for a missing colour as well as one FromHex
        // rejects.
        if (hex is null || EngineColor.FromHex(hex) is not { } c) return null;
        return new Color((byte)MathF.Round(c.r * 255), (byte)MathF.Round(c.g * 255), (byte)MathF.Round(c.b * 255), (byte)MathF.Round(c.a * 255));
    }
}
