/*
 * Tells layout how wide or tall a rect wants to be by asking the components on that rect's own
 * object, not its children. Each size getter ends in Read, which picks one number for an axis (0
 * is width, anything else height) and a kind of size. Nothing is cached, so every call scans the
 * components again.
 */
namespace BananaBastion.Engine;

/// <summary>Reads the minimum, preferred and flexible sizes of an object from its layout elements.</summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rect, int axis) => Read(rect, axis, Kind.Min, 0f);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Read(rect, axis, Kind.Preferred, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Read(rect, axis, Kind.Flexible, 0f);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>True when an object takes no part in its parent's layout.</summary>
    internal static bool IgnoresLayout(RectTransform rect)
    {
        // A switched-off LayoutElement does not count, so disabling it puts the object back into
        // the layout.
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { ignoreLayout: true } e && e.isActiveAndEnabled) return true;
        return false;
    }

    private static float Read(RectTransform rect, int axis, Kind kind, float fallback)
    {
        float result = fallback;
        int bestPriority = int.MinValue;
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].enabled || comps[i].destroyed) continue;
            float v = Value(e, axis, kind);
            // Only negatives are skipped; a zero is an opinion and can beat a larger size of lower
            // priority.
            if (v < 0) continue;
            // With 80 at priority 0 and 50 at priority 1 the result is 50; at equal priority the
            // larger, 80, wins in either order.
            if (e.layoutPriority > bestPriority) { result = v; bestPriority = e.layoutPriority; }
            else if (e.layoutPriority == bestPriority && v > result) result = v;
        }
        return result;
    }

    private static float Value(ILayoutElement e, int axis, Kind kind) => (axis, kind) switch
    {
        (0, Kind.Min) => e.minWidth,
        (0, Kind.Preferred) => e.preferredWidth,
        (0, _) => e.flexibleWidth,
        (_, Kind.Min) => e.minHeight,
        (_, Kind.Preferred) => e.preferredHeight,
        _ => e.flexibleHeight,
    };
}
