using Raylib_cs;

namespace BananaBastion.Desktop.Text;

/// <summary>
/// The shipped Open Sans faces, loaded once at the largest size we draw: their glyph images are baked into the atlas
/// (<see cref="GlyphBaker"/>) and their advances measure text. Falls back to raylib's built-in font.
/// </summary>
public sealed class GameFonts : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; smaller text is scaled down from it.</summary>
    public const int BakeSize = 72;

    /// <summary>Printable ASCII plus the few symbols the labels use.</summary>
    public static readonly string ExtraCharacters = "•×…–°»";

    public Font regular { get; }
    public Font bold { get; }
    /// <summary>False when the TTF files were missing and the built-in font stands in.</summary>
    public bool shipped { get; }
    /// <summary>True when one font stands in for both faces.</summary>
    public bool sameFace { get; }

    private readonly List<Font> owned = new();

    public GameFonts(string fontFolder)
    {
        var codepoints = Codepoints();
        var r = TryLoad(Path.Combine(fontFolder, "OpenSans-Regular.ttf"), codepoints);
        var b = TryLoad(Path.Combine(fontFolder, "OpenSans-Bold.ttf"), codepoints);
        shipped = r is not null && b is not null;
        regular = r ?? b ?? Raylib.GetFontDefault();
        bold = b ?? regular;
        sameFace = r is null || b is null;
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (char c in ExtraCharacters) list.Add(c);
        return list.ToArray();
    }

    private Font? TryLoad(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
        owned.Add(font);
        return font;
    }

    public void Dispose()
    {
        foreach (var f in owned) Raylib.UnloadFont(f);
        owned.Clear();
    }
}
