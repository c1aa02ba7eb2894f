/*
 * Plays a sound from the source it was given or finds on its own object, and stays silent when
 * there is neither.
 */
using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Plays its sound through to the end.</summary>
public sealed class AudioPlayFull : Component
{
    public AudioSource? audioSource;

    protected override void Start() => audioSource ??= GetComponent<AudioSource>();

    public void play()
    {
        // Looked up here too, because play can be called before Start has run.
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource is not null) StartCoroutine(Playing(audioSource));
    }

    private static IEnumerator Playing(AudioSource source)
    {
        source.Play();
        yield return new WaitForSecondsRealtime(source.clip?.length ?? 0f);
    }
}
