using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Services;

/// <summary>A video offer that counts what it was paid.</summary>
internal sealed class CountingAsker : IRewardedVideoAsker
{
    public int paid;
    public void onVideoPlayed() => paid++;
}

/// <summary>Helpers for watching the game's own breaks in the real scene.</summary>
internal static class Breaks
{
    public static AdSdk Ads(this TestGame game) => game.world.adSdk;

    /// <summary>Steps until a fresh break is ready (the reload after the last one).</summary>
    public static void WaitForLoadedVideo(this TestGame game)
    {
        if (!game.host.RunUntil(() => game.Ads().rewardedVideo.isLoaded(), 1000, TestGame.Frame))
            throw new InvalidOperationException("No video became ready.");
    }

    /// <summary>Starts a break for <paramref name="asker"/> and lets it run to its end.</summary>
    public static void WatchToTheEnd(this TestGame game, IRewardedVideoAsker asker)
    {
        game.WaitForLoadedVideo();
        game.Ads().playRewardedVideo(asker);
        if (!game.world.adBreak.isShowing) throw new InvalidOperationException("The break did not start.");
        game.AdvanceRealSeconds(game.world.adBreak.settings.countdownSeconds + 0.1);
    }

    /// <summary>Records the order of the advert events.</summary>
    public static List<string> RecordAdEvents(this TestGame game)
    {
        var log = new List<string>();
        var ads = game.Ads();
        ads.rewardedAdStart.Register(ads, () => log.Add("start"));
        ads.rewardedAdDone.Register(ads, () => log.Add("done"));
        ads.rewardedAdClosed.Register(ads, () => log.Add("closed"));
        ads.rewardedAdLoaded.Register(ads, () => log.Add("loaded"));
        return log;
    }
}
