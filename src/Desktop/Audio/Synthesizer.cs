namespace BananaBastion.Desktop.Audio;

/// <summary>
/// Turns sound parameters into 16-bit mono samples. Pure and deterministic (noise comes from a fixed seed), so it is
/// tested without a sound device.
/// </summary>
public static class Synthesizer
{
    public static readonly string[] Waves = { "sine", "square", "triangle", "saw", "noise" };

    /// <summary>Frames needed to hold every layer to its end.</summary>
    public static int SampleCount(SoundDefinition sound, int sampleRate)
    {
        float end = 0;
        foreach (var layer in sound.layers) end = MathF.Max(end, layer.delay + layer.duration);
        return (int)MathF.Ceiling(end * sampleRate);
    }

    public static short[] Render(SoundDefinition sound, int sampleRate)
    {
        var mix = new float[SampleCount(sound, sampleRate)];
        for (int i = 0; i < sound.layers.Count; i++)
        {
            var layer = sound.layers[i];
            int start = (int)MathF.Round(layer.delay * sampleRate);
            AddTone(mix, start, (int)MathF.Ceiling(layer.duration * sampleRate), sampleRate, layer.wave,
                layer.startFrequency, layer.endFrequency, layer.attack, layer.decay, layer.volume * sound.volume,
                layer.vibratoRate, layer.vibratoDepth, seed: 0x9E3779B9u + (uint)i);
        }
        return ToPcm(mix);
    }

    /// <summary>
    /// Adds one enveloped tone into <paramref name="mix"/> from frame <paramref name="start"/>. Used for effect
    /// layers and for each note of the music.
    /// </summary>
    public static void AddTone(float[] mix, int start, int frames, int sampleRate, string wave, float fromHz, float toHz,
        float attack, float decay, float volume, float vibratoRate, float vibratoDepth, uint seed)
    {
        float seconds = frames / (float)sampleRate;
        // Envelope phases longer than the tone share it in proportion.
        if (attack + decay > seconds && attack + decay > 0)
        {
            float k = seconds / (attack + decay);
            attack *= k;
            decay *= k;
        }
        fromHz = MathF.Max(fromHz, 1f);
        toHz = MathF.Max(toHz, 1f);
        float ratio = toHz / fromHz;
        double phase = 0;
        uint noise = seed == 0 ? 1u : seed;
        float held = 0;
        for (int n = 0; n < frames; n++)
        {
            int at = start + n;
            if (at >= mix.Length) break;
            float t = n / (float)sampleRate;
            float hz = fromHz * MathF.Pow(ratio, seconds > 0 ? t / seconds : 0);
            if (vibratoDepth != 0) hz *= MathF.Pow(2f, vibratoDepth / 12f * MathF.Sin(MathF.Tau * vibratoRate * t));
            double next = phase + hz / sampleRate;
            if (wave == "noise" && (int)next != (int)phase)
            {
                // Sample-and-hold noise: the frequency sets how often it jumps, so low notes rumble and high ones hiss.
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                held = noise / (float)uint.MaxValue * 2f - 1f;
            }
            phase = next;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                "sine" => MathF.Sin(MathF.Tau * p),
                "square" => p < 0.5f ? 1f : -1f,
                "triangle" => 1f - 4f * MathF.Abs(p - 0.5f),
                "saw" => 2f * p - 1f,
                "noise" => held,
                _ => 0f,
            };
            mix[at] += v * volume * Envelope(t, seconds, attack, decay);
        }
    }

    /// <summary>Linear rise over the attack, then full, then a curved fall to silence over the decay.</summary>
    public static float Envelope(float t, float length, float attack, float decay)
    {
        if (t < attack) return t / attack;
        float untilEnd = length - t;
        if (untilEnd < decay)
        {
            float k = MathF.Max(untilEnd, 0) / decay;
            return k * k;
        }
        return 1f;
    }

    public static short[] ToPcm(float[] mix)
    {
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
