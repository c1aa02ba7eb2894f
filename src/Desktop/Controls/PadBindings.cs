using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Controls;

/// <summary>
/// The first gamepad raylib finds, turned into the engine's pad input before each tick. What each button does is the
/// game's; here only which of raylib's buttons is which of the engine's.
/// </summary>
public sealed class PadBindings
{
    /// <summary>Raylib's names for the engine's buttons, by where they sit on the pad.</summary>
    public static readonly (GamepadButton host, PadButton pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>Raylib numbers up to four pads; the first one plugged in plays.</summary>
    private const int Pads = 4;

    private bool connected;

    public void Read(Engine.Input input)
    {
        int pad = FirstPad();
        if (pad < 0)
        {
            // A pad pulled out lets go of everything it held.
            if (connected) Release(input);
            connected = false;
            return;
        }
        connected = true;
        foreach (var (host, button) in Buttons) input.SetPadButton(button, Raylib.IsGamepadButtonDown(pad, host));
        input.SetPadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        // Raylib's stick y grows downwards; the engine's grows up.
        input.SetPadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        // A trigger runs from -1 released to 1 pulled; only its far half counts, so a pad that reads 0 before its
        // first touch is not taken as half pulled.
        input.SetPadAxis(PadAxis.RightTrigger, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
    }

    private static int FirstPad()
    {
        for (int i = 0; i < Pads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static void Release(Engine.Input input)
    {
        foreach (var (_, button) in Buttons) input.SetPadButton(button, false);
        input.SetPadAxis(PadAxis.LeftX, 0f);
        input.SetPadAxis(PadAxis.LeftY, 0f);
        input.SetPadAxis(PadAxis.RightTrigger, 0f);
    }
}
