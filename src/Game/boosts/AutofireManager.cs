using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The autofire asset, as far as the fight reads it: the game-clock time at which a running autofire ends. The
/// grant, the levels and the pop-up build on it.
/// </summary>
public sealed class AutofireManager : Asset
{
    /// <summary>Game time (<see cref="GameTime.gameTime"/>) at which autofire ends; 0 or a past time means off.</summary>
    [JsonIgnore] public double autoCountDown;

    [JsonIgnore] public bool isActive => autoCountDown > GameTime.gameTime;
}
