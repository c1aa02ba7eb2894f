using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

public class IntroTests
{
    /// <summary>
    /// Given to every game started here, including the second start, so a missing story is due to
    /// the save and not to the test setup.
    /// </summary>
    private static void WithStory(GameSetup setup) => setup.skipIntro = false;

    [Fact]
    public void The_story_plays_once_per_save_and_its_panel_takes_a_tap_only_once_shown()
    {
        using var game = new TestGame(play: false, WithStory);
        Assert.False(MusicPlays(game)); // a new save's music waits for its story
        game.PressPlay();
        var intro = game.world.beyond.intro;
        Assert.True(MusicPlays(game));
        Assert.True(intro.gameObject.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
        Assert.False(intro.btnSkip!.gameObject.activeSelf);

        // Mid-story the panel is not there to take the tap, so the story goes on.
        game.AdvanceRealSeconds(10);
        game.Click(intro.btnTapToStart!);
        Assert.True(intro.gameObject.activeSelf);
        Assert.False(intro.movieWasWatching);

        Assert.True(game.host.RunUntil(() => intro.tapToStart!.alpha >= 1f, 100 * 60, TestGame.Frame));
        Assert.True(intro.movieWasWatching);
        Assert.True(game.ReadSaveData().movieWasWatching);
        Assert.Equal(0f, game.scene.time.timeScale);
        game.Click(intro.btnTapToStart!);
        Assert.False(intro.gameObject.activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);

        // The same save goes from the play button straight into the fight.
        game.host.Dispose();
        game.Start(play: false, WithStory);
        Assert.True(MusicPlays(game));
        game.PressPlay();
        Assert.False(game.world.beyond.intro.gameObject.activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.True(MusicPlays(game));
    }

    private static bool MusicPlays(TestGame game) => game.scene.Find("Music")!.GetComponent<AudioSource>()!.isPlaying;

    [Fact]
    public void Once_seen_on_this_machine_a_new_saves_story_can_be_skipped_with_the_back_key()
    {
        using var game = new TestGame(play: false, WithStory);
        // Written before play is pressed, so that the story finds it as it starts.
        File.WriteAllText(Path.Combine(game.saveFolder, AnimationMovie.SeenMarker), "");
        game.PressPlay();
        var intro = game.world.beyond.intro;
        game.AdvanceRealSeconds(3);
        Assert.True(intro.btnSkip!.gameObject.activeSelf);

        game.Press(Key.Escape);
        Assert.False(intro.gameObject.activeSelf);
        // Skipping counts as having watched.
        Assert.True(intro.movieWasWatching);
        Assert.Equal(1f, game.scene.time.timeScale);
    }
}
