using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The goals' saver and the flying piggy with its manager.</summary>
public sealed record MetaParts(GoalController goalController, Piggy piggy, PiggyManager piggyManager);

/// <summary>
/// Autofire and the coin blessing with their savers, the goals, and the flying piggy with its collider. The savers
/// are made before the save file loads; <see cref="Connect"/> ties them to the stage flow afterwards.
/// </summary>
internal static class MetaBuilder
{
    /// <summary>The piggy flies in front of everything on the field, so a tap finds it first.</summary>
    public const float PiggyZ = -5f;

    public static MetaParts Build(GameWorld world, SaverParts savers, ServiceParts services)
    {
        var scene = world.scene;
        new GameObject("AutofireController", scene).AddComponent<AutofireController>(a => a.autofireManager = world.autofireManager);

        var blessing = world.coinBlessingManager;
        blessing.startEvent ??= GameEvent.Create(nameof(CoinBlessingManager.startEvent));
        world.coinManager.coinBlessingManager = blessing;
        new GameObject("CoinBlessingController", scene).AddComponent<CoinBlessingController>(c => c.manager = blessing);

        var goals = world.goalManager;
        goals.levelController = world.levelController;
        goals.refreshGems = world.gameEventManager.refreshGems;
        var goalController = new GameObject("GoalController", scene).AddComponent<GoalController>(g =>
        {
            g.goalManager = goals;
            g.resqueJaneController = savers.beyond.resqueJaneController;
        });

        var (piggy, piggyManager) = BuildPiggy(world);
        var tracking = services.trackingController;
        world.autofireManager.startAutofire.Register(tracking, tracking.OnAutofire);
        blessing.startEvent.Register(tracking, tracking.OnCoinBlessing);
        piggy.catchPiggy.Register(tracking, tracking.OnPiggy);
        return new MetaParts(goalController, piggy, piggyManager);
    }

    /// <summary>Once the stage flow and the menus exist: goals read its wave, the piggy its mode; the screens.</summary>
    public static void Connect(GameWorld world, MetaParts meta, BattleParts battle)
    {
        var level = battle.levelManager;
        var goals = meta.goalController;
        goals.lvlManager = level;
        level.refreshNewStage.Register(goals, goals.ReleaseGoals);
        world.gameEventManager.teleport.Register(goals, goals.ReleaseGoals);
        meta.piggy.levelManager = level;
        BoostScreensBuilder.Build(world);
        PiggyScreensBuilder.Build(world);
        GoalScreensBuilder.Build(world);
        GemShopBuilder.Build(world);
    }

    private static (Piggy, PiggyManager) BuildPiggy(GameWorld world)
    {
        var settings = world.content.meta.piggy;
        var go = new GameObject("Piggy", world.scene);
        go.transform.position = new Vector3(settings.path[0], PiggyZ);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.size = settings.tapBox;
            c.isTrigger = true;
        });
        var look = new GameObject("Look", go.transform);
        look.transform.localRotation = FieldLayout.UprightRotation;
        var skeleton = look.AddComponent<SkeletonAnimation>(s =>
        {
            s.rig = world.content.Rig(settings.rig, settings.name);
            s.sortingOrder = 30;
        });
        skeleton.Reserve([skeleton.rig]);
        var piggy = go.AddComponent<Piggy>(p =>
        {
            p.skeleton = skeleton;
            p.look = look.transform;
            p.path = new PiggyPath(settings.path);
            p.flightSeconds = settings.flightSeconds;
            p.popUpManager = world.popUpManager;
        });
        // Waits out of sight until the manager lets it out.
        go.SetActive(false);

        var manager = new GameObject("PiggyManager", world.scene).AddComponent<PiggyManager>(m =>
        {
            m.piggy = piggy;
            m.timeToSpawn = settings.timeToSpawn;
        });
        return (piggy, manager);
    }
}
