using System.Numerics;
using Raylib_cs;

namespace BananaBastion.Desktop.Canvas;

/// <summary>
/// The 540 × 960 design surface: everything is drawn into it, then it is blitted letterboxed into the window. A window
/// that is the design surface itself (see <see cref="Letterbox.oneToOne"/>) can be drawn into straight, which spares
/// the copy. Drawing uses the premultiplied-alpha blend mode, matching the baked atlas and font.
/// </summary>
public sealed class DesignCanvas : IDisposable
{
    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    public RenderTexture2D target { get; }
    private TextureFilter presentFilter = TextureFilter.Bilinear;

    public DesignCanvas()
    {
        target = Raylib.LoadRenderTexture((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public void Begin(Color background)
    {
        Begin();
        Raylib.ClearBackground(background);
    }

    /// <summary>Whether the drawing begun goes straight into the window rather than into the canvas.</summary>
    public bool intoWindow { get; private set; }

    /// <summary>Starts drawing without clearing, for a drawer that paints the background itself.</summary>
    public void Begin()
    {
        intoWindow = false;
        Raylib.BeginTextureMode(target);
        BeginDesignDrawing();
    }

    /// <summary>
    /// Starts drawing straight into a window that is the design surface itself, between BeginDrawing and EndDrawing,
    /// without clearing: the same pixels as drawing into the canvas and copying it, one full copy fewer.
    /// </summary>
    public void BeginInWindow()
    {
        intoWindow = true;
        BeginDesignDrawing();
    }

    private static void BeginDesignDrawing()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling(); // mirrored objects turn their quads round; 2D needs no culling
    }

    /// <summary>Draws into the surface begun again, after a drawer drew into a texture of its own.</summary>
    public void Resume()
    {
        if (intoWindow) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target.Id);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        if (!intoWindow) Raylib.EndTextureMode();
        intoWindow = false;
    }

    /// <summary>
    /// Copies the canvas into the window (call between BeginDrawing and EndDrawing), with <paramref name="bars"/>
    /// filling what the canvas leaves of the window, or black.
    /// </summary>
    public void Present(Letterbox box, SideBars? bars = null)
    {
        // At the design size the copy is pixel for pixel, and a software renderer filters for nothing.
        var filter = box.scale == 1f ? TextureFilter.Point : TextureFilter.Bilinear;
        if (filter != presentFilter)
        {
            Raylib.SetTextureFilter(target.Texture, filter);
            presentFilter = filter;
        }
        Raylib.ClearBackground(Color.Black);
        bars?.Draw(box, box.width + 2f * box.offsetX, box.height + 2f * box.offsetY);
        // Blending off: the canvas is opaque, and blending it again would darken anything drawn translucent.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var source = new Rectangle(0, 0, Letterbox.DesignWidth, -Letterbox.DesignHeight); // render textures are upside down
        var dest = new Rectangle(box.offsetX, box.offsetY, box.width, box.height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Writes the canvas as a PNG (independent of the window's size; works with a hidden window).</summary>
    public bool SavePng(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            return Raylib.ExportImage(image, path);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
