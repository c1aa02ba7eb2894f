/*
 * Checks the rules of goals in a running test game: when they open, how progress counts, what a
 * collect pays and what a save keeps. Tests put a known goal in goalManager.currentGoal and
 * usually set value, the progress counter, beside it, because setting the goal does not reset the
 * counter. Progress then comes from direct ProgressGoal calls or from play itself, such as a boss
 * kill or passing time. Collect pays a met goal and draws the next.
 */
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class GoalTests
{
    private static GoalManager.GoalReward Goal(GoalManager.Goals kind, int required, int reward = 25, int release = 0) =>
        new() { goal = kind, required = required, reward = GoalManager.Rewards.Gems, rewardValue = reward, release = release };

    /// <summary>Balance and pending gems: the HUD counts the pending ones in over time.</summary>
    private static int Gems => LevelManager.diamonds + UI.addDiamonds;

    [Fact]
    public void Goals_stay_locked_to_wave_100_and_open_at_the_next_stage_start_past_it()
    {
        using var game = new TestGame();
        game.StartAtStage(100);
        // Stage 100 itself is still locked; winning it moves the wave to 101, and the start of
        // that stage opens goals.
        Assert.Null(game.world.goalManager.currentGoal);

        game.WinStage();
        Assert.Equal(101, game.level.wave);
        Assert.NotNull(game.world.goalManager.currentGoal);
        Assert.True(game.world.goalManager.maxStage >= 100);
    }

    [Fact]
    public void A_first_teleport_opens_goals_at_any_wave()
    {
        using var game = new TestGame();
        // The count is set before the event is raised, so a listener that looks at it already
        // finds the first teleport.
        game.world.statisticManager.teleportCount = 1;
        game.world.gameEventManager.teleport.Rais();
        Assert.NotNull(game.world.goalManager.currentGoal);
    }

    [Fact]
    public void A_met_goal_pays_its_gems_once_and_draws_the_next_with_progress_0()
    {
        using var game = new TestGame();
        var goals = game.world.goalManager;
        goals.maxStage = 500;
        goals.currentGoal = Goal(GoalManager.Goals.KillEnemy, 2);
        int gems = Gems;
        // With nothing killed yet, Collect must refuse and pay nothing.
        Assert.False(goals.Collect());

        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        // A kill of another kind does not move this goal: of the four calls three match, so value
        // ends at 3 although 2 are enough.
        GoalController.ProgressGoal(GoalManager.Goals.KillBoss, 1);
        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        Assert.Equal(3, goals.value); // progress keeps counting past what is needed

        Assert.True(goals.Collect());
        Assert.Equal(gems + 25, Gems);
        Assert.NotNull(goals.currentGoal);
        Assert.Equal(0, goals.value);
        // The newly drawn goal stands at 0, so a second Collect finds nothing met and the gems
        // stay as they were.
        Assert.False(goals.Collect());
        Assert.Equal(gems + 25, Gems);
    }

    [Fact]
    public void A_draw_with_no_released_goal_keeps_the_current_one()
    {
        using var game = new TestGame();
        var goals = game.world.goalManager;
        var current = Goal(GoalManager.Goals.Play, 10);
        goals.currentGoal = current;
        goals.value = 4;
        // The only candidate is released at 10,000, far beyond this game, so the draw finds
        // nothing and must leave both goal and progress alone.
        goals.goalRewards = [Goal(GoalManager.Goals.KillEnemy, 5, release: 10_000)];
        goals.GenerateGoal();
        Assert.Same(current, goals.currentGoal);
        Assert.Equal(4, goals.value);
    }

    [Theory]
    [InlineData(GoalManager.Goals.KillBoss)]
    [InlineData(GoalManager.Goals.KillEnemy)]
    public void A_boss_kill_counts_for_a_boss_goal_and_for_a_zombie_goal(GoalManager.Goals kind)
    {
        using var game = new TestGame();
        game.StartAtStage(110);
        var goals = game.world.goalManager;
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.boss)));
        var boss = game.LiveZombies().Find(z => z.enemyType!.boss)!;

        // The goal is set after the boss has appeared, so zombies killed on the way to it do not
        // count.
        goals.currentGoal = Goal(kind, 1);
        goals.value = 0;
        // Taking exactly its remaining health kills the boss; the frames that follow let the kill
        // reach the goal.
        boss.looseHealth(boss.health, false, null);
        game.host.StepFrames(3);
        Assert.Equal(1, goals.value);
        Assert.True(goals.isComplete);
    }

    [Fact]
    public void A_play_goal_counts_seconds_of_game_time_faster_at_x2_and_not_while_a_menu_holds_the_game()
    {
        using var game = new TestGame();
        game.world.levelManager.gameObject.SetActive(false); // no fight to lose meanwhile
        var goals = game.world.goalManager;
        goals.currentGoal = Goal(GoalManager.Goals.Play, 1000);
        goals.value = 0;

        game.AdvanceGameSeconds(10);
        // Progress is a whole number while time passes in frames, so a second of slack is allowed
        // at the edge.
        Assert.InRange(goals.value, 10, 11);

        int before = goals.value;
        game.scene.time.timeScale = 0f;
        game.AdvanceRealSeconds(20);
        Assert.Equal(before, goals.value);
        game.scene.time.timeScale = 1f;

        TimeSpeedController.Instance!.currentSpeed = TimeSpeedController.SPEED_2;
        before = goals.value;
        game.AdvanceGameSeconds(10);
        // At double speed 10 played seconds count as about 20, give or take one for rounding to
        // whole seconds.
        Assert.InRange(goals.value - before, 19, 21);
    }

    [Fact]
    public void The_goal_and_its_progress_survive_a_restart()
    {
        using var game = new TestGame();
        game.StartAtStage(140);
        var goals = game.world.goalManager;
        goals.currentGoal = Goal(GoalManager.Goals.CatchPiggy, 3, reward: 35);
        goals.value = 2;
        goals.maxStage = 140;
        SaveSystem.save();

        game.Restart();
        // The manager is fetched again, because the old reference belongs to the game before the
        // restart.
        goals = game.world.goalManager;
        Assert.Equal(GoalManager.Goals.CatchPiggy, goals.currentGoal!.goal);
        Assert.Equal((3, 35, 2, 140), (goals.currentGoal.required, goals.currentGoal.rewardValue, goals.value, goals.maxStage));
    }
}
