namespace BananaBastion.Engine;

/// <summary>
/// The scene's mixer: groups whose volume is an exposed parameter in decibels (−80 silent, 0 full). "FX" and
/// "Background" are exposed from the start, each driving the group of the same name.
/// </summary>
public sealed class AudioMixer
{
    public const string FX = "FX";
    public const string Background = "Background";
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilentDb = -80f;

    private readonly Dictionary<string, float> parameters = new();
    private readonly SceneAudio audio;

    internal AudioMixer(SceneAudio audio)
    {
        this.audio = audio;
        Expose(FX, 0f);
        Expose(Background, 0f);
    }

    /// <summary>Adds an exposed parameter (and the group it drives) with a starting level.</summary>
    public void Expose(string parameter, float db)
    {
        parameters[parameter] = db;
        audio.backend.SetGroupGain(parameter, DbToGain(db));
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when no such parameter is exposed.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!parameters.ContainsKey(parameter)) return false;
        parameters[parameter] = db;
        audio.backend.SetGroupGain(parameter, DbToGain(db));
        return true;
    }

    public bool GetFloat(string parameter, out float db) => parameters.TryGetValue(parameter, out db);

    /// <summary>Linear gain of a group: 1 for a group without an exposed parameter.</summary>
    public float GetGroupGain(string group) => parameters.TryGetValue(group, out var db) ? DbToGain(db) : 1f;

    /// <summary>Decibels to a linear gain: 0 dB is 1, −20 dB is 0.1, −80 dB and below are silence.</summary>
    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A linear gain to decibels, −80 for silence.</summary>
    public static float GainToDb(float gain) => gain <= 0.0001f ? SilentDb : MathF.Max(SilentDb, 20f * MathF.Log10(gain));
}
