using BananaBastion.Engine;
using BananaBastion.Game;
using Raylib_cs;

namespace BananaBastion.Desktop.Audio;

/// <summary>
/// The synthesised effects and the background tune on the real sound device. Everything is built once at start-up.
/// Without a device (<c>IsAudioDeviceReady</c> false) every call is a quiet no-op.
/// </summary>
public sealed class SoundBank : IDisposable
{
    public const string FxGroup = AudioMixer.FX;
    public const string BackgroundGroup = AudioMixer.Background;

    /// <summary>The clip name of the looping background tune.</summary>
    public const string MusicClip = SoundBuilder.MusicClip;

    /// <summary>Handles name one playing copy of an effect; the tune has this one, nothing has -1.</summary>
    public const int MusicHandle = -2;
    public const int NoHandle = -1;

    /// <summary>Copies per effect, so rapid throws overlap instead of cutting each other off.</summary>
    private const int Voices = 4;

    private sealed class Effect
    {
        public required string group;
        public required float volume;
        public required Sound[] voices;
        public required int firstHandle;
        public int next;
    }

    private readonly Dictionary<string, Effect> effects = new(StringComparer.Ordinal);
    private readonly List<Sound> handles = new();
    private readonly List<Effect> handleOwners = new();
    private readonly Dictionary<string, float> groupGain = new(StringComparer.Ordinal) { [FxGroup] = 1f, [BackgroundGroup] = 1f };
    private readonly MusicPlayer? music;
    private float musicGain = 1f;

    public bool ready { get; }

    public SoundBank(string audioFolder)
    {
        var musicPath = Path.Combine(audioFolder, "music.json");
        var tune = File.Exists(musicPath) ? JsonText.ReadStrict<MusicDocument>(File.ReadAllText(musicPath)) : null;

        ready = Raylib.IsAudioDeviceReady();
        if (!ready) return;

        var sounds = JsonText.ReadStrict<SoundDocument>(File.ReadAllText(Path.Combine(audioFolder, "sounds.json")));
        foreach (var definition in sounds.sounds)
        {
            var pcm = Synthesizer.Render(definition, sounds.sampleRate);
            var first = WaveLoader.LoadSound(pcm, sounds.sampleRate);
            var voices = new Sound[Voices];
            voices[0] = first;
            for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(first);
            var effect = new Effect { group = definition.group, volume = definition.volume, voices = voices, firstHandle = handles.Count };
            handles.AddRange(voices);
            for (int i = 0; i < Voices; i++) handleOwners.Add(effect);
            effects[definition.name] = effect;
        }

        if (tune is not null) music = new MusicPlayer(MusicComposer.Render(tune, sounds.sampleRate), sounds.sampleRate);
    }

    public bool Has(string name) => effects.ContainsKey(name);

    /// <summary>Plays an effect at <paramref name="gain"/> times its own volume; returns the copy's handle.</summary>
    public int Play(string name, string? group = null, float gain = 1f)
    {
        if (!ready || !effects.TryGetValue(name, out var effect)) return NoHandle;
        int slot = effect.next;
        effect.next = (effect.next + 1) % effect.voices.Length;
        var voice = effect.voices[slot];
        Raylib.SetSoundVolume(voice, effect.volume * gain * Gain(group ?? effect.group));
        Raylib.PlaySound(voice);
        return effect.firstHandle + slot;
    }

    public bool IsHandlePlaying(int handle) => ready && handle >= 0 && Raylib.IsSoundPlaying(handles[handle]);

    public void StopHandle(int handle)
    {
        if (ready && handle >= 0) Raylib.StopSound(handles[handle]);
    }

    public void SetHandleGain(int handle, string group, float gain)
    {
        if (!ready || handle < 0) return;
        Raylib.SetSoundVolume(handles[handle], handleOwners[handle].volume * gain * Gain(group));
    }

    /// <summary>Sets a mixer group's volume in decibels (0 is full, -80 is silent).</summary>
    public void SetGroupVolume(string group, float decibels) => SetGroupGain(group, Decibels.ToGain(decibels));

    /// <summary>Sets a mixer group's linear gain; playing effects keep theirs until they are played again.</summary>
    public void SetGroupGain(string group, float gain)
    {
        groupGain[group] = gain;
        if (group == BackgroundGroup) music?.SetVolume(musicGain * gain);
    }

    public float Gain(string group) => groupGain.TryGetValue(group, out var g) ? g : 1f;

    public void PlayMusic(float gain = 1f)
    {
        musicGain = gain;
        if (ready) music?.Play(musicGain * Gain(BackgroundGroup));
    }

    public void SetMusicGain(float gain)
    {
        musicGain = gain;
        music?.SetVolume(musicGain * Gain(BackgroundGroup));
    }

    public void StopMusic() => music?.Stop();

    /// <summary>Keeps the music stream fed; call once a frame.</summary>
    public void Update() { if (ready) music?.Update(); }

    public void Dispose()
    {
        music?.Dispose();
        foreach (var effect in effects.Values)
        {
            for (int i = 1; i < effect.voices.Length; i++) Raylib.UnloadSoundAlias(effect.voices[i]);
            Raylib.UnloadSound(effect.voices[0]);
        }
        effects.Clear();
    }
}
