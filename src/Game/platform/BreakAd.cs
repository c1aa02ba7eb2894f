namespace BananaBastion.Game;

/// <summary>One advert of the in-game break: ready after its load, shown once through <see cref="AdBreak"/>.</summary>
public sealed class BreakAd : IRewardedAd
{
    private readonly AdBreak host;
    private bool loaded;
    internal double readyAt;

    public BreakAd(AdBreak host) { this.host = host; }

    public event Action? OnAdLoaded;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;
    /// <summary>The break is the game's own and never fails to load.</summary>
    public event Action? OnAdFailedToLoad { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
        if (!loaded) host.Load(this);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || host.isShowing) return;
        loaded = false;
        host.Play(this);
    }

    internal void RaiseLoaded()
    {
        loaded = true;
        OnAdLoaded?.Invoke();
    }

    internal void RaiseEarned() => OnUserEarnedReward?.Invoke();

    internal void RaiseClosed() => OnAdClosed?.Invoke();
}
