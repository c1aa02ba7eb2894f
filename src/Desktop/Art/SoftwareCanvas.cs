using System.Numerics;

namespace BananaBastion.Desktop.Art;

/// <summary>
/// Paints triangles into premultiplied RGBA bytes (top row first) on the processor, with the window's rules: a pixel
/// belongs to a triangle when its centre is inside, an edge pixel to the triangle on its left or top side only;
/// colour is interpolated across the triangle; colour blends as usual and alpha accumulates. Pure, so pictures are
/// painted on many threads at once.
/// </summary>
public sealed class SoftwareCanvas : ITriangleSink
{
    private byte[] pixels = Array.Empty<byte>();

    private float top;

    public int width { get; private set; }
    public int height { get; private set; }
    public ReadOnlySpan<byte> rgba => pixels.AsSpan(0, width * height * 4);

    /// <summary>
    /// Clears to transparent: a band <paramref name="height"/> rows high whose first row is row <paramref name="top"/>
    /// of the picture, reusing the buffer when it is large enough.
    /// </summary>
    public void Reset(int width, int height, int top = 0)
    {
        this.width = width;
        this.height = height;
        this.top = top;
        int bytes = width * height * 4;
        if (pixels.Length < bytes) pixels = new byte[bytes];
        else Array.Clear(pixels, 0, bytes);
    }

    public void Triangle(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc)
    {
        a.Y -= top;
        b.Y -= top;
        c.Y -= top;
        double area = Edge(a, b, c);
        if (area == 0 || double.IsNaN(area)) return;
        if (area < 0)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
            area = -area;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));
        if (x0 > x1 || y0 > y1) return;

        // With y down and the corners turning clockwise on screen, an edge is a top edge when it runs to the right
        // along a row, a left edge when it runs upward.
        bool topLeftA = TopLeft(b, c), topLeftB = TopLeft(c, a), topLeftC = TopLeft(a, b);
        bool flat = ca == cb && cb == cc;
        double inverse = 1.0 / area;
        for (int y = y0; y <= y1; y++)
        {
            var p = new Vector2(x0 + 0.5f, y + 0.5f);
            double wa = Edge(b, c, p), wb = Edge(c, a, p), wc = Edge(a, b, p);
            double stepA = (double)c.Y - b.Y, stepB = (double)a.Y - c.Y, stepC = (double)b.Y - a.Y; // each edge's change a pixel in x
            int row = (y * width + x0) * 4;
            for (int x = x0; x <= x1; x++, row += 4, wa -= stepA, wb -= stepB, wc -= stepC)
            {
                if (!Inside(wa, topLeftA) || !Inside(wb, topLeftB) || !Inside(wc, topLeftC)) continue;
                if (flat) Blend(row, ca.r, ca.g, ca.b, ca.a);
                else
                {
                    double ka = wa * inverse, kb = wb * inverse, kc = 1 - ka - kb;
                    Blend(row, Mix(ca.r, cb.r, cc.r, ka, kb, kc), Mix(ca.g, cb.g, cc.g, ka, kb, kc),
                        Mix(ca.b, cb.b, cc.b, ka, kb, kc), Mix(ca.a, cb.a, cc.a, ka, kb, kc));
                }
            }
        }
    }

    // Twice the signed area of (a, b, p): positive when p lies on the inner side of a → b for clockwise corners.
    private static double Edge(Vector2 a, Vector2 b, Vector2 p) =>
        ((double)b.X - a.X) * ((double)p.Y - a.Y) - ((double)b.Y - a.Y) * ((double)p.X - a.X);

    private static bool TopLeft(Vector2 from, Vector2 to) => (from.Y == to.Y && to.X > from.X) || to.Y < from.Y;

    private static bool Inside(double w, bool topLeft) => w > 0 || (w == 0 && topLeft);

    private static byte Mix(byte a, byte b, byte c, double ka, double kb, double kc) =>
        (byte)Math.Clamp((int)Math.Round(a * ka + b * kb + c * kc), 0, 255);

    // Colour over what is there, by the source's alpha; alpha adds what the source covers of the rest.
    private void Blend(int at, byte r, byte g, byte b, byte a)
    {
        if (a == 0) return;
        int keep = 255 - a;
        pixels[at] = (byte)((r * a + pixels[at] * keep + 127) / 255);
        pixels[at + 1] = (byte)((g * a + pixels[at + 1] * keep + 127) / 255);
        pixels[at + 2] = (byte)((b * a + pixels[at + 2] * keep + 127) / 255);
        pixels[at + 3] = (byte)(a + (pixels[at + 3] * keep + 127) / 255);
    }
}

/// <summary>A picture's triangles kept, so each band of it is painted from them without shaping it again.</summary>
public sealed class TriangleList : ITriangleSink
{
    private readonly List<(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc)> triangles = new();

    public void Clear() => triangles.Clear();

    public void Triangle(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc) =>
        triangles.Add((a, ca, b, cb, c, cc));

    /// <summary>Paints them all, in the order given.</summary>
    public void PaintInto(ITriangleSink sink)
    {
        foreach (var t in triangles) sink.Triangle(t.a, t.ca, t.b, t.cb, t.c, t.cc);
    }
}
