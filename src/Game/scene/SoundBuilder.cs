using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The fight's sound cues: one source per sound, each answering the events that should be heard. The sounds
/// themselves are made by the host from their names; here they are only named and routed to the "FX" volume.
/// </summary>
public static class SoundBuilder
{
    /// <summary>How long a cue keeps its source busy where nothing plays it (tests, no sound device).</summary>
    private const float CueLength = 0.3f;
    /// <summary>Zombie hits pick one of these at random, so a volley does not sound like one note.</summary>
    private const int HitVoices = 3;
    /// <summary>The tune's clip, which the host makes from content/Audio/music.json.</summary>
    public const string MusicClip = "music";
    /// <summary>The tune loops, so its length only keeps a silent source's clock.</summary>
    private const float MusicLength = 60f;

    internal static void Build(GameWorld world, ArmyParts army)
    {
        var audio = new GameObject("Audio", world.scene);
        var events = world.events;
        Cue(audio, "throw", army.apeThrowAudio);
        Cue(audio, "hit", events.tombstoneHitAudio);
        Cue(audio, "explosion", events.tombstoneDeadAudio);
        Cue(audio, "coin", events.refreshCoins);
        Cue(audio, "coin", events.coinSound);
        Cue(audio, "gem", events.refreshGems);
        Cue(audio, "wipe", events.wipeSound);
        Cue(audio, "game_over", events.gameOverSound);
        Cue(audio, "click", world.gameEventManager.clickAudio);
        ZombieHits(audio.transform, events.hitAudio);
        Music(audio.transform, events);
    }

    /// <summary>The looping tune on the "Background" volume, started and stopped by the music events.</summary>
    private static void Music(Transform parent, BattleEvents events)
    {
        var go = new GameObject("Music", parent);
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.clip = new AudioClipRef(MusicClip, MusicLength);
            s.outputGroup = AudioMixer.Background;
            s.loop = true;
        });
        go.AddComponent<GameEventListener>(l => { l.Event = events.backgroundAudio; l.Response.Add(() => { if (!source.isPlaying) source.Play(); }); });
        go.AddComponent<GameEventListener>(l => { l.Event = events.backgroundMuteAudio; l.Response.Add(source.Stop); });
    }

    /// <summary>A source on <paramref name="audio"/> that plays <paramref name="sound"/> whenever <paramref name="heardOn"/> is raised.</summary>
    public static void Cue(GameObject audio, string sound, GameEvent heardOn)
    {
        var clip = new AudioClipRef(sound, CueLength);
        var source = audio.AddComponent<AudioSource>(s => s.clip = clip);
        audio.AddComponent<GameEventListener>(l => { l.Event = heardOn; l.Response.Add(() => source.PlayOneShot(clip)); });
    }

    private static void ZombieHits(Transform parent, GameEvent hitAudio)
    {
        var go = new GameObject("ZombieHurtAudio", parent);
        var clip = new AudioClipRef("hit", CueLength);
        for (int i = 0; i < HitVoices; i++) go.AddComponent<AudioSource>(s => { s.clip = clip; s.volume = ZombieHurtAudio.Volume; });
        var hurt = go.AddComponent<ZombieHurtAudio>();
        go.AddComponent<GameEventListener>(l => { l.Event = hitAudio; l.Response.Add(hurt.playRandom); });
    }
}
