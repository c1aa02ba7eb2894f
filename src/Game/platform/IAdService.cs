namespace BananaBastion.Game;

/// <summary>
/// The advertising service as the game uses it: initialise once, then make rewarded adverts. A real service may
/// call the advert's handlers from its own thread; the game only sets flags in them.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Devices that receive test adverts only.</summary>
    void SetTestDevices(IReadOnlyList<string> deviceIds);

    /// <summary>A new rewarded advert for the ad unit; it loads when asked.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>One rewarded advert: it loads, shows once, and reports through its handlers.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action? OnUserEarnedReward;
    event Action? OnAdClosed;
    event Action? OnAdFailedToLoad;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>What an advert is asked for with: extra keys such as "npa" = "1" for non-personalised adverts.</summary>
public sealed class AdRequest
{
    public readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
