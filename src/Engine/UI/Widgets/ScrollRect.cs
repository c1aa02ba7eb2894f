using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A scroll list: <see cref="content"/> moves inside <see cref="viewport"/> by dragging and by the wheel, clamped to
/// its edges, with optional inertia on real time (lists scroll while the game is paused). Normalised positions run
/// from 0 (left, bottom) to 1 (right, top).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Clamped }

    private Vector2 dragStartPointer, dragStartContent, previousContent;
    private bool dragging;

    public RectTransform? content;
    /// <summary>The visible window; this object's rect when null.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Design pixels per wheel notch.</summary>
    public float scrollSensitivity = 30f;
    /// <summary>Glide speed in content-parent units per second.</summary>
    public Vector2 velocity;

    public readonly UIEvent<Vector2> onValueChanged = new();

    private RectTransform viewRect => viewport ?? rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var c)) return 0f;
        float viewMin = Axis(view.min, axis), contentMin = Axis(c.min, axis);
        float hidden = Axis(c.size, axis) - Axis(view.size, axis);
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var view, out var c)) return;
        if (movementType == MovementType.Clamped) value = Math.Clamp(value, 0f, 1f);
        float hidden = Axis(c.size, axis) - Axis(view.size, axis);
        float wantedMin = Axis(view.min, axis) - value * hidden;
        float delta = wantedMin - Axis(c.min, axis);
        if (MathF.Abs(delta) < 1e-4f) return;
        MoveContentInView(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
        onValueChanged.Invoke(normalizedPosition);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The view's rect and the content's bounds, both in the view's local space.</summary>
    private bool Bounds(out Rect view, out Rect contentBounds)
    {
        view = viewRect.rect;
        contentBounds = default;
        if (content is null) return false;
        scene.ui.UpdateLayout();
        Matrix3x2.Invert(viewRect.localToWorldMatrix, out var worldToView);
        contentBounds = RectTransform.BoundsOf(content.rect, content.localToWorldMatrix * worldToView);
        return true;
    }

    private void MoveContentInView(Vector2 viewDelta)
    {
        if (content is null) return;
        var world = Vector2.TransformNormal(viewDelta, viewRect.localToWorldMatrix);
        var toParent = Matrix3x2.Identity;
        if (content.parent is not null) Matrix3x2.Invert(content.parent.localToWorldMatrix, out toParent);
        content.anchoredPosition += Vector2.TransformNormal(world, toParent);
    }

    /// <summary>How far the content must move (view space) to sit within the view; the top-left edge wins when it is smaller.</summary>
    private Vector2 ClampOffset()
    {
        if (movementType != MovementType.Clamped || !Bounds(out var view, out var c)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (c.width <= view.width || c.xMin > view.xMin) offset.X = view.xMin - c.xMin;
            else if (c.xMax < view.xMax) offset.X = view.xMax - c.xMax;
        }
        if (vertical)
        {
            if (c.height <= view.height || c.yMax < view.yMax) offset.Y = view.yMax - c.yMax;
            else if (c.yMin > view.yMin) offset.Y = view.yMin - c.yMin;
        }
        return offset;
    }

    private void ApplyClamp()
    {
        var offset = ClampOffset();
        if (offset == Vector2.Zero) return;
        MoveContentInView(offset);
        if (offset.X != 0) velocity.X = 0;
        if (offset.Y != 0) velocity.Y = 0;
    }

    private Vector2 PointerInView(Vector2 screen) => viewRect.ScreenToLocal(screen);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        // From the press, so the content stays under the finger once the drag threshold is passed.
        dragStartPointer = PointerInView(eventData.pressPosition);
        dragStartContent = content.anchoredPosition;
        previousContent = dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !isActiveAndEnabled || content is null) return;
        var delta = PointerInView(eventData.position) - dragStartPointer;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        var before = content.anchoredPosition;
        content.anchoredPosition = dragStartContent + delta;
        ApplyClamp();
        if (content.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        // Wheel away from the user shows what lies above (or to the left, for a sideways list).
        float amount = eventData.scrollDelta.Y * scrollSensitivity;
        var move = vertical ? new Vector2(0, -amount) : new Vector2(amount, 0);
        if (!horizontal) move.X = 0;
        var before = content.anchoredPosition;
        MoveContentInView(move);
        ApplyClamp();
        velocity = Vector2.Zero;
        if (content.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dragging)
        {
            if (inertia && dt > 0) velocity = (position - previousContent) / dt;
            previousContent = position;
            return;
        }
        if (velocity != Vector2.Zero && inertia && dt > 0)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            content.anchoredPosition = position + velocity * dt;
            ApplyClamp();
            onValueChanged.Invoke(normalizedPosition);
        }
        else
        {
            velocity = Vector2.Zero;
            ApplyClamp();
        }
        previousContent = content.anchoredPosition;
    }
}
