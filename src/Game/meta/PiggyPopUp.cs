using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The caught piggy's prize: coins (seven times in ten), fruit or gems, shown in a prize slot. Taking it at once pays
/// a small part; watching a video pays the whole prize through the piggy's video counter, which shows it and counts
/// the video. Either closes the pop-up, which takes no input once closing starts, so the prize is paid once.
/// </summary>
[Layout("piggy")]
public sealed partial class PiggyPopUp : Component, IRewardedVideoAsker
{
    public RewardController? rewardController;
    public RewardItem? reward;
    /// <summary>Shows the prize; made from the reward list's slot inside the pop-up.</summary>
    public RewardItemSlot? rewardItemSlot;
    [Part] public partial Button collect { get; }
    [Part] public partial Button watch { get; }
    [Part(attach = true)] public partial OriginalText collectTxt { get; }
    [Part(attach = true)] public partial OriginalText watchTxt { get; }
    [Own] public partial PopUp popUp { get; }
    public Video video = new();
    public DoubleValue? videoValue;
    public StatisticManager? statisticManager;
    /// <summary>The video counter shown with the full prize once a video has paid it.</summary>
    public RewardPiggy? rewardPiggy;
    /// <summary>The inline icon a gem prize's texts show.</summary>
    public string gemSprite = "gem";
    public GameEvent? clickAudio, clickAuidio, coinAuidio;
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
        string icon = reward.id == RewardController.COINS ? Icon("coin") : reward.id == RewardController.GEMS ? Icon(gemSprite) : "x";
        collectTxt.Show(icon, Utils.FormatNumber(Part(reward)));
        watchTxt.Show(icon, Utils.FormatNumber(reward.value));
        rewardItemSlot?.SetCleanItem(new RewardEntry(reward, reward.value));
    }

    private static string Icon(string sprite) => "<sprite name=\"" + sprite + "\">";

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
        clickAuidio?.Rais();
        if (statisticManager is not null) statisticManager.piggyCount += 1;
        if (reward.id == RewardController.COINS) coinAuidio?.Rais();
        rewardController?.SetReward(reward.id, Part(reward));
        rewardController?.GetRewards();
        SaveSystem.save();
        popUp.ClosePopUpItem();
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
        if (statisticManager is not null) statisticManager.piggyCount += 1;
        // The counter shows the whole prize and pays it as it opens; without it the prize is paid here.
        rewardController?.SetReward(reward.id, reward.value);
        if (rewardPiggy is not null) rewardPiggy.Show();
        else rewardController?.GetRewards();
        SaveSystem.save();
        popUp.ClosePopUpItem();
    }
}
