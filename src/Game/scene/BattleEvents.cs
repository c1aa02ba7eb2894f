namespace BananaBastion.Game;

/// <summary>The shared events of the fight, made once per game; the builders hand them to raisers and listeners.</summary>
public sealed class BattleEvents
{
    public BattleEvents(GameEventManager manager) { refreshGems = manager.refreshGems; }

    public readonly GameEvent zombieHurt = GameEvent.Create(nameof(zombieHurt));
    public readonly GameEvent hitAudio = GameEvent.Create(nameof(hitAudio));
    public readonly GameEvent countEnemys = GameEvent.Create(nameof(countEnemys));
    public readonly GameEvent countTombstones = GameEvent.Create(nameof(countTombstones));
    public readonly GameEvent tutorialActivatAutofireButton = GameEvent.Create(nameof(tutorialActivatAutofireButton));
    public readonly GameEvent tombstoneHitAudio = GameEvent.Create(nameof(tombstoneHitAudio));
    public readonly GameEvent tombstoneDeadAudio = GameEvent.Create(nameof(tombstoneDeadAudio));
    public readonly GameEvent tombstoneSpawnAudio = GameEvent.Create(nameof(tombstoneSpawnAudio));
    public readonly GameEvent gameOverSound = GameEvent.Create(nameof(gameOverSound));
    public readonly GameEvent wipeSound = GameEvent.Create(nameof(wipeSound));
    /// <summary>The sound settings switched a channel off or on.</summary>
    public readonly GameEvent musicMute = GameEvent.Create("MusicMute");
    public readonly GameEvent musicPlay = GameEvent.Create("MusicPlay");
    public readonly GameEvent fxAudioMute = GameEvent.Create("FXAudioMute");
    public readonly GameEvent fxAudioPlay = GameEvent.Create("FXAudioPlay");
    /// <summary>The background music starts (the story, or a start after it was seen) and stops (every start).</summary>
    public readonly GameEvent backgroundAudio = GameEvent.Create(nameof(backgroundAudio));
    public readonly GameEvent backgroundMuteAudio = GameEvent.Create(nameof(backgroundMuteAudio));
    /// <summary>A coin prize is taken where no counter runs to sound it.</summary>
    public readonly GameEvent coinSound = GameEvent.Create(nameof(coinSound));
    /// <summary>A pop-up opens or closes.</summary>
    public readonly GameEvent popUpSound = GameEvent.Create(nameof(popUpSound));
    /// <summary>Coins changed: the HUD counts the pending coins in.</summary>
    public readonly GameEvent refreshCoins = GameEvent.Create(nameof(refreshCoins));
    /// <summary>Gems changed: the HUD counts the pending gems in.</summary>
    public readonly GameEvent refreshGems;
}
