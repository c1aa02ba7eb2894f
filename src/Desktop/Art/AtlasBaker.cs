using System.Numerics;
using Raylib_cs;

namespace BananaBastion.Desktop.Art;

/// <summary>The baked atlas on the CPU: premultiplied RGBA rows, top row first, and where each picture went.</summary>
public sealed class AtlasPixels
{
    public required int width;
    public required int height;
    public required byte[] rgba;
    public required Dictionary<string, AtlasSprite> sprites;

    public int AlphaAt(int x, int y) => rgba[(y * width + x) * 4 + 3];

    /// <summary>Writes the atlas as an ordinary (straight alpha) PNG, for looking at the art.</summary>
    public unsafe bool SavePng(string path)
    {
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        var dst = (byte*)image.Data;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            for (int c = 0; c < 3; c++) dst[i + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, rgba[i + c] * 255 / a);
            dst[i + 3] = (byte)a;
        }
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}

/// <summary>
/// Bakes pictures into one atlas. Each picture is painted on the processor at several times its size, a band of rows
/// at a time, and box-filtered down for soft edges; the pictures are painted on all cores at once. Colour is stored
/// premultiplied so translucent shapes keep their alpha; draw the atlas with the premultiplied blend mode.
/// </summary>
public static class AtlasBaker
{
    public const int AtlasWidth = 2048;
    public const int Padding = 2;
    public const int Supersample = 4;

    // Atlas rows painted at once: a band of the largest picture stays under ten megabytes at four times the size.
    private const int BandRows = 256;

    public static AtlasPixels BakePixels(IReadOnlyList<ArtPicture> pictures)
    {
        var sizes = new (int, int)[pictures.Count];
        for (int i = 0; i < pictures.Count; i++) sizes[i] = (pictures[i].width, pictures[i].height);
        var places = AtlasPacker.Pack(sizes, Padding, AtlasWidth, out int atlasHeight);

        var rgba = new byte[AtlasWidth * atlasHeight * 4];
        // Each picture writes only its own place, so they are painted side by side; the padding between waits.
        Parallel.For(0, pictures.Count, () => new Worker(), (i, _, worker) =>
        {
            worker.Bake(pictures[i], rgba, places[i].x, places[i].y);
            return worker;
        }, static _ => { });

        var sprites = new Dictionary<string, AtlasSprite>(pictures.Count, StringComparer.Ordinal);
        for (int i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var at = places[i];
            Extrude(rgba, at.x, at.y, picture.width, picture.height);
            var slice = picture.slice is { } s ? new Vector4(s[0], s[1], s[2], s[3]) : Vector4.Zero;
            sprites[picture.name] = new AtlasSprite(picture.name, new Rectangle(at.x, at.y, picture.width, picture.height),
                new Vector2(picture.pivot[0], picture.pivot[1]), slice);
        }
        return new AtlasPixels { width = AtlasWidth, height = atlasHeight, rgba = rgba, sprites = sprites };
    }

    /// <summary>One thread's tools, kept from picture to picture.</summary>
    private sealed class Worker
    {
        private readonly ShapePainter painter = new();
        private readonly TriangleList triangles = new();
        private readonly SoftwareCanvas canvas = new();

        public void Bake(ArtPicture picture, byte[] atlas, int atX, int atY)
        {
            int ss = Supersample;
            triangles.Clear();
            painter.Paint(picture, ss, triangles);
            for (int band = 0; band < picture.height; band += BandRows)
            {
                int rows = Math.Min(BandRows, picture.height - band);
                canvas.Reset(picture.width * ss, rows * ss, band * ss);
                triangles.PaintInto(canvas);
                Downsample(canvas.rgba, canvas.width, ss, atlas, atX, atY + band, picture.width, rows);
            }
        }
    }

    /// <summary>Box filter of <paramref name="ss"/> × <paramref name="ss"/> source pixels (top row first) per atlas pixel.</summary>
    internal static void Downsample(ReadOnlySpan<byte> src, int srcW, int ss, byte[] atlas, int atX, int atY, int w, int h)
    {
        int area = ss * ss;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < ss; dy++)
                {
                    int at = ((y * ss + dy) * srcW + x * ss) * 4;
                    for (int dx = 0; dx < ss; dx++, at += 4)
                    {
                        r += src[at]; g += src[at + 1]; b += src[at + 2]; a += src[at + 3];
                    }
                }
                int o = ((atY + y) * AtlasWidth + atX + x) * 4;
                atlas[o] = (byte)((r + area / 2) / area);
                atlas[o + 1] = (byte)((g + area / 2) / area);
                atlas[o + 2] = (byte)((b + area / 2) / area);
                atlas[o + 3] = (byte)((a + area / 2) / area);
            }
    }

    /// <summary>Copies the edge pixels into the padding so bilinear sampling at a sprite's border stays clean.</summary>
    private static void Extrude(byte[] atlas, int x0, int y0, int w, int h)
    {
        for (int p = 1; p <= Padding; p++)
        {
            for (int x = 0; x < w; x++)
            {
                CopyPixel(atlas, x0 + x, y0, x0 + x, y0 - p);
                CopyPixel(atlas, x0 + x, y0 + h - 1, x0 + x, y0 + h - 1 + p);
            }
            for (int y = -Padding; y < h + Padding; y++)
            {
                int sy = Math.Clamp(y, 0, h - 1) + y0;
                CopyPixel(atlas, x0, sy, x0 - p, y0 + y);
                CopyPixel(atlas, x0 + w - 1, sy, x0 + w - 1 + p, y0 + y);
            }
        }
    }

    private static void CopyPixel(byte[] atlas, int fromX, int fromY, int toX, int toY)
    {
        Buffer.BlockCopy(atlas, (fromY * AtlasWidth + fromX) * 4, atlas, (toY * AtlasWidth + toX) * 4, 4);
    }

    /// <summary>Uploads baked pixels as one bilinear texture.</summary>
    public static unsafe SpriteAtlas Upload(AtlasPixels pixels)
    {
        Texture2D texture;
        // Handed to the driver straight from the pixels: no copy of the whole atlas on the way.
        fixed (byte* rgba = pixels.rgba)
        {
            var image = new Image { Data = rgba, Width = pixels.width, Height = pixels.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var sprites = new Dictionary<string, AtlasSprite>(pixels.sprites.Count, StringComparer.Ordinal);
        foreach (var (name, sprite) in pixels.sprites) sprites[name] = sprite with { pieces = SpritePieces.Of(pixels, sprite) };
        return new SpriteAtlas(texture, sprites);
    }
}
