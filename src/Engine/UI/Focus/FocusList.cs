namespace BananaBastion.Engine;

/// <summary>
/// The pressable widgets under a screen's root in the order a focus moves through them: those the root's
/// <see cref="FocusOrder"/> names first (a named widget itself, or every widget under a named node, such as a list
/// whose rows are made at run time, in reading order), then the rest in reading order (rows from the top down, each
/// row left to right). Widgets count as one row when their middles lie within half the lower one's height of each other.
/// A node below the root that names an order of its own (a list's card) orders its widgets among themselves.
/// </summary>
public static class FocusList
{
    /// <summary>
    /// Fills <paramref name="into"/> with the shown widgets under <paramref name="root"/> that
    /// <paramref name="usable"/> accepts, in focus order. Allocates nothing once the list has grown to its size.
    /// </summary>
    public static void Collect(Transform root, List<Selectable> into, Func<Selectable, bool> usable)
    {
        into.Clear();
        if (root.gameObject.activeInHierarchy) Gather(root, into, usable);
        if (into.Count < 2) return;
        into.Sort(ByHeight);
        SortRows(into);
        if (root.gameObject.GetComponent<FocusOrder>() is { } order) Named(into, order, root, 0, into.Count);
        RowOrders(into, root);
    }

    /// <summary>
    /// A row of its own layout (a list's card) that names an order keeps its buttons where they stand in the whole
    /// and orders them among themselves: each run of widgets under the same such row is ordered by it.
    /// </summary>
    private static void RowOrders(List<Selectable> list, Transform root)
    {
        int start = 0;
        while (start < list.Count)
        {
            var row = RowOrder(list[start].transform, root);
            int end = start + 1;
            while (end < list.Count && row is not null && RowOrder(list[end].transform, root) == row) end++;
            if (row is not null && end - start > 1) Named(list, row, row.transform, start, end);
            start = end;
        }
    }

    /// <summary>The nearest order named above <paramref name="t"/> below <paramref name="root"/>; null: none.</summary>
    private static FocusOrder? RowOrder(Transform t, Transform root)
    {
        for (var at = t.parent; at is not null && at != root; at = at.parent)
            if (at.gameObject.GetComponent<FocusOrder>() is { } order) return order;
        return null;
    }

    private static void Gather(Transform t, List<Selectable> into, Func<Selectable, bool> usable)
    {
        var components = t.gameObject.GetComponents();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.isActiveAndEnabled && usable(s)) into.Add(s);
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf) Gather(child, into, usable);
        }
    }

    private static readonly Comparison<Selectable> ByHeight = (a, b) => Middle(b).Y.CompareTo(Middle(a).Y);
    private static readonly IComparer<Selectable> ByLeft = Comparer<Selectable>.Create((a, b) => Middle(a).X.CompareTo(Middle(b).X));

    /// <summary>
    /// Where a widget stands with every scroll list above it at rest, so that scrolling one (the focus does, to show
    /// what it comes to) leaves the order as it was.
    /// </summary>
    private static System.Numerics.Vector2 Middle(Selectable s)
    {
        var at = s.rectTransform.worldRect.center;
        for (var t = s.transform; t.parent is { } parent; t = parent)
        {
            if (t is not RectTransform content || parent.gameObject.GetComponent<ScrollRect>() is not { } list || list.content != content) continue;
            var scale = parent.lossyScale;
            at -= content.anchoredPosition * new System.Numerics.Vector2(scale.X, scale.Y);
        }
        return at;
    }

    /// <summary>Sorts each run of widgets that share a row from left to right; the list comes sorted top down.</summary>
    private static void SortRows(List<Selectable> list)
    {
        int start = 0;
        while (start < list.Count)
        {
            var first = list[start];
            float firstY = Middle(first).Y, firstHeight = first.rectTransform.worldRect.height;
            int end = start + 1;
            while (end < list.Count)
            {
                var next = list[end];
                float tolerance = 0.5f * MathF.Min(firstHeight, next.rectTransform.worldRect.height);
                if (firstY - Middle(next).Y > tolerance) break;
                end++;
            }
            if (end - start > 1) list.Sort(start, end - start, ByLeft);
            start = end;
        }
    }

    /// <summary>
    /// Moves the named widgets, and those under a named node, to the front of the range in the order named; each group
    /// and the rest keep their reading order.
    /// </summary>
    private static void Named(List<Selectable> list, FocusOrder order, Transform root, int start, int end)
    {
        int placed = start;
        for (int n = 0; n < order.names.Length; n++)
        {
            for (int i = placed; i < end; i++)
            {
                if (!Within(list[i].transform, order.names[n], root)) continue;
                var named = list[i];
                list.RemoveAt(i);
                list.Insert(placed++, named);
            }
        }
    }

    /// <summary>Whether <paramref name="t"/> or a node above it, below <paramref name="root"/>, is called <paramref name="name"/>.</summary>
    private static bool Within(Transform t, string name, Transform root)
    {
        for (var at = t; at is not null && at != root; at = at.parent)
            if (at.gameObject.name == name) return true;
        return false;
    }
}
