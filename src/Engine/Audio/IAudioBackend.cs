namespace BananaBastion.Engine;

/// <summary>
/// What the host implements to make sound. Each audio source is one voice with a stable number; gains are linear
/// (0 silent, 1 full). The final loudness of a voice is its gain times its group's gain.
/// </summary>
public interface IAudioBackend
{
    void Play(int voice, string clip, string group, float gain, bool loop);
    void Stop(int voice);
    void SetVoiceGain(int voice, float gain);
    /// <summary>A fire-and-forget sound on no voice.</summary>
    void PlayOneShot(string clip, string group, float gain);
    /// <summary>A mixer group's gain changed (a volume slider, music switched off).</summary>
    void SetGroupGain(string group, float gain);
}

/// <summary>The default: hears everything, plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();
    public void Play(int voice, string clip, string group, float gain, bool loop) { }
    public void Stop(int voice) { }
    public void SetVoiceGain(int voice, float gain) { }
    public void PlayOneShot(string clip, string group, float gain) { }
    public void SetGroupGain(string group, float gain) { }
}
