using System.Numerics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Controls;

/// <summary>
/// Turns the mouse and keyboard into the engine's input before each tick: pointer positions in design pixels
/// (origin bottom-left, y up), button edges, the wheel, key states; and shows a hand over pressable buttons.
/// </summary>
public sealed class HostInput
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly bool[] pressDelivered = new bool[Buttons.Length];
    private Vector2 lastPosition = new(float.NaN, float.NaN);
    private bool handShown;

    /// <summary>Pressed the game's buttons from keys; null until the game provides its buttons.</summary>
    public ButtonShortcuts? shortcuts;

    public void Read(Scene scene, Letterbox box)
    {
        var input = scene.input;
        ReadKeys(input);
        ReadPointer(input, box.WindowToDesign(Raylib.GetMousePosition()));
        shortcuts?.Apply(input);
        ShowCursor(scene);
    }

    private static void ReadKeys(Engine.Input input)
    {
        var keys = KeyBindings.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i].key;
            bool down = Raylib.IsKeyDown(keys[i].host);
            // Host keys that share an engine key (both Enters) sit next to each other; either one holds it down.
            while (i + 1 < keys.Length && keys[i + 1].key == key) down |= Raylib.IsKeyDown(keys[++i].host);
            input.SetKey(key, down);
        }
    }

    private void ReadPointer(Engine.Input input, Vector2 at)
    {
        if (at != lastPosition)
        {
            lastPosition = at;
            input.PointerMove(at);
        }
        bool inside = Letterbox.InsideDesign(at);
        for (int b = 0; b < Buttons.Length; b++)
        {
            // A press on the black bars is no tap; a release is delivered only for a press that was.
            if (Raylib.IsMouseButtonPressed(Buttons[b]) && inside)
            {
                pressDelivered[b] = true;
                input.PointerDown(at, b);
            }
            if (Raylib.IsMouseButtonReleased(Buttons[b]) && pressDelivered[b])
            {
                pressDelivered[b] = false;
                input.PointerUp(at, b);
            }
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && inside) input.Scroll(at, wheel);
    }

    private void ShowCursor(Scene scene)
    {
        bool hand = Letterbox.InsideDesign(lastPosition) && PressableUnder(scene, lastPosition);
        if (hand == handShown) return;
        handShown = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>True when the topmost UI element under the point belongs to a selectable a click would reach.</summary>
    public static bool PressableUnder(Scene scene, Vector2 point)
    {
        var hit = scene.input.eventSystem.RaycastUI(point);
        var selectable = hit?.GetComponentInParent<Selectable>();
        return selectable is not null && selectable.isActiveAndEnabled && selectable.IsInteractable();
    }
}
