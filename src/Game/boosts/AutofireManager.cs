using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Autofire: for a while after a video (or a booster) the Kong fires by himself. Each grant lasts the time of the
/// current level on the game clock; every few videos the level rises and grants last longer.
/// </summary>
public sealed class AutofireManager : Asset
{
    /// <summary>Videos per level.</summary>
    public int requiredVideos = 3;
    /// <summary>Seconds added per level above 1.</summary>
    public int durationPerLevel = 30;
    /// <summary>Seconds at level 1.</summary>
    public int startDuration = 60;
    /// <summary>Raised whenever autofire is granted.</summary>
    [JsonIgnore] public GameEvent startAutofire = GameEvent.Create(nameof(startAutofire));

    [JsonIgnore] public int level = 1;
    /// <summary>Videos counted toward the next level.</summary>
    [JsonIgnore] public int autoVideoCounter;
    /// <summary>Game time (<see cref="GameTime.gameTime"/>) at which autofire ends; 0 or a past time means off.</summary>
    [JsonIgnore] public double autoCountDown;

    [JsonIgnore] public bool isActive => autoCountDown > GameTime.gameTime;

    /// <summary>Seconds of game time a grant lasts at <paramref name="atLevel"/>.</summary>
    public int Duration(int atLevel) => startDuration + durationPerLevel * (atLevel - 1);

    /// <summary>
    /// Counts one video and grants autofire from now for the level's time; a running autofire is replaced, not
    /// lengthened. The Kong in the army row takes the end time and starts firing if he was not already.
    /// </summary>
    public void CalcAutofire()
    {
        TimedBoostOffer.CountVideo(ref autoVideoCounter, ref level, requiredVideos);
        bool wasActive = isActive;
        autoCountDown = GameTime.gameTime + Duration(level);
        startAutofire.Rais();

        var clan = ActiveScene.Get().Find("Clan");
        if (clan == null) return;
        foreach (var ape in clan.GetComponentsInChildren<Ape>())
        {
            if (ape.ape is not { } type || !type.IsKong()) continue;
            type.autofire = autoCountDown;
            if (!wasActive) ape.startFire();
            return;
        }
    }
}
