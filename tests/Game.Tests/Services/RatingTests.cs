/*
 * Plays the rating question in the real scene: winning stage 50 opens the pop-up and stops game
 * time, and each test then answers it through its buttons. Asked does the shared setup, checks
 * that the question really stands, and hands back the open pop-up. The tests advance real seconds,
 * because the time scale is 0 until the pop-up has closed.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Services;

public class RatingTests
{
    /// <summary>
    /// Adds the pending gems to the balance, so a reward counts the same whether or not it has been
    /// moved over yet.
    /// </summary>
    private static int Gems => LevelManager.diamonds + UI.addDiamonds;

    private static RatingPopUp Asked(TestGame game)
    {
        game.StartAtStage(50);
        game.WinStage();
        Assert.Equal(51, game.level.wave);
        game.AdvanceRealSeconds(0.8);
        Assert.True(game.world.screens.IsOpen("RatingPopUp"));
        Assert.Equal(0f, game.scene.time.timeScale);
        return game.scene.FindObjectOfType<RatingPopUp>()!;
    }

    [Fact]
    public void Rating_pays_50_gems_once_with_thanks_closes_and_is_not_asked_again()
    {
        using var game = new TestGame();
        var rating = Asked(game);
        // Read after the stage is won, so gems from the stage itself cannot be mistaken for the
        // reward.
        int gems = Gems;
        game.Click(rating.yes!);
        Assert.True(game.world.appRated.value);
        game.AdvanceRealSeconds(0.6);
        Assert.Equal(gems + 50, Gems);
        game.AdvanceRealSeconds(0.6);
        Assert.Equal("Thank you for your feedback!", game.world.errorMessage.text!.text);
        Assert.False(game.world.screens.IsOpen("RatingPopUp"));
        Assert.Equal(1f, game.scene.time.timeScale);

        // Leaving and returning, plus another second, gives a second payout the chance to appear;
        // the total must stay at 50 above the start.
        game.host.Focus(false);
        game.host.Focus(true);
        game.AdvanceRealSeconds(1);
        Assert.Equal(gems + 50, Gems);
        SaveSystem.save();
        Assert.True(game.ReadSaveData().appRated);
    }

    [Fact]
    public void Later_closes_grants_nothing_and_lets_the_game_run()
    {
        using var game = new TestGame();
        var rating = Asked(game);
        int gems = Gems;
        game.Click(rating.no!);
        game.AdvanceRealSeconds(1.2);
        Assert.Equal(gems, Gems);
        Assert.False(game.world.appRated.value);
        Assert.False(game.world.screens.IsOpen("RatingPopUp"));
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void A_second_request_while_the_question_stands_is_not_stacked_so_one_later_lets_the_game_run()
    {
        using var game = new TestGame();
        var rating = Asked(game);
        game.level.AskForRating();
        game.AdvanceRealSeconds(0.5);
        // With two stacked pop-ups, one click on later would close only one of them and game time
        // could stay stopped.
        Assert.Single(game.scene.FindObjectsOfType<RatingPopUp>());
        game.Click(rating.no!);
        game.AdvanceRealSeconds(1.2);
        Assert.False(game.world.screens.IsOpen("RatingPopUp"));
        Assert.Equal(1f, game.scene.time.timeScale);

        // Once it has closed, the next stage-end question may come again.
        game.level.AskForRating();
        game.AdvanceRealSeconds(0.5);
        Assert.True(game.world.screens.IsOpen("RatingPopUp"));
    }
}
