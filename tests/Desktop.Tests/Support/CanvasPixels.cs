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
        for (int y = (int)bottom; y < bottom + height; y++)
        for (int x = (int)left; x < left + width; x++)
            if (test(At(x, y))) n++;
        return n;
    }

    public bool Save(string path) => Raylib.ExportImage(image, path);

    public void Dispose() => Raylib.UnloadImage(image);
}
