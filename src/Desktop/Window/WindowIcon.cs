using BananaBastion.Desktop.Art;
using Raylib_cs;

namespace BananaBastion.Desktop.Window;

/// <summary>The window's icon: a picture of the art like any other, baked with the atlas and cut out of it.</summary>
public static class WindowIcon
{
    public const string Picture = "window_icon";

    /// <summary>The picture in straight-alpha RGBA, top row first, as window icons take it.</summary>
    public static byte[] Pixels(AtlasPixels atlas, out int width, out int height)
    {
        var source = atlas.sprites[Picture].source;
        int x0 = (int)source.X, y0 = (int)source.Y;
        width = (int)source.Width;
        height = (int)source.Height;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int from = ((y0 + y) * atlas.width + x0 + x) * 4, to = (y * width + x) * 4;
                int a = atlas.rgba[from + 3];
                for (int c = 0; c < 3; c++) rgba[to + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, atlas.rgba[from + c] * 255 / a);
                rgba[to + 3] = (byte)a;
            }
        return rgba;
    }

    /// <summary>Gives the open window the icon; the window keeps its own copy.</summary>
    public static void Apply(AtlasPixels atlas)
    {
        var image = ToImage(atlas);
        try { Raylib.SetWindowIcon(image); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes the icon as a PNG: how the desktop entry's icon under packaging/ is made again after an art change.</summary>
    public static bool SavePng(AtlasPixels atlas, string path)
    {
        var image = ToImage(atlas);
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    private static unsafe Image ToImage(AtlasPixels atlas)
    {
        var rgba = Pixels(atlas, out int width, out int height);
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        fixed (byte* from = rgba) Buffer.MemoryCopy(from, (byte*)image.Data, rgba.Length, rgba.Length);
        return image;
    }
}
