using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The two ways a video offer pays: the video button while no booster is in stock, the booster button (with the
/// stock) while there is one.
/// </summary>
[Layout("autofirevideo")]
[Layout("blessingvideo")]
public sealed partial class VideoOfferButtons
{
    [Part] public partial Button watchAd { get; }
    [Part] public partial Button btnBooster { get; }
    [Part(attach = true)] public partial OriginalText boosterCount { get; }

    public void Connect(Action play)
    {
        watchAd.onClick.AddListener(play);
        btnBooster.onClick.AddListener(play);
    }

    public void Refresh(VideoBooster booster)
    {
        watchAd.gameObject.SetActive(booster.count <= 0);
        btnBooster.gameObject.SetActive(booster.count > 0);
        boosterCount.Show(booster.count);
    }

    public void Enable(bool videoAllowed)
    {
        watchAd.interactable = videoAllowed;
    }

    public static bool videoLoaded => Singleton<AdSdk>.Instance?.rewardedVideo.isLoaded() == true;
}
