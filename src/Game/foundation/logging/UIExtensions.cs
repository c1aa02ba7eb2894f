using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Where to scroll a list so that one entry comes into view.</summary>
public static class UIExtensions
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>Reused for every corner query, so that scrolling to an entry allocates nothing.</summary>
    public static readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// Where <paramref name="scrollRect"/> must be scrolled (normalised, each part in [0, 1]) to centre
    /// <paramref name="target"/> horizontally and put its top at the top of the view. It does not scroll.
    /// </summary>
    public static Vector2 ScrollToElement(ScrollRect scrollRect, RectTransform target)
    {
        // Reading the position first also brings the list's layout up to date.
        var current = scrollRect.normalizedPosition;
        var view = scrollRect.viewport ?? scrollRect.rectTransform;
        var viewRect = view.rect;
        var element = BoxIn(view, target);
        var content = scrollRect.content is { } c ? BoxIn(view, c) : default;
        return ScrollToElement(new Box(viewRect.min, viewRect.max), element, content, current);
    }

    /// <summary>The smallest box around <paramref name="rect"/>'s corners, in <paramref name="view"/>'s local coordinates.</summary>
    private static Box BoxIn(RectTransform view, RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        for (int i = 0; i < corners.Length; i++) corners[i] = view.InverseTransformPoint(corners[i]);
        return Enclose(corners);
    }

    /// <summary>
    /// The same from boxes already in the view's local coordinates: the normalised scroll position that centres the target horizontally and puts its top at
    /// the top of the view. Boxes are in the view's local coordinates. An axis along which the content is no larger
    /// than the view cannot scroll and keeps its current position.
    /// </summary>
    public static Vector2 ScrollToElement(Box view, Box element, Box content, Vector2 current)
    {
        float dx = view.center.X - element.center.X;
        float dy = view.max.Y - element.max.Y;
        return new Vector2(
            Step(current.X, dx, content.size.X - view.size.X),
            Step(current.Y, dy, content.size.Y - view.size.Y));
    }

    private static float Step(float current, float distance, float scrollable)
    {
        if (!(scrollable > 1e-6f)) return Math.Clamp(current, 0f, 1f);
        return Math.Clamp(current - distance / scrollable, 0f, 1f);
    }

    /// <summary>The smallest box around four corners.</summary>
    public static Box Enclose(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        var min = new Vector2(points[0].X, points[0].Y);
        var max = min;
        for (int i = 1; i < points.Length; i++)
        {
            var p = new Vector2(points[i].X, points[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Box(min, max);
    }

    /// <summary>An axis-aligned box in some local frame.</summary>
    public readonly record struct Box(Vector2 min, Vector2 max)
    {
        public Vector2 center => (min + max) * 0.5f;
        public Vector2 size => max - min;
    }
}
