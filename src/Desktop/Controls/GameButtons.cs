using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Controls;

/// <summary>The game's buttons that keys press, looked up through the game's own handles each time.</summary>
public static class GameButtons
{
    /// <summary>The button an action means now; null while the game has none for it.</summary>
    public static Button? Find(GameWorld world, GameAction action) => action switch
    {
        GameAction.Fire => UI.Shot is { } shot && EngineObject.Exists(shot) ? shot.GetComponentInChildren<Button>() : null,
        GameAction.Speed => TimeSpeedController.Instance is { } speed && EngineObject.Exists(speed) ? speed.btn : null,
        GameAction.Special1 => Special(world, 0),
        GameAction.Special2 => Special(world, 1),
        GameAction.Special3 => Special(world, 2),
        GameAction.Special4 => Special(world, 3),
        GameAction.Pause => world.ui.pause,
        GameAction.Primary => world.ui.primary,
        GameAction.Shop => world.ui.shop,
        GameAction.Fruits => world.ui.fruits,
        GameAction.Map => world.ui.map,
        GameAction.Prime => world.ui.prime,
        GameAction.Altar => world.ui.altar,
        _ => null,
    };

    // Keys 1 to 4 press the special buttons in the order the specials unlock, as the digits on them say.
    private static Button? Special(GameWorld world, int index)
    {
        var buttons = world.specialButtons?.buttons;
        return buttons is not null && index < buttons.Length ? buttons[index].btn : null;
    }

    /// <summary>The menu actions, whose buttons show their key.</summary>
    public static readonly GameAction[] MenuActions =
        [GameAction.Pause, GameAction.Primary, GameAction.Shop, GameAction.Fruits, GameAction.Map, GameAction.Prime, GameAction.Altar];

    /// <summary>Writes each menu button's key into its "Hint" label, so the player sees which key presses it.</summary>
    public static void ShowKeyHints(GameWorld world)
    {
        foreach (var action in MenuActions)
        {
            if (Find(world, action) is not { } button || KeyBindings.KeyName(action) is not { } name) continue;
            button.gameObject.Child<Label>("Hint").text = name;
        }
    }
}
