using System.Numerics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Controls;

/// <summary>
/// Turns the mouse, keyboard and gamepad into the engine's input before each tick: pointer positions in design pixels
/// (origin bottom-left, y up), button edges, the wheel, key states; and shows a hand over pressable buttons.
/// A click whose press and release both fall between two frames is still delivered, press then release, and such a
/// key stroke holds its key down for one frame, so quick taps are never lost.
/// </summary>
public sealed class HostInput : IDisposable
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    /// <summary>X's numbers for <see cref="Buttons"/>.</summary>
    private static readonly int[] XButtons = { 1, 3, 2 };
    private const int HostKeyCount = 512;

    private readonly RawClicks? rawClicks;
    private readonly PadBindings pad = new();
    private readonly bool[] strokedThisFrame = new bool[HostKeyCount];

    private readonly bool[] pressDelivered = new bool[Buttons.Length];
    private Vector2 lastPosition = new(float.NaN, float.NaN);
    private bool handShown;

    /// <param name="catchQuickClicks">
    /// Counts the X server's own button events, so that a click between frames is not lost. Only an X display has
    /// them; elsewhere raylib's button states alone are read.
    /// </param>
    public HostInput(bool catchQuickClicks = false)
    {
        if (catchQuickClicks && Window.DisplayCheck.HasX11()) rawClicks = new RawClicks();
    }

    /// <summary>Pressed the game's buttons from keys; null until the game provides its buttons.</summary>
    public ButtonShortcuts? shortcuts;

    public void Read(Scene scene, Letterbox box)
    {
        var input = scene.input;
        ReadKeys(input);
        pad.Read(input);
        ReadPointer(input, box.WindowToDesign(Raylib.GetMousePosition()));
        shortcuts?.Apply(input);
        ShowCursor(scene);
    }

    private void ReadKeys(Engine.Input input)
    {
        // Raylib queues every key that went down, even one already released again; such a key is down for a frame.
        Array.Clear(strokedThisFrame);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if ((uint)code < HostKeyCount) strokedThisFrame[code] = true;
        var keys = KeyBindings.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i].key;
            bool down = Down(keys[i].host);
            // Host keys that share an engine key (both Enters) sit next to each other; either one holds it down.
            while (i + 1 < keys.Length && keys[i + 1].key == key) down |= Down(keys[++i].host);
            input.SetKey(key, down);
        }
    }

    private bool Down(KeyboardKey host) => Raylib.IsKeyDown(host) || strokedThisFrame[(int)host];

    private void ReadPointer(Engine.Input input, Vector2 at)
    {
        if (at != lastPosition)
        {
            lastPosition = at;
            input.PointerMove(at);
        }
        bool inside = Letterbox.InsideDesign(at);
        rawClicks?.Poll();
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool pressed = Raylib.IsMouseButtonPressed(Buttons[b]);
            bool released = Raylib.IsMouseButtonReleased(Buttons[b]);
            // A press on the black bars is no tap; a release is delivered only for a press that was.
            if (pressed && inside)
            {
                pressDelivered[b] = true;
                input.PointerDown(at, b);
            }
            if (released && pressDelivered[b])
            {
                pressDelivered[b] = false;
                input.PointerUp(at, b);
            }
            if (!pressed && !released && inside && BetweenFrames(b))
            {
                input.PointerDown(at, b);
                input.PointerUp(at, b);
            }
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && inside) input.Scroll(at, wheel);
    }

    /// <summary>A whole click the server saw while raylib's state did not move: the button is up, and was pressed and released.</summary>
    private bool BetweenFrames(int b) =>
        rawClicks is not null && Raylib.IsWindowFocused() && !Raylib.IsMouseButtonDown(Buttons[b])
        && rawClicks.Presses(XButtons[b]) > 0 && rawClicks.Releases(XButtons[b]) > 0;

    public void Dispose() => rawClicks?.Dispose();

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
