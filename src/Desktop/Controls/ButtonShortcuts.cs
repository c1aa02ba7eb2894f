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
    private readonly Func<GameAction, Button?> find;

    public ButtonShortcuts(Func<GameAction, Button?> find) { this.find = find; }

    /// <summary>Runs the actions whose keys went down this frame.</summary>
    public void Apply(Input input)
    {
        var actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Length; i++)
            if (input.GetKeyDown(actions[i].key)) Press(find(actions[i].action));
    }

    /// <summary>Clicks <paramref name="button"/> if a player could click it now; true when it was clicked.</summary>
    public static bool Press(Button? button) => ButtonPress.Press(button);
}
