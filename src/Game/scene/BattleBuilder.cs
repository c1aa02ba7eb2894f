using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The stage flow and what it drives: the game-over panel, the black wipe, the menu switch and the spawner.</summary>
public sealed record BattleParts(GameOver gameOver, BlackScreen blackScreen, MenuController menuController, Spawner spawner,
    LevelManager levelManager);

/// <summary>
/// The stage flow and what it drives: the HUD's stage label and Jane's cage, the game-over panel, the black wipe, the menu
/// switch, the spawner and, last of every saver, the level manager.
/// </summary>
internal static class BattleBuilder
{
    public static BattleParts Build(GameWorld world, FieldParts playfield, SaverParts savers)
    {
        var gameOver = GameOverBuilder.Build(world);
        var blackScreen = BuildBlackScreen(world, playfield.camera);
        var menuController = new GameObject("MenuController", world.scene).AddComponent<MenuController>();
        var spawner = BuildSpawner(world);
        var levelManager = BuildLevelManager(world, playfield, savers, spawner, blackScreen, gameOver);
        return new BattleParts(gameOver, blackScreen, menuController, spawner, levelManager);
    }

    /// <summary>The black wipe, over the panels and under the start screen.</summary>
    private static BlackScreen BuildBlackScreen(GameWorld world, Camera camera)
    {
        var go = Screens.Place(world, "wipe", world.canvas.transform);
        return go.AddComponent<BlackScreen>(b =>
        {
            b.Main = camera;
            b.playSound = world.events.wipeSound;
        });
    }

    private static Spawner BuildSpawner(GameWorld world)
    {
        var content = world.content;
        return new GameObject("Spawner", world.scene).AddComponent<Spawner>(s =>
        {
            s.enemyTypes = [.. content.enemyTypes];
            s.countEnemys = world.events.countEnemys;
            s.countTombstones = world.events.countTombstones;
            s.coinManager = world.coinManager;
            s.effectManager = content.army.effectManager;
            s.tombstoneManager = new TombstoneManager(content.tombstones, world.scene.random);
        });
    }

    private static LevelManager BuildLevelManager(GameWorld world, FieldParts playfield, SaverParts savers, Spawner spawner,
        BlackScreen blackScreen, GameOver gameOver) =>
        new GameObject("LevelManager", world.scene).AddComponent<LevelManager>(l =>
        {
            l.levelController = world.levelController;
            l.sp = spawner;
            l.bs = blackScreen;
            l.Gameover = gameOver;
            l.Shot = UI.Shot;
            l.janePrison = world.janePrison;
            l.rewardItems = world.content.rewardItems;
            l.popUpManager = world.popUpManager;
            l.rewardController = world.rewardController;
            l.resqueJaneController = savers.beyond.resqueJaneController;
            l.txtWave = world.stageLabel;
            l.statisticManager = world.statisticManager;
            l.appRated = world.appRated;
            // Others read the mode and the stage number from the moment the file is loaded.
            spawner.lvlmanager = l;
            savers.timeSpeedController.levelManager = l;
            savers.beyond.resqueJaneController.levelManager = l;
            playfield.wall.lvlmanager = l;
        });
}
