using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The caught piggy's prize: coins (seven times in ten), fruit or gems. Taking it at once pays a small part;
/// watching a video pays the whole prize and counts toward the piggy's video bar. Either closes the pop-up, which
/// takes no input once closing starts, so the prize is paid once.
/// </summary>
[Layout("piggy")]
public sealed partial class PiggyPopUp : Component, IRewardedVideoAsker
{
    public RewardController? rewardController;
    public RewardItem? reward;
    [Part] public partial Image prizeImage { get; }
    [Part] public partial Button collect { get; }
    [Part] public partial Button watch { get; }
    [Part(attach = true)] public partial OriginalText collectTxt { get; }
    [Part(attach = true)] public partial OriginalText watchTxt { get; }
    [Own] public partial PopUp popUp { get; }
    public Video video = new();
    public DoubleValue? videoValue;
    public StatisticManager? statisticManager;
    public VideoBar? videoBar;
    public GameEvent? clickAudio;
    public GameEvent? catchPiggyFree, catchPiggyVideo;

    public bool isPlaying => Singleton<AdSdk>.Instance?.isPlayingFor(this) == true;

    protected override void Awake()
    {
        watch.onClick.AddListener(play);
        collect.onClick.AddListener(GetReward);
        AdLoaded();
        DrawPrize();
    }

    private void DrawPrize()
    {
        int r = Utils.RandomInt(1, 100);
        int type = r <= 70 ? RewardController.COINS : r <= 90 ? 2 : RewardController.GEMS;
        // Without a fruit found yet there is no fruit to give: coins instead.
        reward = rewardController?.GetPiggyVideoRewards(type) ?? rewardController?.GetPiggyVideoRewards(RewardController.COINS);
        if (reward is null) return;
        string icon = reward.id == RewardController.COINS ? Icon("coin") : reward.id == RewardController.GEMS ? Icon("gem") : "x";
        collectTxt.Show(icon, Utils.FormatNumber(Part(reward)));
        watchTxt.Show(icon, Utils.FormatNumber(reward.value));
        prizeImage.sprite = new Sprite(PrizeSprite(reward));
    }

    private static string Icon(string sprite) => "<sprite name=\"" + sprite + "\">";

    private static string PrizeSprite(RewardItem item) =>
        item.ammo?.sprite is { Length: > 0 } s ? s : item.id == RewardController.GEMS ? "gem" : "coin";

    /// <summary>What taking the prize at once pays: a tenth of coins, a fifth of fruit or gems, rounded up.</summary>
    public static int Part(RewardItem item) =>
        (int)Math.Ceiling(item.value / (item.id == RewardController.COINS ? 10.0 : 5.0));

    public void AdLoaded()
    {
        if (!isPlaying) watch.interactable = Singleton<AdSdk>.Instance?.rewardedVideo.isLoaded() == true;
    }

    public void GetReward()
    {
        if (reward is null || popUp.closing) return;
        catchPiggyFree?.Rais();
        clickAudio?.Rais();
        if (statisticManager is not null) statisticManager.piggyCount += 1;
        Pay(Part(reward));
    }

    public void play()
    {
        watch.interactable = false;
        if (isPlaying) return;
        clickAudio?.Rais();
        Singleton<AdSdk>.Instance?.playRewardedVideo(this);
    }

    public void onVideoPlayed()
    {
        if (reward is null || !EngineObject.Exists(this) || popUp.closing) return;
        catchPiggyVideo?.Rais();
        if (videoValue is not null) videoValue.value += 1;
        video.viewed += 1;
        videoBar?.RefreshUI();
        if (statisticManager is not null) statisticManager.piggyCount += 1;
        Pay(reward.value);
    }

    private void Pay(int amount)
    {
        rewardController?.SetReward(reward!.id, amount);
        rewardController?.GetRewards();
        SaveSystem.save();
        popUp.ClosePopUpItem();
    }
}
