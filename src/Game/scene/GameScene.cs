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
        BuildSharedAssets(world);

        // The field and the screens.
        CameraBuilder.Build(world);
        FieldBuilder.Build(world);
        CanvasBuilder.Build(world);
        CanvasBuilder.BuildToast(world);

        // Savers in loading order, the stage flow last (it loads the save file when it is made).
        SaversBuilder.Build(world);
        HudBuilder.Build(world);
        world.army = ArmyBuilder.Build(world);
        world.shops = ShopsBuilder.Build(world);
        SoundBuilder.Build(world);
        world.specials = SpecialsBuilder.Build(world);
        ServicesBuilder.Build(world);
        MetaBuilder.Build(world);
        ShellBuilder.BuildSavers(world);
        setup.beforeLoad?.Invoke(world);
        BattleBuilder.Build(world);
        world.specialButtons = SpecialScreensBuilder.Build(world);
        ServicesBuilder.Connect(world);
        MetaBuilder.Connect(world);
        BeyondBuilder.Build(world);
        ArmyScreensBuilder.Build(world);
        FruitShopBuilder.Build(world);
        AltarBuilder.Build(world);
        ShellBuilder.Build(world);
        TutorialBuilder.Build(world);
        world.pad = PadBuilder.Build(world);

        // The start screen over everything, then the pools it shows filling.
        StartScreenBuilder.Build(world);
        PoolBuilder.DefinePools(world);
        PoolBuilder.BuildPoolManager(world);

        // The file notice and the toast show over every screen, the toast topmost.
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

    /// <summary>The data assets that scene objects share: wallet helpers, rewards, pop-ups, the stage mirror.</summary>
    private static void BuildSharedAssets(GameWorld world)
    {
        var army = world.content.army;
        world.coinManager = new CoinManager
        {
            effectManager = army.effectManager,
            magnetAttachment = army.attachmentManager.Find(0),
        };
        world.rewardController = new RewardController
        {
            allItemes = [.. world.content.rewardItems],
            coinManager = world.coinManager,
            effectManager = army.effectManager,
            refreshUICoins = world.events.refreshCoins,
            refreshUIGems = world.events.refreshGems,
            // Prizes are paid into the wallet's pending amounts, which the HUD counts in.
            addCoins = static coins => UI.addCoins += coins,
            addDiamonds = static gems => UI.addDiamonds = Saturating.Add(UI.addDiamonds, gems),
        };
        world.popUpManager = new PopUpManager();
        world.levelController = new LevelController();
        world.appRated = new BoolValue();
    }
}
