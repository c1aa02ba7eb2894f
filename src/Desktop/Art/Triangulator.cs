using System.Numerics;

namespace BananaBastion.Desktop.Art;

/// <summary>Ear clipping for simple polygons, so designers may draw concave outlines (a leg, a leaf).</summary>
public static class Triangulator
{
    /// <summary>Appends index triples covering the polygon; a degenerate polygon yields what it can.</summary>
    public static void Triangulate(List<Vector2> pts, int start, int count, List<int> triangles)
    {
        if (count < 3) return;
        var ring = new List<int>(count);
        for (int i = 0; i < count; i++) ring.Add(start + i);
        if (SignedArea(pts, ring) < 0) ring.Reverse(); // work counter-clockwise in y-up terms

        int guard = count * count;
        while (ring.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < ring.Count; i++)
            {
                int a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
                if (!IsEar(pts, ring, a, b, c)) continue;
                triangles.Add(a); triangles.Add(b); triangles.Add(c);
                ring.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-intersecting: fall back to a fan for the rest
        }
        for (int i = 1; i + 1 < ring.Count; i++)
        {
            triangles.Add(ring[0]); triangles.Add(ring[i]); triangles.Add(ring[i + 1]);
        }
    }

    public static float SignedArea(List<Vector2> pts, List<int> ring)
    {
        float area = 0;
        for (int i = 0; i < ring.Count; i++)
        {
            var p = pts[ring[i]];
            var q = pts[ring[(i + 1) % ring.Count]];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool IsEar(List<Vector2> pts, List<int> ring, int a, int b, int c)
    {
        if (Cross(pts[a], pts[b], pts[c]) <= 0) return false; // reflex corner
        foreach (int k in ring)
        {
            if (k == a || k == b || k == c) continue;
            var p = pts[k];
            if (Cross(pts[a], pts[b], p) >= 0 && Cross(pts[b], pts[c], p) >= 0 && Cross(pts[c], pts[a], p) >= 0) return false;
        }
        return true;
    }
}
