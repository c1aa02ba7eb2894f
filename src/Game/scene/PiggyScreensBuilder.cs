/*
 * Builds the pop-up for a caught piggy and hands it to the world's Piggy, which MetaBuilder.Build
 * must have made already. The free and video catch events are created here and given to both
 * sides: the tracking controller listens, and the pop-up holds the same instances.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The caught piggy's prize pop-up with the piggy's video bar, and the piggy's tracking.</summary>
internal static class PiggyScreensBuilder
{
    public const string PiggyPrize = "PiggyPopUp";

    public static void Build(GameWorld world)
    {
        var catchPiggyFree = GameEvent.Create(nameof(PiggyPopUp.catchPiggyFree));
        var catchPiggyVideo = GameEvent.Create(nameof(PiggyPopUp.catchPiggyVideo));
        var tracking = world.trackingController;
        catchPiggyFree.Register(tracking, tracking.OnPiggyFree);
        catchPiggyVideo.Register(tracking, tracking.OnPiggyVideo);
        // The first video in the services content serves both the bar and the prize, so that list
        // must not be empty.
        var video = world.content.services.videos[0];

        world.piggy.piggyPopUp = Screens.PopUp(world, "piggy", PiggyPrize, root =>
        {
            // Added before the prize component, which takes the bar as its videoBar.
            var bar = root.AddComponent<VideoBar>(b =>
            {
                b.Bind(root.Child("VideoBar"));
                b.video = video;
                b.clickAudio = world.gameEventManager.clickAudio;
                b.rewardController = world.rewardController;
            });
            var prize = root.AddComponent<PiggyPopUp>(p =>
            {
                p.Bind(root);
                p.rewardController = world.rewardController;
                p.video = video;
                p.videoBar = bar;
                p.videoValue = world.videoValue;
                p.statisticManager = world.statisticManager;
                p.clickAudio = world.gameEventManager.clickAudio;
                p.catchPiggyFree = catchPiggyFree;
                p.catchPiggyVideo = catchPiggyVideo;
            });
            // Registered inside the callback, where the prize component is at hand; the ad SDK
            // must therefore exist before this build.
            world.adSdk.rewardedAdLoaded.Register(prize, prize.AdLoaded);
        });
    }
}
