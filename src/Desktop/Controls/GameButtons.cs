using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Controls;

/// <summary>The game's buttons that keys press, looked up through the game's own handles each time.</summary>
public static class GameButtons
{
    /// <summary>The button an action means now; null while the game has none for it (the specials come later).</summary>
    public static Button? Find(GameAction action) => action switch
    {
        GameAction.Fire => UI.Shot is { } shot && EngineObject.Exists(shot) ? shot.GetComponentInChildren<Button>() : null,
        GameAction.Speed => TimeSpeedController.Instance is { } speed && EngineObject.Exists(speed) ? speed.btn : null,
        GameAction.Pause => Menu()?.pause,
        GameAction.Primary => Menu()?.primary,
        GameAction.Shop => Menu()?.shop,
        GameAction.Fruits => Menu()?.fruits,
        GameAction.Map => Menu()?.map,
        GameAction.Prime => Menu()?.prime,
        GameAction.Altar => Menu()?.altar,
        _ => null,
    };

    private static UI? Menu() => UI.instance is { } ui && EngineObject.Exists(ui) ? ui : null;

    /// <summary>The menu actions, whose buttons show their key.</summary>
    public static readonly GameAction[] MenuActions =
        [GameAction.Pause, GameAction.Primary, GameAction.Shop, GameAction.Fruits, GameAction.Map, GameAction.Prime, GameAction.Altar];

    /// <summary>Writes each menu button's key into its "Hint" label, so the player sees which key presses it.</summary>
    public static void ShowKeyHints()
    {
        foreach (var action in MenuActions)
        {
            if (Find(action) is not { } button || KeyBindings.KeyName(action) is not { } name) continue;
            button.gameObject.Child<Label>("Hint").text = name;
        }
    }
}
