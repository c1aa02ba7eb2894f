using System.Numerics;

namespace BananaBastion.Desktop.Canvas;

/// <summary>
/// Where the portrait design surface sits inside the window: scaled uniformly, centred, black bars around it.
/// Pure arithmetic so the mapping can be checked without a window.
/// </summary>
public readonly struct Letterbox
{
    public const float DesignWidth = 540f;
    public const float DesignHeight = 960f;

    /// <summary>Smallest scale we accept; a minimised or collapsed window would otherwise divide by zero.</summary>
    public const float MinScale = 0.01f;

    public readonly float scale;
    public readonly float offsetX;
    public readonly float offsetY;

    private Letterbox(float scale, float offsetX, float offsetY)
    {
        this.scale = scale;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
    }

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / DesignWidth, windowHeight / DesignHeight);
        if (!(scale >= MinScale)) scale = MinScale; // also catches NaN
        return new Letterbox(scale, (windowWidth - DesignWidth * scale) * 0.5f, (windowHeight - DesignHeight * scale) * 0.5f);
    }

    /// <summary>The window is the design surface itself: the canvas would be copied pixel for pixel.</summary>
    public bool oneToOne => scale == 1f && offsetX == 0f && offsetY == 0f;

    public float width => DesignWidth * scale;
    public float height => DesignHeight * scale;

    /// <summary>
    /// A window point (pixels, origin top-left, y down) as a design point (origin bottom-left, y up).
    /// Points on the bars map outside 0..540 × 0..960.
    /// </summary>
    public Vector2 WindowToDesign(Vector2 window) =>
        new((window.X - offsetX) / scale, DesignHeight - (window.Y - offsetY) / scale);

    /// <summary>The inverse of <see cref="WindowToDesign"/>.</summary>
    public Vector2 DesignToWindow(Vector2 design) =>
        new(offsetX + design.X * scale, offsetY + (DesignHeight - design.Y) * scale);

    public static bool InsideDesign(Vector2 design) =>
        design.X >= 0 && design.X <= DesignWidth && design.Y >= 0 && design.Y <= DesignHeight;
}
