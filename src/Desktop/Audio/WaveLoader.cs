using Raylib_cs;

namespace BananaBastion.Desktop.Audio;

/// <summary>Hands synthesised samples to raylib as a sound.</summary>
internal static class WaveLoader
{
    public static unsafe Sound LoadSound(short[] pcm, int sampleRate)
    {
        // The wave's buffer comes from raylib's allocator because UnloadWave frees it with raylib's free.
        int bytes = Math.Max(pcm.Length, 1) * sizeof(short);
        var data = (short*)Raylib.MemAlloc((uint)bytes);
        for (int i = 0; i < pcm.Length; i++) data[i] = pcm[i];
        var wave = new Wave { SampleCount = (uint)pcm.Length /* frames, despite the name */, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
