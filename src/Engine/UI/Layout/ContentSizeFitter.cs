namespace BananaBastion.Engine;

/// <summary>Sizes its own rect to the preferred (or minimum) size of its content: a layout group or a label.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode horizontal, vertical;

    public FitMode horizontalFit { get => horizontal; set { horizontal = value; UILayout.MarkDirty(this); } }
    public FitMode verticalFit { get => vertical; set { vertical = value; UILayout.MarkDirty(this); } }

    protected internal override void OnEnable() => UILayout.MarkDirty(this);

    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? horizontal : vertical;
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
