namespace BananaBastion.Desktop.Text;

/// <summary>
/// A glyph's coverage grown by a rim of a given radius, with a soft outer edge: the shape an outline takes. The
/// distance to the glyph comes from an exact Euclidean distance transform (two one-dimensional passes of lower
/// envelopes of parabolas), so a rim of any width costs the same. Pure arithmetic on byte coverage maps.
/// </summary>
public static class OutlineMask
{
    /// <summary>Coverage at or above this counts as inside the glyph when measuring distances.</summary>
    public const byte Inside = 128;

    /// <summary>Squared distance from each pixel's centre to the nearest inside pixel's centre.</summary>
    public static float[] SquaredDistances(byte[] coverage, int width, int height)
    {
        const float far = 1e20f;
        var d = new float[width * height];
        for (int i = 0; i < d.Length; i++) d[i] = coverage[i] >= Inside ? 0f : far;
        int longest = Math.Max(width, height);
        var f = new float[longest];
        var result = new float[longest];
        var hull = new int[longest];
        var cuts = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) f[y] = d[y * width + x];
            Envelope(f, height, result, hull, cuts);
            for (int y = 0; y < height; y++) d[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(d, y * width, f, 0, width);
            Envelope(f, width, result, hull, cuts);
            Array.Copy(result, 0, d, y * width, width);
        }
        return d;
    }

    /// <summary>The lower envelope of the parabolas (q - p)² + f(p), sampled at every q.</summary>
    private static void Envelope(float[] f, int n, float[] result, int[] hull, float[] cuts)
    {
        int k = 0;
        hull[0] = 0;
        cuts[0] = float.NegativeInfinity;
        cuts[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Cut(f, q, hull[k]);
            while (s <= cuts[k])
            {
                k--;
                s = Cut(f, q, hull[k]);
            }
            k++;
            hull[k] = q;
            cuts[k] = s;
            cuts[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (cuts[k + 1] < q) k++;
            int p = hull[k];
            result[q] = (q - p) * (q - p) + f[p];
        }
    }

    // Where the parabola rooted at q comes below the one rooted at p.
    private static float Cut(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));

    /// <summary>
    /// The glyph with a rim <paramref name="radius"/> pixels wide around it. An inside pixel's centre sits about half
    /// a pixel within the glyph's edge, so the rim ends where the distance to it passes radius + ½, fading over a pixel.
    /// </summary>
    public static byte[] Grow(byte[] coverage, float[] squaredDistances, float radius)
    {
        var mask = new byte[coverage.Length];
        for (int i = 0; i < mask.Length; i++)
        {
            float rim = Math.Clamp(radius + 1f - MathF.Sqrt(squaredDistances[i]), 0f, 1f);
            mask[i] = Math.Max(coverage[i], (byte)MathF.Round(rim * 255f));
        }
        return mask;
    }
}
