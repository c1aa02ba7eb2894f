namespace BananaBastion.Desktop.Text;

/// <summary>
/// The game's glyphs, baked into the sprite atlas so text and pictures share one texture and one batch. Outlines
/// come pre-grown at a ladder of widths; a label takes the width nearest its own, so its outline is one quad per
/// glyph instead of eight offset copies of the text.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>
    /// Outline widths baked, as shares of the font size. The theme's outlines of 2 and 3 design pixels over font sizes
    /// 14 to 52 span shares of about 0.04 to 0.14. Neighbours differ by a third at most, so the nearest is within a
    /// seventh of the width asked for: a fraction of a pixel on screen.
    /// </summary>
    public static readonly float[] OutlineShares = { 3f / 72, 4f / 72, 5f / 72, 6.5f / 72, 8.5f / 72, 11f / 72 };

    public readonly GlyphFace regular, bold;

    public GlyphAtlas(GlyphFace regular, GlyphFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The baked outline nearest to a rim <paramref name="width"/> wide on text of <paramref name="fontSize"/>.</summary>
    public static int Variant(float width, float fontSize)
    {
        float wanted = width / fontSize;
        int best = 0;
        float bestError = float.MaxValue;
        for (int i = 0; i < OutlineShares.Length; i++)
        {
            float error = MathF.Abs(MathF.Log(OutlineShares[i] / wanted));
            if (error < bestError) (best, bestError) = (i, error);
        }
        return best;
    }
}
