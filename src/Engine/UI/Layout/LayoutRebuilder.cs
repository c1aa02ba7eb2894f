namespace BananaBastion.Engine;

/// <summary>
/// Computes layout for a UI tree: widths first (sizes bottom-up, then placement top-down), then heights, so that
/// wrapped text knows its width before it reports its height.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree under <paramref name="rect"/> now instead of before the next raycast or draw.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect);

    /// <summary>Asks for a layout of the tree holding <paramref name="rect"/> before the next raycast or draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UILayout.MarkDirty(rect);

    internal static void Rebuild(RectTransform root)
    {
        var ui = root.gameObject.scene.ui;
        bool outer = ui.layoutRunning;
        ui.layoutRunning = true;
        try
        {
            for (int axis = 0; axis < 2; axis++)
            {
                CalculateInputs(root, axis);
                Apply(root, axis);
            }
        }
        finally { ui.layoutRunning = outer; }
    }

    private static void CalculateInputs(RectTransform rt, int axis)
    {
        if (!rt.gameObject.activeSelf) return;
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) CalculateInputs(child, axis);
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.enabled && !g.destroyed) g.CalculateLayoutInput(axis);
    }

    private static void Apply(RectTransform rt, int axis)
    {
        if (!rt.gameObject.activeSelf) return;
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.enabled && !f.destroyed) f.SetLayout(axis);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.enabled && !g.destroyed) g.SetLayout(axis);
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) Apply(child, axis);
    }
}
