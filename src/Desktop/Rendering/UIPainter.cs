using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;
using Raylib_cs;
using Image = BananaBastion.Engine.Image;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Draws the UI items of a render list in order. Mask clips become scissor rectangles and greyed materials switch
/// to the grayscale shader; both break raylib's batch, so they change only when the next item needs another state.
/// </summary>
public sealed class UIPainter : IDisposable
{
    private readonly ImagePainter images;
    private readonly LabelPainter labels;
    private readonly SkeletonGraphicPainter skeletons;
    private readonly GrayscaleShader grayscale = new();
    private bool scissorOn, shaderOn;
    private Rect scissor;

    public UIPainter(ImagePainter images, LabelPainter labels, SkeletonGraphicPainter skeletons)
    {
        this.images = images;
        this.labels = labels;
        this.skeletons = skeletons;
    }

    public void Draw(IReadOnlyList<UIDrawItem> items, EngineLog log)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var material = item.material;
            SetGrey(material is { grayscale: true } && grayscale.ready);
            if (item.clipped && material?.maskInteraction == MaskInteraction.Outside)
            {
                DrawAround(item, log);
                continue;
            }
            if (item.clipped && item.clipRect.width <= 0f) continue;
            SetClip(item.clipped, item.clipRect);
            DrawGraphic(item, log);
        }
        SetClip(false, default);
        SetGrey(false);
    }

    private void DrawGraphic(in UIDrawItem item, EngineLog log)
    {
        switch (item.graphic)
        {
            case Image image: images.Draw(image, item, log); break;
            case Label label: labels.Draw(label, item, log); break;
            case SkeletonGraphic skeleton: skeletons.Draw(skeleton, item, log); break;
        }
    }

    /// <summary>
    /// A cut-out leaves a hole where its mask is: it is drawn four times, each time clipped to one band of its own
    /// rectangle beside the hole (below, above, left, right).
    /// </summary>
    private void DrawAround(in UIDrawItem item, EngineLog log)
    {
        var all = item.screenRect;
        var hole = item.clipRect;
        // Whole pixels, so that neighbouring bands neither overlap (a darker seam) nor leave a gap.
        float left = Edge(hole.xMin, all.xMin, all.xMax), right = Edge(hole.xMax, all.xMin, all.xMax);
        float bottom = Edge(hole.yMin, all.yMin, all.yMax), top = Edge(hole.yMax, all.yMin, all.yMax);
        if (right <= left || top <= bottom)
        {
            SetClip(false, default);
            DrawGraphic(item, log);
            return;
        }
        Band(item, all.xMin, all.yMin, all.xMax, bottom, log);
        Band(item, all.xMin, top, all.xMax, all.yMax, log);
        Band(item, all.xMin, bottom, left, top, log);
        Band(item, right, bottom, all.xMax, top, log);
    }

    private static float Edge(float at, float min, float max) => MathF.Round(Math.Clamp(at, min, max));

    private void Band(in UIDrawItem item, float xMin, float yMin, float xMax, float yMax, EngineLog log)
    {
        if (xMax - xMin < 0.5f || yMax - yMin < 0.5f) return;
        SetClip(true, Rect.MinMax(MathF.Floor(xMin), MathF.Floor(yMin), MathF.Ceiling(xMax), MathF.Ceiling(yMax)));
        DrawGraphic(item, log);
    }

    private void SetClip(bool on, Rect rect)
    {
        if (on == scissorOn && (!on || rect == scissor)) return;
        if (scissorOn) Raylib.EndScissorMode();
        scissorOn = on;
        scissor = rect;
        if (!on) return;
        // Scissor boxes are given in the canvas's drawing coordinates (y down); raylib turns them for the texture.
        int left = (int)MathF.Floor(rect.xMin), right = (int)MathF.Ceiling(rect.xMax);
        int top = (int)MathF.Floor(Letterbox.DesignHeight - rect.yMax), bottom = (int)MathF.Ceiling(Letterbox.DesignHeight - rect.yMin);
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
    }

    private void SetGrey(bool on)
    {
        if (on == shaderOn) return;
        shaderOn = on;
        if (on) Raylib.BeginShaderMode(grayscale.shader);
        else Raylib.EndShaderMode();
    }

    public void Dispose() => grayscale.Dispose();
}
