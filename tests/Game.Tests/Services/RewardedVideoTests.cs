/*
 * Follows a rewarded video from request to payment: playRewardedVideo takes an asker, the start,
 * done and closed events report the break, and the asker is paid when it was watched to the end.
 * Some tests play the game's own break; two replace the advert service through setup.platform.ads,
 * which has to happen while the game is being built. Tests that compare the event log clear it at
 * their own starting point, so earlier events stay out. The last two cover how a video's name is
 * read and what a save brings back.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Services;

public class RewardedVideoTests
{
    [Fact]
    public void A_break_watched_to_the_end_raises_done_then_closed_and_is_ready_again_after_its_reload()
    {
        using var game = new TestGame();
        var log = game.RecordAdEvents();
        var asker = new CountingAsker();
        game.WaitForLoadedVideo();
        // Waiting for the first video may already have logged "loaded"; clearing here lets the
        // exact comparisons below begin with "start".
        log.Clear();

        game.Ads().playRewardedVideo(asker);
        Assert.True(game.world.adBreak.isShowing);
        Assert.False(game.Ads().rewardedVideo.isLoaded());
        Assert.True(game.Ads().isPlayingFor(asker));

        // The countdown runs on real time, so a menu holding the game does not hold the break.
        game.scene.time.timeScale = 0f;
        // Nothing is paid at 4.9 s and one payment has arrived at 5.1 s, so the countdown must end
        // between the two. A change to the break's countdown setting has to be matched here.
        game.AdvanceRealSeconds(4.9);
        Assert.Equal(0, asker.paid);
        game.AdvanceRealSeconds(0.2);
        Assert.Equal(1, asker.paid);
        Assert.Equal(new[] { "start", "done", "closed" }, log);
        Assert.False(game.Ads().isPlayingFor(asker));

        // A short reload, then a new advert reports it is ready.
        Assert.False(game.Ads().rewardedVideo.isLoaded());
        // The wait is taken from the settings, with 0.1 s of slack, so this step follows a changed
        // reload time by itself.
        game.AdvanceRealSeconds(game.world.adBreak.settings.reloadSeconds + 0.1);
        Assert.True(game.Ads().rewardedVideo.isLoaded());
        Assert.Equal(new[] { "start", "done", "closed", "loaded" }, log);
    }

    [Fact]
    public void A_break_closed_early_pays_nothing_and_forgets_its_asker_so_the_next_video_pays_only_its_own()
    {
        using var game = new TestGame();
        var log = game.RecordAdEvents();
        var first = new CountingAsker();
        var second = new CountingAsker();
        game.WaitForLoadedVideo();
        log.Clear();

        game.Ads().playRewardedVideo(first);
        game.AdvanceRealSeconds(2);
        game.world.adBreak.CloseEarly();
        // One frame is run before the log is read, so that events delivered with the next frame
        // are in it. There must be no "done", since that is the event of a break watched to its
        // end.
        game.host.Step();
        Assert.Equal(new[] { "start", "closed" }, log);
        Assert.False(game.Ads().isPlayingFor(first));

        // The helper first waits for the reload that follows the closed break. Had the first asker
        // been kept, this second "done" would pay it as well, and first.paid would be 1.
        game.WatchToTheEnd(second);
        Assert.Equal(0, first.paid);
        Assert.Equal(1, second.paid);
    }

    [Fact]
    public void Two_askers_in_a_row_are_paid_once_each()
    {
        using var game = new TestGame();
        var first = new CountingAsker();
        var second = new CountingAsker();

        game.WatchToTheEnd(first);
        game.WatchToTheEnd(second);
        // Ten idle seconds after the second break give a late or repeated payment time to show up.
        game.AdvanceRealSeconds(10);

        Assert.Equal(1, first.paid);
        Assert.Equal(1, second.paid);
    }

    [Fact]
    public void A_second_show_while_a_break_runs_neither_starts_another_nor_takes_over_the_reward()
    {
        using var game = new TestGame();
        var first = new CountingAsker();
        var intruder = new CountingAsker();
        game.WaitForLoadedVideo();

        game.Ads().playRewardedVideo(first);
        // Asked for while the first break is running, so this call must change nothing. Six
        // seconds is the longest countdown the content tests accept, and by then the reward has to
        // have gone to the first asker.
        game.Ads().playRewardedVideo(intruder);
        game.AdvanceRealSeconds(6);

        Assert.Equal(1, first.paid);
        Assert.Equal(0, intruder.paid);
    }

    [Fact]
    public void A_failed_load_is_retried_after_30_seconds_of_running_game_time_only()
    {
        var failing = new FailingAdService();
        using var game = new TestGame(play: false, setup => setup.platform.ads = failing);
        // The service fails inside LoadAd itself, so the first attempt is already counted when the
        // constructor returns.
        Assert.Equal(1, failing.loads);

        // With the time scale at 0, 40 real seconds pass without a retry, although that is more
        // than the 30 s delay. The delay therefore counts scaled game time.
        game.scene.time.timeScale = 0f;
        game.AdvanceRealSeconds(40);
        Assert.Equal(1, failing.loads);

        game.PressPlay();
        // 29.4 s stays below the 30 s delay, and one more second takes the total to 30.4 s, past
        // it. The second load fails too, so the video is still not ready at the end.
        game.HoldOffMinions(29.4);
        Assert.Equal(1, failing.loads);
        game.HoldOffMinions(1);
        Assert.Equal(2, failing.loads);
        Assert.False(game.Ads().rewardedVideo.isLoaded());
    }

    [Fact]
    public void Callbacks_from_another_thread_reach_the_game_only_through_the_next_frame()
    {
        var service = new ManualAdService();
        using var game = new TestGame(play: true, setup => setup.platform.ads = service);
        var log = game.RecordAdEvents();
        var asker = new CountingAsker();
        // This advert never reports a load by itself: LoadAd does nothing and IsLoaded returns
        // this field, so it is set by hand before the video is asked for.
        service.current!.ready = true;
        game.Ads().playRewardedVideo(asker);
        log.Clear();

        // A reward and a close in the same frame: done comes first.
        var worker = new Thread(() =>
        {
            service.current!.Earn();
            service.current!.Close();
        });
        worker.Start();
        // Joining the worker proves that both callbacks have already been raised when the next two
        // checks find nothing paid and nothing logged. They can only be waiting for a frame.
        worker.Join();
        Assert.Equal(0, asker.paid);
        Assert.Empty(log);

        game.host.Step();
        Assert.Equal(new[] { "done", "closed" }, log);
        Assert.Equal(1, asker.paid);
        Assert.Equal(2, service.made); // the closed advert was replaced on the game thread
    }

    /// <summary>
    /// The name carries both values between underscores: "video_12_Piggy" gives id 12 and title
    /// "Piggy". The second case shows that id 0 is accepted and that a capital inside the title
    /// does not split it.
    /// </summary>
    [Theory]
    [InlineData("video_12_Piggy", 12, "Piggy")]
    [InlineData("video_0_PiggyBank", 0, "PiggyBank")]
    public void A_video_takes_its_id_and_title_from_its_name(string name, int id, string title)
    {
        var video = new Video();
        video.SetName(name);
        Assert.Equal((id, title), (video.id, video.title));
    }

    [Fact]
    public void Video_views_and_booster_stocks_survive_a_restart()
    {
        using var game = new TestGame();
        // Each value differs from the others, so two swapped on saving or loading would be
        // noticed. The save file is also read directly, where the autofire stock of 3 is stored
        // under booster id 0.
        game.world.content.services.videos[0].viewed = 4;
        game.world.content.services.autofireBooster.count = 3;
        game.world.content.services.coinBlessingBooster.count = 1;
        SaveSystem.save();

        game.Restart();
        Assert.Equal(4, game.world.content.services.videos[0].viewed);
        Assert.Equal(3, game.world.content.services.autofireBooster.count);
        Assert.Equal(1, game.world.content.services.coinBlessingBooster.count);
        var saved = game.ReadSaveData();
        Assert.Contains(saved.videoBoosterData, b => b.id == 0 && b.count == 3);
    }
}

/// <summary>An advert service whose adverts never load.</summary>
internal sealed class FailingAdService : IAdService
{
    /// <summary>
    /// Counts calls to LoadAd, and so attempts. It is raised before the failure is reported, so a
    /// handler already sees the new number.
    /// </summary>
    public int loads;
    public void Initialize(Action onComplete) => onComplete();
    public void SetTestDevices(IReadOnlyList<string> deviceIds) { }
    public IRewardedAd CreateRewardedAd(string adUnitId) => new Ad(this);

    private sealed class Ad : IRewardedAd
    {
        private readonly FailingAdService owner;
        public Ad(FailingAdService owner) { this.owner = owner; }
        /// <summary>
        /// The empty accessors accept a subscriber and drop it, because this advert never raises
        /// these three events. OnAdFailedToLoad is a real event, as LoadAd invokes it.
        /// </summary>
        public event Action? OnAdLoaded { add { } remove { } }
        public event Action? OnUserEarnedReward { add { } remove { } }
        public event Action? OnAdClosed { add { } remove { } }
        public event Action? OnAdFailedToLoad;
        /// <summary>
        /// Fails before returning, on the caller's thread. A handler that called LoadAd again at
        /// once would recurse without end, so a retry has to be put off.
        /// </summary>
        public void LoadAd(AdRequest request)
        {
            owner.loads++;
            OnAdFailedToLoad?.Invoke();
        }
        public bool IsLoaded() => false;
        public void Show() { }
    }
}

/// <summary>An advert service driven by hand, as a real one would call back from its own thread.</summary>
internal sealed class ManualAdService : IAdService
{
    public int made;
    /// <summary>
    /// The advert made last. CreateRewardedAd overwrites it, so after a replacement this no longer
    /// points to the advert that was closed.
    /// </summary>
    public ManualAd? current;
    public void Initialize(Action onComplete) => onComplete();
    public void SetTestDevices(IReadOnlyList<string> deviceIds) { }
    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        made++;
        return current = new ManualAd();
    }

    internal sealed class ManualAd : IRewardedAd
    {
        public bool ready;
        public event Action? OnAdLoaded { add { } remove { } }
        public event Action? OnUserEarnedReward;
        public event Action? OnAdClosed;
        public event Action? OnAdFailedToLoad { add { } remove { } }
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => ready;
        public void Show() { }
        /// <summary>
        /// Earn and Close run their handlers directly on the calling thread; the test uses this to
        /// imitate a service that calls back from a worker thread.
        /// </summary>
        public void Earn() => OnUserEarnedReward?.Invoke();
        public void Close() => OnAdClosed?.Invoke();
    }
}
