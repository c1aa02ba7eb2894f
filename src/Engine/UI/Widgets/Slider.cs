/*
 * Holds a number in a range and maps it both ways between pointer position and anchors. Presses
 * and drags go through SetFromPointer to a fraction, then normalizedValue and value, and end in
 * Set, the only place that writes the current number. Set clamps, redraws through UpdateVisuals
 * and raises onValueChanged if asked. Direction is applied once on input and once on drawing, so
 * the two must stay mirror images.
 */
using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching <see cref="fillRect"/>
/// and moving <see cref="handleRect"/>; pressing or dragging along it sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float min, max = 1f, current;
    private bool whole;
    private RectTransform? fill, handle;
    private Direction directionValue;

    public readonly UIEvent<float> onValueChanged = new();

    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }
    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }

    /// <summary>
    /// Redraws even after Set, which returns early when the number still fits: with 5 in 0..10, a
    /// new maximum of 20 keeps 5 but moves the fraction from 0.5 to 0.25.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, true); UpdateVisuals(); } }
    public float maxValue { get => max; set { max = value; Set(current, true); UpdateVisuals(); } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); UpdateVisuals(); } }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Inverted bounds work: 2 in 10..0
        // gives -8 / -10 = 0.8.
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * value;
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float ClampValue(float v)
    {
        // Sorted because Math.Clamp throws when the lower bound exceeds the upper, which can
        // happen while the bounds are set one after the other.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        // NaN would pass through the clamp and never equal the current number, so it becomes the
        // lower bound.
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return whole ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = ClampValue(input);
        if (v == current) return;
        // Stored before drawing and notifying, so listeners read the new number; one that sets the
        // same number again stops at the equality test.
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private int axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = reversed ? 1f - normalizedValue : normalizedValue;
        if (fill is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            // The fill grows from the far end when reversed: a fraction of 0.25 gives n = 0.75 and
            // anchors 0.75 to 1.
            if (reversed) { if (axis == 0) aMin.X = n; else aMin.Y = n; }
            else { if (axis == 0) aMax.X = n; else aMax.Y = n; }
            fill.anchorMin = aMin;
            fill.anchorMax = aMax;
        }
        if (handle is not null)
        {
            var aMin = handle.anchorMin;
            var aMax = handle.anchorMax;
            // Both anchors meet at n on the sliding axis; the other axis keeps its own anchors.
            if (axis == 0) { aMin.X = aMax.X = n; } else { aMin.Y = aMax.Y = n; }
            handle.anchorMin = aMin;
            handle.anchorMax = aMax;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The handle slides within its parent; without a handle, the fill's parent is the track.
        var track = handle?.parent as RectTransform ?? fill?.parent as RectTransform ?? rectTransform;
        var local = track.ScreenToLocal(screen);
        var r = track.rect;
        float length = axis == 0 ? r.width : r.height;
        if (length <= 0) return;
        // With xMin -100, width 200 and local X 50, t is 150 / 200 = 0.75.
        float t = Math.Clamp(((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / length, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }
}
