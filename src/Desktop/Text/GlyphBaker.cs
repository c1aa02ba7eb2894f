using BananaBastion.Desktop.Art;
using Raylib_cs;

namespace BananaBastion.Desktop.Text;

/// <summary>
/// Bakes the fonts' glyphs into the rows of the atlas below the art: each glyph plain, for the fill, and grown by each
/// outline width of <see cref="GlyphAtlas.OutlineShares"/>, for the outline. Stored as premultiplied white, so a
/// quad's colour tints it like any picture. Pure pixels; the fonts' glyph images are read, never drawn.
/// </summary>
public static class GlyphBaker
{
    private const int Padding = 1;
    // Transparent pixels around a plain glyph, so bilinear sampling at a quad's edge fades out instead of cutting off.
    private const int FillMargin = 1;

    /// <summary>One picture to place: coverage rows, and how far its top-left lies from the glyph's own.</summary>
    private sealed record Bitmap(byte[] coverage, int width, int height, int margin);

    /// <summary>A face's pictures: per glyph the fill, then one per outline width, at consecutive places.</summary>
    private sealed record Plan(Font font, int first, bool[] blank);

    /// <summary>The atlas with the glyphs added (grown when its free rows are too few), and where they went.</summary>
    public static (AtlasPixels pixels, GlyphAtlas glyphs) Bake(GameFonts fonts, AtlasPixels art)
    {
        var bitmaps = new List<Bitmap>();
        var regular = Collect(fonts.regular, bitmaps);
        var bold = fonts.sameFace ? regular : Collect(fonts.bold, bitmaps);

        var sizes = new (int, int)[bitmaps.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (bitmaps[i].width, bitmaps[i].height);
        var places = AtlasPacker.Pack(sizes, Padding, art.width, out _);
        int rows = 0;
        for (int i = 0; i < places.Length; i++) rows = Math.Max(rows, places[i].y + sizes[i].Item2 + Padding);

        int top = ArtRows(art);
        var pixels = WithRows(art, top + rows);
        for (int i = 0; i < bitmaps.Count; i++) Write(pixels, bitmaps[i], places[i].x, top + places[i].y);

        var regularFace = Face(regular, bitmaps, places, top);
        var boldFace = ReferenceEquals(bold, regular) ? regularFace : Face(bold, bitmaps, places, top);
        return (pixels, new GlyphAtlas(regularFace, boldFace));
    }

    private static Plan Collect(Font font, List<Bitmap> bitmaps)
    {
        int first = bitmaps.Count;
        var blank = new bool[font.GlyphCount];
        var shares = GlyphAtlas.OutlineShares;
        int widest = OutlineMargin(shares[^1] * font.BaseSize);
        for (int g = 0; g < font.GlyphCount; g++)
        {
            var (coverage, w, h) = Coverage(font, g);
            blank[g] = Array.TrueForAll(coverage, c => c == 0);
            bitmaps.Add(new Bitmap(Framed(coverage, w, h, FillMargin), w + 2 * FillMargin, h + 2 * FillMargin, FillMargin));
            // Distances are measured once, on the frame the widest rim needs; each outline is cut from it.
            int fw = w + 2 * widest, fh = h + 2 * widest;
            var framed = Framed(coverage, w, h, widest);
            var distances = OutlineMask.SquaredDistances(framed, fw, fh);
            foreach (float share in shares)
            {
                float radius = share * font.BaseSize;
                var grown = OutlineMask.Grow(framed, distances, radius);
                int margin = OutlineMargin(radius), cut = widest - margin;
                bitmaps.Add(new Bitmap(Crop(grown, fw, cut, w + 2 * margin, h + 2 * margin), w + 2 * margin, h + 2 * margin, margin));
            }
        }
        return new Plan(font, first, blank);
    }

    // Room for the rim, its soft edge and a transparent pixel beyond.
    private static int OutlineMargin(float radius) => (int)MathF.Ceiling(radius) + 2;

    private static GlyphFace Face(Plan plan, List<Bitmap> bitmaps, AtlasPacker.Placement[] places, int top)
    {
        var font = plan.font;
        int count = font.GlyphCount, widths = GlyphAtlas.OutlineShares.Length;
        var fill = new GlyphQuad[count];
        var outline = new GlyphQuad[widths][];
        for (int v = 0; v < widths; v++) outline[v] = new GlyphQuad[count];
        int at = plan.first;
        for (int g = 0; g < count; g++)
        {
            fill[g] = Quad(font, g, bitmaps[at], places[at], top);
            at++;
            for (int v = 0; v < widths; v++, at++) outline[v][g] = Quad(font, g, bitmaps[at], places[at], top);
        }
        return new GlyphFace(font, fill, outline, plan.blank);
    }

    private static unsafe GlyphQuad Quad(Font font, int glyph, Bitmap bitmap, AtlasPacker.Placement place, int top)
    {
        var info = font.Glyphs[glyph];
        var source = new Rectangle(place.x, top + place.y, bitmap.width, bitmap.height);
        return new GlyphQuad(source, info.OffsetX - bitmap.margin, info.OffsetY - bitmap.margin);
    }

    /// <summary>A glyph's coverage (its image's alpha), row by row from the top.</summary>
    private static unsafe (byte[] coverage, int width, int height) Coverage(Font font, int glyph)
    {
        var image = Raylib.ImageCopy(font.Glyphs[glyph].Image);
        try
        {
            int w = image.Width, h = image.Height;
            var coverage = new byte[w * h];
            if (w == 0 || h == 0 || image.Data == null) return (coverage, w, h);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = (byte*)image.Data;
            for (int i = 0; i < coverage.Length; i++) coverage[i] = rgba[i * 4 + 3];
            return (coverage, w, h);
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static byte[] Framed(byte[] coverage, int w, int h, int margin)
    {
        int fw = w + 2 * margin;
        var framed = new byte[fw * (h + 2 * margin)];
        for (int y = 0; y < h; y++) Array.Copy(coverage, y * w, framed, (y + margin) * fw + margin, w);
        return framed;
    }

    private static byte[] Crop(byte[] source, int sourceWidth, int cut, int w, int h)
    {
        var cropped = new byte[w * h];
        for (int y = 0; y < h; y++) Array.Copy(source, (y + cut) * sourceWidth + cut, cropped, y * w, w);
        return cropped;
    }

    /// <summary>The rows the art's pictures and their padding take, from the top.</summary>
    private static int ArtRows(AtlasPixels art)
    {
        int rows = 0;
        foreach (var sprite in art.sprites.Values)
            rows = Math.Max(rows, (int)(sprite.source.Y + sprite.source.Height) + AtlasBaker.Padding);
        return rows;
    }

    /// <summary>The art in an atlas at least <paramref name="rows"/> high (a power of two), itself when it already is.</summary>
    private static AtlasPixels WithRows(AtlasPixels art, int rows)
    {
        if (rows <= art.height) return art;
        int height = art.height;
        while (height < rows) height <<= 1;
        var rgba = new byte[art.width * height * 4];
        Array.Copy(art.rgba, rgba, art.rgba.Length);
        return new AtlasPixels { width = art.width, height = height, rgba = rgba, sprites = art.sprites };
    }

    private static void Write(AtlasPixels pixels, Bitmap bitmap, int x0, int y0)
    {
        for (int y = 0; y < bitmap.height; y++)
            for (int x = 0; x < bitmap.width; x++)
            {
                byte c = bitmap.coverage[y * bitmap.width + x];
                int o = ((y0 + y) * pixels.width + x0 + x) * 4;
                pixels.rgba[o] = pixels.rgba[o + 1] = pixels.rgba[o + 2] = pixels.rgba[o + 3] = c;
            }
    }
}
