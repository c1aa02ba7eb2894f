using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What the two timed boosts' offers (autofire, the coin blessing) share, each holding one: a grant paid with a
/// booster at once or with a rewarded video once it has played, saved as soon as it is granted, and the videos
/// counted toward the next level; and the way in from each boost's button. The boost itself says what a grant is.
/// </summary>
public sealed class TimedBoostOffer(IRewardedVideoAsker asker, Action grant, Action refresh)
{
    /// <summary>Counts one video toward the next level: every <paramref name="required"/>-th raises the level and counts anew.</summary>
    public static void CountVideo(ref int videos, ref int level, int required)
    {
        videos++;
        if (videos < required) return;
        videos = 0;
        level++;
    }

    /// <summary>
    /// A boost's button: while the boost runs the player is told it is in use, else its offer opens unless shown.
    /// </summary>
    public static void Open(bool running, Func<string> inUse, GameObject? offer, Action select)
    {
        if (running)
        {
            Singleton<ErrorMessage>.Instance?.Show(inUse());
            return;
        }
        if (offer is { activeSelf: false }) select();
    }

    /// <summary>A booster pays at once; without one, a video is asked for and pays when it has played.</summary>
    public void Pay(VideoBooster booster)
    {
        if (booster.count <= 0)
        {
            Singleton<AdSdk>.Instance?.playRewardedVideo(asker);
            refresh();
            return;
        }
        booster.count -= 1;
        grant();
        SaveSystem.save();
        Close();
    }

    /// <summary>A watched video: counted among the player's videos, then granted and saved.</summary>
    public void VideoPlayed(DoubleValue? videoValue)
    {
        if (videoValue is not null) videoValue.value += 1;
        grant();
        SaveSystem.save();
        refresh();
        Close();
    }

    /// <summary>The bar of videos counted toward the next level.</summary>
    public static void ShowProgress(Slider bar, OriginalText text, int videos, int required)
    {
        bar.maxValue = required;
        bar.value = videos;
        text.Show(videos, required);
    }

    public static void Close() => MenuController.instance?.CloseAll();
}
