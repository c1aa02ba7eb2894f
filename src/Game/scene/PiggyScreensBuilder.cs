using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The caught piggy's prize pop-up with its prize slot, the video counter that follows a watched video, and the
/// piggy's tracking.
/// </summary>
internal static class PiggyScreensBuilder
{
    public const string PiggyPrize = "PiggyPopUp";
    public const string VideoCounter = "RewardPiggy";

    public static void Build(GameWorld world)
    {
        var catchPiggyFree = GameEvent.Create(nameof(PiggyPopUp.catchPiggyFree));
        var catchPiggyVideo = GameEvent.Create(nameof(PiggyPopUp.catchPiggyVideo));
        var tracking = world.trackingController;
        catchPiggyFree.Register(tracking, tracking.OnPiggyFree);
        catchPiggyVideo.Register(tracking, tracking.OnPiggyVideo);
        var video = world.content.services.videos[0];
        var click = world.gameEventManager.clickAudio;

        var counter = Screens.PopUp(world, "rewardpiggy", VideoCounter, root =>
            root.AddComponent<RewardPiggy>(r =>
            {
                r.Bind(root);
                r.rewardController = world.rewardController;
                r.video = video;
                r.clickAudio = click;
                r.texts = world.content.screens;
            }));
        var slot = ShellBuilder.RewardSlot(world);
        world.piggy.piggyPopUp = Screens.PopUp(world, "piggy", PiggyPrize, root =>
        {
            var shown = world.scene.Instantiate(slot, root.Child("rewardItemSlot").transform);
            var prize = root.AddComponent<PiggyPopUp>(p =>
            {
                p.Bind(root);
                p.rewardController = world.rewardController;
                p.rewardItemSlot = shown.GetComponent<RewardItemSlot>();
                p.rewardPiggy = counter;
                p.popUpManager = world.popUpManager;
                p.video = video;
                p.videoValue = world.videoValue;
                p.statisticManager = world.statisticManager;
                p.clickAudio = click;
                p.clickAuidio = click;
                p.coinAuidio = world.events.coinSound;
                p.catchPiggyFree = catchPiggyFree;
                p.catchPiggyVideo = catchPiggyVideo;
            });
            world.adSdk.rewardedAdLoaded.Register(prize, prize.AdLoaded);
        });
    }
}
