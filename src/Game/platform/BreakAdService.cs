namespace BananaBastion.Game;

/// <summary>The advert service of the desktop: adverts are the game's own breaks, ready at once.</summary>
public sealed class BreakAdService : IAdService
{
    private readonly AdBreak host;

    public BreakAdService(AdBreak host) { this.host = host; }

    public void Initialize(Action onComplete) => onComplete();

    public void SetTestDevices(IReadOnlyList<string> deviceIds) { }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new BreakAd(host);
}
