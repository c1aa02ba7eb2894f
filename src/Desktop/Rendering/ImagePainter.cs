/*
 * Draws one UI image as atlas quads: the image gives the rect in local space, its sprite gives the
 * picture, and its type picks the quad call, which receives the local-to-screen matrix.
 */
using System.Numerics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Rendering;

/// <summary>Draws UI images: stretched, nine-sliced, filled along an axis or radially; no sprite draws a plain colour.</summary>
public sealed class ImagePainter(AtlasQuads quads, SpriteLookup sprites)
{
    public void Draw(Image image, in UIDrawItem item, EngineLog log)
    {
        var color = CanvasColor.Premultiply(item.color);
        var rect = image.GetDrawingRect(item.localRect);
        if (!sprites.TryGet(image.sprite, log, out var picture))
        {
            if (image.sprite is not null) return; // a missing picture draws nothing rather than a white block
            picture = quads.whiteSprite;
            // A filled image without a sprite goes on to the switch with the white picture, so a
            // plain colour bar still follows its fill.
            if (image.type != Image.Type.Filled) { quads.Solid(rect, item.localToScreen, color); return; }
        }

        switch (image.type)
        {
            // A sliced image whose picture is not sliced fails this guard and is stretched by the
            // default case.
            case Image.Type.Sliced when picture.sliced:
                quads.Sliced(picture, rect, item.localToScreen, color);
                break;
            case Image.Type.Filled when image.fillMethod == Image.FillMethod.Radial360:
                quads.Radial(picture, rect, item.localToScreen, color, image.fillAmount, image.fillOrigin, image.fillClockwise);
                break;
            case Image.Type.Filled:
                image.TryGetLinearFill(rect, out var shown, out var uv);
                // The size of the shown part decides, so an empty fill emits no quad.
                if (shown.width > 0f && shown.height > 0f) quads.Quad(picture, shown, uv, item.localToScreen, color);
                break;
            default:
                quads.Quad(picture, rect, item.localToScreen, color);
                break;
        }
    }
}
