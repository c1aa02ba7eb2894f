using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Presses a button the way a player could: only while it is shown and pressable.</summary>
public static class ButtonPress
{
    public static bool Press(Button? button)
    {
        if (button is null || !EngineObject.Exists(button) || !button.isActiveAndEnabled || !button.IsInteractable()) return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>
    /// Presses <paramref name="button"/> as a tap on its middle would, for keys and the gamepad: only when it is shown,
    /// pressable and not covered by a screen over it. True when it was pressed.
    /// </summary>
    public static bool Tap(Button? button)
    {
        if (button is null || !EngineObject.Exists(button)) return false;
        var taker = TapTaker(button);
        return taker is not null && Press(taker);
    }

    /// <summary>Whether a tap on <paramref name="button"/>'s middle would reach it now.</summary>
    public static bool Reachable(Button button) => TapTaker(button) is not null;

    /// <summary>The button a tap on <paramref name="button"/>'s middle would press: itself, or a hint's button laid over it that passes the tap on.</summary>
    private static Button? TapTaker(Button button)
    {
        var scene = button.gameObject.scene;
        scene.ui.UpdateLayout(); // where the button stands now, had it just appeared
        var hit = scene.input.eventSystem.RaycastUI(button.rectTransform.worldRect.center)?.GetComponentInParent<Button>();
        if (hit == button) return button;
        return hit?.GetComponent<TutorialButton>() is { } hint && hint.remoteButton == button ? hit : null;
    }
}
