using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The piggy's video counter, a slide-in: shows the prize a watched video paid and pays the waiting list, then counts
/// the videos watched toward a claim of 25 gems. Views beyond the count needed stay for the next claim, so a player
/// who watched more before claiming loses none. Stops the game while it stands.
/// </summary>
[Layout("rewardpiggy")]
public sealed partial class RewardPiggy : Component
{
    public const int GEMS = 25;

    public RewardController? rewardController;
    public Video video = new();
    public GameEvent? clickAudio;
    /// <summary>Slides the counter in, and out.</summary>
    public GameEvent? openPopUp, closePopUp;
    public ScreenContent? texts;
    [Part] public partial Slider slider { get; }
    [Part(attach = true)] public partial OriginalText counter { get; }
    [Part] public partial Button claim { get; }
    [Part] public partial Image item { get; }
    [Part] public partial Label amount { get; }
    [Part] public partial Button btnClose { get; }

    partial void OnBind(GameObject root)
    {
        claim.onClick.AddListener(Claim);
        btnClose.onClick.AddListener(Close);
    }

    protected override void OnEnable() => RefreshUI();

    /// <summary>Shows the first waiting prize, pays the whole waiting list and comes in; without a prize waiting, nothing.</summary>
    public void Show()
    {
        if (rewardController is not { items.Count: > 0 } rewards) return;
        ShowPrize(rewards.items[0]);
        rewards.GetRewards();
        SaveSystem.save();
        RefreshUI();
        openPopUp?.Rais();
    }

    public void Close() => closePopUp?.Rais();

    public void RefreshUI()
    {
        slider.maxValue = video.required;
        slider.value = Math.Min(video.viewed, video.required);
        counter.Show(video.viewed, video.required);
        claim.interactable = video.full;
    }

    public void Claim()
    {
        if (!video.full) return;
        clickAudio?.Rais();
        rewardController?.SetReward(RewardController.GEMS, GEMS);
        rewardController?.GetRewards();
        video.TakeRequired();
        SaveSystem.save();
        RefreshUI();
    }

    private void ShowPrize(RewardItem prize)
    {
        if (prize.ammo is { } ammo)
        {
            item.sprite = new Sprite(ammo.sprite);
            amount.text = Format("piggy.ammoAmount", prize.value);
            return;
        }
        item.sprite = new Sprite(prize.bigSprite.Length > 0 ? prize.bigSprite : prize.sprite);
        amount.text = Format("piggy.amount", prize.id == RewardController.GEMS ? "gem" : "coin", prize.value);
    }

    private string Format(string key, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, texts?.Text(key) ?? key, values);
}
