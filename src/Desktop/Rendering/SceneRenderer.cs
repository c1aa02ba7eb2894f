using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Text;
using BananaBastion.Engine;
using Raylib_cs;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Draws an engine scene onto the design canvas: the main camera's background, the world through that camera (its
/// still backdrop from the <see cref="BackdropCache"/>), then the UI. Call after the scene's tick; the render list is
/// rebuilt each frame into reused lists.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Shown where a scene has no main camera.</summary>
    public static readonly EngineColor NoCameraBackground = new(0.08f, 0.12f, 0.07f);

    private readonly RenderList list = new();
    private readonly WorldPainter world;
    private readonly UIPainter ui;
    private readonly DesignCanvas canvas;

    /// <summary>The backdrop drawn ahead of time.</summary>
    public readonly BackdropCache backdrop = new();

    /// <summary>The atlas geometry every item is drawn with.</summary>
    public readonly AtlasQuads quads;

    public SceneRenderer(DesignCanvas canvas, SpriteAtlas atlas, GlyphAtlas glyphs, bool shippedFonts)
    {
        this.canvas = canvas;
        quads = new AtlasQuads(atlas);
        var sprites = new SpriteLookup(atlas);
        world = new WorldPainter(quads, sprites);
        ui = new UIPainter(new ImagePainter(quads, sprites), new LabelPainter(quads, sprites, glyphs, shippedFonts),
            new SkeletonGraphicPainter(quads, sprites));
    }

    /// <summary>Builds the scene's render list and draws it into the canvas, which must be begun.</summary>
    public void Draw(Scene scene)
    {
        list.Build(scene);
        var camera = list.camera;
        if (camera is null) Raylib.ClearBackground(CanvasColor.Premultiply(NoCameraBackground));
        else
        {
            var worldToScreen = camera.worldToScreenMatrix;
            var items = list.world;
            int drawn = backdrop.Draw(items, worldToScreen, camera.backgroundColor, canvas, world, scene.log);
            if (drawn == 0) Raylib.ClearBackground(CanvasColor.Premultiply(camera.backgroundColor));
            for (int i = drawn; i < items.Count; i++) world.Draw(items[i], worldToScreen, scene.log);
        }
        ui.Draw(list.ui, scene.log);
    }

    public void Dispose()
    {
        ui.Dispose();
        backdrop.Dispose();
    }
}

