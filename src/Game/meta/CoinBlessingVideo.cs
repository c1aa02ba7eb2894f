using System.Diagnostics.CodeAnalysis;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The coin blessing's video offer: watch a video (or spend a booster) to start the blessing. The blessing is
/// granted before the game is saved, so the save holds it.
/// </summary>
[Layout("blessingvideo")]
public sealed partial class CoinBlessingVideo : Component, IRewardedVideoAsker
{
    public CoinBlessingManager manager = new();
    public readonly VideoOfferButtons offer = new();
    [Part("closeblessing")] public partial Button close { get; }
    [Part(attach = true)] public partial OriginalText level { get; }
    [Part(attach = true)] public partial OriginalText subTitle { get; }
    [Part(attach = true)] public partial OriginalText rewardDiscription { get; }
    [Part] public partial Slider fillBar { get; }
    [Part("fillBar/txtValue", attach = true)] public partial OriginalText fillBarText { get; }
    /// <summary>Counts every rewarded video watched.</summary>
    public DoubleValue? videoValue;
    public VideoBooster videoBooster = new();

    public bool isPlaying => Singleton<AdSdk>.Instance?.isPlayingFor(this) == true;

    private TimedBoostOffer? paying;
    private TimedBoostOffer pay => paying ??= new(this, () => manager.Calc(), Refresh);

    partial void OnBind(GameObject root)
    {
        offer.Bind(root);
    }

    protected override void Start()
    {
        close.onClick.AddListener(Close);
        offer.Connect(play);
        Refresh();
    }

    protected override void OnEnable()
    {
        Refresh();
        AdLoaded();
    }

    /// <summary>The video button is pressable exactly while a video is ready.</summary>
    public void AdLoaded() => offer.Enable(VideoOfferButtons.videoLoaded);

    public void Refresh()
    {
        level.Show(manager.level);
        subTitle.Show(CoinBlessingManager.DURATION / 60, manager.value);
        rewardDiscription.Show(CoinBlessingManager.REQUIRED_VIDEOS, CoinBlessingManager.INCREASE_PERCENT);
        TimedBoostOffer.ShowProgress(fillBar, fillBarText, manager.videoCount, CoinBlessingManager.REQUIRED_VIDEOS);
        offer.Refresh(videoBooster);
    }

    public void play() => pay.Pay(videoBooster);

    public void onVideoPlayed() => pay.VideoPlayed(videoValue);

    [SuppressMessage("Performance", "CA1822", Justification = "A screen's Close, bound to its buttons like every other screen's.")]
    public void Close() => TimedBoostOffer.Close();
}
