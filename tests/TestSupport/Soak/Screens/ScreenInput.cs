using System.Runtime.CompilerServices;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The player's hands on a headless game: the mouse and keys, or, for a game played with the pad alone
/// (<see cref="PlayWithPad"/>), the gamepad doing the same things (see <see cref="PadHands"/>).
/// </summary>
public static class ScreenInput
{
    public const float Frame = 1f / 60f;

    private static readonly ConditionalWeakTable<Scene, PadHands> pads = new();

    /// <summary>From now on every click, tap, hold and back key on this game goes through its gamepad.</summary>
    public static void PlayWithPad(this HeadlessHost host, PadControl pad) => pads.AddOrUpdate(host.scene, new PadHands(host, pad));

    /// <summary>The gamepad's hands on this game; null while it is played with the mouse.</summary>
    public static PadHands? Pad(this HeadlessHost host) => pads.TryGetValue(host.scene, out var hands) ? hands : null;

    /// <summary>Presses and releases the pointer on the middle of <paramref name="widget"/>, then steps a frame.</summary>
    public static void Click(this HeadlessHost host, Component widget)
    {
        if (host.Pad() is { } pad)
        {
            pad.Click(widget);
            return;
        }
        // Aimed where the widget stands now: a layout changed since the last frame is placed first.
        host.scene.ui.UpdateLayout();
        var at = widget.rectTransform.worldRect.center;
        host.scene.input.PointerDown(at);
        host.scene.input.PointerUp(at);
        host.Step(Frame);
    }

    /// <summary>
    /// A tap in the frame that comes next, through the event system, when nothing is drawn over the middle of
    /// <paramref name="widget"/>; true when it was tapped. Unlike <see cref="Click"/> it steps no frame, so a player can
    /// tap in every frame of the fight.
    /// </summary>
    public static bool Tap(this HeadlessHost host, Component widget)
    {
        if (!host.Reaches(widget)) return false;
        if (host.Pad() is { } pad) return pad.Tap(widget);
        var at = widget.rectTransform.worldRect.center;
        host.scene.input.PointerDown(at);
        host.scene.input.PointerUp(at);
        return true;
    }

    /// <summary>Puts the pointer down on <paramref name="widget"/> and keeps it there, when nothing is drawn over it; true when it was.</summary>
    public static bool Hold(this HeadlessHost host, Component widget)
    {
        if (!host.Reaches(widget)) return false;
        if (host.Pad() is { } pad) return pad.Hold(widget);
        host.scene.input.PointerDown(widget.rectTransform.worldRect.center);
        return true;
    }

    /// <summary>Whether a tap on the middle of <paramref name="widget"/> reaches it, not something drawn over it.</summary>
    public static bool Reaches(this HeadlessHost host, Component widget)
    {
        if (!widget.gameObject.activeInHierarchy) return false;
        host.scene.ui.UpdateLayout();
        var hit = host.scene.input.eventSystem.RaycastUI(widget.rectTransform.worldRect.center);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == widget.gameObject) return true;
        return false;
    }

    /// <summary>Holds <paramref name="key"/> down for one frame (the back key is B on the pad).</summary>
    public static void Press(this HeadlessHost host, Key key)
    {
        if (host.Pad() is { } pad)
        {
            pad.Press(key);
            return;
        }
        host.scene.input.SetKey(key, true);
        host.Step(Frame);
        host.scene.input.SetKey(key, false);
        host.Step(Frame);
    }
}
