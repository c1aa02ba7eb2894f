using System.Numerics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;
using Raylib_cs;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// The world's still backdrop (the leading run of world sprites marked <see cref="SpriteRenderer.backdrop"/>) kept
/// drawn ahead of time in canvas-sized textures, then copied onto the canvas as one opaque layer. A software renderer
/// pays for every layer of pixels it blends, and the sky and road under the field would cost two full layers a frame.
/// A backdrop cycles through a few frames, so several looks are kept; a look not kept is drawn into the one used
/// least recently. Nothing here allocates after construction.
/// </summary>
public sealed class BackdropCache : IDisposable
{
    /// <summary>Looks kept at once: every pairing of the sky's and the road's frames in a world.</summary>
    public const int Looks = 4;
    /// <summary>Backdrop sprites one look holds; any further ones are drawn as usual, above it.</summary>
    public const int MostLayers = 4;
    /// <summary>Fewer backdrop sprites than this are drawn as usual: one layer copied costs what one layer drawn does.</summary>
    public const int FewestLayers = 2;

    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006, RlQuads = 0x0007;

    private readonly RenderTexture2D[] textures = new RenderTexture2D[Looks];
    private readonly Layer[][] layers = new Layer[Looks][];
    private readonly int[] layerCounts = new int[Looks];
    private readonly EngineColor[] clears = new EngineColor[Looks];
    private readonly long[] lastUsed = new long[Looks];
    private readonly Layer[] wanted = new Layer[MostLayers];
    private long frame;

    /// <summary>How many looks have been drawn into a texture so far (a steady backdrop stops adding to it).</summary>
    public int redraws { get; private set; }

    /// <summary>The look the last frame showed, or null when it drew no backdrop of its own.</summary>
    public Texture2D? shown { get; private set; }
    /// <summary>Changes whenever <see cref="shown"/> was drawn anew.</summary>
    public int shownVersion { get; private set; }
    private readonly int[] drawnAt = new int[Looks];

    /// <summary>One backdrop sprite as it was drawn: a look is reused only while every one of them is unchanged.</summary>
    private readonly record struct Layer(SpriteRenderer renderer, string? picture, Matrix3x2 toScreen, EngineColor color, Vector2 size, bool flipX, bool flipY);

    public BackdropCache()
    {
        for (int i = 0; i < Looks; i++)
        {
            textures[i] = Raylib.LoadRenderTexture((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight);
            Raylib.SetTextureFilter(textures[i].Texture, TextureFilter.Point); // copied pixel for pixel
            layers[i] = new Layer[MostLayers];
            layerCounts[i] = -1;
        }
    }

    /// <summary>
    /// Puts the backdrop at the start of <paramref name="items"/> onto <paramref name="canvas"/> (begun), the camera's
    /// <paramref name="clear"/> colour beneath it, and returns how many items it drew; 0 when there is no backdrop to
    /// keep, and the caller clears and draws as usual.
    /// </summary>
    public int Draw(IReadOnlyList<WorldDrawItem> items, in Matrix3x2 worldToScreen, EngineColor clear, DesignCanvas canvas,
        WorldPainter painter, EngineLog log)
    {
        int count = Collect(items, worldToScreen);
        shown = null;
        if (count < FewestLayers) return 0;
        frame++;
        int look = Find(count, clear);
        if (look < 0)
        {
            look = LeastRecentlyUsed();
            Redraw(look, items, count, worldToScreen, clear, canvas, painter, log);
        }
        lastUsed[look] = frame;
        shown = textures[look].Texture;
        shownVersion = drawnAt[look];
        Copy(textures[look]);
        return count;
    }

    private int Collect(IReadOnlyList<WorldDrawItem> items, in Matrix3x2 worldToScreen)
    {
        int count = 0;
        while (count < items.Count && count < MostLayers && items[count].renderer is SpriteRenderer { backdrop: true } s &&
               s.GetComponent<FrameAnimator>() is not { enabled: true })
        {
            wanted[count] = new Layer(s, s.sprite?.name, items[count].localToWorld * worldToScreen, s.color, s.size, s.flipX, s.flipY);
            count++;
        }
        return count;
    }

    private int Find(int count, EngineColor clear)
    {
        for (int look = 0; look < Looks; look++)
        {
            if (layerCounts[look] != count || clears[look] != clear) continue;
            var kept = layers[look];
            int i = 0;
            while (i < count && kept[i] == wanted[i]) i++;
            if (i == count) return look;
        }
        return -1;
    }

    private int LeastRecentlyUsed()
    {
        int oldest = 0;
        for (int look = 1; look < Looks; look++)
            if (lastUsed[look] < lastUsed[oldest]) oldest = look;
        return oldest;
    }

    private void Redraw(int look, IReadOnlyList<WorldDrawItem> items, int count, in Matrix3x2 worldToScreen, EngineColor clear,
        DesignCanvas canvas, WorldPainter painter, EngineLog log)
    {
        // The look has the canvas's size, so the canvas's projection and viewport serve it unchanged.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(textures[look].Id);
        Raylib.ClearBackground(CanvasColor.Premultiply(clear));
        for (int i = 0; i < count; i++) painter.Draw(items[i], worldToScreen, log);
        Rlgl.DrawRenderBatchActive();
        canvas.Resume();
        Array.Copy(wanted, layers[look], count);
        layerCounts[look] = count;
        clears[look] = clear;
        redraws++;
        drawnAt[look] = redraws;
    }

    /// <summary>The look over the whole canvas with blending off: it is opaque, its clear colour included.</summary>
    private static void Copy(RenderTexture2D look)
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        float w = Letterbox.DesignWidth, h = Letterbox.DesignHeight;
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(look.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Render textures keep their rows bottom-up: the canvas's top row is the texture's last.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void Dispose()
    {
        foreach (var texture in textures) Raylib.UnloadRenderTexture(texture);
    }
}
