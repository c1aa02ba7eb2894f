using System.Numerics;
using Raylib_cs;

namespace BananaBastion.Desktop.Canvas;

/// <summary>
/// Fills the bars beside the portrait canvas with the world's backdrop, blurred and dimmed, rather than black: a wide
/// or handheld screen in full screen keeps the jungle all the way across. The picture is blurred by halving it a few
/// times (each halving averages four pixels) and drawing the smallest one stretched.
/// </summary>
public sealed class SideBars : IDisposable
{
    /// <summary>How dark the bars are against the picture itself, so the eye stays on the canvas.</summary>
    public static readonly Color Dim = new(92, 92, 92, 255);

    /// <summary>Halvings of the picture: 540 × 960 down to 34 × 60.</summary>
    public const int Halvings = 4;

    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly RenderTexture2D[] steps = new RenderTexture2D[Halvings];
    private readonly BarTiles.Tile[] tiles = new BarTiles.Tile[BarTiles.MostTiles];
    private uint blurredFrom;
    private int blurredVersion = -1;

    public SideBars()
    {
        int w = (int)Letterbox.DesignWidth, h = (int)Letterbox.DesignHeight;
        for (int i = 0; i < Halvings; i++)
        {
            w = (w + 1) / 2;
            h = (h + 1) / 2;
            steps[i] = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(steps[i].Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>
    /// Blurs <paramref name="picture"/> (a canvas-sized render texture) for the bars, unless it is the same picture as
    /// last time at the same <paramref name="version"/>. Call outside any drawing.
    /// </summary>
    public void Blur(Texture2D picture, int version)
    {
        if (picture.Id == blurredFrom && version == blurredVersion) return;
        blurredFrom = picture.Id;
        blurredVersion = version;
        var from = picture;
        foreach (var step in steps)
        {
            Raylib.BeginTextureMode(step);
            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height),
                new Rectangle(0, 0, step.Texture.Width, step.Texture.Height), Vector2.Zero, 0f, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            from = step.Texture;
        }
    }

    /// <summary>Draws the blurred picture over the bars around <paramref name="box"/> (between BeginDrawing and EndDrawing).</summary>
    public void Draw(in Letterbox box, float windowWidth, float windowHeight)
    {
        int count = BarTiles.Around(box, windowWidth, windowHeight, tiles);
        if (count == 0) return;
        var blurred = steps[^1].Texture;
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        for (int i = 0; i < count; i++)
        {
            var t = tiles[i];
            // Render textures are upside down: a copy the right way up reads the rows backwards.
            var source = new Rectangle(0, 0, t.mirrorX ? -blurred.Width : blurred.Width, t.mirrorY ? blurred.Height : -blurred.Height);
            Raylib.DrawTexturePro(blurred, source, new Rectangle(t.x, t.y, t.width, t.height), Vector2.Zero, 0f, Dim);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var step in steps) Raylib.UnloadRenderTexture(step);
    }
}
