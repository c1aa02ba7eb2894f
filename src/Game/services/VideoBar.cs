using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One video bar: the views counted toward its prize, and the claim that pays 25 gems once enough are counted.
/// Views beyond the count needed stay for the next prize.
/// </summary>
public sealed class VideoBar : Component
{
    public const int GEMS = 25;

    public Button? btnClaim;
    public Video video = new();
    public Slider? slider;
    public OriginalText? txtProgress;
    public GameEvent? clickAudio;
    public RewardController? rewardController;

    public void Bind(GameObject screen)
    {
        btnClaim = screen.Child<Button>("btnClaim");
        slider = screen.Child<Slider>("slider");
        txtProgress = screen.Format("txtProgress");
    }

    protected override void Awake()
    {
        btnClaim?.onClick.AddListener(Claim);
        if (slider is not null) slider.maxValue = video.required;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (slider is not null) slider.value = Math.Min(video.viewed, video.required);
        txtProgress?.Show(video.viewed, video.required);
        if (btnClaim is not null) btnClaim.interactable = video.full;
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
