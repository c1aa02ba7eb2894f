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
}
