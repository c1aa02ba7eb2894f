using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>What lies beyond the endless run that keeps state in the save: the rescue, the chests, the intro story.</summary>
public sealed record BeyondSavers(ResqueJaneController resqueJaneController, ChestManager chestManager,
    ChestController chestController, FreeChestController freeChestController, AnimationMovie intro);

/// <summary>What lies beyond the endless run: the chests, the story, the battle screen's buttons, the teleport, the map.</summary>
public sealed record BeyondParts(ChestManager chestManager, ChestController chestController,
    FreeChestController freeChestController, AnimationMovie intro, GameObject buttons, TeleportScreen teleportScreen,
    Blackhole blackhole, OpenTeleport openTeleport, BossChapterButton bossChapterButton, MapManager map,
    FreeChestUI[] freeChests);

/// <summary>
/// What lies beyond the endless run: the chest stack and the free chests, the rescue clock, the teleport with its
/// black hole, the chapters and the intro story. The savers come with the other savers; the screens once the stage
/// flow stands, on the battle screen's buttons of their own layout.
/// </summary>
public static class BeyondBuilder
{
    /// <summary>The savers, made before the save file loads.</summary>
    public static BeyondSavers BuildSavers(GameWorld world)
    {
        var scene = world.scene;
        var chestManager = new ChestManager(world.content.chests);
        var jane = new GameObject("ResqueJaneController", scene).AddComponent<ResqueJaneController>(r =>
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
        return new BeyondSavers(jane, chestManager, chests, freeChests, intro);
    }

    /// <summary>The battle screen's buttons and the screens they open, once the stage flow and the army stand.</summary>
    public static BeyondParts Build(GameWorld world, BeyondSavers savers)
    {
        var buttons = Screens.Place(world, "beyond", world.canvas.transform, "BattleButtons");
        var freeChestButtons = ChestsBuilder.Build(world, savers, buttons);
        var popUps = world.popUps;
        RescueBuilder.Build(world, popUps, savers, buttons);
        var teleport = TeleportBuilder.Build(world, popUps, buttons);
        var chapters = ChaptersBuilder.Build(world, popUps, buttons);
        // Below the pause and the toast, above the fight's own HUD; the story over all of them but the start screen.
        buttons.transform.SetSiblingIndex(world.ui.transform.GetSiblingIndex() + 1);
        var intro = savers.intro;
        intro.transform.SetAsLastSibling();
        intro.backgorundAudio = world.events.backgroundAudio;
        if (!world.setup.skipIntro) world.ui.intro = intro;
        world.ui.movieWasWatching = () => intro.movieWasWatching;
        return new BeyondParts(savers.chestManager, savers.chestController, savers.freeChestController, intro, buttons,
            teleport.screen, teleport.blackhole, teleport.open, chapters.bossChapterButton, chapters.map, freeChestButtons);
    }

    /// <summary>Answers <paramref name="gameEvent"/> through the screen registry, which always stands.</summary>
    internal static void Answer(GameWorld world, GameEvent gameEvent, Action response) =>
        gameEvent.Register(world.screens, response);
}
