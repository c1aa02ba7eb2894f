/*
 * Checks how earned chests are stacked, saved, shown and opened, and how a free chest pays and
 * then counts down. The tests put chests straight into the manager's chestsStack; the chest
 * controller picks the best of them, and a click on its button opens it into a pop-up. Time
 * matters in two ways: pop-ups move on real seconds, as the game may stand still, while the free
 * chest's wait follows the host's clock. Everything taken from the world must be fetched again
 * after a restart.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class ChestTests
{
    /// <summary>
    /// The enum's number is the key the manager finds a chest by. A test that asks twice for one
    /// kind may put the same object on the stack twice.
    /// </summary>
    private static Chest Kind(TestGame game, Chest.Type type) => game.world.beyond.chestManager.Find((int)type)!;

    [Fact]
    public void The_best_waiting_chest_opens_first_and_of_equal_ones_the_first_added()
    {
        using var game = new TestGame();
        var manager = game.world.beyond.chestManager;
        var controller = game.world.beyond.chestController;
        var ammo = Kind(game, Chest.Type.Ammo);
        var premium = Kind(game, Chest.Type.Premium);
        // The checks below rest on this order: with equal sort values they would say nothing about
        // the best chest coming first.
        Assert.True(premium.sort > ammo.sort);
        manager.chestsStack.Add(ammo);
        manager.chestsStack.Add(premium);
        manager.chestsStack.Add(premium);
        Assert.Same(premium, controller.getCurrentChest());
        // Takes out one of the two premium entries, so a premium chest is still the best; after
        // the second removal the ammo chest is left.
        manager.chestsStack.Remove(premium);
        Assert.Same(premium, controller.getCurrentChest());
        manager.chestsStack.Remove(premium);
        Assert.Same(ammo, controller.getCurrentChest());
    }

    [Fact]
    public void The_stack_survives_a_restart_once_and_an_unknown_saved_type_is_skipped()
    {
        using var game = new TestGame();
        var stack = game.world.beyond.chestManager.chestsStack;
        stack.Add(Kind(game, Chest.Type.BigBoss));
        stack.Add(Kind(game, Chest.Type.Ammo));
        SaveSystem.save();
        // Puts an entry of type 7 in front of the saved ones. The searched text has to match the
        // save's spacing exactly, because Replace changes nothing when it finds no match.
        var text = game.ReadSave().Replace("\"chestController\": [", "\"chestController\": [{ \"type\": 7 }, ");
        File.WriteAllText(game.savePath, text);

        game.Restart();
        stack = game.world.beyond.chestManager.chestsStack;
        // Three entries were in the file; the unknown one is dropped and the other two keep their
        // order.
        Assert.Equal(2, stack.Count);
        Assert.Equal(Chest.Type.BigBoss, stack[0].type);
        Assert.Equal(Chest.Type.Ammo, stack[1].type);
        // A second load into the same game replaces the stack rather than adding to it.
        SaveSystem.load();
        // Adding to the stack instead would give 4.
        Assert.Equal(2, game.world.beyond.chestManager.chestsStack.Count);
    }
}

/// <summary>
/// Opens chests through their buttons and follows the prize from the pop-up to the player's
/// balance.
/// </summary>
public class ChestOpeningTests
{
    private static Chest Kind(TestGame game, Chest.Type type) => game.world.beyond.chestManager.Find((int)type)!;

    [Fact]
    public void The_button_shows_the_best_chest_and_the_count_and_an_ammo_chest_pays_through_its_own_pop_up_with_the_game_stopped()
    {
        using var game = new TestGame();
        var beyond = game.world.beyond;
        var controller = beyond.chestController;
        Assert.False(controller.btnOpen!.gameObject.activeSelf);
        beyond.chestManager.chestsStack.Add(Kind(game, Chest.Type.Ammo));
        beyond.chestManager.chestsStack.Add(Kind(game, Chest.Type.Premium));
        // No frame is stepped after the adds, so button, count and icon must follow the stack as
        // it changes.
        Assert.True(controller.btnOpen.gameObject.activeSelf);
        Assert.Equal("x2", controller.txtCount!.text);
        Assert.Equal("chest_premium", controller.icon!.sprite!.name);

        // Something else waiting in the shared list is not this chest's to pay.
        game.world.rewardController.SetReward(RewardController.COINS, 999);
        // A copy, because comparing the live list with itself later would pass whatever happened
        // to it.
        var waiting = new List<RewardItem>(game.world.rewardController.items);
        game.Click(controller.btnOpen);
        var popUp = game.scene.FindObjectOfType<RewardUI>()!;
        Assert.Single(popUp.entries);
        Assert.Equal(150, popUp.entries[0].value);
        Assert.Equal("chest_premium", popUp.chest!.sprite!.name);
        // The chest leaves the stack when it is opened, before its prize is claimed, so the button
        // already shows the next one.
        Assert.Equal("x1", controller.txtCount.text);
        Assert.Equal("chest_ammo", controller.icon.sprite!.name);
        Assert.Equal(0f, game.scene.time.timeScale);
        Assert.Equal(waiting, game.world.rewardController.items);

        // Gems just won may still wait in UI.addDiamonds, so the sum of both is compared and the
        // result does not depend on when they are booked.
        int gems = LevelManager.diamonds + UI.addDiamonds;
        // Real seconds, since the game is stopped and game time would not move the pop-up on.
        game.AdvanceRealSeconds(0.3);
        game.Click(popUp.btnTapOpen!);
        game.Click(popUp.btnClaim!);
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(gems + 150, LevelManager.diamonds + UI.addDiamonds);
        Assert.Equal(1f, game.scene.time.timeScale);
        // The 999 coins put in beforehand are still waiting: claiming the chest did not pay them
        // out.
        Assert.Single(game.world.rewardController.items);

        game.Click(controller.btnOpen);
        popUp = game.scene.FindObjectOfType<RewardUI>()!;
        Assert.Equal(3, popUp.entries.Count);
        Assert.All(popUp.entries, e => Assert.InRange(e.value, 12, 20));
        Assert.False(controller.btnOpen.gameObject.activeSelf);
    }

    [Fact]
    public void A_big_boss_chest_shows_its_artifact_and_waits_when_no_artifact_can_be_made()
    {
        using var game = new TestGame();
        var beyond = game.world.beyond;
        beyond.chestManager.chestsStack.Add(Kind(game, Chest.Type.BigBoss));
        game.Click(beyond.chestController.btnOpen!);
        Assert.NotNull(game.scene.FindObjectOfType<NewArtifact>());
        // The artifact has its own pop-up, so the general reward pop-up must stay away.
        Assert.Null(game.scene.FindObjectOfType<RewardUI>());
        Assert.Equal(0, beyond.chestManager.chestsStack.Count);
        Assert.Equal(0f, game.scene.time.timeScale);

        // Without the artifact's pop-up the prize cannot be shown: the chest stays, the game runs, the log says why.
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(0.5);
        beyond.chestController.artifactController!.newArtifact = null;
        beyond.chestManager.chestsStack.Add(Kind(game, Chest.Type.BigBoss));
        game.Click(beyond.chestController.btnOpen!);
        Assert.Equal(1, beyond.chestManager.chestsStack.Count);
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.Contains(game.scene.log.entriesKept, e => e.level == LogLevel.Error && e.message.Contains("big-boss chest"));
    }

    [Fact]
    public void A_free_coin_chest_pays_the_stages_worth_then_counts_down_four_hours_also_across_a_restart()
    {
        using var game = new TestGame();
        game.StartAtStage(10);
        var chest = game.world.beyond.freeChests[0];
        Assert.True(chest.credits);
        Assert.Equal(4, chest.hours);
        // 1200 to the power of 1.3 is about 10,068; calculate turns that base into the worth at
        // the current stage.
        long expected = game.world.coinManager.calculate(MathF.Round(MathF.Pow(1200f, 1.3f), MidpointRounding.ToEven), false, true);
        Assert.Equal(expected, chest.GetValue());
        Assert.Equal(Utils.FormatNumber(expected), chest.txtValue!.text);
        // The label says what the chest pays now, not what it paid when the run began.
        game.level.wave = 40;
        // Just over a second, so that a label refreshed once a second has caught up with the new
        // stage.
        game.AdvanceRealSeconds(1.1);
        Assert.Equal(Utils.FormatNumber(chest.GetValue()), chest.txtValue.text);
        Assert.NotEqual(Utils.FormatNumber(expected), chest.txtValue.text);
        // Back to stage 10, so that the chest pays the expected amount computed above.
        game.level.wave = 10;
        game.AdvanceRealSeconds(1.1);

        game.Click(chest.btn!);
        var popUp = game.scene.FindObjectOfType<RewardUI>()!;
        Assert.Equal((int)expected, popUp.entries[0].value);
        // The prize shows over the running fight, and the back key still closes it first.
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.Same(popUp.GetComponent<OpenScreen>(), game.world.screens.topmost);
        Assert.False(chest.btn!.gameObject.activeSelf);
        game.AdvanceRealSeconds(0.5);
        Assert.Equal("4:00:00", chest.timer!.text);
        game.host.clock.UnixSeconds += 61;
        game.AdvanceRealSeconds(1.1);
        // Four hours are 14,400 seconds. The clock jumped 61, and 0.5 and 1.1 seconds were played,
        // so 62 whole seconds are gone: 14,338 left, or 3:58:58.
        Assert.Equal("3:58:58", chest.timer.text);
        Assert.False(chest.upgradeInfoBtn!.activeSelf);

        // Leaving the game asks for the ready notice in the time left.
        game.host.Focus(false);
        var notice = Assert.Single(((LocalNotifications)game.world.setup.platform.notifications!).scheduled, n => n.id == NotificationController.ChestChannel);
        // Between 60 and 64 seconds of the four hours have passed, so the notice is due 14,336 to
        // 14,340 seconds from now.
        Assert.InRange(notice.fireAt - game.host.clock.UnixSeconds, 4 * 3600 - 64, 4 * 3600 - 60);

        SaveSystem.save();
        // Taken before the restart and set after it. The wait began earlier still, so by then it
        // is surely over.
        long later = game.host.clock.UnixSeconds + 4 * 3600;
        game.Restart();
        game.host.clock.UnixSeconds = later;
        chest = game.world.beyond.freeChests[0];
        game.AdvanceRealSeconds(1.1);
        Assert.True(chest.btn!.gameObject.activeSelf);
        Assert.True(chest.upgradeInfoBtn!.activeSelf);
    }
}
