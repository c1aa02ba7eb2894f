using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

public class JaneRescueTests
{
    /// <summary>
    /// Short names keep the table below readable as rows of chests.
    /// </summary>
    private const Chest.Type B = Chest.Type.BigBoss, P = Chest.Type.Premium, A = Chest.Type.Ammo;

    /// <summary>
    /// Clock in seconds against the chests paid. A limit belongs to the later, poorer tier: 3599 s
    /// pays five chests and 3600 s three; 43 200 s (12 h) leaves one and 86 400 s (24 h) none.
    /// </summary>
    public static TheoryData<double, Chest.Type[]> Tiers => new()
    {
        { 50 * 60, [B, B, B, P, A] },
        { 3599, [B, B, B, P, A] },
        { 3600, [B, P, A] },
        { 3 * 3600 + 10 * 60, [P, A] },
        { 43_199, [P, A] },
        { 43_200, [A] },
        { 86_399, [A] },
        { 86_400, [] },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_big_boss_pays_chests_by_the_rescue_clock_and_each_block_pays_once(double clock, Chest.Type[] paid)
    {
        using var game = new TestGame();
        var jane = game.world.resqueJaneController;
        game.level.wave = 1001;
        jane.time = clock;

        Assert.Equal(paid, jane.GetChestReward().ConvertAll(c => c.type));
        // The first call has marked the tiers as paid, so asking again with the same clock yields
        // an empty list.
        Assert.Empty(jane.GetChestReward());
    }

    [Fact]
    public void Beating_the_stage_1000_big_boss_in_50_minutes_stacks_five_chests_claiming_halves_the_clock_and_the_block_pays_once()
    {
        using var game = new TestGame();
        game.StartAtStage(1000);
        game.world.appRated.value = true; // stage 1001 would ask for a rating and hold the game
        var jane = game.world.resqueJaneController;
        var beyond = game.world.beyond;
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.bigBoss)));
        // Set once the boss is on the field, so the walk to it adds nothing; 50 minutes is inside
        // the first hour and earns the five chests.
        jane.time = 50 * 60;
        BeatBigBoss(game);

        var reward = game.scene.FindObjectOfType<RewardBigBoss>()!;
        Assert.Equal(5, reward.chestWrapper!.childCount);
        Assert.Equal(5, beyond.chestManager.chestsStack.Count);
        Assert.Equal("x5", beyond.chestController.txtCount!.text);
        Assert.Equal("chest_bigboss", beyond.chestController.icon!.sprite!.name);
        Assert.Equal(0f, game.scene.time.timeScale);

        game.Click(reward.btnClaim!);
        game.AdvanceRealSeconds(0.5);
        // Half of the 50 minutes, and of the moment the boss took to fall.
        Assert.InRange(jane.time, 25 * 60, 25 * 60 + 2);
        Assert.False(game.world.screens.IsOpen("RewardBigBoss"));
        Assert.Equal(1f, game.scene.time.timeScale);
        // Waits until stage 1001 has properly begun, so the file read next holds the save made
        // after the reward.
        Assert.True(game.RunUntil(() => game.level.wave == 1001 && game.StandingTombstone() != null));
        Assert.Equal("0,1,1,1,1", game.ReadSaveData().resqueJaneData.chests![0]);

        // Back at the same block after a teleport: its tiers are paid already, so the reward closes at once.
        game.level.wave = 1000;
        // Restart loads from the file, so the changed wave has to be written first.
        SaveSystem.save();
        game.Restart();
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.bigBoss)));
        // Ten seconds would earn the best tier, so an empty reward can only come from the block's
        // record.
        game.world.resqueJaneController.time = 10;
        BeatBigBoss(game);
        game.AdvanceRealSeconds(0.5);
        Assert.False(game.world.screens.IsOpen("RewardBigBoss"));
        Assert.Equal(5, game.world.beyond.chestManager.chestsStack.Count);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    /// <summary>
    /// Expects the boss to be among the live zombies already; the callers wait for it first. The
    /// extra 0.3 s lets the reward screen settle before it is clicked or checked.
    /// </summary>
    private static void BeatBigBoss(TestGame game)
    {
        foreach (var zombie in game.LiveZombies()) zombie.looseHealth(zombie.health, false, null);
        Assert.True(game.RunUntil(() => game.scene.FindObjectOfType<RewardBigBoss>() != null, 5));
        game.AdvanceRealSeconds(0.3);
    }

    [Fact]
    public void A_new_game_and_a_run_past_a_block_without_its_record_read_unpaid_tiers()
    {
        using var game = new TestGame();
        var jane = game.world.resqueJaneController;
        Assert.Equal(new int[5], jane.getCurrentChest(true));
        game.level.wave = 1000;
        // Stage 1000 itself still looks ahead at its own big boss, the first block.
        Assert.Same(jane.getCurrentChest(true), jane.chests[0]);
        game.level.wave = 2500;
        // Wave 2500 was reached without rows for its blocks, and the answer must be five zeros
        // instead of an index error.
        Assert.Equal(new int[5], jane.getCurrentChest(false));
        Assert.Equal(new int[5], jane.getCurrentChest(true));
    }

    /// <summary>
    /// Starts the app on a save at <paramref name="wave"/>: the saves made until the start screen is ready (the first
    /// stage, started behind it, saves once) and the frame in which that first stage started.
    /// </summary>
    private static (int saves, int frame) StartOn(TestGame game, int wave)
    {
        game.level.wave = wave;
        SaveSystem.save();
        game.host.Dispose();
        int saves = 0, frame = -1;
        game.Start(play: false, more: s => s.beforeLoad = w => SaveSystem.onSave += _ =>
        {
            saves++;
            if (frame < 0) frame = w.scene.time.frameCount;
        });
        return (saves, frame);
    }

    [Fact]
    public void A_save_at_stage_two_billion_starts_with_only_the_first_stage_save_one_rescue_record_at_most_and_as_fast_as_any()
    {
        using var game = new TestGame();
        var (_, usual) = StartOn(game, 12);
        var (saves, frame) = StartOn(game, 2_000_000_000);

        Assert.Equal(1, saves);
        Assert.InRange(game.world.resqueJaneController.chests.Count, 0, 1);
        Assert.InRange(frame, 0, usual);
        Assert.Equal(SaveCheck.StageCap - 1, game.level.wave);
    }

    [Fact]
    public void Saved_rows_are_read_leniently_and_padded_to_five()
    {
        using var game = new TestGame();
        game.world.resqueJaneController.time = 77;
        SaveSystem.save();
        // Puts two rows in front of the saved ones. The short row is filled up with zeros. In the
        // other, spaces are ignored, "x" reads as 0 and numbers after the fifth are dropped,
        // giving 0,1,0,1,1.
        var text = game.ReadSave().Replace("\"chests\": [", "\"chests\": [\"0,1\", \" 0, 1 ,x,1,1,1,1\", ");
        File.WriteAllText(game.savePath, text);
        game.Restart();
        var jane = game.world.resqueJaneController;
        Assert.Equal([0, 1, 0, 0, 0], jane.chests[0]);
        Assert.Equal([0, 1, 0, 1, 1], jane.chests[1]);
        Assert.Equal(77, jane.time, 3);
    }

    [Fact]
    public void The_clock_runs_past_stage_300_at_the_game_speed_and_stands_still_in_a_chapter_fight()
    {
        using var game = new TestGame();
        var jane = game.world.resqueJaneController;
        game.level.wave = 300;
        // Stage 300 itself does not count yet; the clock belongs to the stages after it.
        game.AdvanceGameSeconds(2);
        Assert.Equal(0, jane.time);
        Assert.False(jane.janeRelease);

        game.level.wave = 301;
        jane.CheckUI();
        Assert.True(jane.janeRelease);
        game.world.timeSpeedController.currentSpeed = 3;
        game.AdvanceGameSeconds(10);
        // Ten seconds at speed 3 make 30 on the clock, compared to the whole second because frames
        // do not add up exactly.
        Assert.Equal(30, jane.time, 0);

        // Leaving the endless run is what marks a chapter fight here, and the clock must hold at
        // 30.
        game.level.infinite = false;
        game.AdvanceGameSeconds(10);
        Assert.Equal(30, jane.time, 0);

        // Released for good, also back below stage 301.
        game.level.infinite = true;
        game.level.wave = 12;
        jane.CheckUI();
        Assert.True(jane.janeRelease);
    }

    [Fact]
    public void The_save_made_as_the_first_stage_past_300_starts_is_the_first_save_after_a_restart_and_the_clock_opens_after_it()
    {
        using var game = new TestGame();
        game.StartAtStage(300);
        string? stageStartSave = null;
        // The ??= keeps the first save seen at a stage start and ignores later ones. It is
        // registered before the stage is won, so it catches the start of stage 301.
        game.level.refreshNewStage.Register(game.level, () => stageStartSave ??= game.ReadSave());
        game.WinStage();
        Assert.Equal(301, game.level.wave);
        Assert.True(game.world.resqueJaneController.janeRelease);

        // The app quits right after the stage's save, which the start of stage 301 wrote before opening the clock.
        // Started again, the game saves as its stage starts behind the start screen, then opens the clock.
        File.WriteAllText(game.savePath, stageStartSave!);
        game.Restart(play: false);
        // The two texts must match exactly, so the restarted game has to save before opening the
        // clock, just as the first run did.
        Assert.Equal(stageStartSave, game.ReadSave());
        Assert.True(game.world.resqueJaneController.janeRelease);
    }

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. The hours are left out below 3600 s and do not wrap at a day,
    /// so 360 000 s reads 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(125, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(86_399, "23:59:59")]
    [InlineData(100 * 3600, "100:00:00")]
    public void The_jane_screen_shows_the_clock_with_hours_only_from_an_hour_on(double time, string text) =>
        Assert.Equal(text, ResqueJaneScreen.ClockText(time));

    /// <summary>
    /// The bar is linear between its marks, which stand at 1, 2, 12 and 24 hours. 1800 s is half of
    /// the first stretch, so 8; 5400 s is halfway from 16 to 36, so 26.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1800, 8f)]
    [InlineData(3600, 16f)]
    [InlineData(5400, 26f)]
    [InlineData(7200, 36f)]
    [InlineData(43_200, 66f)]
    [InlineData(86_400, 100f)]
    public void The_bar_passes_the_marks_at_16_36_66_and_100(double time, float value) =>
        Assert.Equal(value, ResqueJaneScreen.Progress(time), 3);

    /// <summary>
    /// Rounds up to a whole thousand, and a wave that is one already stays: 1000 gives 1000, while
    /// 1001 gives 2000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(1001, 2000)]
    public void The_next_big_boss_is_the_next_whole_thousand(int wave, int next) =>
        Assert.Equal(next, ResqueJaneScreen.NextBigBoss(wave));
}
