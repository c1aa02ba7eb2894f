/*
 * Carries the sound switches between the save, the settings asset and the mixer: loadme copies a
 * saved record into the asset, Start turns its flags into events and mixer levels, and saveme
 * writes them back. Start applies the flags once, so values loaded after that do not reach the
 * mixer from here.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Applies the saved sound settings to the mixer at start, and keeps them in the save.</summary>
public sealed class SettingsController : Saveable
{
    public SettingsManager? settingsManager;
    public AudioMixer? mixer;
    public GameEvent? MusicMute, MusicPlay, FXAudioMute, FXAudioPlay;

    protected override void Start()
    {
        base.Start();
        if (settingsManager is null) return;
        Apply(MusicMute, MusicPlay, AudioMixer.Background, settingsManager.music);
        Apply(FXAudioMute, FXAudioPlay, AudioMixer.FX, settingsManager.fxAudio);
    }

    private void Apply(GameEvent? mute, GameEvent? play, string parameter, bool on)
    {
        // Every channel is muted first; one that is on then raises its play event as well and ends
        // at level 0.
        mute?.Rais();
        mixer?.SetFloat(parameter, AudioMixer.SilentDb);
        if (!on) return;
        play?.Rais();
        mixer?.SetFloat(parameter, 0f);
    }

    public override void saveme(SaveData savegame)
    {
        if (settingsManager is null) return;
        savegame.settingsData.Add(new SaveData.SettingsData { id = settingsManager.id, music = settingsManager.music, fxAudio = settingsManager.fxAudio });
    }

    /// <summary>A save without a settings record keeps the defaults.</summary>
    public override void loadme(SaveData savegame)
    {
        if (settingsManager is null || savegame.settingsData.Count == 0) return;
        var record = savegame.settingsData[0];
        settingsManager.music = record.music;
        settingsManager.fxAudio = record.fxAudio;
    }
}
