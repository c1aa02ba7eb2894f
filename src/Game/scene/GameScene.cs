using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The composition root: builds the game's one scene the way a designer lays it out. Read top to bottom, it tells
/// what the scene holds and in which order things come alive. Each area has its own builder; a new area is one
/// more call here.
/// </summary>
public static class GameScene
{
    public static GameWorld Build(Scene scene, GameSetup setup)
    {
        // A fresh game starts from clean statics and its own save folder.
        FoundationStatics.ResetStatics();
        GameStatics.Reset();
        SaveSystem.UseFolder(setup.saveFolder, setup.saveFolderProblem, setup.saveInBackground);

        var world = new GameWorld(scene, setup, setup.content ?? new GameContent(setup.contentRoot));
        SaveSystem.limits = SaveLimitsOf(world);

        // The field and the screens.
        var field = world.playfield = FieldBuilder.Build(scene, CameraBuilder.Build(scene));
        world.canvasParts = CanvasBuilder.Build(scene, world.popUpManager);
        CanvasBuilder.PlaceScreens(world);

        // Every saver, in the order they read the file; the stage flow last. A builder takes what it needs of the
        // areas built before it.
        var savers = world.savers = SaversBuilder.Build(world);
        HudBuilder.Build(world, savers);
        var army = world.army = ArmyBuilder.Build(world, savers);
        var shops = world.shops = ShopsBuilder.Build(world, savers, army);
        SoundBuilder.Build(world, army);
        var specials = world.specials = SpecialsBuilder.Build(world, field.camera);
        var services = world.services = ServicesBuilder.Build(world, savers);
        var meta = world.meta = MetaBuilder.Build(world, savers, services);
        var soundSettings = world.soundSettings = ShellBuilder.BuildSavers(world);
        var battle = world.battle = BattleBuilder.Build(world, field, savers);
        LoadSave(world);

        // What reads the loaded game: the battle screen's buttons and the screens.
        world.specialButtons = SpecialScreensBuilder.Build(world, specials, battle);
        ServicesBuilder.Connect(world, services, battle);
        MetaBuilder.Connect(world, meta, battle);
        var beyond = world.beyond = BeyondBuilder.Build(world, savers.beyond);
        ArmyScreensBuilder.Build(world, savers, army, shops, beyond);
        FruitShopBuilder.Build(world, army, services, battle);
        AltarBuilder.Build(world);
        world.shell = ShellBuilder.Build(world, soundSettings);
        TutorialBuilder.Build(world);
        world.pad = PadBuilder.Build(world);

        // The start screen over everything, then the pools it shows filling.
        StartScreenBuilder.Build(world);
        PoolBuilder.DefinePools(world, specials);
        world.poolManager = PoolBuilder.BuildPoolManager(world, battle.levelManager);

        // The slide-ins over every menu and under the start screen; the file notice and the toast over every
        // screen, the toast topmost.
        world.popUps.under = world.screens.Get("StartUI").transform;
        world.fileNotice.transform.SetAsLastSibling();
        world.errorMessage.transform.SetAsLastSibling();

        // The game stands still on the start screen until play is pressed.
        scene.time.timeScale = 0f;
        return world;
    }

    /// <summary>How far ahead the loaded timers may stand: a grant, a blessing, a free chest's wait, each at its longest.</summary>
    private static SaveLimits SaveLimitsOf(GameWorld world)
    {
        var autofire = world.autofireManager;
        var freeChests = world.content.freeChests;
        var waits = new long[freeChests.Count];
        for (int i = 0; i < waits.Length; i++) waits[i] = freeChests[i].hours * 3600L;
        return new SaveLimits
        {
            autofireSeconds = level => autofire.startDuration + (double)autofire.durationPerLevel * (level - 1),
            blessingSeconds = CoinBlessingManager.DURATION,
            freeChestSeconds = waits,
        };
    }

    /// <summary>Every saver stands: the file loads into all of them at once, then the stage flow settles on what it read.</summary>
    private static void LoadSave(GameWorld world)
    {
        world.setup.beforeLoad?.Invoke(world);
        SaveSystem.load();
        world.levelManager.Loaded();
    }
}
