using BananaBastion.Engine;

namespace BananaBastion.Desktop.Audio;

/// <summary>
/// The looping tune, as an engine audio source on the mixer's "Background" group, so the game's music volume
/// setting reaches it. The host adds it while the game's scene has no music source of its own.
/// </summary>
public static class BackgroundMusic
{
    public static AudioSource Add(Scene scene, float musicLength)
    {
        var go = new GameObject("Music", scene);
        return go.AddComponent<AudioSource>(source =>
        {
            source.clip = new AudioClipRef(SoundBank.MusicClip, musicLength);
            source.outputGroup = AudioMixer.Background;
            source.loop = true;
            source.playOnEnable = true;
        });
    }
}
