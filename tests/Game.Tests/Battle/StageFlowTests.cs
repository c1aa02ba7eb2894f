/*
 * Plays whole stages in a TestGame and checks how winning, losing and retrying a boss move the
 * stage number, the label, the world and the game-over panel. Each test builds its own game,
 * brings it to a stage, ends that stage by a win, a breach of the wall or the clock, and then
 * reads the state. The stage number moves at once while label, background and panel follow later,
 * so the time advanced between two asserts is part of what is checked.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

public class StageFlowTests
{
    [Fact]
    public void Winning_stage_9_starts_the_boss_stage_and_winning_it_changes_the_world_behind_the_wipe()
    {
        using var game = new TestGame();
        game.StartAtStage(9);
        // The win comes only once a tombstone stands, which marks stage 9 as an ordinary stage;
        // the boss stage after it is told apart by having none.
        Assert.True(game.RunUntil(() => game.StandingTombstone() != null));

        game.WinStage();
        // The number is already 10 without a frame having run, while the label is read only after
        // half a second.
        Assert.Equal(10, game.level.wave);
        game.AdvanceRealSeconds(0.5);
        Assert.Equal("Stage 10 - Boss", game.world.stageLabel.text);
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.boss)));
        Assert.Null(game.StandingTombstone());

        // Taken before the win, so that the check is for exactly one more stage, whatever the
        // count was before.
        int stagesBefore = game.world.statisticManager.stageCount;
        game.WinStage();
        Assert.Equal(11, game.level.wave);
        Assert.Equal(stagesBefore + 1, game.world.statisticManager.stageCount);
        Assert.True(game.world.blackScreen.gameObject.activeSelf);
        // The index already names the next world, the one read from worlds[1] below, although the
        // black screen has only just come up; the background follows later.
        Assert.Equal(1, game.world.worldManager.currentWorld);

        // The world changes once the wipe covers the screen, half of 0.5 s.
        game.AdvanceRealSeconds(0.3);
        var second = game.world.content.worlds[1];
        Assert.Equal(1, game.world.worldManager.currentWorld);
        Assert.Contains(game.world.background.sprite!.name, second.background);
        // This makes 0.8 s since the win, past the whole 0.5 s wipe, so the black screen must be
        // off again.
        game.AdvanceRealSeconds(0.5);
        Assert.False(game.world.blackScreen.gameObject.activeSelf);
        Assert.Equal("Stage 11", game.world.stageLabel.text);
        Assert.Equal(11, game.world.levelController.stage);
    }

    [Fact]
    public void A_lost_boss_stage_is_replayed_as_an_ordinary_stage_until_the_boss_is_retried()
    {
        using var game = new TestGame();
        game.StartAtStage(20);
        Assert.True(game.LetZombieReachWall());
        // Losing a boss stage sets this flag, and while it is set stage 20 runs without its boss
        // and without "Boss" in the label.
        Assert.True(game.level.bossLoose);
        game.world.gameOver.Continue();
        game.AdvanceRealSeconds(1.5);

        Assert.Equal("Stage 20", game.world.stageLabel.text);
        Assert.True(game.RunUntil(() => game.StandingTombstone() != null));
        game.WinStage();
        // With bossLoose still set, a win does not lead on to stage 21: the same stage is played
        // again until the boss is retried.
        Assert.Equal(20, game.level.wave);
        game.AdvanceRealSeconds(0.5);
        Assert.Equal("Stage 20", game.world.stageLabel.text);

        // The map's boss retry.
        game.level.bossLoose = false;
        // Clearing the flag does not restart anything here; the fade into the current world starts
        // stage 20 again, now with its boss.
        game.level.Fade(game.world.worldManager.current, 0.5f);
        game.AdvanceRealSeconds(1);
        Assert.Equal("Stage 20 - Boss", game.world.stageLabel.text);
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.boss)));
    }

    [Fact]
    public void Losing_an_ordinary_stage_replays_it_and_leaves_the_boss_retry_alone()
    {
        using var game = new TestGame();
        game.StartAtStage(21);
        Assert.True(game.LetZombieReachWall());
        // Stage 21 has no boss, so its loss must not set the flag that would hold the player on
        // the stage.
        Assert.False(game.level.bossLoose);
        Assert.Equal(21, game.level.wave);
    }

    [Fact]
    public void Stage_1000_counts_down_from_three_minutes_and_running_out_loses_it()
    {
        using var game = new TestGame();
        // Play is held back so that the label can be read before any of the countdown has run.
        game.StartAtStage(1000, play: false);
        Assert.Equal("3:00", game.world.stageLabel.text);
        game.PressPlay();
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.bigBoss)));
        Assert.True(game.world.janePrison.gameObject.activeSelf);

        // 90 of the 180 s leave at most 1:30, less the time the big boss took to appear, so only
        // the minute is compared.
        game.HoldOffMinions(90);
        Assert.StartsWith("1:", game.world.stageLabel.text);
        Assert.False(game.world.gameOver.gameObject.activeSelf);

        // Together with the first 90 s this makes 181 s, just over the three minutes, so the loss
        // comes from the clock.
        game.HoldOffMinions(91);
        Assert.True(game.world.gameOver.gameObject.activeSelf);
        Assert.True(game.level.bossLoose);
        Assert.Equal(0f, game.level.bigBossCooldown);
        Assert.Equal(1000, game.level.wave);
    }

    [Fact]
    public void The_game_over_panel_waits_for_continue_then_resumes_the_game()
    {
        using var game = new TestGame();
        Assert.True(game.LetZombieReachWall());
        Assert.Equal(0f, game.scene.time.timeScale);
        // Five real seconds at time scale 0 show that the panel does not close by itself.
        game.AdvanceRealSeconds(5);
        Assert.True(game.world.gameOver.gameObject.activeSelf);
        Assert.True(game.world.gameOver.gameIsOver);
        Assert.Equal(0f, game.scene.time.timeScale);

        game.host.Tap(game.world.gameOver.btn!.gameObject);
        Assert.False(game.world.gameOver.gameIsOver);
        // Continue works in two steps: after 0.5 s the game clock runs again with the panel still
        // up, and after 1.1 s the panel is gone.
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.True(game.world.gameOver.gameObject.activeSelf);
        game.AdvanceRealSeconds(0.6);
        Assert.False(game.world.gameOver.gameObject.activeSelf);
        Assert.Equal(1, game.level.wave);
    }

    [Fact]
    public void A_lost_stage_keeps_no_zombie_of_the_old_field_even_one_outside_the_live_list()
    {
        using var game = new TestGame();
        Assert.True(game.RunUntil(() => game.LiveZombies().Count >= 3));
        // Gathered before the new placement, because the live list no longer leads to these
        // zombies afterwards.
        var old = game.LiveZombies();
        // A new placement empties the live list: the old zombies are outside it until their next walk cycle.
        game.spawner.SpawnEnemies(game.StandingTombstone()!.transform, 1, 0f);
        Assert.True(game.LetZombieReachWall());
        foreach (var zombie in old) Assert.False(zombie.gameObject.activeSelf);
    }
}
