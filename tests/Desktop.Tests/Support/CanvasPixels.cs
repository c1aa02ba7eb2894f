using BananaBastion.Desktop.Canvas;
using Raylib_cs;
using RaylibImage = Raylib_cs.Image;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>The canvas read back once, looked up in design coordinates (origin bottom-left, y up).</summary>
public sealed class CanvasPixels : IDisposable
{
    private RaylibImage image;

    public CanvasPixels(DesignCanvas canvas)
    {
        image = Raylib.LoadImageFromTexture(canvas.target.Texture);
        Raylib.ImageFlipVertical(ref image);
    }

    public Color At(float x, float y) =>
        Raylib.GetImageColor(image, (int)x, (int)(Letterbox.DesignHeight - 1 - y));

    /// <summary>How many pixels of a design rectangle pass <paramref name="test"/>.</summary>
    public int Count(float left, float bottom, float width, float height, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)bottom); y < Math.Min(Letterbox.DesignHeight, bottom + height); y++)
            for (int x = Math.Max(0, (int)left); x < Math.Min(Letterbox.DesignWidth, left + width); x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>How many pixels of a design rectangle differ from the same pixels of <paramref name="other"/>.</summary>
    public int CountDifferent(CanvasPixels other, float left, float bottom, float width, float height)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)bottom); y < Math.Min(Letterbox.DesignHeight, bottom + height); y++)
            for (int x = Math.Max(0, (int)left); x < Math.Min(Letterbox.DesignWidth, left + width); x++)
            {
                Color a = At(x, y), b = other.At(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) n++;
            }
        return n;
    }

    /// <summary>Distinct colours on the whole canvas; a blank or flat picture has a handful.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Letterbox.DesignHeight; y++)
            for (int x = 0; x < Letterbox.DesignWidth; x++)
            {
                var c = At(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    public bool Save(string path) => Raylib.ExportImage(image, path);

    public void Dispose() => Raylib.UnloadImage(image);
}
