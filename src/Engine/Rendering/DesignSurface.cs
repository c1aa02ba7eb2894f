using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// The portrait surface the UI is designed on. Screen coordinates are design pixels with the origin at the
/// bottom-left and y up; the host letterboxes its window onto this surface.
/// </summary>
public static class DesignSurface
{
    public const float width = 540f;
    public const float height = 960f;
    public static Vector2 size => new(width, height);
    public static Vector2 center => new(width * 0.5f, height * 0.5f);
    public static Rect rect => new(0, 0, width, height);
}
