using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The stage flow and what it drives: the HUD's stage label and Jane's cage, the game-over panel, the black wipe, the menu
/// switch, the spawner and, last of every saver, the level manager.
/// </summary>
internal static class BattleBuilder
{
    public static void Build(GameWorld world)
    {
        GameOverBuilder.Build(world);
        BuildBlackScreen(world);
        world.menuController = new GameObject("MenuController", world.scene).AddComponent<MenuController>();
        BuildSpawner(world);
        BuildLevelManager(world);
    }

    /// <summary>The black wipe, over the panels and under the start screen.</summary>
    private static void BuildBlackScreen(GameWorld world)
    {
        var go = Screens.Place(world, "wipe", world.canvas.transform);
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
