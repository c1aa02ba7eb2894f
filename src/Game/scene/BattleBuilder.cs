using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The stage flow and what it drives: the stage label, Jane's cage, the game-over panel, the black wipe, the menu
/// switch, the spawner and, last of every saver, the level manager.
/// </summary>
internal static class BattleBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(GameWorld world)
    {
        BuildStageLabel(world);
        BuildJanePrison(world);
        world.gameOver = GameOverBuilder.Build(world);
        BuildBlackScreen(world);
        world.menuController = new GameObject("MenuController", world.scene).AddComponent<MenuController>();
        BuildSpawner(world);
        BuildLevelManager(world);
    }

    private static void BuildStageLabel(GameWorld world)
    {
        var badge = UiKit.Rect("Stage", world.canvas.transform, Top, new Vector2(0f, -HudBuilder.TOP_BAR_HEIGHT - 6f), new Vector2(280f, 56f));
        UiKit.Image(badge, "badge", Color.FromRgba(92, 62, 36));
        world.stageLabel = UiKit.Label(UiKit.Fill("txtWave", badge.transform), "Stage 1", 34f, UiKit.Cream);
    }

    /// <summary>Jane's cage hangs in the top left corner beside the big boss's countdown, never over it.</summary>
    private static void BuildJanePrison(GameWorld world)
    {
        var go = UiKit.Rect("JanePrison", world.canvas.transform, new Vector2(0f, 1f), new Vector2(18f, -HudBuilder.TOP_BAR_HEIGHT - 4f),
            new Vector2(96f, 104f));
        UiKit.Image(go, "jane_cage", Color.white);
        world.janePrison = go.AddComponent<CanvasGroup>();
    }

    private static void BuildBlackScreen(GameWorld world)
    {
        var go = new GameObject("BlackScreen", world.canvas.transform, rect: true);
        var rt = go.rectTransform;
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.sizeDelta = DesignSurface.size;
        UiKit.Image(go, null, Color.black, raycast: true);
        world.blackScreen = go.AddComponent<BlackScreen>(b =>
        {
            b.Main = world.camera;
            b.playSound = world.events.wipeSound;
        });
    }

    private static void BuildSpawner(GameWorld world)
    {
        var content = world.content;
        world.spawner = new GameObject("Spawner", world.scene).AddComponent<Spawner>(s =>
        {
            s.enemyTypes = [.. content.enemyTypes];
            s.countEnemys = world.events.countEnemys;
            s.countTombstones = world.events.countTombstones;
            s.coinManager = world.coinManager;
            s.effectManager = content.army.effectManager;
            s.tombstoneManager = new TombstoneManager(content.tombstones, world.scene.random);
        });
    }

    private static void BuildLevelManager(GameWorld world)
    {
        world.levelManager = new GameObject("LevelManager", world.scene).AddComponent<LevelManager>(l =>
        {
            l.levelController = world.levelController;
            l.sp = world.spawner;
            l.bs = world.blackScreen;
            l.Gameover = world.gameOver;
            l.Shot = UI.Shot;
            l.janePrison = world.janePrison;
            l.rewardItems = world.content.rewardItems;
            l.popUpManager = world.popUpManager;
            l.rewardController = world.rewardController;
            l.resqueJaneController = world.resqueJaneController;
            l.txtWave = world.stageLabel;
            l.statisticManager = world.statisticManager;
            l.appRated = world.appRated;
            // Others read the mode and the stage number from the moment the file is loaded.
            world.spawner.lvlmanager = l;
            world.timeSpeedController.levelManager = l;
            world.resqueJaneController.levelManager = l;
            world.wall.lvlmanager = l;
        });
    }
}
