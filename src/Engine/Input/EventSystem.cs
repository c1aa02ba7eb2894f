using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Routes the pointer to the UI: the topmost raycast target under it (highest canvas order, then drawn last) gets the
/// event first, and the event goes to the nearest handler up its parents. A press that no UI target takes goes to the
/// world: the main camera converts it and <see cref="Input.worldPicker"/> finds the object, whose components get
/// OnMouseDown. Runs on the host's calls, so it works while the game is paused.
/// </summary>
public sealed class EventSystem
{
    private readonly Scene scene;
    private readonly Input input;
    private readonly PointerEventData data = new();
    private readonly List<Canvas> canvases = new();
    private GameObject? hovered, clickTarget;
    private bool pressed;

    /// <summary>How far (design pixels) a press must move before it becomes a drag and stops being a click.</summary>
    public float dragThreshold = 10f;

    internal EventSystem(Scene scene, Input input)
    {
        this.scene = scene;
        this.input = input;
    }

    /// <summary>The topmost UI raycast target under a screen point, after any pending layout.</summary>
    public GameObject? RaycastUI(Vector2 screenPoint)
    {
        scene.ui.UpdateLayout();
        scene.ui.CollectRootCanvases(canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Hit(canvases[i].rectTransform, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>True when a UI raycast target lies under the point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => RaycastUI(screenPoint) is not null;

    // Children are drawn after their parent and later siblings after earlier ones, so search them in reverse.
    private static GameObject? Hit(RectTransform rt, Vector2 p)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return null;
        var comps = go.components;
        Graphic? graphic = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.destroyed) continue;
            switch (c)
            {
                case CanvasGroup { blocksRaycasts: false }: return null;
                case ClipperBase when !rt.Contains(p): return null;
                case Graphic g: graphic ??= g; break;
            }
        }
        var kids = rt.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            if (kids[i] is not RectTransform child) continue;
            var hit = Hit(child, p);
            if (hit is not null) return hit;
        }
        return graphic is { raycastTarget: true } && rt.Contains(p) ? go : null;
    }

    internal void PointerMove(Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        var hit = RaycastUI(position);
        data.pointerCurrentRaycast = hit;
        UpdateHover(hit);
        if (!pressed) return;

        var drag = data.pointerDrag;
        if (drag is not null && !data.dragging && Vector2.Distance(position, data.pressPosition) >= dragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(drag, data);
            data.dragging = true;
            data.eligibleForClick = false;
            // A drag handled by something else (a scroll list behind a button) releases the press.
            if (data.pointerPress is not null && data.pointerPress != drag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data);
                data.pointerPress = null;
            }
        }
        if (data.dragging) ExecuteEvents.Execute<IDragHandler>(drag, data);
    }

    internal void PointerDown(Vector2 position)
    {
        if (pressed) PointerUp(data.position);
        PointerMove(position);
        data.pressPosition = position;
        data.delta = Vector2.Zero;
        data.eligibleForClick = true;
        data.dragging = false;
        data.button = PointerEventData.InputButton.Left;
        pressed = true;

        var hit = data.pointerCurrentRaycast;
        if (hit is null)
        {
            data.pointerPress = data.pointerDrag = clickTarget = null;
            TapWorld(position);
            return;
        }
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data);
        clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerPress = press ?? clickTarget;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    internal void PointerUp(Vector2 position)
    {
        if (!pressed) return;
        PointerMove(position);
        pressed = false;
        var hit = data.pointerCurrentRaycast;

        ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data);
        if (data.eligibleForClick && clickTarget is not null
            && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == clickTarget)
            ExecuteEvents.Execute<IPointerClickHandler>(clickTarget, data);
        if (data.dragging) ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data);

        data.pointerPress = data.pointerDrag = clickTarget = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    internal void Scroll(Vector2 position, float wheel)
    {
        if (position != data.position) PointerMove(position);
        data.scrollDelta = new Vector2(0, wheel);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(data.pointerCurrentRaycast, data);
        data.scrollDelta = Vector2.Zero;
    }

    private void TapWorld(Vector2 screen)
    {
        var picker = input.worldPicker;
        var camera = scene.mainCamera;
        if (picker is null || camera is null) return;
        var target = picker(camera.ScreenToWorldPoint(screen));
        if (target is null || !target.activeInHierarchy) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled) comps[i].OnMouseDown();
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == hovered) return;
        var old = hovered is { destroyed: false } ? hovered : null;
        var common = CommonAncestor(old, hit);
        for (var t = old?.transform; t is not null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, data);
        for (var t = hit?.transform; t is not null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute<IPointerEnterHandler>(t.gameObject, data);
        hovered = hit;
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x is not null; x = x.parent)
            for (var y = b.transform; y is not null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }
}
