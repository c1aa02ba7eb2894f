using Raylib_cs;

namespace BananaBastion.Desktop.Text;

/// <summary>
/// Where one glyph's picture sits in the atlas and how it lies against the pen, in the font's bake pixels: the
/// picture's top-left is <see cref="left"/>, <see cref="top"/> from the pen's top-left, its margin included.
/// </summary>
public readonly record struct GlyphQuad(Rectangle source, float left, float top)
{
    public float width => source.Width;
    public float height => source.Height;
}

/// <summary>
/// One face's glyphs in the atlas: the plain glyph for the fill and, for each outline radius, the glyph grown by a rim
/// of that radius for the outline. Looked up by glyph index; nothing here allocates.
/// </summary>
public sealed class GlyphFace
{
    private readonly Font font;
    private readonly int[] asciiIndex = new int[128];

    /// <summary>The size the glyphs were rasterised at; drawn sizes scale from it.</summary>
    public readonly float baseSize;
    /// <summary>Pen advance per glyph index, in bake pixels, the way raylib steps it.</summary>
    public readonly float[] advance;
    /// <summary>Glyphs with nothing to draw (spaces).</summary>
    public readonly bool[] blank;
    public readonly GlyphQuad[] fill;
    /// <summary>Per outline width (<see cref="GlyphAtlas.OutlineShares"/>), per glyph index.</summary>
    public readonly GlyphQuad[][] outline;

    public GlyphFace(Font font, GlyphQuad[] fill, GlyphQuad[][] outline, bool[] blank)
    {
        this.font = font;
        this.fill = fill;
        this.outline = outline;
        this.blank = blank;
        baseSize = font.BaseSize;
        advance = new float[fill.Length];
        for (int i = 0; i < advance.Length; i++) advance[i] = Advance(font, i);
        for (int c = 0; c < asciiIndex.Length; c++) asciiIndex[c] = Raylib.GetGlyphIndex(font, c);
    }

    private static unsafe float Advance(Font font, int index) =>
        font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;

    /// <summary>The glyph drawn for a character: its own, or the font's stand-in for one it lacks.</summary>
    public int Index(char c) => c < asciiIndex.Length ? asciiIndex[c] : Raylib.GetGlyphIndex(font, c);
}
