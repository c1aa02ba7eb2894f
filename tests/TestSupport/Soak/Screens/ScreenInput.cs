using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>A player's hands on the headless game: clicks land on a widget's middle through the event system, keys go down for one frame.</summary>
public static class ScreenInput
{
    public const float Frame = 1f / 60f;

    /// <summary>Presses and releases the pointer on the middle of <paramref name="widget"/>, then steps a frame.</summary>
    public static void Click(this HeadlessHost host, Component widget)
    {
        // Aimed where the widget stands now: a layout changed since the last frame is placed first.
        host.scene.ui.UpdateLayout();
        var at = widget.rectTransform.worldRect.center;
        host.scene.input.PointerDown(at);
        host.scene.input.PointerUp(at);
        host.Step(Frame);
    }

    /// <summary>Holds <paramref name="key"/> down for one frame.</summary>
    public static void Press(this HeadlessHost host, Key key)
    {
        host.scene.input.SetKey(key, true);
        host.Step(Frame);
        host.scene.input.SetKey(key, false);
        host.Step(Frame);
    }
}
