namespace BananaBastion.Engine;

/// <summary>
/// The order UI is drawn in, for asking which of two elements shows over the other: top-level canvases by their
/// sorting order, ties and everything inside a canvas in hierarchy order, later on top.
/// </summary>
public static class DrawOrder
{
    /// <summary>Positive when <paramref name="a"/> is drawn after (over) <paramref name="b"/>, negative when before, 0 for one element.</summary>
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int sa = SortingOrder(a), sb = SortingOrder(b);
        if (sa != sb) return sa.CompareTo(sb);
        return HierarchyOrder(a, b);
    }

    /// <summary>The sorting order of the top-level canvas that draws <paramref name="t"/>; 0 outside any.</summary>
    private static int SortingOrder(Transform t)
    {
        int order = 0;
        for (var p = t; p is not null; p = p.parent)
            if (p is RectTransform && p.parent is not RectTransform && p.gameObject.GetComponent<Canvas>() is { } canvas) order = canvas.sortingOrder;
        return order;
    }

    // Depth first, as drawn: an element before its children, children in sibling order.
    private static int HierarchyOrder(Transform a, Transform b)
    {
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.parent!; da--; }
        while (db > da) { y = y.parent!; db--; }
        if (x == y) return Depth(a) > Depth(b) ? 1 : -1;
        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }
}
