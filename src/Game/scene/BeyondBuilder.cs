using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What lies beyond the endless run: the chest stack and the free chests, the rescue clock, the teleport with its
/// black hole, the chapters and the intro story. The savers come with the other savers; the screens once the stage
/// flow stands, on the battle screen's buttons of their own layout.
/// </summary>
public static class BeyondBuilder
{
    public sealed class Beyond
    {
        public required ChestManager chestManager;
        public required ChestController chestController;
        public required FreeChestController freeChestController;
        public required AnimationMovie intro;
        public GameObject buttons = null!;
        public TeleportScreen teleportScreen = null!;
        public Blackhole blackhole = null!;
        public OpenTeleport openTeleport = null!;
        public BossChapterButton bossChapterButton = null!;
        public MapManager map = null!;
        /// <summary>The slide-in pop-ups, made with the savers so that every screen builder can add its own.</summary>
        public required PopUpController popUps;
        public FreeChestUI[] freeChests = [];
    }

    /// <summary>The savers, made before the stage flow loads the file.</summary>
    public static void BuildSavers(GameWorld world)
    {
        var scene = world.scene;
        var chestManager = new ChestManager(world.content.chests);
        world.resqueJaneController = new GameObject("ResqueJaneController", scene).AddComponent<ResqueJaneController>(r =>
        {
            r.statisticManager = world.statisticManager;
            r.chestManager = chestManager;
            r.unlockText = world.content.screens.Text("jane.unlock");
        });
        var chests = new GameObject("ChestController", scene).AddComponent<ChestController>(c =>
        {
            c.chestManager = chestManager;
            c.rewardController = world.rewardController;
            c.popUpManager = world.popUpManager;
            c.countText = world.content.screens.Text("chests.count");
        });
        var freeChestTimes = new LongValue[world.content.freeChests.Count];
        for (int i = 0; i < freeChestTimes.Length; i++) freeChestTimes[i] = new LongValue();
        var freeChests = new GameObject("FreeChestController", scene).AddComponent<FreeChestController>(f => f.freeChests = freeChestTimes);
        chests.artifactController = scene.FindObjectOfType<ArtifactController>();
        var intro = IntroBuilder.Build(world);
        var slideIns = Screens.Place(world, "slideins", world.canvas.transform, "SlideIns");
        var popUps = slideIns.AddComponent<PopUpController>(c => c.partitionWall = slideIns.Child<Image>("PartitionWall"));
        world.beyond = new Beyond
        {
            chestManager = chestManager, chestController = chests, freeChestController = freeChests, intro = intro, popUps = popUps,
        };
    }

    /// <summary>The battle screen's buttons and the screens they open, once the stage flow and the army stand.</summary>
    public static void Build(GameWorld world)
    {
        var beyond = world.beyond;
        beyond.buttons = Screens.Place(world, "beyond", world.canvas.transform, "BattleButtons");
        ChestsBuilder.Build(world);
        var popUps = beyond.popUps;
        RescueBuilder.Build(world, popUps);
        TeleportBuilder.Build(world, popUps);
        ChaptersBuilder.Build(world, popUps);
        // Below the pause and the toast, above the fight's own HUD; the story over all of them but the start screen.
        beyond.buttons.transform.SetSiblingIndex(world.ui.transform.GetSiblingIndex() + 1);
        beyond.intro.transform.SetAsLastSibling();
        beyond.intro.backgorundAudio = world.events.backgroundAudio;
        if (!world.setup.skipIntro) world.ui.intro = beyond.intro;
        world.ui.movieWasWatching = () => beyond.intro.movieWasWatching;
    }

    /// <summary>Answers <paramref name="gameEvent"/> through the screen registry, which always stands.</summary>
    internal static void Answer(GameWorld world, GameEvent gameEvent, Action response) =>
        gameEvent.Register(world.screens, response);
}
