using BananaBastion.Engine;

namespace BananaBastion.Desktop.Audio;

/// <summary>
/// The engine's audio sources played through the synthesised sound bank. A voice playing the tune drives the music
/// stream; any other voice plays an effect, restarted by <see cref="Update"/> while it loops.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public string clip;
        public string group;
        public float gain;
        public bool loop;
        public int handle;
    }

    private readonly SoundBank bank;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> looping = new();

    public RaylibAudioBackend(SoundBank bank) { this.bank = bank; }

    public void Play(int voice, string clip, string group, float gain, bool loop)
    {
        Stop(voice);
        int handle = clip == SoundBank.MusicClip ? SoundBank.MusicHandle : bank.Play(clip, group, gain);
        if (handle == SoundBank.MusicHandle) bank.PlayMusic(gain);
        voices[voice] = new Voice { clip = clip, group = group, gain = gain, loop = loop, handle = handle };
        if (loop && handle != SoundBank.MusicHandle) looping.Add(voice);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        looping.Remove(voice);
        if (v.handle == SoundBank.MusicHandle) bank.StopMusic();
        else bank.StopHandle(v.handle);
    }

    public void SetVoiceGain(int voice, float gain)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.gain = gain;
        voices[voice] = v;
        if (v.handle == SoundBank.MusicHandle) bank.SetMusicGain(gain);
        else bank.SetHandleGain(v.handle, v.group, gain);
    }

    public void PlayOneShot(string clip, string group, float gain) => bank.Play(clip, group, gain);

    public void SetGroupGain(string group, float gain) => bank.SetGroupGain(group, gain);

    /// <summary>Once a frame: feeds the music and restarts looping effects that ran out.</summary>
    public void Update()
    {
        bank.Update();
        for (int i = 0; i < looping.Count; i++)
        {
            var v = voices[looping[i]];
            if (bank.IsHandlePlaying(v.handle)) continue;
            v.handle = bank.Play(v.clip, v.group, v.gain);
            voices[looping[i]] = v;
        }
    }
}
