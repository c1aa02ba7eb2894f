/*
 * Swaps the scene's audio backend for one that notes clip names, then fires until a coin is heard
 * and checks that a throw and a hit were heard too.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.CompositionRoot;

public sealed class SoundCueTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Voices and one-shots share this list, so a test needn't know which way a cue is played.
        /// </summary>
        public readonly List<string> played = new();
        public void Play(int voice, string clip, string group, float gain, bool loop) => played.Add(clip);
        public void Stop(int voice) { }
        public void SetVoiceGain(int voice, float gain) { }
        public void PlayOneShot(string clip, string group, float gain) => played.Add(clip);
        public void SetGroupGain(string group, float gain) { }
    }

    [Fact]
    public void The_fight_is_heard_throws_hits_and_coins()
    {
        using var game = new TestGame();
        var speaker = new RecordingBackend();
        SceneAudio.Of(game.scene).backend = speaker;
        var fire = UI.Shot!.GetComponent<Button>()!;

        // Fires at each check, for up to 30 game seconds.
        Assert.True(game.RunUntil(() =>
        {
            fire.onClick.Invoke();
            return speaker.played.Contains("coin");
        }, maxGameSeconds: 30), "no zombie died to the Kong's fire");

        Assert.Contains("throw", speaker.played);
        Assert.Contains("hit", speaker.played);
    }
}
