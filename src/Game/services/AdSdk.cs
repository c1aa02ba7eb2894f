using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Keeps one rewarded advert loaded, shows it on request and turns the advert's callbacks into the game's events,
/// on the game thread: the callbacks only set flags, read here once a frame. The component that asked for a video
/// is remembered at <see cref="RewardedVideo.show"/>; a finished video pays that asker only, once, and a close
/// forgets it, so a video closed early leaves no stale asker for the next one.
/// </summary>
public sealed class AdSdk : Singleton<AdSdk>
{
    public const string AD_UNIT = "bb-rewarded-break";
    /// <summary>Devices that only ever see test adverts.</summary>
    public static readonly string[] TEST_DEVICES = ["bb-test-device-1", "bb-test-device-2", "bb-test-device-3"];
    public const float ReloadAfterFailure = 30f;

    public GameEvent rewardedAdStart = GameEvent.Create(nameof(rewardedAdStart));
    public GameEvent rewardedAdDone = GameEvent.Create(nameof(rewardedAdDone));
    public GameEvent rewardedAdClosed = GameEvent.Create(nameof(rewardedAdClosed));
    public GameEvent rewardedAdLoaded = GameEvent.Create(nameof(rewardedAdLoaded));

    /// <summary>The advert service; the scene gives the desktop's break or a test's fake.</summary>
    public IAdService? service;

    public RewardedVideo rewardedVideo { get; private set; } = null!;

    // Written by the advert's handlers, perhaps from another thread; read and cleared on the game thread.
    public volatile bool rewardedVideoPlayed, rewardedVideoClosed, rewardedVideoLoaded, rewardedVideoFailed;
    private volatile bool initialised;

    /// <summary>Who asked for the video now showing; null when none shows.</summary>
    public IRewardedVideoAsker? asker { get; internal set; }

    protected override void Awake() => rewardedVideo = new RewardedVideo(this, AD_UNIT);

    protected override void Start() => service?.Initialize(() => initialised = true);

    /// <summary>Same as <c>rewardedVideo.show</c>.</summary>
    public void playRewardedVideo(IRewardedVideoAsker caller) => rewardedVideo.show(caller);

    /// <summary>True while the video that <paramref name="caller"/> asked for is showing.</summary>
    public bool isPlayingFor(IRewardedVideoAsker caller) => asker == caller;

    protected override void Update()
    {
        if (initialised)
        {
            initialised = false;
            service?.SetTestDevices(TEST_DEVICES);
            rewardedVideo.load();
        }
        if (rewardedVideoPlayed)
        {
            rewardedVideoPlayed = false;
            var paid = asker;
            asker = null;
            // An asker whose screen is gone by now has no one left to pay.
            if (paid is not EngineObject o || EngineObject.Exists(o)) paid?.onVideoPlayed();
            rewardedAdDone.Rais();
        }
        if (rewardedVideoClosed)
        {
            rewardedVideoClosed = false;
            asker = null;
            rewardedVideo.load();
            rewardedAdClosed.Rais();
        }
        if (rewardedVideoLoaded)
        {
            rewardedVideoLoaded = false;
            rewardedAdLoaded.Rais();
        }
        if (rewardedVideoFailed)
        {
            rewardedVideoFailed = false;
            StartCoroutine(ReloadLater());
        }
    }

    // Scaled time: a failed load is retried only while the game runs.
    private IEnumerator ReloadLater()
    {
        yield return new WaitForSeconds(ReloadAfterFailure);
        rewardedVideo.load();
    }
}
