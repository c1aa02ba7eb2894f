using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A UI transform: anchors, pivot, anchored position and size within the parent's rectangle. A rect whose parent is
/// not a UI object is placed on the design surface. The local position stays the source of truth (tweens move it),
/// and the anchored position is read from it, measured from the anchor reference point in the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>An axis of a rectangle.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100, 100);
    // The parent-local point the local position is measured from, and the rect size, as last placed.
    private Vector2 anchorReference;
    private Vector2 rectSize;
    private Vector2 placedPivot;

    /// <summary>Set on the topmost rect of a tree whose layout must be recomputed before the next raycast or draw.</summary>
    internal bool layoutDirty;

    internal RectTransform(GameObject owner) : base(owner)
    {
        Place(keepAnchoredPosition: true);
    }

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { if (anchorMinValue == value) return; anchorMinValue = value; Place(true); }
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { if (anchorMaxValue == value) return; anchorMaxValue = value; Place(true); }
    }

    /// <summary>The point the rect turns and scales around, as a fraction of its own size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { if (pivotValue == value) return; pivotValue = value; Place(true); }
    }

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { if (sizeDeltaValue == value) return; sizeDeltaValue = value; Place(true); }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => new Vector2(localPosition.X, localPosition.Y) - anchorReference;
        set => localPosition = new Vector3(anchorReference + value, localPosition.Z);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in local coordinates (the pivot is the origin).</summary>
    public Rect rect => new(-pivotValue.X * rectSize.X, -pivotValue.Y * rectSize.Y, rectSize.X, rectSize.Y);

    /// <summary>Width and height in local units.</summary>
    public Vector2 size => rectSize;

    /// <summary>Sets the size along an axis, whatever the anchors add.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var d = sizeDeltaValue;
        int i = (int)axis;
        float stretch = i == 0 ? (anchorMaxValue.X - anchorMinValue.X) * parentSize.X : (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        if (i == 0) d.X = size - stretch; else d.Y = size - stretch;
        sizeDelta = d;
    }

    /// <summary>Anchors the rect to all four edges of its parent with zero margins.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Fills <paramref name="fourCorners"/> with the rect's corners in world space (design pixels for screen UI):
    /// bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(fourCorners));
        var m = localToWorldMatrix;
        float z = position.Z;
        var r = rect;
        fourCorners[0] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m), z);
        fourCorners[1] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m), z);
        fourCorners[2] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m), z);
        fourCorners[3] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m), z);
    }

    /// <summary>The smallest axis-aligned world rectangle around the rect, scale and position of the parents included.</summary>
    public Rect worldRect => BoundsOf(rect, localToWorldMatrix);

    internal static Rect BoundsOf(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(local.min, m);
        var b = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var c = Vector2.Transform(local.max, m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>True when the screen (design) point lies on the rect, turns and scales of the parents included.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>A screen (design) point in this rect's local coordinates.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inverse);
        return Vector2.Transform(screenPoint, inverse);
    }

    /// <summary>The topmost rect of this UI tree; its layout flag covers the whole tree.</summary>
    internal RectTransform layoutRoot
    {
        get
        {
            var root = this;
            while (root.parent is RectTransform p) root = p;
            return root;
        }
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : DesignSurface.rect;

    /// <summary>Recomputes size and anchor reference from the parent; children follow when this rect changed.</summary>
    private void Place(bool keepAnchoredPosition)
    {
        var kept = anchoredPosition;
        var pr = ParentRect();
        var reference = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
        anchorReference = pr.min + reference * pr.size;
        var newSize = (anchorMaxValue - anchorMinValue) * pr.size + sizeDeltaValue;
        if (keepAnchoredPosition) anchoredPosition = kept;

        if (newSize == rectSize && placedPivot == pivotValue) return;
        rectSize = newSize;
        placedPivot = pivotValue;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Place(true);
        UILayout.MarkDirty(this);
    }

    internal override void ParentChanged(Transform? oldParent, bool worldPositionStays)
    {
        if (oldParent is RectTransform old) UILayout.MarkDirty(old);
        Place(keepAnchoredPosition: !worldPositionStays);
        UILayout.MarkDirty(this);
    }
}
