/*
 * Checks AudioSource playback and the mixer without any sound device. Playback time is followed by
 * stepping a headless host, and what would reach a device is caught as text by RecordingBackend.
 * SceneAudio.Of gives the scene's audio, whose backend a test replaces before it plays or changes
 * levels. Expected call lists are compared in order, so an extra or missing backend call fails the
 * test.
 */
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Writes each call as one line with gains rounded to two decimals. Voice numbers are left out,
    /// so the tests do not depend on which voice is used.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> calls = new();
        public void Play(int voice, string clip, string group, float gain, bool loop) => calls.Add($"play {clip} {group} {gain:0.##} {loop}");
        public void Stop(int voice) => calls.Add("stop");
        public void SetVoiceGain(int voice, float gain) => calls.Add($"gain {gain:0.##}");
        public void PlayOneShot(string clip, string group, float gain) => calls.Add($"shot {clip} {group} {gain:0.##}");
        public void SetGroupGain(string group, float gain) => calls.Add($"group {group} {gain:0.##}");
    }

    private static AudioSource Source(HeadlessHost host, float length = 0.5f, bool loop = false) =>
        new GameObject("sound", host.scene).AddComponent<AudioSource>(s => { s.clip = new AudioClipRef("hit", length); s.loop = loop; });

    /// <summary>
    /// 12 frames reach 0.24 s of the 0.5 s clip and 13 more reach its end, where time goes back to
    /// 0 rather than staying at the length.
    /// </summary>
    [Fact]
    public void SourceStopsAfterItsClipHeadlessAndKeepsTimeOnRealTime()
    {
        using var host = new HeadlessHost();
        var source = Source(host);
        host.Step(0.1f);
        source.Play();
        host.scene.time.timeScale = 0f; // sound is not paused with the game
        host.StepFrames(12, 0.02f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.24f, source.time, 4);
        host.StepFrames(13, 0.02f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void LoopingSourceWrapsAndStopResets()
    {
        using var host = new HeadlessHost();
        var source = Source(host, loop: true);
        source.Play();
        host.StepFrames(30, 0.02f);
        Assert.True(source.isPlaying);
        // 30 × 0.02 s = 0.6 s, which wraps past the 0.5 s clip to 0.1 s.
        Assert.Equal(0.1f, source.time, 3);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    /// <summary>
    /// No step is taken, so each call must reach the backend at once. Assigning the backend sends
    /// it the level of both groups. Setting the volume before Play makes no call of its own, and a
    /// muted source still passes its one-shot on, with gain 0.
    /// </summary>
    [Fact]
    public void BackendHearsPlaysGainsStopsAndDeactivation()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        var audio = SceneAudio.Of(host.scene);
        audio.backend = backend;
        var source = Source(host);
        source.outputGroup = AudioMixer.Background;
        source.volume = 0.4f;
        source.Play();
        source.mute = true;
        source.PlayOneShot(new AudioClipRef("pop", 0.1f));
        source.gameObject.SetActive(false);

        Assert.Equal(new[]
        {
            "group FX 1", "group Background 1",
            "play hit Background 0.4 False", "gain 0", "shot pop Background 0", "stop",
        }, backend.calls);
        Assert.False(source.isPlaying);
        Assert.Same(audio.mixer, source.mixer);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so −20 dB gives 0.1 and −6 dB about 0.501. From −80 dB down it counts
    /// as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void DecibelsToGain(float db, float gain) => Assert.Equal(gain, AudioMixer.DbToGain(db), 3);

    [Fact]
    public void MixerExposesFxAndBackgroundAndPassesLevelsOn()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        var audio = SceneAudio.Of(host.scene);
        audio.backend = backend;
        var mixer = audio.mixer;

        Assert.True(mixer.SetFloat("Background", -80f));
        Assert.True(mixer.GetFloat("Background", out var db));
        Assert.Equal(-80f, db);
        Assert.Equal(0f, mixer.GetGroupGain("Background"));
        Assert.Equal(1f, mixer.GetGroupGain("FX"));
        Assert.False(mixer.SetFloat("Voice", 0f));
        Assert.False(mixer.GetFloat("Voice", out _));
        // The last call is still the one for Background, so the refused "Voice" level was not
        // passed on.
        Assert.Equal("group Background 0", backend.calls[^1]);
        // Silence maps back to the −80 dB floor, as the logarithm of 0 has no finite value.
        Assert.Equal(-80f, AudioMixer.GainToDb(0f));
        Assert.Equal(-20f, AudioMixer.GainToDb(0.1f), 3);

        using var other = new HeadlessHost(); // every scene has a mixer of its own
        Assert.True(SceneAudio.Of(other.scene).mixer.GetFloat("Background", out var fresh));
        Assert.Equal(0f, fresh);
    }
}
