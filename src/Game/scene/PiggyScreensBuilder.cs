/*
 * Creates the two catch events and registers tracking on them, then builds the video counter, and
 * last the prize pop-up, which is handed both the events and the counter. That order matters,
 * because the pop-up's setup captures what the earlier steps made. The piggy, the pop-ups holder,
 * tracking and the ad SDK must already be in the world.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The caught piggy's prize pop-up with its prize slot, the video counter that slides in after a watched video, and
/// the piggy's tracking.
/// </summary>
internal static class PiggyScreensBuilder
{
    public const string PiggyPrize = "PiggyPopUp";
    /// <summary>
    /// Names both the placed object and its entry for pausing, so the two stay in step.
    /// </summary>
    public const string VideoCounter = "RewardPiggy";

    public static void Build(GameWorld world)
    {
        // Tracking listens on these very instances, so the pop-up has to receive the same ones.
        var catchPiggyFree = GameEvent.Create(nameof(PiggyPopUp.catchPiggyFree));
        var catchPiggyVideo = GameEvent.Create(nameof(PiggyPopUp.catchPiggyVideo));
        var tracking = world.trackingController;
        catchPiggyFree.Register(tracking, tracking.OnPiggyFree);
        catchPiggyVideo.Register(tracking, tracking.OnPiggyVideo);
        // The counter and the prize share this first video; content with no videos fails here.
        var video = world.content.services.videos[0];
        var click = world.gameEventManager.clickAudio;

        var popUps = world.popUps;
        var root = Screens.Place(world, "rewardpiggy", popUps.transform, VideoCounter);
        var counter = root.AddComponent<RewardPiggy>(r =>
        {
            r.Bind(root);
            r.rewardController = world.rewardController;
            r.video = video;
            r.clickAudio = click;
            r.texts = world.content.screens;
            r.openPopUp = GameEvent.Create("openVideoCounter");
            r.closePopUp = GameEvent.Create("closeVideoCounter");
        });
        Screens.Pausing(world, root, VideoCounter, counter.Close);
        popUps.videoPopUp = root;
        // Both events are set in the counter's setup above, which is why the null checks can be
        // waived.
        BeyondBuilder.Answer(world, counter.openPopUp!, popUps.video);
        BeyondBuilder.Answer(world, counter.closePopUp!, popUps.videoClose);
        var slot = ShellBuilder.RewardSlot(world);
        world.piggy.piggyPopUp = Screens.PopUp(world, "piggy", PiggyPrize, popUp =>
        {
            // The slot template is copied into the pop-up, and the prize takes the component from
            // that copy, not from the template.
            var shown = world.scene.Instantiate(slot, popUp.Child("rewardItemSlot").transform);
            var prize = popUp.AddComponent<PiggyPopUp>(p =>
            {
                p.Bind(popUp);
                p.rewardController = world.rewardController;
                p.rewardItemSlot = shown.GetComponent<RewardItemSlot>();
                p.rewardPiggy = counter;
                p.video = video;
                p.videoValue = world.videoValue;
                p.statisticManager = world.statisticManager;
                p.clickAudio = click;
                p.clickAuidio = click;
                p.coinAuidio = world.events.coinSound;
                p.catchPiggyFree = catchPiggyFree;
                p.catchPiggyVideo = catchPiggyVideo;
            });
            // Registered inside the setup because the prize component is known only here.
            world.adSdk.rewardedAdLoaded.Register(prize, prize.AdLoaded);
        });
    }
}
