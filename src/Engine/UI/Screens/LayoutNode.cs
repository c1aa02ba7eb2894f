using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>What a layout node makes: the components its object carries.</summary>
public enum LayoutKind
{
    /// <summary>A bare rectangle that places its children.</summary>
    Rect,
    /// <summary>A picture or a plain coloured rectangle.</summary>
    Image,
    /// <summary>A text.</summary>
    Label,
    /// <summary>A pressable picture, with an optional caption child named "Label".</summary>
    Button,
    /// <summary>A bar from 0 to 1 with a fill child named "Fill"; not pressable.</summary>
    Bar,
    /// <summary>A clipped window that scrolls its one child.</summary>
    Scroll,
    /// <summary>A drop-down list with a caption child named "Label".</summary>
    Dropdown,
}

/// <summary>How a layout group arranges a node's children.</summary>
public enum LayoutGroupKind { Vertical, Horizontal }

/// <summary>A node's layout group: its kind, spacing, padding and how it sizes the children.</summary>
public sealed class LayoutGroupSpec
{
    public LayoutGroupKind type;
    public float spacing;
    /// <summary>Left, right, top, bottom.</summary>
    public float[] padding = new float[4];
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool controlWidth, controlHeight, expandWidth = true, expandHeight = true;
}

/// <summary>The sizes a node asks of the layout group it sits in; negative values leave one unset.</summary>
public sealed class LayoutElementSpec
{
    public float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    public bool ignore;
}

/// <summary>A node's fade and input switch for it and everything under it.</summary>
public sealed class CanvasGroupSpec
{
    public float alpha = 1f;
    public bool interactable = true, blocksRaycasts = true;
}

/// <summary>
/// One node of a layout as read from its file: what it is, where it sits in its parent (anchors, pivot, position,
/// size, margins), how it looks (a theme style, a picture, a colour name), its text key, how it lays out its
/// children, and the children.
/// </summary>
public sealed class LayoutNode
{
    public LayoutKind kind = LayoutKind.Rect;
    public string name = "";
    /// <summary>The node's place from the layout's root, "Root/Board/Title", for faults and tests.</summary>
    public string path = "";
    /// <summary>Lower-left and upper-right anchors.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f);
    public Vector2? pivot;
    public Vector2 position;
    public Vector2 size = new(100, 100);
    /// <summary>Left, bottom, right and top distances from the anchors' edges, for stretched nodes.</summary>
    public float[]? margins;
    public float rotation;
    /// <summary>Grows or shrinks the node and everything under it about its pivot; 1 leaves it as laid out.</summary>
    public float scale = 1f;
    /// <summary>
    /// How far the node grows with the player's UI scale ("uiScale": "grow", or the most it grows, 1.25); null: it
    /// keeps its laid-out size and only its texts grow.
    /// </summary>
    public float? grow;
    public string? style;
    public string? sprite;
    public string? color;
    public bool preserveAspect;
    public string? text;
    public TextAnchor align = TextAnchor.MiddleCenter;
    public bool wrap;
    public bool? raycast;
    public bool active = true;
    public bool horizontal;
    public float itemHeight;
    public bool mask;
    public LayoutGroupSpec? layout;
    public ContentSizeFitter.FitMode? fitWidth, fitHeight;
    public LayoutElementSpec? element;
    public CanvasGroupSpec? group;
    /// <summary>Names of buttons under the node in the order the focus moves through them first; null: reading order.</summary>
    public string[]? focus;
    public readonly List<LayoutNode> children = new();

    /// <summary>The pivot: as given, or the middle of the anchors (a corner-anchored node turns about its corner).</summary>
    public Vector2 resolvedPivot => pivot ?? (anchorMin + anchorMax) * 0.5f;
}
