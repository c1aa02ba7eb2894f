/*
 * Measures and places children in one line, with a single algorithm serving rows and columns. For
 * each axis, CalculateAlongAxis combines the children's sizes into totals, which
 * SetChildrenAlongAxis later reads back to share out the rect's actual size, so measuring must
 * come first on that axis. Both get child sizes from GetChildSizes with the same flags, which
 * keeps the totals consistent with the placement. The two sealed classes only choose the
 * direction.
 */
namespace BananaBastion.Engine;

/// <summary>Lays its children out in a row or a column with spacing, optionally sizing and stretching them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    /// <summary>
    /// By default children keep their own sizes but sit in slots that expand to share the spare
    /// space.
    /// </summary>
    private bool controlWidth, controlHeight, expandWidth = true, expandHeight = true;

    public float spacing { get => spacingValue; set => Set(ref spacingValue, value); }
    /// <summary>The group sets its children's widths from their layout sizes.</summary>
    public bool childControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }
    public bool childControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }
    /// <summary>Children share the spare width even without a flexible size of their own.</summary>
    public bool childForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }
    public bool childForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    /// <summary>True for a column.</summary>
    protected abstract bool isVertical { get; }

    protected override void CalculateAlongAxis(int axis)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        // True when this axis runs across the line: the height of a row or the width of a column.
        bool alongOtherAxis = isVertical ^ (axis == 1);

        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the line children overlap in extent, so the largest one decides the total
                // instead of the sum.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after each child, so the last is taken off: three children of 50
        // with spacing 10 and padding 20 total 190. Without children there is no gap to remove.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        // Keeps preferred from falling below min, which the interpolation during placement relies
        // on.
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected override void SetChildrenAlongAxis(int axis)
    {
        float size = axis == 0 ? rectTransform.size.X : rectTransform.size.Y;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? expandWidth : expandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);

        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // A flexible child may grow to the padded inner size, others stop at preferred.
                // With inner 180, min 50 and preferred 100, the result is 180 or 100.
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float actual = axis == 0 ? child.size.X : child.size.Y;
                    // An uncontrolled child keeps its size and is shifted within its slot: slot
                    // 180, child 100, centred, moves it by 40.
                    SetChildAlongAxis(child, axis, start + (required - actual) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0;
        float surplus = size - GetTotalPreferred(axis);
        // Space beyond the preferred total goes to flexible children, or, when none are flexible,
        // the whole block is aligned inside it.
        if (surplus > 0)
        {
            // The stored total includes padding and GetStartOffset adds it again, so it is
            // subtracted here.
            if (GetTotalFlexible(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferred(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexibleMultiplier = surplus / GetTotalFlexible(axis);
        }
        // Shows how far each child grows from min towards preferred: size 150 between totals 100
        // and 200 gives 0.5. Below the minimum total it stays 0, so children keep their minimum
        // and overflow. Equal totals skip the division by zero.
        float minMaxLerp = 0;
        if (GetTotalMin(axis) != GetTotalPreferred(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMin(axis)) / (GetTotalPreferred(axis) - GetTotalMin(axis)), 0f, 1f);

        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            // At most one of the two growth terms is partial: flexible space is handed out only
            // once the interpolation has reached 1 or has nothing to cover. A surplus of 100 over
            // flexible sizes 1 and 3 adds 25 and 75.
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float actual = axis == 0 ? child.size.X : child.size.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - actual) * alignment);
            }
            // Advances by the slot, not the child's actual size, so uncontrolled children still
            // spread out when expanding.
            pos += childSize + spacingValue;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand,
        out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // Using the current size as both min and preferred leaves nothing to interpolate, so
            // the slot can grow only through expansion.
            min = axis == 0 ? child.size.X : child.size.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too, widening their slot without resizing them. A
        // larger flexible size of the child's own is kept.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool isVertical => false;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// Makes axis 1 the summed one, so heights add up while the widest child sets the width.
    /// </summary>
    protected override bool isVertical => true;
}
