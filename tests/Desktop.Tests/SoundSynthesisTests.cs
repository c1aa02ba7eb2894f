/*
 * Checks the audio code on sample arrays, without opening a sound device. Synthesizer turns a
 * definition's layers into one effect, MusicComposer turns tracks of note text into a loop, and
 * Decibels turns a level into a gain. Low sample rates and short sounds keep the expected sample
 * positions easy to work out by hand. Two tests read the shipped JSON from the content folder
 * instead, so a bad edit to that data fails here too.
 */
using BananaBastion.Desktop.Audio;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

public sealed class SoundSynthesisTests
{
    /// <summary>
    /// Builds square-wave layers from delay and duration in seconds; whatever else a layer has
    /// keeps its default.
    /// </summary>
    private static SoundDefinition Sound(params (float delay, float duration)[] layers)
    {
        var sound = new SoundDefinition { name = "test" };
        foreach (var (delay, duration) in layers) sound.layers.Add(new SoundLayer { delay = delay, duration = duration, wave = "square" });
        return sound;
    }

    [Theory]
    [InlineData(44100, 0f, 0.5f, 22050)]
    [InlineData(44100, 0f, 0.123f, 5425)]       // rounded up: the tail is never cut
    [InlineData(22050, 0.25f, 0.25f, 11025)]    // a delayed layer ends later
    [InlineData(48000, 0.1f, 1f, 52800)]
    public void A_sound_lasts_as_long_as_its_longest_layer(int rate, float delay, float duration, int expected)
    {
        // The first layer ends after 0.05 s, sooner than the second in each case, so the length
        // must come from the later end: 0.123 × 44100 = 5424.3 gives 5425 samples.
        var sound = Sound((0f, 0.05f), (delay, duration));

        Assert.Equal(expected, Synthesizer.SampleCount(sound, rate));
        Assert.Equal(expected, Synthesizer.Render(sound, rate).Length);
    }

    [Fact]
    public void A_delayed_layer_is_silent_before_it_starts_and_the_envelope_ends_in_silence()
    {
        // At 10000 samples a second the delay fills samples 0 to 999 and the layer 1000 to 2999.
        var pcm = Synthesizer.Render(Sound((0.1f, 0.2f)), 10000);

        Assert.All(pcm[..1000], s => Assert.Equal(0, s));
        // Widened to int first, because Math.Abs throws on the lowest short.
        Assert.Contains(pcm[1000..3000], s => Math.Abs((int)s) > 20000);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 50);
    }

    [Fact]
    public void Loud_layers_clip_instead_of_wrapping_around()
    {
        var sound = Sound((0f, 0.1f), (0f, 0.1f), (0f, 0.1f));
        // Without an attack the layers are at full level from the start, so sample 1 already shows
        // the clipped sum.
        foreach (var layer in sound.layers) layer.attack = 0;

        var pcm = Synthesizer.Render(sound, 8000);

        Assert.Equal(short.MaxValue, pcm[1]); // three full squares in phase sum to 3, clamped to 1
    }

    [Fact]
    public void Every_shipped_sound_renders_and_the_game_has_the_sounds_it_names()
    {
        var document = JsonText.ReadStrict<SoundDocument>(File.ReadAllText(Path.Combine(DesktopApp.ContentFolder, "Audio", "sounds.json")));
        // Serves twice: Add returns false for a repeated name, and the finished set is the
        // superset that must hold the names listed at the end.
        var names = new HashSet<string>();

        foreach (var sound in document.sounds)
        {
            Assert.True(names.Add(sound.name), $"{sound.name} is defined twice");
            Assert.Contains(sound.group, new[] { SoundBank.FxGroup, SoundBank.BackgroundGroup });
            Assert.All(sound.layers, l => Assert.Contains(l.wave, Synthesizer.Waves));
            var pcm = Synthesizer.Render(sound, document.sampleRate);
            Assert.Equal(Synthesizer.SampleCount(sound, document.sampleRate), pcm.Length);
            Assert.Contains(pcm, s => s != 0);
        }
        // Every name the game plays is among them (there may be more).
        Assert.Subset(names, new HashSet<string>
        {
            "throw", "hit", "coin", "gem", "click", "explosion", "wipe", "game_over", "boss",
            "poison", "rain", "freeze", "ice_break", "shrink", "fuse", "well", "well_burst",
        });
    }

    [Fact]
    public void The_tune_loops_over_its_longest_track_and_repeats_the_shorter_ones()
    {
        // 120 beats a minute at two steps each make a step 0.25 s, or 2000 samples at 8000 a
        // second.
        var music = new MusicDocument { tempo = 120, stepsPerBeat = 2 };
        // Eight steps, as E4:2 fills two: notes sound in steps 0, 2, 3 and 4, and the rest are
        // pauses.
        music.tracks.Add(new MusicTrack { wave = "triangle", notes = "C4 - E4:2 G4 - - -" });
        // Two steps long, so it repeats four times and sounds in the even steps, 6 included.
        music.tracks.Add(new MusicTrack { wave = "noise", notes = "C8 -" });

        var pcm = MusicComposer.Render(music, 8000);

        Assert.Equal(8, MusicComposer.LoopSteps(music));
        Assert.Equal(8 * 0.25 * 8000, pcm.Length); // eight steps of a quarter second
        Assert.Contains(pcm[(6 * 2000)..(7 * 2000)], s => s != 0); // the repeated shaker plays alone in step 6
        Assert.All(pcm[(7 * 2000)..], s => Assert.Equal(0, s));    // both tracks rest in the last step
    }

    [Fact]
    public void The_shipped_tune_renders()
    {
        var music = JsonText.ReadStrict<MusicDocument>(File.ReadAllText(Path.Combine(DesktopApp.ContentFolder, "Audio", "music.json")));

        var pcm = MusicComposer.Render(music, 44100);

        // Rounded once for the whole loop; rounding each step first could drift from this length.
        Assert.Equal((int)MathF.Round(MusicComposer.LoopSteps(music) * MusicComposer.StepSeconds(music) * 44100), pcm.Length);
        Assert.Contains(pcm, s => s != 0);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#4", 466.164f)]
    [InlineData("Bb4", 466.164f)]
    [InlineData("E2", 82.407f)]
    public void Note_names_give_their_frequencies(string note, float hz)
    {
        // Two decimals suffice to tell neighbouring notes apart; A#4 and Bb4 name one pitch and
        // must agree.
        Assert.Equal(hz, MusicComposer.NoteFrequency(note), 2);
    }

    /// <summary>
    /// In turn: a letter that is no note, a missing octave, a length of zero and a length that is
    /// no number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    public void Malformed_notes_are_rejected(string token)
    {
        Assert.Throws<FormatException>(() => MusicComposer.Parse(token, out _));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_convert_to_gain(float db, float gain)
    {
        // Gain is 10 to the power of dB / 20, so -20 gives 0.1. NaN must become silence, since it
        // would otherwise spread through whatever it multiplies.
        Assert.Equal(gain, Decibels.ToGain(db), 3);
    }
}
