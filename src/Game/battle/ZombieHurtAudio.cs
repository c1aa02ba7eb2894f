using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The zombies' groans: one random source at a time; the scene binds these to the sound events.</summary>
public sealed class ZombieHurtAudio : Component
{
    public const float Volume = 0.4f;

    public AudioSource[] audios = [];

    protected override void Awake()
    {
        var found = new List<AudioSource>();
        foreach (var c in gameObject.GetComponents())
            if (c is AudioSource source) found.Add(source);
        audios = found.ToArray();
    }

    public void playRandom()
    {
        if (audios.Length == 0) return;
        audios[Random.Range(0, audios.Length)].Play();
    }

    public void muteAll()
    {
        foreach (var source in audios) source.volume = 0f;
    }

    public void playAll()
    {
        foreach (var source in audios) source.volume = Volume;
    }
}
