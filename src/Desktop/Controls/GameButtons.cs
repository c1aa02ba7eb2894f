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

    // Keys 1 to 4 press the specials in the order the artifacts and ranks count them ("Skill 2#" is key 2), as the
    // digits on their buttons say.
    private static Button? Special(GameWorld world, int id)
    {
        var buttons = world.specialButtons?.buttons;
        if (buttons is null) return null;
        foreach (var button in buttons)
            if (button.special?.id == id) return button.btn;
        return null;
    }

    private static readonly GameAction[] SpecialActions = [GameAction.Special1, GameAction.Special2, GameAction.Special3, GameAction.Special4];

    /// <summary>The menu actions, whose buttons show their key.</summary>
    public static readonly GameAction[] MenuActions =
        [GameAction.Pause, GameAction.Primary, GameAction.Shop, GameAction.Fruits, GameAction.Map, GameAction.Prime, GameAction.Altar];

    /// <summary>
    /// Writes each menu button's key into its "Hint" label and each special's into its badge, so the player sees which
    /// key presses it.
    /// </summary>
    public static void ShowKeyHints(GameWorld world)
    {
        foreach (var action in MenuActions)
        {
            if (Find(world, action) is not { } button || KeyBindings.KeyName(action) is not { } name) continue;
            button.gameObject.Child<Label>("Hint").text = name;
        }
        foreach (var special in world.specialButtons?.buttons ?? [])
        {
            if (special.special is not { } kind || kind.id < 0 || kind.id >= SpecialActions.Length) continue;
            if (KeyBindings.KeyName(SpecialActions[kind.id]) is { } name) special.gameObject.Child<Label>("KeyText").text = name;
        }
    }
}
