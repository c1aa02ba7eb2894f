using System.Numerics;

namespace BananaBastion.Desktop.Window;

/// <summary>
/// The mouse as the game sees it: a design-space position (origin bottom-left, y up) and this frame's button edges.
/// Handed to the engine's input once its pointer events exist.
/// </summary>
public struct HostPointer
{
    public Vector2 position;
    public bool held;
    public bool pressed;
    public bool released;
    public bool insideCanvas;
    public bool backPressed;
}
