using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// The portrait surface the UI is designed on. Screen coordinates are design pixels with the origin at the
/// bottom-left and y up; the host letterboxes its window onto this surface.
/// </summary>
public static class DesignSurface
{
    public const float Width = 540f;
    public const float Height = 960f;
    public static Vector2 size => new(Width, Height);
    public static Vector2 center => new(Width * 0.5f, Height * 0.5f);
    public static Rect rect => new(0, 0, Width, Height);
}
