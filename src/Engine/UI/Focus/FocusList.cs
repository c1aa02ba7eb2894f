namespace BananaBastion.Engine;

/// <summary>
/// The pressable widgets under a screen's root in the order a focus moves through them: those the root's
/// <see cref="FocusOrder"/> names first, then the rest in reading order (rows from the top down, each row left to
/// right). Widgets count as one row when their middles lie within half the lower one's height of each other.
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
        if (root.gameObject.GetComponent<FocusOrder>() is { } order) Named(into, order);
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

    /// <summary>Moves the named widgets to the front, in the order named; the rest keep their reading order.</summary>
    private static void Named(List<Selectable> list, FocusOrder order)
    {
        int placed = 0;
        for (int n = 0; n < order.names.Length; n++)
        {
            for (int i = placed; i < list.Count; i++)
            {
                if (list[i].gameObject.name != order.names[n]) continue;
                var named = list[i];
                list.RemoveAt(i);
                list.Insert(placed++, named);
                break;
            }
        }
    }
}
