using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Controls;

/// <summary>
/// Presses the game's buttons from the keyboard. The game tells which button an action means (it may change as
/// screens change, so it is asked each time); a key does nothing while its button is hidden or not pressable,
/// exactly as a click would.
/// </summary>
public sealed class ButtonShortcuts
{
    private readonly Func<KeyAction, Button?> find;

    public ButtonShortcuts(Func<KeyAction, Button?> find) { this.find = find; }

    /// <summary>
    /// Runs the actions whose keys went down this frame, and again every frame for those that repeat while their
    /// key is held (fire: the Kong's tap limit sets the pace).
    /// </summary>
    public void Apply(Input input)
    {
        var actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Length; i++)
        {
            var (key, action, repeats) = actions[i];
            if (input.GetKeyDown(key) || (repeats && input.GetKey(key))) Press(find(action));
        }
    }

    /// <summary>
    /// Clicks <paramref name="button"/> if a player could click it now: shown, pressable and not covered by a screen
    /// over it. True when it was clicked.
    /// </summary>
    public static bool Press(Button? button) => ButtonPress.Tap(button);
}
