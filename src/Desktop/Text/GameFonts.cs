using Raylib_cs;

namespace BananaBastion.Desktop.Text;

/// <summary>
/// The shipped Open Sans faces, loaded once at the largest size we draw and filtered bilinearly. Their textures are
/// premultiplied so text blends like everything else on the canvas. Falls back to raylib's built-in font.
/// </summary>
public sealed class GameFonts : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; smaller text is scaled down from it.</summary>
    public const int BakeSize = 72;

    /// <summary>Printable ASCII plus the few symbols the labels use.</summary>
    public static readonly string ExtraCharacters = "•×…–°";

    public Font regular { get; }
    public Font bold { get; }
    /// <summary>False when the TTF files were missing and the built-in font stands in.</summary>
    public bool shipped { get; }

    private readonly List<Texture2D> ownedTextures = new();
    private readonly List<Font> ownedFonts = new();

    public GameFonts(string fontFolder)
    {
        var codepoints = Codepoints();
        var r = TryLoad(Path.Combine(fontFolder, "OpenSans-Regular.ttf"), codepoints);
        var b = TryLoad(Path.Combine(fontFolder, "OpenSans-Bold.ttf"), codepoints);
        shipped = r is not null && b is not null;
        var fallback = Premultiplied(Raylib.GetFontDefault(), owned: false);
        regular = r ?? b ?? fallback;
        bold = b ?? regular;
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
        ownedFonts.Add(font);
        return Premultiplied(font, owned: true);
    }

    private Font Premultiplied(Font font, bool owned)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (owned) Raylib.UnloadTexture(font.Texture);
        ownedTextures.Add(texture);
        font.Texture = texture;
        return font;
    }

    public void Dispose()
    {
        foreach (var t in ownedTextures) Raylib.UnloadTexture(t);
        // The glyph tables belong to the loaded fonts; their original textures are already gone.
        foreach (var f in ownedFonts) UnloadGlyphs(f);
        ownedTextures.Clear();
        ownedFonts.Clear();
    }

    private static unsafe void UnloadGlyphs(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
