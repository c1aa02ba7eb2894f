using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Text;

/// <summary>
/// The engine's text metrics from the shipped fonts' own glyph advances, so labels wrap and align where the text
/// is really drawn. Advances are read once into tables; measuring a span walks it and allocates nothing.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Baseline distance over font size; the same air the headless estimate leaves, so layouts agree.</summary>
    public const float LineSpacing = HeadlessTextMeasurer.LineSpacing;

    private const int TableSize = 256;
    private readonly Font regular, bold;
    private readonly float[] regularAdvance = new float[TableSize], boldAdvance = new float[TableSize];
    private readonly float spacingPerSize;

    public FontTextMeasurer(GameFonts fonts)
    {
        regular = fonts.regular;
        bold = fonts.bold;
        spacingPerSize = fonts.shipped ? 0f : 0.1f;
        Fill(regular, regularAdvance);
        Fill(bold, boldAdvance);
    }

    private static void Fill(Font font, float[] table)
    {
        for (int c = 0; c < table.Length; c++) table[c] = Advance(font, c) / font.BaseSize;
    }

    /// <summary>A glyph's advance at the font's bake size, the way raylib steps the pen when it draws.</summary>
    private static unsafe float Advance(Font font, int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        var table = bold ? boldAdvance : regularAdvance;
        var font = bold ? this.bold : regular;
        float units = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            units += c < TableSize ? table[c] : Advance(font, c) / font.BaseSize;
        }
        return units * fontSize + (text.Length - 1) * fontSize * spacingPerSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
