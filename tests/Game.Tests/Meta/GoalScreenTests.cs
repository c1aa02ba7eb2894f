/*
 * Drives the goal bar and the reroll screen by clicking their buttons, and checks both what is
 * shown and what is paid. Unlock must come first, since the bar is looked at only after goals have
 * opened. Progress goes in through GoalController.ProgressGoal, while the tests read and set the
 * goal and its count on goalManager.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Services;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class GoalScreenTests
{
    /// <summary>
    /// A payment may sit in the balance or still be pending in UI.addDiamonds, so the sum is what
    /// changes by exactly the amount paid.
    /// </summary>
    private static int Gems => LevelManager.diamonds + UI.addDiamonds;

    /// <summary>Past wave 100 goals open at the next check.</summary>
    private static void Unlock(TestGame game)
    {
        game.level.wave = 150;
        game.world.goalController.ReleaseGoals();
    }

    [Fact]
    public void A_met_goal_flashes_shows_collect_and_pays_25_gems_with_its_message()
    {
        using var game = new TestGame();
        Unlock(game);
        var goals = game.world.goalManager;
        var bar = game.world.screens.Get("Boosts").Child("GoalBar");
        Assert.True(bar.activeSelf);
        // A fixed goal replaces the drawn one, so the label texts and the reward can be known
        // beforehand.
        goals.currentGoal = new GoalManager.GoalReward { goal = GoalManager.Goals.KillEnemy, required = 2, rewardValue = 25 };
        goals.value = 0;
        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        Assert.Equal("Kill Enemy", bar.Child<Label>("goal").text);
        Assert.Equal("1/2", bar.Child<Label>("value").text);
        Assert.False(bar.Child("collect").activeSelf);

        // The second kill reaches the required 2, which swaps the reroll button for the collect
        // button.
        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        var ui = bar.GetComponent<GoalUIController>()!;
        Assert.True(bar.Child("collect").activeSelf);
        Assert.False(bar.Child("reroll").activeSelf);
        Assert.True(ui.isFlashing);

        int gems = Gems;
        game.Click(bar.Child<Button>("collect"));
        Assert.Equal(gems + 25, Gems);
        Assert.Equal("25 Gems collected!", game.world.errorMessage.text!.text);
        Assert.Equal(0, goals.value);
        Assert.False(bar.Child("collect").activeSelf);
    }

    [Fact]
    public void A_reroll_costs_its_gems_draws_afresh_from_zero_and_is_tracked()
    {
        var tracking = new RecordingTracking();
        using var game = new TestGame(play: true, setup => setup.platform.analytics = tracking);
        Unlock(game);
        var goals = game.world.goalManager;
        goals.value = 3;
        int price = goals.rerollPrice;
        // Adding the difference brings Gems to the price whatever was held: with a price of 10 and
        // 4 held it adds 6. The balance must therefore end at 0.
        UI.addDiamonds += price - Gems; // exactly the price
        var bar = game.world.screens.Get("Boosts").Child("GoalBar");

        game.Click(bar.Child<Button>("reroll"));
        game.AdvanceRealSeconds(0.3);
        Assert.True(game.world.screens.IsOpen("GoalReroll"));
        var reroll = game.scene.FindObjectOfType<GoalRerollController>()!;
        Assert.True(reroll.reroll!.interactable);
        Assert.Equal($"REROLL {price} <sprite name=\"gem\">", reroll.rerollPrice!.text.text);
        // Drops what was tracked up to here, so the check below sees just the event sent by the
        // purchase.
        tracking.sent.Clear();

        game.Click(reroll.reroll);
        // Gives the screen real time to close; game time would not do, as the game may be held
        // while it is open.
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(0, Gems);
        Assert.Equal(0, goals.value);
        Assert.NotNull(goals.currentGoal);
        Assert.Equal(new[] { $"progression complete ga_spend_gems,Quest_Switch {price}" }, tracking.sent);
        Assert.False(game.world.screens.IsOpen("GoalReroll"));
        Assert.Equal(1f, game.scene.time.timeScale);
    }
}
