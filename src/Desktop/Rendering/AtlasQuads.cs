using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Textured geometry from the one atlas, placed by any 2D matrix into design space (origin bottom-left, y up), so
/// scale, rotation and mirroring of objects and their parents all come out right. Every call feeds raylib's batch
/// with the same texture; nothing here allocates. Back-face culling is off on the canvas, so winding does not matter.
/// </summary>
public sealed class AtlasQuads
{
    private const int RlTriangles = 0x0004, RlQuads = 0x0007;

    private readonly Texture2D texture;
    private readonly float texelU, texelV;
    private readonly AtlasSprite white;

    public AtlasQuads(SpriteAtlas atlas)
    {
        texture = atlas.texture;
        texelU = 1f / texture.Width;
        texelV = 1f / texture.Height;
        white = atlas["white"];
    }

    /// <summary>The atlas picture solid colours are drawn with, so plain rectangles keep the batch too.</summary>
    public AtlasSprite whiteSprite => white;

    /// <summary>
    /// The part <paramref name="uv"/> of a picture (0..1, origin at its bottom-left) over <paramref name="local"/>.
    /// A uv rect of negative width or height mirrors the picture.
    /// </summary>
    public void Quad(in AtlasSprite sprite, Rect local, Rect uv, in Matrix3x2 toDesign, Color color)
    {
        if (color is { R: 0, G: 0, B: 0, A: 0 }) return; // premultiplied: nothing to add
        // Pieces meet along shared rows; only an unturned quad puts those seams on exactly the same pixel edges.
        if (sprite.pieces is { } pieces && MathF.Abs(uv.width) == 1f && MathF.Abs(uv.height) == 1f && toDesign.M12 == 0f && toDesign.M21 == 0f)
        {
            for (int i = 0; i < pieces.Length; i++) Piece(sprite, pieces[i], local, uv, toDesign, color);
            return;
        }
        Emit(local, toDesign, color, U(sprite, uv.x), U(sprite, uv.x + uv.width), V(sprite, uv.y), V(sprite, uv.y + uv.height));
    }

    /// <summary>The part of a whole-picture quad that shows <paramref name="piece"/> of the picture, mirrored as the quad is.</summary>
    private void Piece(in AtlasSprite sprite, Rect piece, Rect local, Rect uv, in Matrix3x2 toDesign, Color color)
    {
        // Where along the quad (0..1) the piece's edges fall: u = uv.x + f × uv.width, solved for f.
        float fa = (piece.xMin - uv.x) / uv.width, fb = (piece.xMax - uv.x) / uv.width;
        float ga = (piece.yMin - uv.y) / uv.height, gb = (piece.yMax - uv.y) / uv.height;
        float f0 = MathF.Min(fa, fb), f1 = MathF.Max(fa, fb), g0 = MathF.Min(ga, gb), g1 = MathF.Max(ga, gb);
        var part = Rect.MinMax(local.x + f0 * local.width, local.y + g0 * local.height, local.x + f1 * local.width, local.y + g1 * local.height);
        float u0 = uv.x + f0 * uv.width, u1 = uv.x + f1 * uv.width, v0 = uv.y + g0 * uv.height, v1 = uv.y + g1 * uv.height;
        Emit(part, toDesign, color, U(sprite, u0), U(sprite, u1), V(sprite, v0), V(sprite, v1));
    }

    /// <summary>The atlas region <paramref name="source"/> (in atlas pixels, rows top-down) over <paramref name="local"/>.</summary>
    public void Region(in Rectangle source, Rect local, in Matrix3x2 toDesign, Color color) =>
        Emit(local, toDesign, color, source.X * texelU, (source.X + source.Width) * texelU,
            (source.Y + source.Height) * texelV, source.Y * texelV);

    private void Emit(Rect local, in Matrix3x2 toDesign, Color color, float u0, float u1, float vBottom, float vTop)
    {
        // A change of draw mode starts a batch entry on the default texture, so the texture is set after it.
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(new Vector2(local.xMin, local.yMax), toDesign, u0, vTop);
        Vertex(new Vector2(local.xMin, local.yMin), toDesign, u0, vBottom);
        Vertex(new Vector2(local.xMax, local.yMin), toDesign, u1, vBottom);
        Vertex(new Vector2(local.xMax, local.yMax), toDesign, u1, vTop);
        Rlgl.End();
    }

