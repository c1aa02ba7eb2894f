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
        double stepA = (double)c.Y - b.Y, stepB = (double)a.Y - c.Y, stepC = (double)b.Y - a.Y; // each edge's fall a pixel in x
        double dka = -stepA * inverse, dkb = -stepB * inverse, dkc = -dka - dkb;
        double dr = ca.r * dka + cb.r * dkb + cc.r * dkc, dg = ca.g * dka + cb.g * dkb + cc.g * dkc;
        double db = ca.b * dka + cb.b * dkb + cc.b * dkc, da = ca.a * dka + cb.a * dkb + cc.a * dkc;
        bool opaque = ca.a == 255 && cb.a == 255 && cc.a == 255;
        for (int y = y0; y <= y1; y++)
        {
            var p = new Vector2(x0 + 0.5f, y + 0.5f);
            double a0 = Edge(b, c, p), b0 = Edge(c, a, p), c0 = Edge(a, b, p);
            // Where on the row each edge lets pixels in, a pixel wider each way; the pixels are then tested exactly.
            int lo = x0, hi = x1;
            if (!Narrow(a0, stepA, x0, ref lo, ref hi) || !Narrow(b0, stepB, x0, ref lo, ref hi) || !Narrow(c0, stepC, x0, ref lo, ref hi))
                continue;
            // A row crosses a triangle in one run: trim the margins to it, then paint the run without testing.
            while (lo <= hi && !Inside(a0, stepA, b0, stepB, c0, stepC, lo - x0, topLeftA, topLeftB, topLeftC)) lo++;
            while (hi >= lo && !Inside(a0, stepA, b0, stepB, c0, stepC, hi - x0, topLeftA, topLeftB, topLeftC)) hi--;
            if (lo > hi) continue;
            int row = (y * width + lo) * 4, end = (y * width + hi) * 4;
            if (flat && ca.a == 255)
            {
                for (; row <= end; row += 4)
                {
                    pixels[row] = ca.r;
                    pixels[row + 1] = ca.g;
                    pixels[row + 2] = ca.b;
                    pixels[row + 3] = 255;
                }
                continue;
            }
            if (flat)
            {
                for (; row <= end; row += 4) Blend(row, ca.r, ca.g, ca.b, ca.a);
                continue;
            }
            // Along a row each channel changes by the same amount a pixel.
            int dx0 = lo - x0;
            double ka = (a0 - stepA * dx0) * inverse, kb = (b0 - stepB * dx0) * inverse, kc = 1 - ka - kb;
            double r = ca.r * ka + cb.r * kb + cc.r * kc, g = ca.g * ka + cb.g * kb + cc.g * kc;
            double bl = ca.b * ka + cb.b * kb + cc.b * kc, al = ca.a * ka + cb.a * kb + cc.a * kc;
            for (; row <= end; row += 4, r += dr, g += dg, bl += db, al += da)
            {
                byte alpha = Channel(al);
                if (opaque)
                {
                    pixels[row] = Channel(r);
                    pixels[row + 1] = Channel(g);
                    pixels[row + 2] = Channel(bl);
                    pixels[row + 3] = 255;
                }
                else Blend(row, Channel(r), Channel(g), Channel(bl), alpha);
            }
        }
    }

    private static byte Channel(double v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(int)(v + 0.5);

    /// <summary>
    /// A convex polygon as its fan from the centre would paint it: the inner edges of a fan give every pixel to one
    /// triangle, so the polygon is painted whole, once per pixel.
    /// </summary>
    public void Convex(ReadOnlySpan<Vector2> corners, PaintColor colour)
    {
        int n = corners.Length;
        if (n < 3 || colour.a == 0) return;
        Span<Vector2> at = stackalloc Vector2[n];
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            at[i] = corners[i] with { Y = corners[i].Y - top };
            minX = MathF.Min(minX, at[i].X); maxX = MathF.Max(maxX, at[i].X);
            minY = MathF.Min(minY, at[i].Y); maxY = MathF.Max(maxY, at[i].Y);
        }
        double area = 0;
        for (int i = 0; i < n; i++) area += (double)at[i].X * at[(i + 1) % n].Y - (double)at[(i + 1) % n].X * at[i].Y;
        if (area == 0 || double.IsNaN(area)) return;
        double sign = area > 0 ? 1 : -1;
        int x0 = Math.Max(0, (int)MathF.Floor(minX - 0.5f)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Floor(minY - 0.5f)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY - 0.5f));
        for (int y = y0; y <= y1; y++)
        {
            int lo = x0, hi = x1;
            var p = new Vector2(x0 + 0.5f, y + 0.5f);
            bool any = true;
            for (int i = 0; i < n && any; i++)
            {
                Vector2 a = sign > 0 ? at[i] : at[(i + 1) % n], b = sign > 0 ? at[(i + 1) % n] : at[i];
                any = Narrow(Edge(a, b, p), (double)b.Y - a.Y, x0, ref lo, ref hi);
            }
            if (!any) continue;
            while (lo <= hi && !InsideConvex(at, sign, lo + 0.5f, y + 0.5f)) lo++;
            while (hi >= lo && !InsideConvex(at, sign, hi + 0.5f, y + 0.5f)) hi--;
            for (int row = (y * width + lo) * 4, end = (y * width + hi) * 4; row <= end; row += 4)
                Blend(row, colour.r, colour.g, colour.b, colour.a);
        }
    }

    private static bool InsideConvex(ReadOnlySpan<Vector2> at, double sign, float x, float y)
    {
        var p = new Vector2(x, y);
        for (int i = 0; i < at.Length; i++)
        {
            Vector2 a = sign > 0 ? at[i] : at[(i + 1) % at.Length], b = sign > 0 ? at[(i + 1) % at.Length] : at[i];
            if (!Inside(Edge(a, b, p), TopLeft(a, b))) return false;
        }
        return true;
    }

    private static bool Inside(double a0, double stepA, double b0, double stepB, double c0, double stepC, int dx,
        bool topLeftA, bool topLeftB, bool topLeftC) =>
        Inside(a0 - stepA * dx, topLeftA) && Inside(b0 - stepB * dx, topLeftB) && Inside(c0 - stepC * dx, topLeftC);

    // An edge function falling by step a pixel is above zero left (step above 0) or right (below 0) of where it
    // crosses; false when it lets no pixel of the row in.
    private static bool Narrow(double w0, double step, int x0, ref int lo, ref int hi)
    {
        if (step == 0) return w0 >= 0;
        double cross = x0 + w0 / step;
        if (step > 0) hi = Math.Min(hi, (int)Math.Min(int.MaxValue - 1, Math.Floor(cross)) + 1);
        else lo = Math.Max(lo, (int)Math.Max(int.MinValue + 1, Math.Ceiling(cross)) - 1);
        return lo <= hi;
    }

    // Twice the signed area of (a, b, p): positive when p lies on the inner side of a → b for clockwise corners.
    private static double Edge(Vector2 a, Vector2 b, Vector2 p) =>
        ((double)b.X - a.X) * ((double)p.Y - a.Y) - ((double)b.Y - a.Y) * ((double)p.X - a.X);

    private static bool TopLeft(Vector2 from, Vector2 to) => (from.Y == to.Y && to.X > from.X) || to.Y < from.Y;

    private static bool Inside(double w, bool topLeft) => w > 0 || (w == 0 && topLeft);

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

/// <summary>A picture's triangles and discs kept, so each band of it is painted from them without shaping it again.</summary>
public sealed class TriangleList : ITriangleSink
{
    private readonly List<(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc, int corners)> shapes = new();
    private readonly List<Vector2> corners = new();

    public void Clear()
    {
        shapes.Clear();
        corners.Clear();
    }

    public void Triangle(Vector2 a, PaintColor ca, Vector2 b, PaintColor cb, Vector2 c, PaintColor cc) =>
        shapes.Add((a, ca, b, cb, c, cc, 0));

    // A polygon keeps its first corner's place in the corner list in a and its colour in ca.
    public void Convex(ReadOnlySpan<Vector2> polygon, PaintColor colour)
    {
        shapes.Add((new Vector2(corners.Count, 0), colour, default, default, default, default, polygon.Length));
        foreach (var p in polygon) corners.Add(p);
    }

    /// <summary>Paints them all, in the order given.</summary>
    public void PaintInto(ITriangleSink sink)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners);
        foreach (var t in shapes)
        {
            if (t.corners == 0) sink.Triangle(t.a, t.ca, t.b, t.cb, t.c, t.cc);
            else sink.Convex(all.Slice((int)t.a.X, t.corners), t.ca);
        }
    }
}
