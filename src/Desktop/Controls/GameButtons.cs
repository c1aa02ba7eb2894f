using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Controls;

/// <summary>The game's buttons that keys press, looked up through the game's own handles each time.</summary>
public static class GameButtons
{
    /// <summary>The button an action means now; null while the game has none for it.</summary>
    public static Button? Find(GameWorld world, KeyAction action) => action.action switch
    {
        GameAction.Fire => BattleButtons.Fire(),
        GameAction.Speed => BattleButtons.Speed(),
        // Keys 1 to 4 press the specials in the order their buttons' digits count them.
        GameAction.Special1 => BattleButtons.Special(world, 0),
        GameAction.Special2 => BattleButtons.Special(world, 1),
        GameAction.Special3 => BattleButtons.Special(world, 2),
        GameAction.Special4 => BattleButtons.Special(world, 3),
        GameAction.Menu => action.menu?.button(world.ui),
        _ => null,
    };

    private static readonly GameAction[] SpecialActions = [GameAction.Special1, GameAction.Special2, GameAction.Special3, GameAction.Special4];

    /// <summary>
    /// Writes each menu button's key into its "Hint" label and each special's into its badge, so the player sees which
    /// key presses it.
    /// </summary>
    public static void ShowKeyHints(GameWorld world)
    {
        foreach (var row in MenuTable.rows)
        {
            var action = new KeyAction(GameAction.Menu, row);
            if (Find(world, action) is not { } button || KeyBindings.KeyName(action) is not { } name) continue;
            button.gameObject.Child<Label>("Hint").text = name;
        }
        foreach (var special in world.specialButtons?.buttons ?? [])
        {
            if (special.special is not { } kind || kind.id < 0 || kind.id >= SpecialActions.Length) continue;
            if (KeyBindings.KeyName(new KeyAction(SpecialActions[kind.id])) is { } name) special.gameObject.Child<Label>("KeyText").text = name;
        }
    }
}
