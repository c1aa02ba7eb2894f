/*
 * Checks which tracking calls the game makes and what the local log writes for them. Most tests
 * build a game whose three tracking services are one RecordingTracking, set the state by hand,
 * raise the event or call the controller, and compare the recorded lines. The last two tests use
 * LocalTracking and the real log file. What start-up sends is cleared by Game, so each comparison
 * covers just the test's own action.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Services;

/// <summary>Writes down every tracking call as one line of text.</summary>
internal sealed class RecordingTracking : IAnalytics, IAttribution, ISocialEvents
{
    /// <summary>
    /// One list serves all three interfaces, so the order of calls across the services can be
    /// compared too.
    /// </summary>
    public readonly List<string> sent = new();
    /// <summary>
    /// Can be changed while the game runs: with false, the game leaves out its social events, as
    /// the test of the done event shows.
    /// </summary>
    public bool IsInitialized { get; set; } = true;
    public Action<bool>? visibility;

    public void Initialize() => sent.Add("analytics start");
    public void ProgressionEvent(string status, IReadOnlyList<string> ids, int score) =>
        sent.Add($"progression {status} {string.Join(",", ids)} {score}");
    /// <summary>
    /// The network is left out of the line, so a test comparing this text does not check it.
    /// </summary>
    public void AdEvent(string action, string adType, string network, string placement) =>
        sent.Add($"ad {action} {adType} {placement}");
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        sent.Add($"attribution {eventName} {string.Join(",", values.Select(v => v.Key + "=" + v.Value))}");
    /// <summary>
    /// Keeps the visibility callback so that a test can hide and show the game itself.
    /// IsInitialized is set before onInitComplete runs, so that callback already finds the service
    /// ready.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool> onVisibilityChanged)
    {
        visibility = onVisibilityChanged;
        IsInitialized = true;
        onInitComplete();
    }
    public void ActivateApp() => sent.Add("social activate");
    public void LogAppEvent(string eventName, float value) => sent.Add($"social {eventName} {value}");
}

public class TrackingTests
{
    /// <summary>
    /// The services must be in place during setup, because the game reports to them as it starts.
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    private static (TestGame game, RecordingTracking tracking) Game(bool socialReady = true)
    {
        var tracking = new RecordingTracking { IsInitialized = socialReady };
        var game = new TestGame(play: true, setup =>
        {
            setup.platform.analytics = tracking;
            setup.platform.attribution = tracking;
            setup.platform.social = tracking;
        });
        tracking.sent.Clear();
        return (game, tracking);
    }

    [Fact]
    public void The_tenth_watched_video_also_reports_ten_videos_and_the_eleventh_only_a_video()
    {
        var (game, tracking) = Game();
        using var _ = game;
        // The count is set by hand because OnVideoDone is called directly here. A value of 10 adds
        // two milestone lines to the usual three, five in all; 11 gives the three alone.
        game.world.videoValue.value = 10;
        game.world.trackingController.OnVideoDone();
        Assert.Equal(new[]
        {
            "attribution 10VideosWatched af_success=1",
            "social 10VideosWatched 1",
            "attribution videoWatched af_success=1",
            "social videoWatched 1",
            "ad RewardReceived RewardedVideo " + AdSdk.AD_UNIT,
        }, tracking.sent);

        tracking.sent.Clear();
        game.world.videoValue.value = 11;
        game.world.trackingController.OnVideoDone();
        Assert.Equal(3, tracking.sent.Count);
        Assert.DoesNotContain(tracking.sent, s => s.Contains("10Videos"));
    }

    [Fact]
    public void A_video_watched_to_the_end_is_reported_through_the_done_event()
    {
        var (game, tracking) = Game();
        // Turned off after start-up, so the two social lines are missing: two entries remain where
        // a ready service would give three.
        tracking.IsInitialized = false;
        using var _ = game;
        game.WatchToTheEnd(new CountingAsker());
        Assert.Equal(new[] { "attribution videoWatched af_success=1", "ad RewardReceived RewardedVideo " + AdSdk.AD_UNIT }, tracking.sent);
    }

    [Theory]
    [InlineData(100, "progression complete ga_reached_stage_100 1")]
    [InlineData(101, null)]
    public void Reaching_a_stage_is_reported_every_fifty_stages(int wave, string? expected)
    {
        var (game, tracking) = Game();
        using var _ = game;
        // Sets the wave without playing and raises the event the report listens to. 100 is a
        // multiple of fifty and gives one line; 101 is not and gives none.
        game.level.wave = wave;
        game.level.refreshNewStage.Rais();
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, tracking.sent);
    }

    [Fact]
    public void Spending_gems_names_the_reason_split_at_its_capitals()
    {
        var (game, tracking) = Game();
        using var _ = game;
        // "Promote" has no capital after its first letter and stays whole, while "QuestSwitch"
        // becomes "Quest_Switch". The amount spent is sent as the score.
        game.world.trackingController.OnSpendGems(TrackingController.SpendKey.Promote, 50);
        game.world.trackingController.OnSpendGems(TrackingController.SpendKey.QuestSwitch, 20);
        Assert.Equal(new[]
        {
            "progression complete ga_spend_gems,Promote 50",
            "progression complete ga_spend_gems,Quest_Switch 20",
        }, tracking.sent);
    }

    /// <summary>
    /// Both conditions are needed: step 15 finished and step 16 unfinished send nothing, and step
    /// 16 finished sends three entries, the progression line first.
    /// </summary>
    [Theory]
    [InlineData(15, true, false)]
    [InlineData(16, false, false)]
    [InlineData(16, true, true)]
    public void The_tutorial_is_reported_only_once_its_last_step_is_done(int step, bool finished, bool reported)
    {
        var (game, tracking) = Game();
        using var _ = game;
        game.world.tutorial.currentStep = step;
        game.world.tutorial.stepFinished = finished;
        game.world.trackingController.OnTutorial();
        Assert.Equal(reported ? 3 : 0, tracking.sent.Count);
        if (reported) Assert.Equal("progression complete tutorial 1", tracking.sent[0]);
    }

    [Fact]
    public void A_teleport_reports_the_wave_and_the_teleport_count()
    {
        var (game, tracking) = Game();
        using var _ = game;
        game.level.wave = 260;
        game.world.statisticManager.teleportCount = 2;
        game.world.gameEventManager.teleport.Rais();
        Assert.Equal(new[] { "progression complete ga_used_teleport,wave_260,count_2 1" }, tracking.sent);
    }

    [Fact]
    public void The_social_service_hiding_the_game_stops_it_and_giving_it_back_restores_the_time_scale_it_had()
    {
        // Starts with the service not ready, because the test needs the callback that Init stores.
        // If Init were not called, visibility would be null and the calls below would throw.
        var (game, tracking) = Game(socialReady: false);
        using var _ = game;
        game.scene.time.timeScale = 0f; // a menu holds the game

        // Hiding while a menu already holds the game must remember the scale of 0. Returning with
        // a fixed 1 would set the game running behind the open menu.
        tracking.visibility!(false);
        tracking.visibility!(true);
        Assert.Equal(0f, game.scene.time.timeScale); // the menu still holds the game

        game.scene.time.timeScale = 1f; // the menu closed
        tracking.visibility!(false);
        Assert.Equal(0f, game.scene.time.timeScale);
        tracking.visibility!(true);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void The_local_log_gets_one_json_line_per_event_and_never_grows_past_its_cap()
    {
        // The random name keeps runs from sharing a log; the finally block removes the folder even
        // when a check fails.
        var folder = Path.Combine(Path.GetTempPath(), "bb-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new PersistentStore(folder);
            var log = new EventLog(store, cap: 2000);
            var tracking = new LocalTracking(log, new ManualClock(1_700_000_000));
            tracking.ProgressionEvent("complete", ["ga_piggy_click"], 1);
            tracking.TrackEvent("videoWatched", new Dictionary<string, string> { ["af_success"] = "1" });
            var lines = File.ReadAllLines(store.PathOf(EventLog.FileName));
            Assert.Equal(2, lines.Length);
            Assert.Equal("{\"time\":1700000000,\"service\":\"analytics\",\"event\":\"progression\",\"status\":\"complete\",\"ids\":[\"ga_piggy_click\"],\"score\":1}", lines[0]);
            Assert.Equal("{\"time\":1700000000,\"service\":\"attribution\",\"event\":\"videoWatched\",\"values\":{\"af_success\":\"1\"}}", lines[1]);

            // Each line is about 120 characters long, so 200 of them come to over 24,000 and must
            // rotate the log many times under a cap of 2000. The cap is checked after each write,
            // for the current and the older file separately.
            for (int i = 0; i < 200; i++)
            {
                tracking.ProgressionEvent("complete", ["ga_reached_stage_" + i], 1);
                Assert.True(store.SizeOf(EventLog.FileName) <= log.cap);
                Assert.True(store.SizeOf(EventLog.OlderFileName) <= log.cap);
            }
            // The newest line is in the current file, whole; the one before the rotation is in the older file.
            Assert.EndsWith("ga_reached_stage_199\"],\"score\":1}", File.ReadAllLines(store.PathOf(EventLog.FileName))[^1]);
            Assert.True(store.Exists(EventLog.OlderFileName));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_game_writes_its_tracking_into_the_log_beside_the_save_file()
    {
        using var game = new TestGame();
        game.level.wave = 50;
        game.level.refreshNewStage.Rais();
        // Read while the game is still running, so the lines must reach the file without waiting
        // for it to close. The "initialize" entry comes from start-up, before the stage was
        // raised.
        var lines = File.ReadAllLines(Path.Combine(game.saveFolder, EventLog.FileName));
        Assert.Contains(lines, l => l.Contains("\"ga_reached_stage_50\""));
        Assert.Contains(lines, l => l.Contains("\"event\":\"initialize\""));
    }
}
