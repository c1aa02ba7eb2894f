/*
 * Turns a MusicDocument into PCM by walking the note tokens twice. LoopSteps and TrackSteps first
 * count grid steps to size the buffer, then Render parses the tokens again and has
 * Synthesizer.AddTone sum each note into it. Both walks go through Parse, so counted and played
 * lengths agree, and a malformed token throws FormatException before the buffer is allocated.
 */
namespace BananaBastion.Desktop.Audio;

/// <summary>Renders the looping tune from note names into one buffer of 16-bit samples. Pure.</summary>
public static class MusicComposer
{
    /// <summary>
    /// Tempo 110 with 2 steps per beat gives 60 / 110 / 2, about 0.273 seconds.
    /// </summary>
    public static float StepSeconds(MusicDocument music) => 60f / music.tempo / music.stepsPerBeat;

    /// <summary>Steps in the loop: the longest track.</summary>
    public static int LoopSteps(MusicDocument music)
    {
        int longest = 0;
        foreach (var track in music.tracks) longest = Math.Max(longest, TrackSteps(track));
        return longest;
    }

    public static int TrackSteps(MusicTrack track)
    {
        int steps = 0;
        foreach (var token in Tokens(track)) steps += Parse(token, out _);
        return steps;
    }

    public static short[] Render(MusicDocument music, int sampleRate)
    {
        int loop = LoopSteps(music);
        float step = StepSeconds(music);
        var mix = new float[(int)MathF.Round(loop * step * sampleRate)];
        uint seed = 1;
        foreach (var track in music.tracks)
        {
            int length = TrackSteps(track);
            // An empty track would leave the offset below standing still and the loop endless.
            if (length == 0) continue;
            // With a loop of 16 steps and a track of 6, passes begin at 0, 6 and 12; notes of the
            // last pass from step 16 on are skipped.
            for (int offset = 0; offset < loop; offset += length) // shorter tracks repeat
            {
                int at = offset;
                foreach (var token in Tokens(track))
                {
                    int held = Parse(token, out float hz);
                    if (hz > 0 && at < loop)
                    {
                        // Computed from the step index rather than by summing frames, so rounding
                        // errors don't build up. A note held past the loop's end is cut there by
                        // AddTone, not wrapped to the start.
                        int start = (int)MathF.Round(at * step * sampleRate);
                        int frames = (int)MathF.Round(held * step * sampleRate);
                        // The same pitch twice means no sweep; the running seed varies noise
                        // between notes yet repeats on every render.
                        Synthesizer.AddTone(mix, start, frames, sampleRate, track.wave, hz, hz, track.attack, track.decay,
                            track.volume * music.volume, track.vibratoRate, track.vibratoDepth, seed++);
                    }
                    at += held;
                }
            }
        }
        return Synthesizer.ToPcm(mix);
    }

    private static string[] Tokens(MusicTrack track) =>
        track.notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Steps a token lasts; <paramref name="hz"/> is 0 for a rest.</summary>
    public static int Parse(string token, out float hz)
    {
        int steps = 1;
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            if (!int.TryParse(token.AsSpan(colon + 1), out steps) || steps < 1) throw new FormatException($"Bad length in \"{token}\".");
            token = token[..colon];
        }
        hz = token == "-" ? 0f : NoteFrequency(token);
        return steps;
    }

    /// <summary>"A4" is 440 Hz; sharps with "#", flats with "b".</summary>
    public static float NoteFrequency(string note)
    {
        if (note.Length < 2) throw new FormatException($"\"{note}\" is not a note.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{note}\" is not a note."),
        };
        int i = 1;
        // Only the letter ignores case, so "bb3" is B flat.
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), out int octave)) throw new FormatException($"\"{note}\" has no octave.");
        // "Bb3" gives 4 * 12 + 10 = 58, about 233 Hz; "Cb4" gives 59, the same as "B3".
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
