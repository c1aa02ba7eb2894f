using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>A picture from the atlas: stretched, nine-sliced or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    private Sprite? spriteValue;
    private float fill = 1f;

    public Sprite? sprite
    {
        get => spriteValue;
        set { if (spriteValue == value) return; spriteValue = value; SetLayoutDirty(); }
    }

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keeps the picture's proportions inside the rect (simple and filled images).</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rect to the sprite's pixel size, when the atlas gave one.</summary>
    public void SetNativeSize()
    {
        if (spriteValue is { size: var s } && s != Vector2.Zero) rectTransform.sizeDelta = s;
    }

    /// <summary>The part of <paramref name="rect"/> the picture covers, after keeping its aspect if asked.</summary>
    public Rect GetDrawingRect(Rect rect)
    {
        if (!preserveAspect || type == Type.Sliced || spriteValue is null || spriteValue.size.X <= 0 || spriteValue.size.Y <= 0)
            return rect;
        float aspect = spriteValue.size.X / spriteValue.size.Y;
        float w = rect.width, h = rect.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// For a horizontally or vertically filled image: the part of <paramref name="rect"/> that shows and the matching
    /// part of the picture (0..1). False for the other types, which the host draws whole (or radially).
    /// </summary>
    public bool TryGetLinearFill(Rect rect, out Rect shown, out Rect uv)
    {
        shown = rect;
        uv = new Rect(0, 0, 1, 1);
        if (type != Type.Filled || fillMethod == FillMethod.Radial360) return false;
        bool fromEnd = fillOrigin == 1;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = rect.width * fill;
            shown = new Rect(fromEnd ? rect.xMax - w : rect.x, rect.y, w, rect.height);
            uv = new Rect(fromEnd ? 1 - fill : 0, 0, fill, 1);
        }
        else
        {
            float h = rect.height * fill;
            shown = new Rect(rect.x, fromEnd ? rect.yMax - h : rect.y, rect.width, h);
            uv = new Rect(0, fromEnd ? 1 - fill : 0, 1, fill);
        }
        return true;
    }

    public float minWidth => 0;
    public float minHeight => 0;
    public float preferredWidth => spriteValue?.size.X ?? 0;
    public float preferredHeight => spriteValue?.size.Y ?? 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}
