namespace BananaBastion.Engine;

/// <summary>
/// Plays one clip on one voice of the scene's backend, through a mixer group. Headless it keeps time silently:
/// <see cref="time"/> runs on real time (sound is not paused with the game) and a clip that does not loop stops
/// at its end. Switching the object off stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClipRef? clip;
    /// <summary>Mixer group: "FX" or "Background".</summary>
    public string outputGroup = AudioMixer.FX;
    public bool loop;
    public bool playOnEnable;

    private float volumeValue = 1f;
    private bool muted;
    private int voice;
    private SceneAudio? audio;

    public bool isPlaying { get; private set; }
    /// <summary>Seconds into the clip; 0 while stopped.</summary>
    public float time { get; private set; }

    public float volume
    {
        get => volumeValue;
        set { volumeValue = Math.Clamp(value, 0f, 1f); UpdateGain(); }
    }

    public bool mute
    {
        get => muted;
        set { muted = value; UpdateGain(); }
    }

    private SceneAudio Audio => audio ??= SceneAudio.Of(scene);
    public AudioMixer mixer => Audio.mixer;
    private float gain => muted ? 0f : volumeValue;

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>(Re)starts the clip from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (voice == 0) voice = Audio.NewVoice();
        if (isPlaying) Audio.backend.Stop(voice);
        isPlaying = true;
        time = 0f;
        Audio.backend.Play(voice, clip.name, outputGroup, gain, loop);
    }

    public void Stop()
    {
        if (!isPlaying) return;
        isPlaying = false;
        time = 0f;
        Audio.backend.Stop(voice);
    }

    /// <summary>Plays a clip over whatever this source plays, without touching its state.</summary>
    public void PlayOneShot(AudioClipRef oneShot, float volumeScale = 1f) =>
        Audio.backend.PlayOneShot(oneShot.name, outputGroup, gain * volumeScale);

    protected internal override void Update()
    {
        if (!isPlaying || clip is null) return;
        time += Time.unscaledDeltaTime;
        if (time < clip.length) return;
        if (loop && clip.length > 0f) { time %= clip.length; return; }
        isPlaying = false;
        time = 0f;
    }

    private void UpdateGain()
    {
        if (isPlaying) Audio.backend.SetVoiceGain(voice, gain);
    }
}
