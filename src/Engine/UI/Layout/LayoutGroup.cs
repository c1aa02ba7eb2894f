using System.Numerics;
using System.Runtime.CompilerServices;

namespace BananaBastion.Engine;

/// <summary>
/// Places the active children of its rect (those not ignoring layout) and reports the size they need. Layout runs
/// when something changed: a property here, a child added, removed or switched on or off, a label's text.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private RectOffset paddingValue = new();
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private int childrenSignature;
    private Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>The children this group places, rebuilt each layout pass without allocating.</summary>
    protected readonly List<RectTransform> rectChildren = new();

    /// <summary>Inner margins. Replace the whole object (or call <see cref="SetDirty"/>) after changing its fields.</summary>
    public RectOffset padding { get => paddingValue; set { paddingValue = value; SetDirty(); } }
    public TextAnchor childAlignment { get => alignment; set => Set(ref alignment, value); }

    public float minWidth => totalMin.X;
    public float preferredWidth => totalPreferred.X;
    public float flexibleWidth => totalFlexible.X;
    public float minHeight => totalMin.Y;
    public float preferredHeight => totalPreferred.Y;
    public float flexibleHeight => totalFlexible.Y;
    public int layoutPriority => 0;

    /// <summary>Asks for a layout before the next raycast or draw.</summary>
    public void SetDirty() => UILayout.MarkDirty(this);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected internal override void OnEnable()
    {
        scene.ui.layoutGroups.Add(this);
        childrenSignature = ComputeSignature();
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        scene.ui.layoutGroups.Remove(this);
        SetDirty();
    }

    /// <summary>Cheap watch on the set of children, so that a child switched on or off reflows the group.</summary>
    internal bool ChildrenChanged()
    {
        int s = ComputeSignature();
        if (s == childrenSignature) return false;
        childrenSignature = s;
        return true;
    }

    private int ComputeSignature()
    {
        var kids = transform.children;
        int h = kids.Count;
        for (int i = 0; i < kids.Count; i++)
            h = h * 31 + RuntimeHelpers.GetHashCode(kids[i]) * (kids[i].gameObject.activeSelf ? 3 : 5);
        return h;
    }

    internal void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
        CalculateAlongAxis(axis);
    }

    internal void SetLayout(int axis) => SetChildrenAlongAxis(axis);

    /// <summary>Computes the min, preferred and flexible totals for an axis, then stores them with <see cref="SetTotals"/>.</summary>
    protected abstract void CalculateAlongAxis(int axis);

    /// <summary>Sizes and places the children along an axis.</summary>
    protected abstract void SetChildrenAlongAxis(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0)
        {
            totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible;
        }
    }

    protected float GetTotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    private void CollectChildren()
    {
        rectChildren.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform child || !child.gameObject.activeSelf || child.gameObject.destroyed) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            rectChildren.Add(child);
        }
    }

    /// <summary>0 = left or top, 0.5 = centre, 1 = right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        float available = axis == 0 ? rectTransform.size.X : rectTransform.size.Y;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left (x) or top (y) edge, sizing it when asked.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var topLeft = new Vector2(0, 1);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        if (size is float s) child.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, s);
        float actual = axis == 0 ? child.size.X : child.size.Y;
        var p = child.anchoredPosition;
        if (axis == 0) p.X = pos + actual * child.pivot.X;
        else p.Y = -pos - actual * (1f - child.pivot.Y);
        child.anchoredPosition = p;
    }
}
