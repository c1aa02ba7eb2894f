using System.Runtime.CompilerServices;

namespace BananaBastion.Engine;

/// <summary>
/// The UI state one scene keeps: text metrics, trees waiting for layout, layout groups to watch and the cameras.
/// Reached through <c>scene.ui</c>, so two scenes in one test run never share it.
/// </summary>
public sealed class SceneUI
{
    private ITextMeasurer measurer = HeadlessTextMeasurer.instance;

    internal readonly Scene scene;
    internal readonly List<RectTransform> dirtyRoots = new();
    internal readonly List<LayoutGroup> layoutGroups = new();
    internal readonly List<Camera> cameras = new();
    internal bool layoutRunning;
    /// <summary>Bumped when the measurer changes, so that labels measure again.</summary>
    internal int measurerVersion;

    internal SceneUI(Scene scene) { this.scene = scene; }

    /// <summary>Measures text for layout; the desktop host replaces the headless estimate with its font's metrics.</summary>
    public ITextMeasurer textMeasurer
    {
        get => measurer;
        set
        {
            measurer = value ?? HeadlessTextMeasurer.instance;
            MeasureAgain();
        }
    }

    /// <summary>Every label measures again and every tree is laid out anew.</summary>
    private void MeasureAgain()
    {
        measurerVersion++;
        foreach (var root in scene.rootObjects)
            if (root.transform is RectTransform rt) UILayout.MarkDirty(rt);
    }

    /// <summary>Takes a player's scale into <paramref name="field"/>, never below 1 and 1 for NaN; false if it stays.</summary>
    private static bool TakeScale(ref float field, float value)
    {
        float scale = value >= 1f ? value : 1f;
        if (scale == field) return false;
        field = scale;
        return true;
    }

    private float textScaleValue = 1f;

    /// <summary>
    /// The player's text size: every label draws its text up to this many times its own size, counting what the
    /// <see cref="UiGrow"/> rects it sits in grew already, where its rect leaves room, and never smaller than it would
    /// at 1.
    /// </summary>
    public float textScale
    {
        get => textScaleValue;
        set
        {
            if (TakeScale(ref textScaleValue, value)) MeasureAgain();
        }
    }

    private float uiScaleValue = 1f;
    internal readonly List<UiGrow> growers = new();
    private bool growthPending;

    /// <summary>
    /// The player's UI scale: every <see cref="UiGrow"/> rect grows up to this many times its laid-out size, as far as
    /// its limit and the design surface allow. Nothing shrinks below 1.
    /// </summary>
    public float uiScale
    {
        get => uiScaleValue;
        set
        {
            if (TakeScale(ref uiScaleValue, value)) growthPending = true;
        }
    }

    internal void AddGrower(UiGrow grower)
    {
        growers.Add(grower);
        growthPending = true;
    }

    /// <summary>The enabled camera on the object named "Main Camera" or tagged "MainCamera"; null when there is none.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.gameObject.name == "Main Camera" || c.gameObject.tag == "MainCamera") return c;
            }
            return null;
        }
    }

    /// <summary>Recomputes the layout of every UI tree that changed since the last time. Runs before raycasts and drawing.</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < layoutGroups.Count; i++)
            if (layoutGroups[i].ChildrenChanged()) UILayout.MarkDirty(layoutGroups[i].rectTransform);
        RebuildDirty();
        if (!growthPending) return;
        // Growth is measured where the layout placed each rect, so it follows the rebuild; labels then measure again.
        growthPending = false;
        bool grew = false;
        for (int i = 0; i < growers.Count; i++) grew |= growers[i].Apply(uiScaleValue);
        if (!grew) return;
        measurerVersion++;
        RebuildDirty();
    }

    private void RebuildDirty()
    {
        // A rebuild can mark more trees; the loop picks them up too.
        for (int i = 0; i < dirtyRoots.Count; i++)
        {
            var root = dirtyRoots[i];
            root.layoutDirty = false;
            if (!root.gameObject.destroyed) LayoutRebuilder.Rebuild(root);
        }
        dirtyRoots.Clear();
    }

    /// <summary>The active top-level canvases, bottom first: by sorting order, ties in hierarchy order.</summary>
    internal void CollectRootCanvases(List<Canvas> into)
    {
        into.Clear();
        var roots = scene.roots;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i].transform, into);
        // Insertion sort: stable and allocation-free for the handful of canvases a scene has.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder > c.sortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    private static void CollectCanvases(Transform t, List<Canvas> into)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t is RectTransform)
        {
            var canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.enabled) into.Add(canvas);
            return;
        }
        // World objects may hold a canvas further down.
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) CollectCanvases(kids[i], into);
    }
}

/// <summary>Gives each scene its <see cref="SceneUI"/>.</summary>
public static class SceneUIAccess
{
    private static readonly ConditionalWeakTable<Scene, SceneUI> states = new();

    extension(Scene scene)
    {
        /// <summary>This scene's UI state.</summary>
        public SceneUI ui => states.GetValue(scene, static s => new SceneUI(s));

        /// <summary>This scene's main camera, if any.</summary>
        public Camera? mainCamera => scene.ui.mainCamera;
    }
}

/// <summary>Marks UI trees for layout.</summary>
internal static class UILayout
{
    public static void MarkDirty(RectTransform rt)
    {
        var ui = rt.gameObject.scene.ui;
        if (ui.layoutRunning) return;
        var root = rt.layoutRoot;
        if (root.layoutDirty) return;
        root.layoutDirty = true;
        ui.dirtyRoots.Add(root);
    }

    public static void MarkDirty(Component c)
    {
        if (c.gameObject.transform is RectTransform rt) MarkDirty(rt);
    }
}
