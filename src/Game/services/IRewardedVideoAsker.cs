namespace BananaBastion.Game;

/// <summary>A component that offers a video prize: it is paid when the video it asked for is watched to the end.</summary>
public interface IRewardedVideoAsker
{
    /// <summary>The video this asker started was watched: pay its prize.</summary>
    void onVideoPlayed();
}