    public void Quad(in AtlasSprite sprite, Rect local, in Matrix3x2 toDesign, Color color) =>
        Quad(sprite, local, new Rect(0, 0, 1, 1), toDesign, color);

    /// <summary>A plain colour over a local rect.</summary>
    public void Solid(Rect local, in Matrix3x2 toDesign, Color color) =>
        Quad(white, local, new Rect(0.25f, 0.25f, 0.5f, 0.5f), toDesign, color);

    /// <summary>
    /// A nine-slice picture over <paramref name="local"/>: corners keep their size (times <paramref name="borderScale"/>),
    /// edges stretch one way, the middle both. Borders shrink together when the rect is smaller than they are.
    /// </summary>
    public void Sliced(in AtlasSprite sprite, Rect local, in Matrix3x2 toDesign, Color color, float borderScale = 1f)
    {
        // Art slices are left, top, right, bottom in picture pixels.
        float left = sprite.slice.X * borderScale, top = sprite.slice.Y * borderScale;
        float right = sprite.slice.Z * borderScale, bottom = sprite.slice.W * borderScale;
        float fitX = left + right > local.width && left + right > 0 ? local.width / (left + right) : 1f;
        float fitY = top + bottom > local.height && top + bottom > 0 ? local.height / (top + bottom) : 1f;
        left *= fitX; right *= fitX; top *= fitY; bottom *= fitY;

        Span<float> xs = stackalloc float[] { local.xMin, local.xMin + left, local.xMax - right, local.xMax };
        Span<float> ys = stackalloc float[] { local.yMin, local.yMin + bottom, local.yMax - top, local.yMax };
        float w = sprite.width, h = sprite.height;
        Span<float> us = stackalloc float[] { 0f, sprite.slice.X / w, 1f - sprite.slice.Z / w, 1f };
        Span<float> vs = stackalloc float[] { 0f, sprite.slice.W / h, 1f - sprite.slice.Y / h, 1f };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                var cell = Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                var cellUv = Rect.MinMax(us[col], vs[row], us[col + 1], vs[row + 1]);
                Quad(sprite, cell, cellUv, toDesign, color);
            }
    }

    /// <summary>
    /// A radial fill: the sector of <paramref name="amount"/> × 360° swept from the edge middle named by
    /// <paramref name="origin"/> (0 bottom, 1 right, 2 top, 3 left), drawn as a fan of triangles. Angles are measured
    /// in the picture's own 0..1 square, so the sweep meets the corners at the eighths whatever the rect's shape.
    /// </summary>
    public void Radial(in AtlasSprite sprite, Rect local, in Matrix3x2 toDesign, Color color, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f) return;
        if (amount >= 1f) { Quad(sprite, local, toDesign, color); return; }
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        float end = start + sweep;

        // Boundary points of the sector, in the picture's -1..1 square: start, every corner passed, end.
        Span<Vector2> rim = stackalloc Vector2[7];
        int n = 0;
        rim[n++] = OnSquare(start);
        float step = clockwise ? -90f : 90f;
        float corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        while (clockwise ? corner > end : corner < end)
        {
            rim[n++] = OnSquare(corner);
            corner += step;
        }
        rim[n++] = OnSquare(end);

        var centre = new Vector2(0f, 0f);
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            FanVertex(sprite, local, centre, toDesign);
            FanVertex(sprite, local, rim[i], toDesign);
            FanVertex(sprite, local, rim[i + 1], toDesign);
        }
        Rlgl.End();
    }

    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    private void FanVertex(in AtlasSprite sprite, Rect local, Vector2 square, in Matrix3x2 toDesign)
    {
        float fx = (square.X + 1f) * 0.5f, fy = (square.Y + 1f) * 0.5f;
        var p = new Vector2(local.x + fx * local.width, local.y + fy * local.height);
        Vertex(p, toDesign, U(sprite, fx), V(sprite, fy));
    }

    private float U(in AtlasSprite sprite, float fraction) => (sprite.source.X + fraction * sprite.width) * texelU;

    // Atlas rows run top-down, picture fractions bottom-up.
    private float V(in AtlasSprite sprite, float fraction) => (sprite.source.Y + (1f - fraction) * sprite.height) * texelV;

    private static void Vertex(Vector2 local, in Matrix3x2 toDesign, float u, float v)
    {
        var p = Vector2.Transform(local, toDesign);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, Letterbox.DesignHeight - p.Y);
    }
}


