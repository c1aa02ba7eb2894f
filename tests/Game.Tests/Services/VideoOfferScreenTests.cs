/*
 * Clicks the boost buttons and follows each offer to its result: a video break, a booster from
 * stock, or a free grant in the tutorial. An open offer holds the time scale at 0, so breaks are
 * waited out in real seconds, while the running boost counts down in game seconds. A grant has to
 * start the boost, write the save file and let the game run again; a second click on the button
 * then gives a message in place of the offer.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Services;

/// <summary>The boost buttons and their video offers, clicked through the real screens, with the break in between.</summary>
public class VideoOfferScreenTests
{
    private static GameObject Boosts(TestGame game) => game.world.screens.Get("Boosts");

    /// <summary>
    /// Expects the break to be open already. The extra 0.5 s leaves time for the reward to be
    /// handed out and the screen to close after the countdown.
    /// </summary>
    private static void WatchBreak(TestGame game)
    {
        Assert.True(game.world.screens.IsOpen("AdBreak"));
        game.AdvanceRealSeconds(game.world.adBreak.settings.countdownSeconds + 0.5);
        Assert.False(game.world.screens.IsOpen("AdBreak"));
    }

    [Fact]
    public void A_watched_break_starts_the_blessing_saves_it_closes_the_offer_and_lets_the_game_run()
    {
        using var game = new TestGame();
        game.WaitForLoadedVideo();
        game.Click(Boosts(game).Child<Button>("CoinBlessingButton"));
        var view = game.world.screens.Get("CoinBlessingVideo");
        Assert.True(view.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
        Assert.True(view.Child<Button>("watchAd").interactable);
        Assert.Equal("0/10", view.Child<Label>("fillBar/txtValue").text);

        game.Click(view.Child<Button>("watchAd"));
        WatchBreak(game);

        var blessing = game.world.coinBlessingManager;
        Assert.True(blessing.isActive);
        Assert.Equal(1, blessing.videoCount);
        // The overall number of watched videos rises along with the blessing's own count.
        Assert.Equal(1, game.world.videoValue.value);
        Assert.False(view.activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);
        // Granted before the save: the file already holds the running blessing.
        Assert.Equal(blessing.countdown, game.ReadSaveData().coinBlessingData[0].countdown);
        Assert.True(Boosts(game).Child("CoinBlessingButton/countdown").activeSelf);

        game.Click(Boosts(game).Child<Button>("CoinBlessingButton"));
        Assert.False(view.activeSelf);
        Assert.Equal("Coin blessing already in use", game.world.errorMessage.text!.text);
    }

    [Fact]
    public void A_break_closed_early_leaves_the_offer_open_and_grants_nothing()
    {
        using var game = new TestGame();
        game.WaitForLoadedVideo();
        game.Click(Boosts(game).Child<Button>("AutofireButton"));
        var view = game.world.screens.Get("AutofireVideo");
        game.Click(view.Child<Button>("watchAd"));
        // Two seconds are within the shortest countdown the content tests accept, so the break is
        // still running when it is closed. The six seconds afterwards outlast a full countdown and
        // would reveal a reward that was paid regardless.
        game.AdvanceRealSeconds(2);
        game.Click(game.world.screens.Get("AdBreak").Child<Button>("btnClose"));
        game.AdvanceRealSeconds(6);

        Assert.False(game.world.autofireManager.isActive);
        Assert.Equal(0, game.world.autofireManager.autoVideoCounter);
        Assert.True(view.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
    }

    [Fact]
    public void With_a_booster_in_stock_the_offer_spends_it_instead_of_a_video_and_saves_at_once()
    {
        using var game = new TestGame();
        var booster = game.world.content.services.autofireBooster;
        // Any stock changes the offer: the video button is hidden and the booster button takes its
        // place. Using one takes the stock from 2 to 1 and still counts as an autofire use in
        // autoVideoCounter.
        booster.count = 2;
        game.Click(Boosts(game).Child<Button>("AutofireButton"));
        var view = game.world.screens.Get("AutofireVideo");
        Assert.False(view.Child("watchAd").activeSelf);
        Assert.True(view.Child("btnBooster").activeSelf);
        Assert.Equal("Boosters: 2", view.Child<Label>("boosterCount").text);

        game.Click(view.Child<Button>("btnBooster"));
        Assert.Equal(1, booster.count);
        Assert.True(game.world.autofireManager.isActive);
        Assert.Equal(1, game.world.autofireManager.autoVideoCounter);
        // The test makes no save of its own, so the click must have written the new stock and the
        // running countdown to the file.
        var saved = game.ReadSaveData();
        Assert.Contains(saved.videoBoosterData, b => b.id == booster.id && b.count == 1);
        Assert.Equal(game.world.autofireManager.autoCountDown, saved.autofireData[0].autoCountdown);

        game.Click(Boosts(game).Child<Button>("AutofireButton"));
        Assert.Equal("Auto fire already in use", game.world.errorMessage.text!.text);
    }

    [Fact]
    public void In_the_tutorials_autofire_step_the_offer_reads_Enable_and_grants_without_a_video()
    {
        using var game = new TestGame();
        var tutorial = game.world.tutorial;
        // Puts the tutorial at step 6 with the step still open. Opening the offer moves it to 7,
        // and taking the offer finishes that step.
        tutorial.currentStep = 6;
        tutorial.stepFinished = false;
        // Raises the event that makes the button pressable during the tutorial, as the next test
        // shows on its own.
        game.world.events.tutorialActivatAutofireButton.Rais();
        game.Click(Boosts(game).Child<Button>("AutofireButton"));
        var view = game.world.screens.Get("AutofireVideo");
        Assert.Equal(7, tutorial.currentStep);
        Assert.Equal("Enable", view.Child<Label>("watchAdText").text);

        game.Click(view.Child<Button>("watchAd"));
        // The same button that otherwise starts a video now grants directly, so no break may be
        // showing after the click.
        Assert.False(game.world.adBreak.isShowing);
        Assert.True(game.world.autofireManager.isActive);
        Assert.True(tutorial.stepFinished);
    }

    [Fact]
    public void Early_in_the_tutorial_the_autofire_button_waits_for_the_tutorial_to_let_it_be_pressed()
    {
        using var game = new TestGame(play: true, setup => setup.skipTutorial = false);
        var button = Boosts(game).Child<Button>("AutofireButton");
        Assert.False(button.interactable);
        game.world.events.tutorialActivatAutofireButton.Rais();
        Assert.True(button.interactable);
    }

    [Fact]
    public void The_countdown_ends_with_the_level_shown_again_and_a_message()
    {
        using var game = new TestGame();
        game.world.levelManager.gameObject.SetActive(false); // no fight to lose meanwhile
        game.world.autofireManager.CalcAutofire();
        // One frame lets the button pick up the new state before its label is read.
        game.host.Step();
        var countdown = Boosts(game).Child<Label>("AutofireButton/countdown");
        Assert.True(countdown.gameObject.activeSelf);
        Assert.NotEqual("", countdown.text);
        // A full run is 60 s: after 50.5 s about 9.5 s are left, hence "9.". Ten more seconds make
        // 60.5 s, just past the end.
        game.AdvanceGameSeconds(50.5);
        Assert.StartsWith("9.", countdown.text);

        game.AdvanceGameSeconds(10);
        Assert.False(countdown.gameObject.activeSelf);
        Assert.True(Boosts(game).Child("AutofireButton/txtLevel").activeSelf);
        Assert.Equal("Autofire is disabled", game.world.errorMessage.text!.text);
    }
}
