/*
 * Checks when the piggy comes out, how it flies and what a tap on it does. Most tests start with
 * LetOut, which loads a video, lets the spawn countdown run out and makes sure the piggy is
 * flying; the tests that expect no piggy do those steps themselves. Taps go to the piggy's
 * position at that moment, read anew through PiggyAt because it keeps moving. Its flight is
 * measured in real seconds, but it stands still while the game is stopped.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Services;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class PiggyTests
{
    /// <summary>
    /// Conditions such as the chapter fight or the game speed are set before this call, so that
    /// they already hold when the piggy appears.
    /// </summary>
    private static void LetOut(TestGame game)
    {
        game.WaitForLoadedVideo();
        game.world.piggyManager.deltaTime = 0.01;
        game.host.StepFrames(2);
        Assert.True(game.world.piggy.gameObject.activeSelf);
    }

    private static Vector2 PiggyAt(TestGame game)
    {
        var p = game.world.piggy.transform.position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Without_a_ready_video_no_piggy_flies_and_the_next_check_comes_10_s_either_side_of_its_time()
    {
        // The failing ad service goes in through the setup, so it is in place before the game
        // starts and no video ever gets ready.
        using var game = new TestGame(play: true, setup => setup.platform.ads = new FailingAdService());
        var manager = game.world.piggyManager;
        // The next wait varies, so the range is tried twenty times.
        for (int i = 0; i < 20; i++)
        {
            manager.deltaTime = 0.001;
            game.host.Step();
            Assert.False(game.world.piggy.gameObject.activeSelf);
            // The lower bound is 0.1 wider because the frame may already have taken its time off
            // the new wait. With a timeToSpawn of 60 the range would be 49.9 to 70.
            Assert.InRange(manager.deltaTime, manager.timeToSpawn - 10.1, manager.timeToSpawn + 10);
        }
    }

    [Fact]
    public void Before_tutorial_step_13_no_piggy_flies()
    {
        using var game = new TestGame();
        // The last step at which the piggy must stay away. All else is as in LetOut, so the step
        // alone holds it back.
        game.world.tutorial.currentStep = 12;
        game.WaitForLoadedVideo();
        game.world.piggyManager.deltaTime = 0.01;
        game.host.StepFrames(2);
        Assert.False(game.world.piggy.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_flying_piggy_catches_it_once_counts_a_goal_step_and_is_routed_through_the_pointer()
    {
        using var game = new TestGame();
        var goals = game.world.goalManager;
        // Five are required, so one catch leaves the goal unfinished and its value can still be
        // read as 1.
        goals.currentGoal = new GoalManager.GoalReward { goal = GoalManager.Goals.CatchPiggy, required = 5 };
        goals.value = 0;
        int caught = 0;
        // A listener of the test's own, which counts catches apart from the goal's value.
        game.world.piggy.catchPiggy.Register(game.world.goalController, () => caught++);
        LetOut(game);
        game.AdvanceRealSeconds(1);
        Assert.True(game.world.piggy.skeleton!.enabled);

        game.host.TapWorld(PiggyAt(game));
        Assert.Equal(1, goals.value); // at the tap, before any prize
        Assert.True(game.world.piggy.isDying);
        // The piggy is already dying here, so this tap must change neither count.
        game.host.TapWorld(PiggyAt(game));
        Assert.Equal(1, caught);
        Assert.Equal(1, goals.value);
    }

    /// <summary>
    /// Wherever the piggy shows on the screen, a tap on it reaches it: no button of the battle screen stands over it,
    /// and it is on the screen for most of its flight.
    /// </summary>
    [Fact]
    public void The_piggy_flies_the_open_road_where_no_button_takes_a_tap_meant_for_it()
    {
        using var game = new TestGame();
        game.world.levelManager.gameObject.SetActive(false); // no fight to lose meanwhile
        LetOut(game);
        var camera = game.scene.mainCamera!;
        var events = game.scene.input.eventSystem;
        var mark = game.world.pad.piggy!.gameObject; // the piggy's own mark, which takes its taps for it
        var covered = new List<string>();
        int samples = 0, shown = 0;
        // Takes a sample every 0.05 real seconds until the piggy has left. LetOut has made sure
        // that it is flying, so there is at least one.
        for (; game.world.piggy.gameObject.activeSelf; game.AdvanceRealSeconds(0.05))
        {
            samples++;
            // The sample is already counted, so moments when the piggy is not drawn, or is off the
            // 540 by 960 screen, lower its visible share.
            if (game.world.piggy.skeleton is not { enabled: true }) continue;
            var at = camera.WorldToScreenPoint(PiggyAt(game));
            if (at.X < 0 || at.X > 540 || at.Y < 0 || at.Y > 960) continue;
            shown++;
            // Brings the buttons to their current places before the raycasts ask what lies under
            // the finger.
            game.scene.ui.UpdateLayout();
            foreach (var offset in Around)
                if (events.RaycastUI(at + offset) is { } over && over != mark)
                    covered.Add($"{over.name} at ({at.X:0}, {at.Y:0})");
        }
        Assert.Empty(covered);
        // More than 60 % is needed: of 100 samples at least 61. Without this check a piggy that
        // never showed would pass the one above.
        Assert.True(shown > samples * 0.6, $"the piggy shows on the screen for only {shown} of {samples} moments");
    }

    // The middle of the piggy and a little around it, where a finger lands.
    private static readonly Vector2[] Around = [Vector2.Zero, new(12, 0), new(-12, 0), new(0, 12), new(0, -12)];

    [Fact]
    public void A_piggy_that_is_not_caught_flies_its_path_on_real_time_at_every_game_speed_and_leaves()
    {
        using var game = new TestGame();
        game.world.levelManager.gameObject.SetActive(false); // no fight to lose meanwhile
        TimeSpeedController.Instance!.currentSpeed = TimeSpeedController.SPEED_3;
        LetOut(game);
        var start = PiggyAt(game);
        float seconds = game.world.piggy.flightSeconds;
        game.AdvanceRealSeconds(seconds / 2);
        Assert.NotEqual(start, PiggyAt(game));
        Assert.True(game.world.piggy.gameObject.activeSelf);

        // Held in a menu, it waits in the air.
        game.scene.time.timeScale = 0f;
        var held = PiggyAt(game);
        // A whole flight's time passes while the game is stopped. If it counted, the piggy would
        // have moved on and left.
        game.AdvanceRealSeconds(seconds);
        Assert.Equal(held, PiggyAt(game));
        game.scene.time.timeScale = 1f;

        // The second half of the flight and a small margin. The time spent stopped is not made up
        // for.
        game.AdvanceRealSeconds(seconds / 2 + 0.1);
        Assert.False(game.world.piggy.gameObject.activeSelf);
    }

    [Fact]
    public void During_a_chapter_fight_the_piggy_is_unseen_and_cannot_be_caught()
    {
        using var game = new TestGame();
        // Turns the endless stage into a chapter fight before the piggy is let out.
        game.level.infinite = false;
        LetOut(game);
        game.AdvanceRealSeconds(1);
        Assert.False(game.world.piggy.skeleton!.enabled);
        // The piggy still has a position while unseen, so the tap goes right where it is and must
        // still not catch it.
        game.host.TapWorld(PiggyAt(game));
        Assert.False(game.world.piggy.isDying);
    }
}
