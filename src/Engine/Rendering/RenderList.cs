using System.Numerics;
using System.Runtime.InteropServices;

namespace BananaBastion.Engine;

/// <summary>A world renderer ready to draw: its local-to-world matrix and its sort keys.</summary>
public struct WorldDrawItem
{
    public Renderer renderer;
    /// <summary>Local space to world space.</summary>
    public Matrix3x2 localToWorld;
    /// <summary>Distance along the camera's sort axis (its z by default); farther draws first.</summary>
    public float depth;
    /// <summary>Position in a depth-first walk of the hierarchy, the last tie-breaker.</summary>
    public int hierarchyIndex;
}

/// <summary>A UI graphic ready to draw on the design surface.</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    /// <summary>The graphic's rect in its local space.</summary>
    public Rect localRect;
    /// <summary>Local space to design pixels; carries the scale and turn of the object and its parents.</summary>
    public Matrix3x2 localToScreen;
    /// <summary>Axis-aligned bounds of the rect on the surface.</summary>
    public Rect screenRect;
    /// <summary>Colour × tint × canvas-group alpha.</summary>
    public Color color;
    public Material? material;
    /// <summary>True when masks above clip the graphic to <see cref="clipRect"/>.</summary>
    public bool clipped;
    public Rect clipRect;
}

/// <summary>
/// What the host draws this frame, in order: the world (by sorting order, then farther along the camera's sort axis
/// first, z unless the camera says otherwise, then hierarchy order) and then the UI (canvases by sorting order, each
/// tree parents before children). Lists are reused, so a steady scene builds its list without allocating.
/// </summary>
public sealed class RenderList
{
    private readonly List<WorldDrawItem> worldItems = new();
    private readonly List<UIDrawItem> uiItems = new();
    private readonly List<Canvas> canvases = new();
    private int hierarchyCounter;
    private Rect cullRect;
    private Vector3 sortAxis;

    private static readonly Comparison<WorldDrawItem> WorldOrder = static (a, b) =>
    {
        int c = a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
        if (c != 0) return c;
        c = b.depth.CompareTo(a.depth);
        return c != 0 ? c : a.hierarchyIndex.CompareTo(b.hierarchyIndex);
    };

    public IReadOnlyList<WorldDrawItem> world => worldItems;
    public IReadOnlyList<UIDrawItem> ui => uiItems;
    /// <summary>The camera the world items were culled for; null when the scene has none (nothing in the world is drawn).</summary>
    public Camera? camera { get; private set; }

    /// <summary>Lays out changed UI, then collects everything visible.</summary>
    public void Build(Scene scene)
    {
        scene.ui.UpdateLayout();
        worldItems.Clear();
        uiItems.Clear();
        camera = scene.mainCamera;
        if (camera is not null)
        {
            cullRect = camera.viewBounds;
            sortAxis = camera.transparencySortAxis;
            hierarchyCounter = 0;
            var roots = scene.roots;
            for (int i = 0; i < roots.Count; i++) CollectWorld(roots[i].transform);
            CollectionsMarshal.AsSpan(worldItems).Sort(WorldOrder);
        }
        scene.ui.CollectRootCanvases(canvases);
        for (int i = 0; i < canvases.Count; i++) CollectUI(canvases[i].rectTransform, 1f, false, default);
    }

    private void CollectWorld(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || t is RectTransform) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || !r.enabled || r.destroyed) continue;
            var m = t.localToWorldMatrix;
            if (r.TryGetLocalBounds(out var local) && !RectTransform.BoundsOf(local, m).Overlaps(cullRect)) continue;
            worldItems.Add(new WorldDrawItem { renderer = r, localToWorld = m, depth = Vector3.Dot(t.position, sortAxis), hierarchyIndex = hierarchyCounter++ });
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) CollectWorld(kids[i]);
    }

    private void CollectUI(RectTransform rt, float alpha, bool clipped, Rect clip)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        Graphic? graphic = null;
        bool clipsChildren = false, hideGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup g: alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha; break;
                case Mask m: clipsChildren = true; hideGraphic = !m.showMaskGraphic; break;
                case ClipperBase: clipsChildren = true; break;
                case Graphic gr: graphic ??= gr; break;
            }
        }
        if (alpha <= 0f) return;

        if (graphic is not null && !hideGraphic) AddGraphic(rt, graphic, alpha, clipped, clip);
        if (clipsChildren)
        {
            var own = rt.worldRect;
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }
        var kids = rt.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) CollectUI(child, alpha, clipped, clip);
    }

    private void AddGraphic(RectTransform rt, Graphic graphic, float alpha, bool clipped, Rect clip)
    {
        var c = graphic.color * graphic.tintColor;
        c = c.WithAlpha(c.a * alpha);
        if (c.a <= 0f) return;
        var m = rt.localToWorldMatrix;
        var local = rt.rect;
        var screen = RectTransform.BoundsOf(local, m);
        var material = graphic.materialForRendering;
        bool cutsOut = material?.maskInteraction == MaskInteraction.Outside;
        if (clipped && !cutsOut && !clip.Overlaps(screen)) return;
        uiItems.Add(new UIDrawItem
        {
            graphic = graphic, localRect = local, localToScreen = m, screenRect = screen,
            color = c, material = material, clipped = clipped, clipRect = clip,
        });
    }
}
