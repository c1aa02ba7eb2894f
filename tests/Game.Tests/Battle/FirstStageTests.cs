using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

/// <summary>
/// A new save's first stage forgives a player who reads first: the first hint does not stop the game, so the
/// zombies walk while it is read, and none may reach the wall before the player has read it for 10 s and begun to
/// tap; tapping four times a second then wins the stage.
/// </summary>
[Collection("Serial")]
public sealed class FirstStageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(14)]
    [InlineData(20)]
    [InlineData(27)]
    public void A_player_who_reads_the_first_hint_for_10_s_and_then_taps_four_times_a_second_wins_stage_1(int seed)
    {
        using var game = new TestGame(play: true, s => s.skipTutorial = false, seed);
        var hints = new TutorialPlayer(game.world, game.host);
        var over = game.world.gameOver.gameObject;
        Assert.NotNull(hints.ShownHint());
        game.AdvanceGameSeconds(10);
        Assert.False(over.activeSelf, "Stage 1 was lost while the first hint was read.");

        double nextTap = 0, giveUp = game.scene.time.unscaledTimeAsDouble + 120;
        while (game.level.wave == 1)
        {
            Assert.False(over.activeSelf, "Stage 1 was lost with the player tapping.");
            Assert.True(game.scene.time.unscaledTimeAsDouble < giveUp, "Stage 1 was not won in two minutes.");
            var now = game.scene.time.unscaledTimeAsDouble;
            if (game.scene.time.timeScale == 0f)
            {
                // A later hint stops the game: read, then done as it asks.
                game.AdvanceRealSeconds(3);
                if (!hints.Act()) game.host.Step(TestGame.Frame);
            }
            else if (now >= nextTap)
            {
                nextTap = now + 0.25;
                game.Click(UI.Shot!.GetComponent<Button>()!);
            }
            else game.host.Step(TestGame.Frame);
        }
    }

    /// <summary>
    /// A teleport keeps the game speed: a new run may start at x3 with only the Kong, at level 1. Its first stages
    /// still hold for a player who starts tapping as the run begins.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_run_begun_again_at_x3_with_only_the_Kong_wins_its_first_stages_tapping_four_times_a_second(int seed)
    {
        using var game = new TestGame(play: true, seed: seed);
        game.world.timeSpeedController.currentSpeed = TimeSpeedController.SPEED_3;
        var over = game.world.gameOver.gameObject;
        double nextTap = 0, giveUp = game.scene.time.unscaledTimeAsDouble + 120;
        while (game.level.wave < 3)
        {
            Assert.False(over.activeSelf, $"Stage {game.level.wave} was lost at x3.");
            Assert.True(game.scene.time.unscaledTimeAsDouble < giveUp, "Stages 1 and 2 were not won in two minutes.");
            var now = game.scene.time.unscaledTimeAsDouble;
            if (now >= nextTap)
            {
                nextTap = now + 0.25;
                game.Click(UI.Shot!.GetComponent<Button>()!);
            }
            else game.host.Step(TestGame.Frame);
        }
    }

    /// <summary>
    /// A real teleport at x3 from a run with apes: the altar's lesson stops the game while the new run's first stage
    /// is under way. The player reads each of its hints for 3 s, closes what it left open, and starts tapping four
    /// times a second 2.5 s after the game runs again; stages 1 and 2 still hold. (At x3 a fresh fast zombie reaches
    /// the wall about 2.5 s after it appears, so a player who waits longer can lose any stage at that speed.)
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void After_a_teleport_at_x3_and_the_altar_lesson_a_player_slow_to_start_wins_the_first_stages(int seed)
    {
        const double Reaction = 2.5;
        using var game = new TestGame(play: true, seed: seed);
        game.StartAtStage(260);
        var world = game.world;
        foreach (var type in world.army.clan.apeTypes)
        {
            type.lvl = 20;
            type.wasReleased = true;
            type.wasBought = true;
        }
        world.timeSpeedController.currentSpeed = TimeSpeedController.SPEED_3;
        game.Click(world.beyond.openTeleport.btn!);
        game.AdvanceRealSeconds(0.3);
        game.Click(world.beyond.teleportScreen.btnReset!);
        Assert.True(game.RunUntil(() => world.statisticManager.teleportCount == 1, 30));

        var hints = new TutorialPlayer(world, game.host);
        var over = world.gameOver.gameObject;
        var time = game.scene.time;
        double giveUp = time.unscaledTimeAsDouble + 180, stoppedAt = -1, runsAgain = double.MaxValue, nextTap = 0;
        while (game.level.wave < 3)
        {
            Assert.False(over.activeSelf, $"Stage {game.level.wave} was lost after the teleport.");
            Assert.True(time.unscaledTimeAsDouble < giveUp, "Stages 1 and 2 were not won in three minutes.");
            double now = time.unscaledTimeAsDouble;
            bool lessonUp = world.screens.openScreens.Count > 0
                            || !world.tutorial.SpecialFinished(TutorialController.SpecialSteps.MenuAltar);
            if (time.timeScale == 0f || (stoppedAt >= 0 && runsAgain == double.MaxValue && lessonUp))
            {
                if (stoppedAt < 0) stoppedAt = time.timeAsDouble;
                game.AdvanceRealSeconds(3);
                if (hints.Act()) continue;
                // The lesson done, the player closes what it left open, the new artifact first.
                game.host.Press(Key.Escape);
                game.host.Step(TestGame.Frame);
            }
            // The game may have run again inside a press: its own clock tells since when.
            else if (stoppedAt >= 0 && runsAgain == double.MaxValue) runsAgain = now - (time.timeAsDouble - stoppedAt);
            else if (now >= runsAgain + Reaction && now >= nextTap)
            {
                nextTap = now + 0.25;
                game.Click(UI.Shot!.GetComponent<Button>()!);
            }
            else game.host.Step(TestGame.Frame);
        }
        Assert.True(stoppedAt >= 0, "The altar's lesson never stopped the game.");
    }
}
