using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The battle's buttons that keys and the gamepad press, looked up through the game's own handles each time.</summary>
public static class BattleButtons
{
    /// <summary>The fire button; null while there is none.</summary>
    public static Button? Fire() => UI.Shot is { } shot && EngineObject.Exists(shot) ? shot.GetComponentInChildren<Button>() : null;

    /// <summary>The game speed button; null while there is none.</summary>
    public static Button? Speed() => TimeSpeedController.Instance is { } speed && EngineObject.Exists(speed) ? speed.btn : null;

    /// <summary>
    /// The special numbered <paramref name="id"/> in the order the artifacts and ranks count them ("Skill 2#" is
    /// id 1), as the digits on their buttons say.
    /// </summary>
    public static Button? Special(GameWorld world, int id)
    {
        var buttons = world.specialButtons?.buttons;
        if (buttons is null) return null;
        foreach (var button in buttons)
            if (button.special?.id == id) return button.btn;
        return null;
    }
}
