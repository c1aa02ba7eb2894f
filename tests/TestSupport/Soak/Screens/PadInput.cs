using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>A player's hands on the gamepad: buttons pressed for a frame, the focus walked with the d-pad.</summary>
public static class PadInput
{
    /// <summary>The most d-pad steps a walk takes to find a button: more than any screen holds.</summary>
    public const int MostSteps = 120;

    /// <summary>Holds <paramref name="button"/> down for one frame, then lets it go for one.</summary>
    public static void Press(this HeadlessHost host, PadButton button, float frame = ScreenInput.Frame)
    {
        host.scene.input.SetPadButton(button, true);
        host.Step(frame);
        host.scene.input.SetPadButton(button, false);
        host.Step(frame);
    }

    /// <summary>Walks the focus down with the d-pad until it rests on <paramref name="target"/>; true when it got there.</summary>
    public static bool FocusWithPad(this HeadlessHost host, PadControl pad, Button target, float frame = ScreenInput.Frame)
    {
        for (int step = 0; step <= MostSteps; step++)
        {
            if (pad.focus.focused == target && pad.inUse) return true;
            host.Press(PadButton.DpadDown, frame);
        }
        return false;
    }

    /// <summary>Focuses <paramref name="target"/> with the d-pad and presses A on it; true when it was reached.</summary>
    public static bool ClickWithPad(this HeadlessHost host, PadControl pad, Button target, float frame = ScreenInput.Frame)
    {
        if (!host.FocusWithPad(pad, target, frame)) return false;
        host.Press(PadButton.A, frame);
        return true;
    }
}
