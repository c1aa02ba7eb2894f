using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One video bar: the views counted toward its prize, and the claim that pays 25 gems once enough are counted.
/// Views beyond the count needed stay for the next prize.
/// </summary>
[Layout("piggy", "PopUpItem/VideoBar")]
public sealed partial class VideoBar : Component
{
    public const int GEMS = 25;

    [Part] public partial Button btnClaim { get; }
    [Part] public partial Slider slider { get; }
    [Part(attach = true)] public partial OriginalText txtProgress { get; }
    public Video video = new();
    public GameEvent? clickAudio;
    public RewardController? rewardController;

    protected override void Awake()
    {
        btnClaim.onClick.AddListener(Claim);
        slider.maxValue = video.required;
        RefreshUI();
    }

    public void RefreshUI()
    {
        slider.value = Math.Min(video.viewed, video.required);
        txtProgress.Show(video.viewed, video.required);
        btnClaim.interactable = video.full;
    }

    public void Claim()
    {
        if (!video.full) return;
        clickAudio?.Rais();
        rewardController?.SetReward(RewardController.GEMS, GEMS);
        rewardController?.GetRewards();
        video.TakeRequired();
        RefreshUI();
    }
}
