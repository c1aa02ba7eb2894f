/*
 * Checks the tutorial's state through saves and restarts, and the places in the game that start or
 * finish its steps, such as stage ends, shops and the slot chooser. A step counts as pending while
 * currentStep names it and stepFinished is false; once it is finished, the next may start. The
 * helper At writes that pair directly, and the test then plays on with clicks, won stages and
 * passing time. Several tests turn on two clocks: stage-end checks come after a delay in game
 * time, and the stop that goes with a hint follows a little later in real time.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Services;
using BananaBastion.Game.Tests.TestSupport;
using static BananaBastion.Game.TutorialController;

namespace BananaBastion.Game.Tests.Meta;

/// <summary>The tutorial's state in the save and the steps whose callers needed mending, on the real scene with the tutorial on.</summary>
[Collection("Serial")]
public sealed class TutorialStepsTests
{
    /// <summary>
    /// Runs the caller's changes after the tutorial is switched on, so they can also replace
    /// services of the platform.
    /// </summary>
    private static TestGame NewPlayer(Action<GameSetup>? more = null) => new(play: true, setup =>
    {
        setup.skipTutorial = false;
        more?.Invoke(setup);
    });

    private static TutorialController Tutorial(TestGame game) => game.world.tutorial;

    /// <summary>
    /// Writes the state without going through NextStep, so no hint comes up and the game is not
    /// stopped. (7, true) means that step 8 may start; (8, false) means that step 8 is waiting for
    /// the player.
    /// </summary>
    private static void At(TestGame game, int step, bool finished)
    {
        Tutorial(game).currentStep = step;
        Tutorial(game).stepFinished = finished;
    }

    [Fact]
    public void A_new_game_runs_the_tutorial_from_its_first_step_and_its_save_says_so()
    {
        Assert.False(new GameSetup().skipTutorial);
        using var game = NewPlayer();
        Assert.Equal((0, false, false), (Tutorial(game).currentStep, Tutorial(game).stepFinished, Tutorial(game).done));

        SaveSystem.save();
        var saved = game.ReadSaveData();
        Assert.Equal((0, false, false), (saved.tutorialStep, saved.tutorialStepFinished, saved.tutorialDone));

        // A step still pending must come back as pending: neither begun again from 0 nor taken as
        // finished.
        At(game, 9, false);
        SaveSystem.save();
        game.host.Quit();
        game.Restart();
        Assert.Equal((9, false), (Tutorial(game).currentStep, Tutorial(game).stepFinished));
    }

    // A save from before the tutorial ran (step 99) and one that finished the chain.
    [Theory]
    [InlineData(99)]
    [InlineData(LastStep)]
    public void A_save_with_the_tutorial_done_stays_done_and_opens_every_gate(int step)
    {
        using var game = NewPlayer();
        At(game, step, true);
        Tutorial(game).done = true;
        SaveSystem.save();
        game.Restart();

        var tutorial = Tutorial(game);
        Assert.Equal((step, true, true), (tutorial.currentStep, tutorial.stepFinished, tutorial.done));
        // Each of these steps is refused whether the saved number is 99 or the last of the chain,
        // so the refusal cannot rest on the number alone. The clicks below then open screens that
        // have lessons of their own.
        foreach (int later in new[] { 1, 8, 17, 22 }) Assert.False(tutorial.NextStep(later));
        game.Click(game.world.ui.fruits!);
        Assert.True(game.world.screens.IsOpen("FruitsShop"));
        game.Press(Key.Escape);
        game.Click(game.world.ui.prime!);
        Assert.True(game.world.screens.IsOpen("PrimeShop"));
    }

    /// <summary>Ape 1 bought at the level of rank 2, the gems for it in the wallet, the army screen open on its rank panel.</summary>
    private static GameObject OpenPromotableRankPanel(TestGame game)
    {
        var first = game.world.content.army.apeTypeManager.apeTypes[1];
        var rank2 = game.world.content.army.rankManager.Find(2)!;
        // The order follows what the screen asks for: the ape is released and its price is in the
        // wallet before it is bought, and level and gems are set afterwards for the rank button.
        // Pressing that button is what brings up the Promote hint.
        first.wasReleased = true;
        LevelManager.coins = first.costBase;
        game.Click(game.world.ui.shop!);
        var card = game.world.screens.Get<AllApes>("Shop").apeButtons.Find(c => c.ape == first)!;
        game.AdvanceRealSeconds(0.12);
        game.Click(card.buy!);
        Assert.True(first.wasBought);
        first.lvl = rank2.level;
        LevelManager.diamonds = rank2.premium;
        game.AdvanceRealSeconds(0.12);
        game.Click(card.rankButton!);
        return game.world.screens.Get("Shop");
    }

    [Fact]
    public void A_Promote_hint_whose_army_screen_closed_blocks_no_later_step()
    {
        using var game = NewPlayer();
        At(game, 7, true);
        OpenPromotableRankPanel(game);
        var hint = Tutorial(game).tutorialSpecialSteps.Find(o => o.name == nameof(SpecialSteps.Promote))!;
        Assert.True(hint.activeInHierarchy);
        Assert.False(Tutorial(game).NextStep(8)); // while it is shown, the chain waits

        // Leaves the army screen without promoting, so the special step is neither finished nor on
        // view. The chain must then move on at the next stage end.
        game.Press(Key.Escape);
        Assert.False(game.world.screens.IsOpen("Shop"));
        // The map's step starts at the end of a stage past 20.
        game.level.wave = 21;
        game.WinStage();
        Assert.True(game.RunUntil(() => Tutorial(game).currentStep == 8, 2));
        game.AdvanceRealSeconds(0.25);
        Assert.Equal(0f, game.scene.time.timeScale);
        // Checks the overlay's own switch and not its visibility, since a hint merely hidden with
        // its closed screen could still hold up the chain.
        Assert.False(hint.activeSelf);

        // The map button the hint points at goes on with the chain, and the hint is still there to be had.
        game.Click(game.world.ui.map!);
        Assert.Equal((9, false), (Tutorial(game).currentStep, Tutorial(game).stepFinished));
        Assert.DoesNotContain(nameof(SpecialSteps.Promote), Tutorial(game).specialStepsFinished);
    }

    [Fact]
    public void A_stage_end_step_done_within_its_delay_leaves_the_game_running()
    {
        using var game = NewPlayer();
        At(game, 7, true);
        game.level.wave = 21;
        game.WinStage();
        Assert.True(game.RunUntil(() => Tutorial(game).currentStep == 8, 2));
        // Clicks the map as soon as step 8 starts, before the delayed stop comes. That finishes
        // step 8 and starts step 9, so the stop still on its way has lost its reason and must not
        // take hold.
        game.Click(game.world.ui.map!);
        game.Press(Key.Escape); // the chapter hint takes every tap but its chapter's; the back key still closes the map
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.Equal((9, false), (Tutorial(game).currentStep, Tutorial(game).stepFinished));
    }

    [Fact]
    public void A_pending_map_step_stops_the_game_again_at_every_stage_end_past_20()
    {
        using var game = NewPlayer();
        At(game, 8, false); // saved while the map's hint waited, its hint not on screen after the start
        game.level.wave = 24;
        // The second round starts from a restarted game, so it shows that the step still stops the
        // game after a save and a new start, not just the first time.
        for (int stage = 0; stage < 2; stage++)
        {
            game.WinStage();
            // The first wait passes the 0.4 s of game time until the stage end's checks, the
            // second the real-time delay before the game stops.
            game.AdvanceGameSeconds(0.45);
            game.AdvanceRealSeconds(0.25);
            Assert.Equal(0f, game.scene.time.timeScale);
            Assert.True(Tutorial(game).tutorialSteps[8].activeInHierarchy);
            // The player quits here; the next start shows no hint until the next stage end.
            SaveSystem.save();
            game.Restart();
            Assert.Equal(1f, game.scene.time.timeScale);
            Assert.True(Tutorial(game).Pending(8));
            Assert.False(Tutorial(game).tutorialSteps[8].activeInHierarchy);
        }
    }

    [Fact]
    public void A_chapter_fight_begun_within_a_stage_end_steps_delay_keeps_running_and_the_step_waits()
    {
        using var game = NewPlayer();
        At(game, 21, true);
        game.level.wave = 301;
        game.WinStage();
        // The player heads for a chapter before the stage end's checks come, 0.4 s of game time on.
        game.Click(game.world.ui.map!);
        // Takes the first chapter open to the player on the map page that is showing.
        var chapter = game.world.beyond.map.mapWrappers.First(p => p.gameObject.activeSelf).mapButtons.First(b => b.btn!.interactable);
        game.Click(chapter.btn!);
        game.AdvanceRealSeconds(0.3);
        game.Click(game.scene.FindObjectOfType<StartMap>()!.fight!);
        // Makes sure that the fight began before the stage end's checks; otherwise the test would
        // no longer cover the case it is for.
        Assert.Equal(21, Tutorial(game).currentStep);
        // Long enough for both delays to run out during the chapter fight. Step 22 has then
        // started and is pending, but the time scale stays at 1, because a stop would freeze the
        // fight.
        game.AdvanceRealSeconds(1);
        Assert.False(game.level.infinite);
        Assert.True(Tutorial(game).Pending(22));
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void The_second_ape_waits_for_the_bazooka_lesson_then_starts_the_army_lesson_and_stops_the_game()
    {
        using var game = NewPlayer();
        var second = game.world.content.army.apeTypeManager.apeTypes[1];
        At(game, 2, false);
        // Three times the price is in the wallet, so money is not what holds the ape back: it is
        // step 2, still pending.
        LevelManager.coins = second.cost * 3;
        game.AdvanceGameSeconds(1);
        Assert.False(second.wasReleased);
        Assert.Equal(2, Tutorial(game).currentStep);
        Assert.Equal(1f, game.scene.time.timeScale);

        At(game, 3, true); // the bazooka shop closed after its upgrade
        Assert.True(game.RunUntil(() => Tutorial(game).currentStep == 4, 1));
        Assert.True(second.wasReleased);
        game.AdvanceRealSeconds(0.25);
        Assert.Equal(0f, game.scene.time.timeScale);

        // Opening the shop finishes step 4 and starts step 5. Buying the ape finishes that one,
        // closes the shop and lets the game run again.
        game.Click(game.world.ui.shop!);
        Assert.Equal((5, false), (Tutorial(game).currentStep, Tutorial(game).stepFinished));
        var card = game.world.screens.Get<AllApes>("Shop").apeButtons.Find(c => c.ape == second)!;
        game.AdvanceRealSeconds(0.12);
        game.Click(card.buy!);
        Assert.True(Tutorial(game).stepFinished);
        Assert.Empty(game.world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void Closing_the_slot_chooser_at_the_fruit_lesson_reports_the_tutorial_completed_once()
    {
        // One recorder serves as all three services, so whatever they are told lands in the same
        // list.
        var tracking = new RecordingTracking();
        using var game = NewPlayer(setup =>
        {
            setup.platform.analytics = tracking;
            setup.platform.attribution = tracking;
            setup.platform.social = tracking;
        });
        At(game, 15, true);
        var second = game.world.ammoController.GetAmmo(2)!;
        second.wasFound = true;
        second.amount = 1;
        game.Click(game.world.ui.fruits!);
        var shop = game.world.screens.Get<FruitsShop>("FruitsShop");
        var card = shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>().Find(c => c.ammo == second)!;
        game.Click(card.btn!);
        game.Click(shop.openPanel!.chooseBtn!);
        game.AdvanceRealSeconds(0.25); // the chooser slides in
        Assert.Equal((16, false), (Tutorial(game).currentStep, Tutorial(game).stepFinished));
        // Drops what was sent on the way here, so the lines found below can only come from closing
        // the chooser.
        tracking.sent.Clear();

        game.Click(shop.chooser!.GetComponent<ChooseAmmo>()!.btnCancel!);
        game.AdvanceRealSeconds(0.25);

        Assert.True(Tutorial(game).stepFinished);
        Assert.Contains("progression complete tutorial 1", tracking.sent);
        Assert.Contains("attribution af_tutorial_completion af_success=1", tracking.sent);

        // The step stays finished until the stage-end step after it; closing the chooser again completes nothing.
        tracking.sent.Clear();
        // Takes the same way through the chooser with step 16 already finished, which must report
        // nothing about the tutorial a second time.
        game.Click(card.btn!);
        game.Click(shop.openPanel!.chooseBtn!);
        game.AdvanceRealSeconds(0.25);
        game.Click(shop.chooser!.GetComponent<ChooseAmmo>()!.btnCancel!);
        Assert.DoesNotContain(tracking.sent, line => line.Contains("tutorial", StringComparison.Ordinal));
    }
}
