using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Controls;

/// <summary>The game's buttons that keys press, looked up through the game's own handles each time.</summary>
public static class GameButtons
{
    /// <summary>The button an action means now; null while the game has none for it.</summary>
    public static Button? Find(GameWorld world, KeyAction action) => action.action switch
    {
        GameAction.Fire => UI.Shot is { } shot && EngineObject.Exists(shot) ? shot.GetComponentInChildren<Button>() : null,
        GameAction.Speed => TimeSpeedController.Instance is { } speed && EngineObject.Exists(speed) ? speed.btn : null,
        GameAction.Special1 => Special(world, 0),
        GameAction.Special2 => Special(world, 1),
        GameAction.Special3 => Special(world, 2),
        GameAction.Special4 => Special(world, 3),
        GameAction.Menu => action.menu?.button(world.ui),
        _ => null,
    };

    // Keys 1 to 4 press the special buttons in the order the specials unlock, as the digits on them say.
    private static Button? Special(GameWorld world, int index)
    {
        var buttons = world.specialButtons?.buttons;
        return buttons is not null && index < buttons.Length ? buttons[index].btn : null;
    }

    /// <summary>Writes each menu button's key into its "Hint" label, so the player sees which key presses it.</summary>
    public static void ShowKeyHints(GameWorld world)
    {
        foreach (var row in MenuTable.rows)
        {
            var action = new KeyAction(GameAction.Menu, row);
            if (Find(world, action) is not { } button || KeyBindings.KeyName(action) is not { } name) continue;
            button.gameObject.Child<Label>("Hint").text = name;
        }
    }
}
