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

    public float minWidth => 0;
    public float minHeight => 0;
    public float preferredWidth => spriteValue?.size.X ?? 0;
    public float preferredHeight => spriteValue?.size.Y ?? 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}
