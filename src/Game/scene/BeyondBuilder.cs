using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What lies beyond the endless run: the chest stack and the free chests, the rescue clock, the teleport with its
/// black hole, and the chapters. The savers come with the other savers; the rest once the stage flow stands.
/// </summary>
public static class BeyondBuilder
{
    /// <summary>Where the black hole opens on the field, in front of the wall.</summary>
    public static readonly Vector3 BlackholePosition = new(0f, 0f, -1f);

    public sealed class Beyond
    {
        public required ChestManager chestManager;
        public required ChestController chestController;
        public required FreeChestController freeChestController;
        public TeleportScreen teleportScreen = null!;
        public Blackhole blackhole = null!;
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
        });
        var chests = new GameObject("ChestController", scene).AddComponent<ChestController>(c =>
        {
            c.chestManager = chestManager;
            c.rewardController = world.rewardController;
            c.popUpManager = world.popUpManager;
        });
        var freeChestTimes = new LongValue[world.content.freeChests.Count];
        for (int i = 0; i < freeChestTimes.Length; i++) freeChestTimes[i] = new LongValue();
        var freeChests = new GameObject("FreeChestController", scene).AddComponent<FreeChestController>(f => f.freeChests = freeChestTimes);
        world.beyond = new Beyond { chestManager = chestManager, chestController = chests, freeChestController = freeChests };
    }

    /// <summary>The teleport and its black hole, once the stage flow and the army stand.</summary>
    public static void Build(GameWorld world)
    {
        var beyond = world.beyond;
        var army = world.content.army;
        var holeObject = new GameObject("Blackhole", world.scene);
        holeObject.transform.position = BlackholePosition;
        beyond.teleportScreen = new GameObject("TeleportScreen", world.scene).AddComponent<TeleportScreen>(t =>
        {
            t.clan = world.army.clan;
            t.levelManager = world.levelManager;
            t.attachmentManager = army.attachmentManager;
            t.artifactManager = army.artifactManager;
            t.resqueJaneController = world.resqueJaneController;
            t.effectManager = army.effectManager;
            t.rageMode = world.army.rageMode;
            t.weaponManager = army.weaponManager;
            t.eventManager = world.gameEventManager;
            t.statisticManager = world.statisticManager;
            t.eventRefreshCoins = world.events.refreshCoins;
            t.eventRefreshPrime = world.events.refreshGems;
        });
        beyond.blackhole = holeObject.AddComponent<Blackhole>(b =>
        {
            b.lvlManager = world.levelManager;
            b.clan = world.army.clan;
            b.teleportScreen = beyond.teleportScreen;
            b.world = world.content.blackholeWorld;
            b.rageBar = world.army.rageMode;
        });
        beyond.teleportScreen.blackhole = beyond.blackhole;
        holeObject.SetActive(false);
    }
}
