/*
 * Checks when a sound player starts its source and when it leaves a playing one alone, using a
 * one-second clip on a headless host. A restart is detected through the source's playing time,
 * which falls back when the clip starts over. Frames are therefore stepped between two plays, to
 * move that time away from zero.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The small sound players: a sound that overlaps itself on free sources, and one a quick repeat does not restart.</summary>
public sealed class SoundPlayerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost host = new();
    private static readonly AudioClipRef Clip = new("hit", 1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_multi_source_sound_plays_on_the_first_free_source_and_not_at_all_when_all_are_busy()
    {
        var go = new GameObject("Hits", host.scene);
        var sources = new AudioSource[3];
        for (int i = 0; i < 3; i++) sources[i] = new GameObject("Voice" + i, go.transform).AddComponent<AudioSource>(s => s.clip = Clip);
        var player = go.AddComponent<ManageMultiAudio>();
        host.Step(Frame);
        sources[0].Play();
        // Voices 0 and 1 are now busy, which leaves voice 2 as the first free one.
        sources[1].Play();

        player.Play();
        Assert.True(sources[2].isPlaying);
        host.Step(Frame);
        // One frame has passed, so this is above zero and a restart would show. The clip lasts far
        // longer than a frame, so the three voices are still playing.
        float before = sources[0].time;
        player.Play();
        Assert.Equal(before, sources[0].time); // all three busy: nothing restarts
    }

    /// <summary>
    /// The delays lie on either side of the 0.5 s cut and both are shorter than the clip, so the
    /// source is still playing at the second call.
    /// </summary>
    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.6, true)]
    public void A_sound_with_a_cut_of_half_a_second_ignores_a_repeat_before_it_and_restarts_after(double after, bool restarts)
    {
        var source = new GameObject("Click", host.scene).AddComponent<AudioSource>(s => s.clip = Clip);
        var player = source.gameObject.AddComponent<ManageDoubleAudio>(d => { d.audio = source; d.cut = 0.5f; });
        player.Play();
        host.AdvanceRealSeconds(after, Frame);
        float played = source.time;
        player.Play();
        // A restart puts the time below the value just read; an ignored repeat leaves it equal,
        // which does not count as less.
        Assert.Equal(restarts, source.time < played);
    }
}
