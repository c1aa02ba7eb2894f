using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>The pointer as an event sees it. One instance is reused for every event, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    /// <summary>Where the pointer is, in design pixels.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }
    public InputButton button { get; internal set; }
    /// <summary>Wheel movement: y is the wheel, in notches.</summary>
    public Vector2 scrollDelta { get; internal set; }
    /// <summary>The object that took the press, if any.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object being dragged, if any.</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The topmost raycast target under the pointer.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>Still a click if released now.</summary>
    public bool eligibleForClick { get; internal set; }
}
