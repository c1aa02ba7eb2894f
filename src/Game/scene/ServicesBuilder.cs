using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The outside services' game side: adverts and their break, videos and their counter, tracking, notifications, updates.</summary>
public sealed record ServiceParts(DoubleValue videoValue, AdBreak adBreak, AdSdk adSdk, VideoController videoController,
    TrackingController trackingController, NotificationController notificationController, AndroidUpdateChecker updateChecker);

/// <summary>
/// The outside services and their game side: the desktop's stand-ins for whatever the setup leaves empty, the
/// advert keeper, the video counters, tracking with its start-ups, the notifications and the update check.
/// </summary>
internal static class ServicesBuilder
{
    public const string VideosWatched = "doubleValue_0_VideosWatched";

    /// <summary>Made with the savers, before the save file loads.</summary>
    public static ServiceParts Build(GameWorld world, SaverParts savers)
    {
        var scene = world.scene;
        var content = world.content.services;
        var platform = world.setup.platform;
        var videoValue = VideoValue(world.content);

        var adBreak = new GameObject("AdBreak", scene).AddComponent<AdBreak>(b => b.settings = content.adBreak);
        FillStandIns(world, platform, adBreak);
        BuildBreakPanel(world, adBreak);

        var adSdk = new GameObject("AdSdk", scene).AddComponent<AdSdk>(a => a.service = platform.ads);
        var videoController = new GameObject("VideoController", scene).AddComponent<VideoController>(v =>
        {
            v.videos = [.. content.videos];
            v.videoBoosterManager = content.videoBoosterManager;
        });

        var tracking = new GameObject("TrackingController", scene);
        var trackingController = tracking.AddComponent<TrackingController>(t =>
        {
            t.videoValue = videoValue;
            t.resqueJAneController = savers.beyond.resqueJaneController;
            t.analytics = platform.analytics;
            t.attribution = platform.attribution;
            t.social = platform.social;
        });
        tracking.AddComponent<AnalyticsStartup>(a => a.analytics = platform.analytics);
        tracking.AddComponent<SocialSdkStartup>(s => s.social = platform.social);
        adSdk.rewardedAdDone.Register(trackingController, trackingController.OnVideoDone);

        var notificationController = new GameObject("NotificationController", scene).AddComponent<NotificationController>(n =>
        {
            n.service = platform.notifications;
            n.daily = content.daily;
            n.chest = content.chest;
        });
        var updateChecker = new GameObject("AndroidUpdateChecker", scene).AddComponent<AndroidUpdateChecker>(
            u => u.appUpdateManager = platform.appUpdate);
        return new ServiceParts(videoValue, adBreak, adSdk, videoController, trackingController, notificationController, updateChecker);
    }

    /// <summary>Once the stage flow exists: tracking reads it and answers its events; it shows the rating pop-up.</summary>
    public static void Connect(GameWorld world, ServiceParts services, BattleParts battle)
    {
        battle.levelManager.ratingPopUp = Screens.PopUp(world, "rating", RatingScreen, root =>
            root.AddComponent<RatingPopUp>(r =>
            {
                r.Bind(root);
                r.refreshGems = world.gameEventManager.refreshGems;
                r.appRated = world.appRated;
                r.review = world.setup.platform.review;
                r.texts = world.content.screens;
            }));
        ConnectUpdate(world, services.updateChecker);
        var tracking = services.trackingController;
        var level = battle.levelManager;
        tracking.lvlManager = level;
        level.refreshNewStage.Register(tracking, tracking.OnStageReached);
        level.chapterUpdate.Register(tracking, tracking.OnFinishChapter);
        world.gameEventManager.teleport.Register(tracking, tracking.OnUseTeleport);
    }

    /// <summary>The break's panel: shown over every screen while a break runs; the back key closes it early.</summary>
    private static void BuildBreakPanel(GameWorld world, AdBreak adBreak)
    {
        // A tip without its text fails here, at start-up, not in the middle of a break.
        foreach (var key in adBreak.settings.tipKeys) world.content.screens.Text(key);
        var root = Screens.Place(world, "adbreak", world.canvas.transform, BreakScreen);
        var panel = root.AddComponent<AdBreakPanel>(p =>
        {
            p.Bind(root);
            p.adBreak = adBreak;
            p.texts = world.content.screens;
        });
        Screens.Pausing(world, root, BreakScreen, panel.Close);
        // The panel's own object is hidden between breaks, so the always-present break answers for it.
        adBreak.breakStarted.Register(adBreak, panel.Show);
        adBreak.breakEnded.Register(adBreak, panel.Hide);
    }

    public const string BreakScreen = "AdBreak";
    public const string RatingScreen = "RatingPopUp";
    public const string UpdateScreen = "AndroidUpdatePopup";

    /// <summary>An answer that offers a newer version shows the update pop-up; any other answer shows nothing.</summary>
    private static void ConnectUpdate(GameWorld world, AndroidUpdateChecker checker)
    {
        checker.popUpManager = world.popUpManager;
        checker.popup = Screens.PopUp(world, "update", UpdateScreen, root =>
            root.AddComponent<AndroidUpdatePopup>(p =>
            {
                p.Bind(root);
                p.androidUpdateChecker = checker;
            }));
        checker.answered = GameEvent.Create("updateAnswered");
        checker.answered.Register(checker, () =>
        {
            if (checker.appUpdateInfoResult?.UpdateAvailability == UpdateAvailability.UpdateAvailable)
                world.popUpManager.Show(checker.popup);
        });
    }

    private static void FillStandIns(GameWorld world, PlatformServices platform, AdBreak adBreak)
    {
        var store = SaveSystem.store;
        platform.ads ??= new BreakAdService(adBreak);
        if (platform.analytics is null || platform.attribution is null || platform.social is null)
        {
            var local = new LocalTracking(new EventLog(store), world.scene.clock);
            platform.analytics ??= local;
            platform.attribution ??= local;
            platform.social ??= local;
        }
        if (platform.appUpdate is null || platform.review is null)
        {
            var local = new LocalStore();
            platform.appUpdate ??= local;
            platform.review ??= local;
        }
        if (platform.notifications is null)
        {
            var local = new LocalNotifications(store);
            platform.notifications = local;
            new GameObject("NoticeToaster", world.scene).AddComponent<NoticeToaster>(t => t.notifications = local);
        }
    }

    private static DoubleValue VideoValue(GameContent content)
    {
        foreach (var v in content.doubleValues) if (v.name == VideosWatched) return v;
        throw new ContentException("DoubleValue", $"DoubleValue: there is no value named '{VideosWatched}'.");
    }
}
