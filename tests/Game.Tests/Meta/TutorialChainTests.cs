using System.Globalization;
using BananaBastion.Game.Tests.TestSupport;
using Xunit.Abstractions;

namespace BananaBastion.Game.Tests.Meta;

/// <summary>
/// A new player led through the tutorial by its hints on the real scene, reading each before clicking only where it
/// points: the first stage is won at the first try, and the first five chapters are won on the way.
/// </summary>
[Collection("Serial")]
public sealed class TutorialChainTests
{
    private readonly ITestOutputHelper output;

    public TutorialChainTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Steps at which the player quits and starts the app again while the step is pending.</summary>
    private static readonly int[] RestartAt = [5, 9, 14];

    [Fact]
    public void A_new_player_who_reads_each_hint_and_clicks_where_it_points_finishes_the_chain_and_a_restart_resumes_it()
    {
        using var game = new TestGame(play: true, setup => setup.skipTutorial = false);
        var player = new NewPlayer(game);
        var tutorial = () => game.world.tutorial;

        foreach (int step in RestartAt)
        {
            Assert.True(player.PlayUntil(() => tutorial().currentStep == step, 3600), $"Stuck before step {step}: {Where(game)}");
            player.QuitAndRestart();
            Assert.Equal((step, false), (tutorial().currentStep, tutorial().stepFinished));
        }

        Assert.True(player.PlayUntil(() => tutorial().currentStep == 19 && tutorial().stepFinished, 3600), $"Stuck before step 20: {Where(game)}");
        Assert.DoesNotContain(player.losses, l => l == (1, 0));
        player.chapters = true;
        Assert.True(player.PlayUntil(() => game.level.currentStage >= 5, 3600), $"Chapter {game.level.currentStage + 1} not won: {Where(game)}");
        int foughtTo = game.level.wave;
        player.chapters = false;
        // The teleport's stage and Jane's are hundreds of stages on: the run is saved there, and that stage won.
        game.StartAtStage(251);
        player.Attach();
        game.WinStage();
        Assert.True(player.PlayUntil(() => tutorial().currentStep == 21 && tutorial().stepFinished, 600), $"Stuck before step 22: {Where(game)}");
        game.StartAtStage(301);
        player.Attach();
        game.WinStage();
        Assert.True(player.PlayUntil(() => tutorial().done, 600), $"Stuck before the end: {Where(game)}");

        var order = player.started.ConvertAll(s => s.step);
        Assert.Equal(Enumerable.Range(1, 23), order);
        Assert.Equal(Soak.TutorialChecks.StoppingSteps, player.stopsHeld.Distinct().Order());
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.True(player.hintClicks >= 23, $"Only {player.hintClicks} clicks went where a hint pointed.");
        output.WriteLine("stages lost: " + string.Join(", ", player.losses.Select(l => l.chapter > 0 ? "chapter " + Utils.ChapterString(l.chapter, false) : "stage " + l.wave)));
        foreach (var (step, seconds) in player.started)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "step {0,2} started after {1,6:0.0} game minutes", step, seconds / 60));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "the chain took {0:0.0} minutes of the game running ({3:0.0} minutes on the game clock): stages 1 to {1} fought and chapters 1.1 to 1.5 won, then saved at 251 and 301; {2} clicks where a hint pointed, {4} on a pending step's control with its hint not up",
            player.gameSeconds / 60, foughtTo, player.hintClicks, GameTime.gameTime / 60, player.stepClicks));
    }

    /// <summary>
    /// Arguments are evaluated left to right, so in the assertions above this text describes the
    /// game after PlayUntil has returned.
    /// </summary>
    private static string Where(TestGame game) => string.Format(CultureInfo.InvariantCulture,
        "step {0} finished {1}, wave {2}, open [{3}], time scale {4}", game.world.tutorial.currentStep, game.world.tutorial.stepFinished,
        game.level.wave, string.Join(", ", game.world.screens.openScreens.Select(s => s.screenName)), game.scene.time.timeScale);
}
