/*
 * Plays a block of 16-bit mono samples endlessly through a raylib stream. The constructor copies
 * the samples to native memory and opens the stream, Play starts from the beginning, and Update
 * has to be called regularly to refill it until Stop or Dispose. The cursor wraps in the middle of
 * a chunk, so the tune's end and start meet inside one buffer.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BananaBastion.Desktop.Audio;

/// <summary>Loops a rendered tune through an audio stream, feeding it whole chunks so the seam is silent-free.</summary>
internal sealed unsafe class MusicPlayer : IDisposable
{
    private const int ChunkFrames = 4096;

    private readonly short* loop;
    private readonly int loopFrames;
    private readonly short* chunk;
    private readonly AudioStream stream;
    private int cursor;
    private bool playing;

    public MusicPlayer(short[] samples, int sampleRate)
    {
        // Empty input still gets one zeroed frame, which keeps the cursor in range.
        loopFrames = Math.Max(samples.Length, 1);
        loop = (short*)NativeMemory.AllocZeroed((nuint)loopFrames, sizeof(short));
        for (int i = 0; i < samples.Length; i++) loop[i] = samples[i];
        chunk = (short*)NativeMemory.AllocZeroed(ChunkFrames, sizeof(short));
        // The size applies to streams loaded afterwards, so it is set before LoadAudioStream.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public void Play(float gain)
    {
        SetVolume(gain);
        // Playing again while running changes only the volume and does not rewind.
        if (playing) return;
        playing = true;
        cursor = 0;
        Raylib.PlayAudioStream(stream);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Raylib.StopAudioStream(stream);
    }

    public void SetVolume(float gain) => Raylib.SetAudioStreamVolume(stream, gain);

    public void Update()
    {
        if (!playing) return;
        // A device without a clock may report every buffer processed at once; a couple of chunks a frame is plenty.
        for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                chunk[i] = loop[cursor];
                if (++cursor == loopFrames) cursor = 0;
            }
            Raylib.UpdateAudioStream(stream, chunk, ChunkFrames);
        }
    }

    public void Dispose()
    {
        // This also clears playing, so a later Update returns before reading freed memory.
        Stop();
        Raylib.UnloadAudioStream(stream);
        NativeMemory.Free(loop);
        NativeMemory.Free(chunk);
    }
}
