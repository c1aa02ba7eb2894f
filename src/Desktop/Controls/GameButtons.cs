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
        _ => null,
    };
}
