using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Audio;

/// <summary>
/// The synthesised effects and the background tune on the real sound device. Everything is built once at start-up.
/// Without a device (<c>IsAudioDeviceReady</c> false) every call is a quiet no-op.
/// </summary>
public sealed class SoundBank : IDisposable
{
    public const string FxGroup = "FX";
    public const string BackgroundGroup = "Background";

    /// <summary>Copies per effect, so rapid throws overlap instead of cutting each other off.</summary>
    private const int Voices = 4;

    private sealed class Effect
    {
        public required string group;
        public required float volume;
        public required Sound[] voices;
        public int next;
    }

    private readonly Dictionary<string, Effect> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> groupGain = new(StringComparer.Ordinal) { [FxGroup] = 1f, [BackgroundGroup] = 1f };
    private readonly MusicPlayer? music;

    public bool ready { get; }

    public SoundBank(string audioFolder)
    {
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
            effects[definition.name] = new Effect { group = definition.group, volume = definition.volume, voices = voices };
        }

        var musicPath = Path.Combine(audioFolder, "music.json");
        if (File.Exists(musicPath))
        {
            var tune = JsonText.ReadStrict<MusicDocument>(File.ReadAllText(musicPath));
            music = new MusicPlayer(MusicComposer.Render(tune, sounds.sampleRate), sounds.sampleRate);
        }
    }

    public bool Has(string name) => effects.ContainsKey(name);

    public void Play(string name)
    {
        if (!ready || !effects.TryGetValue(name, out var effect)) return;
        var voice = effect.voices[effect.next];
        effect.next = (effect.next + 1) % effect.voices.Length;
        Raylib.SetSoundVolume(voice, effect.volume * Gain(effect.group));
        Raylib.PlaySound(voice);
    }

    /// <summary>Sets a mixer group's volume in decibels (0 is full, -80 is silent).</summary>
    public void SetGroupVolume(string group, float decibels)
    {
        groupGain[group] = Decibels.ToGain(decibels);
        if (group == BackgroundGroup) music?.SetVolume(groupGain[group]);
    }

    public float Gain(string group) => groupGain.TryGetValue(group, out var g) ? g : 1f;

    public void PlayMusic() { if (ready) music?.Play(Gain(BackgroundGroup)); }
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
