using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A sound that a quick repeat does not restart before it has played <see cref="cut"/> seconds.</summary>
public sealed class ManageDoubleAudio : Component
{
    public AudioSource? audio;
    public float cut;

    public void Play()
    {
        if (audio is null) return;
        if (audio.time == 0f || audio.time >= cut) audio.Play();
    }
}
