namespace BananaBastion.Desktop.Audio;

/// <summary>content/Audio/sounds.json: every sound effect as synthesis parameters. Member names are the JSON names.</summary>
public sealed class SoundDocument
{
    public int sampleRate = 44100;
    public List<SoundDefinition> sounds = new();
}

/// <summary>A sound effect: a few layers mixed together, played in a mixer group ("FX" or "Background").</summary>
public sealed class SoundDefinition
{
    public string name = "";
    public string group = "FX";
    public float volume = 1f;
    public List<SoundLayer> layers = new();
}

/// <summary>One oscillator with a pitch sweep and an attack/decay envelope.</summary>
public sealed class SoundLayer
{
    /// <summary>sine, square, triangle, saw or noise.</summary>
    public string wave = "sine";
    /// <summary>Hertz at the start and the end; the sweep is exponential, so it sounds even.</summary>
    public float startFrequency = 440f;
    public float endFrequency = 440f;
    /// <summary>Seconds from the start of the sound before this layer begins.</summary>
    public float delay;
    public float duration = 0.2f;
    /// <summary>Seconds to rise to full volume, and seconds to fall to silence at the end.</summary>
    public float attack = 0.005f;
    public float decay = 0.1f;
    public float volume = 1f;
    /// <summary>Pitch wobble: rate in hertz, depth in semitones.</summary>
    public float vibratoRate;
    public float vibratoDepth;
}

/// <summary>content/Audio/music.json: a looping tune written as note names on a step grid.</summary>
public sealed class MusicDocument
{
    /// <summary>Beats per minute.</summary>
    public float tempo = 110f;
    /// <summary>Grid steps per beat (2 = eighth notes).</summary>
    public int stepsPerBeat = 2;
    public float volume = 1f;
    public List<MusicTrack> tracks = new();
}

/// <summary>One voice of the tune; shorter tracks repeat to fill the loop.</summary>
public sealed class MusicTrack
{
    public string name = "";
    public string wave = "square";
    public float attack = 0.01f;
    public float decay = 0.1f;
    public float volume = 0.3f;
    public float vibratoRate;
    public float vibratoDepth;
    /// <summary>Space-separated steps: a note ("C4", "F#3", "Bb5"), optionally held for n steps ("C4:2"), or "-" for a rest.</summary>
    public string notes = "";
}
