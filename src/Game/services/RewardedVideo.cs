namespace BananaBastion.Game;

/// <summary>
/// The one current rewarded advert. Its handlers may run on the advert service's thread, so they only set the
/// owner's flags; everything else happens when <see cref="AdSdk"/> polls them on the game thread.
/// </summary>
public sealed class RewardedVideo
{
    private IRewardedAd? _ad;
    public readonly string adUnitId;
    private readonly AdSdk owner;

    public RewardedVideo(AdSdk owner, string adUnitId)
    {
        this.owner = owner;
        this.adUnitId = adUnitId;
    }

    /// <summary>Replaces the current advert with a freshly made, loading one.</summary>
    public void load()
    {
        Detach(_ad);
        _ad = CreateAndLoad();
    }

    public bool isLoaded() => _ad != null && _ad.IsLoaded();

    /// <summary>
    /// Shows the advert for <paramref name="asker"/>, who alone is paid if it is watched to the end. Without a loaded
    /// advert, or while one is already showing, nothing shows and nobody is recorded.
    /// </summary>
    public void show(IRewardedVideoAsker asker)
    {
        owner.rewardedAdStart.Rais();
        if (_ad == null || !_ad.IsLoaded() || owner.asker != null) return;
        owner.asker = asker;
        _ad.Show();
    }

    private IRewardedAd? CreateAndLoad()
    {
        var service = owner.service;
        if (service == null) return null;
        var ad = service.CreateRewardedAd(adUnitId);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.OnAdFailedToLoad += HandleFailedToLoad;
        ad.LoadAd(new AdRequest().AddExtra("npa", "1"));
        return ad;
    }

    // A replaced advert must not reach the flags any more.
    private void Detach(IRewardedAd? ad)
    {
        if (ad == null) return;
        ad.OnAdLoaded -= HandleRewardedAdLoaded;
        ad.OnUserEarnedReward -= HandleUserEarnedReward;
        ad.OnAdClosed -= HandleRewardedAdClosed;
        ad.OnAdFailedToLoad -= HandleFailedToLoad;
    }

    public void HandleRewardedAdLoaded() => owner.rewardedVideoLoaded = true;

    public void HandleUserEarnedReward() => owner.rewardedVideoPlayed = true;

    /// <summary>The next advert is made on the game thread when the close is polled.</summary>
    public void HandleRewardedAdClosed() => owner.rewardedVideoClosed = true;

    /// <summary>The retry is started on the game thread when the failure is polled.</summary>
    public void HandleFailedToLoad() => owner.rewardedVideoFailed = true;
}
