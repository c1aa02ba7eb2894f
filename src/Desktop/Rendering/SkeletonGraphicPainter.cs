using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Rendering;

/// <summary>Draws a rig on the UI: each posed part's picture at its pixel size, through the graphic's own matrix.</summary>
public sealed class SkeletonGraphicPainter(AtlasQuads quads, SpriteLookup sprites)
{
    public void Draw(SkeletonGraphic skeleton, in UIDrawItem item, EngineLog log)
    {
        var poses = skeleton.GetPartPoses();
        for (int i = 0; i < poses.Length; i++)
        {
            ref readonly var part = ref poses[i];
            if (!part.visible || part.color.a <= 0f || !sprites.TryGet(part.sprite, log, out var picture)) continue;
            // Part matrices are in rig units scaled to pixels; the picture's own size is in rig units too, at the
            // pictures' scale (as in the world), so a larger or smaller figure scales its pictures with its bones.
            float w = picture.width / WorldPainter.PixelsPerUnit, h = picture.height / WorldPainter.PixelsPerUnit;
            var local = new Rect(-picture.pivot.X * w, -picture.pivot.Y * h, w, h);
            quads.Quad(picture, local, part.world * item.localToScreen, CanvasColor.Premultiply(part.color * item.color));
        }
    }
}
