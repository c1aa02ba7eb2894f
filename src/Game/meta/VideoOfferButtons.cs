using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The two ways a video offer pays: the video button while no booster is in stock, the booster button (with the
/// stock) while there is one.
/// </summary>
public sealed class VideoOfferButtons
{
    public Button? watchAd, btnBooster;
    public OriginalText? boosterCount;

    public void Bind(GameObject screen)
    {
        watchAd = screen.Child<Button>("watchAd");
        btnBooster = screen.Child<Button>("btnBooster");
        boosterCount = screen.Format("boosterCount");
    }

    public void Connect(Action play)
    {
        watchAd?.onClick.AddListener(play);
        btnBooster?.onClick.AddListener(play);
    }

    public void Refresh(VideoBooster booster)
    {
        watchAd?.gameObject.SetActive(booster.count <= 0);
        btnBooster?.gameObject.SetActive(booster.count > 0);
        boosterCount?.Show(booster.count);
    }

    public void Enable(bool videoAllowed)
    {
        if (watchAd is not null) watchAd.interactable = videoAllowed;
    }

    public static bool videoLoaded => Singleton<AdSdk>.Instance?.rewardedVideo.isLoaded() == true;
}
