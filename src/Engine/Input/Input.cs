using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Keys, pointer and gamepad as the host reports them, read by the game during the frame. The host calls
/// <see cref="SetKey"/>, <see cref="SetPadButton"/>, <see cref="SetPadAxis"/> and the pointer methods before each
/// tick; "this frame" flags clear when the tick ends.
/// Pointer events reach the UI (and the world) at once, through <see cref="eventSystem"/>.
/// </summary>
public sealed class Input
{
    private const int KeyCount = (int)Key.RightAlt + 1;
    private const int ButtonCount = 3;
    private const int PadButtonCount = (int)PadButton.DpadRight + 1;
    private const int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    private readonly bool[] keyHeld = new bool[KeyCount], keyDown = new bool[KeyCount], keyUp = new bool[KeyCount];
    private readonly bool[] buttonHeld = new bool[ButtonCount], buttonDown = new bool[ButtonCount], buttonUp = new bool[ButtonCount];
    private readonly bool[] padHeld = new bool[PadButtonCount], padDown = new bool[PadButtonCount], padUp = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];
    private readonly List<Key> releaseAfterFrame = new();
    private readonly List<PadButton> padReleaseAfterFrame = new();
    private int keysDownThisFrame;

    /// <summary>Routes pointer events to the UI.</summary>
    public readonly EventSystem eventSystem;

    /// <summary>
    /// Finds the world object under a world point for taps no UI takes; the scene's physics fills it with its
    /// point query. Null: world taps go nowhere.
    /// </summary>
    public Func<Vector2, GameObject?>? worldPicker;

    internal Input(Scene scene) { eventSystem = new EventSystem(scene, this); }

    /// <summary>The pointer in design pixels.</summary>
    public Vector2 mousePosition { get; private set; }
    /// <summary>Wheel movement this frame; y is the wheel, in notches.</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    public bool GetKey(Key key) => keyHeld[(int)key];
    public bool GetKeyDown(Key key) => keyDown[(int)key];
    public bool GetKeyUp(Key key) => keyUp[(int)key];
    public bool anyKey => AnyHeld();
    /// <summary>A key or mouse button went down this frame.</summary>
    public bool anyKeyDown => keysDownThisFrame > 0 || buttonDown[0] || buttonDown[1] || buttonDown[2];

    public bool GetMouseButton(int button) => (uint)button < ButtonCount && buttonHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && buttonDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && buttonUp[button];

    /// <summary>The host reports a key going down or up.</summary>
    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (key == Key.None || (uint)k >= KeyCount || keyHeld[k] == down) return;
        keyHeld[k] = down;
        if (down) { keyDown[k] = true; keysDownThisFrame++; }
        else keyUp[k] = true;
    }

    /// <summary>Presses a key now and lets it go once the next frame has seen it.</summary>
    internal void TapKey(Key key)
    {
        SetKey(key, true);
        releaseAfterFrame.Add(key);
    }

    public bool GetPadButton(PadButton button) => padHeld[(int)button];
    public bool GetPadButtonDown(PadButton button) => padDown[(int)button];
    public bool GetPadButtonUp(PadButton button) => padUp[(int)button];
    /// <summary>A stick's position (-1 to 1, y up) or a trigger's pull (0 to 1).</summary>
    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>The host reports a gamepad button going down or up.</summary>
    public void SetPadButton(PadButton button, bool down)
    {
        int b = (int)button;
        if ((uint)b >= PadButtonCount || padHeld[b] == down) return;
        padHeld[b] = down;
        if (down) padDown[b] = true;
        else padUp[b] = true;
    }

    /// <summary>The host reports a stick or trigger; values beyond its range are held at its ends.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        int a = (int)axis;
        if ((uint)a >= PadAxisCount || float.IsNaN(value)) return;
        padAxes[a] = Math.Clamp(value, axis == PadAxis.RightTrigger ? 0f : -1f, 1f);
    }

    /// <summary>Presses a gamepad button now and lets it go once the next frame has seen it.</summary>
    internal void TapPadButton(PadButton button)
    {
        SetPadButton(button, true);
        padReleaseAfterFrame.Add(button);
    }

    /// <summary>The pointer moved (design pixels).</summary>
    public void PointerMove(Vector2 position)
    {
        mousePosition = position;
        eventSystem.PointerMove(position);
    }

    /// <summary>A mouse button went down; the left button (0) drives the UI.</summary>
    public void PointerDown(Vector2 position, int button = 0)
    {
        mousePosition = position;
        if ((uint)button >= ButtonCount) return;
        if (!buttonHeld[button]) buttonDown[button] = true;
        buttonHeld[button] = true;
        if (button == 0) eventSystem.PointerDown(position);
        else eventSystem.PointerMove(position);
    }

    public void PointerUp(Vector2 position, int button = 0)
    {
        mousePosition = position;
        if ((uint)button >= ButtonCount) return;
        if (buttonHeld[button]) buttonUp[button] = true;
        buttonHeld[button] = false;
        if (button == 0) eventSystem.PointerUp(position);
        else eventSystem.PointerMove(position);
    }

    /// <summary>The wheel turned by <paramref name="wheel"/> notches (positive: away from the user).</summary>
    public void Scroll(Vector2 position, float wheel)
    {
        mousePosition = position;
        mouseScrollDelta += new Vector2(0, wheel);
        eventSystem.Scroll(position, wheel);
    }

    private bool AnyHeld()
    {
        for (int i = 0; i < KeyCount; i++) if (keyHeld[i]) return true;
        return buttonHeld[0] || buttonHeld[1] || buttonHeld[2];
    }

    internal void EndFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(padDown);
        Array.Clear(padUp);
        keysDownThisFrame = 0;
        mouseScrollDelta = Vector2.Zero;
        // Taps made by tests release after their frame, so the next frame sees the key come up.
        for (int i = 0; i < releaseAfterFrame.Count; i++) SetKey(releaseAfterFrame[i], false);
        releaseAfterFrame.Clear();
        for (int i = 0; i < padReleaseAfterFrame.Count; i++) SetPadButton(padReleaseAfterFrame[i], false);
        padReleaseAfterFrame.Clear();
    }
}
