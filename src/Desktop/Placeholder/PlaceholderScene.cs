using BananaBastion.Desktop.Audio;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Placeholder;

/// <summary>
/// A stand-in scene until the game's composition root exists: one object whose component keeps a walk clock, so
/// the picture moves with the engine's frames, and a music source looping the tune through the mixer.
/// </summary>
public static class PlaceholderScene
{
    public static PlaceholderMotion Build(Scene scene, float musicLength)
    {
        var root = new GameObject("Placeholder", scene);
        root.AddComponent<AudioSource>(source =>
        {
            source.clip = new AudioClipRef(SoundBank.MusicClip, musicLength);
            source.outputGroup = AudioMixer.Background;
            source.loop = true;
            source.playOnEnable = true;
        });
        return root.AddComponent<PlaceholderMotion>();
    }
}

/// <summary>Game-time clock the placeholder drawing reads; zombies walk on it and loop back to the top.</summary>
public sealed class PlaceholderMotion : Component
{
    public float walked { get; private set; }

    protected override void Update() => walked += Time.deltaTime;
}
