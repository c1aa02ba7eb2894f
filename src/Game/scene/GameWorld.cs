using System.Runtime.CompilerServices;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The built game: the scene, and what each area's builder made, one record an area, filled in the order
/// <see cref="GameScene.Build"/> calls them. An area read before its builder ran fails at once, naming it; the
/// shortcuts below keep the names the host and the tests reach.
/// </summary>
public sealed class GameWorld
{
    public readonly Scene scene;
    public readonly GameSetup setup;
    public readonly GameContent content;

    public GameWorld(Scene scene, GameSetup setup, GameContent content)
    {
        this.scene = scene;
        this.setup = setup;
        this.content = content;
        events = new BattleEvents(content.gameEventManager);
        display = PlayerDisplay.Attach(scene, setup.platform.display ??= new KeptDisplaySettings(), content.screens);
        var army = content.army;
        coinManager = new CoinManager
        {
            effectManager = army.effectManager,
            magnetAttachment = army.attachmentManager.Find(0),
        };
        rewardController = new RewardController
        {
            allItemes = [.. content.rewardItems],
            coinManager = coinManager,
            effectManager = army.effectManager,
            refreshUICoins = events.refreshCoins,
            refreshUIGems = events.refreshGems,
            // Prizes are paid into the wallet's pending amounts, which the HUD counts in.
            addCoins = static coins => UI.addCoins += coins,
            addDiamonds = static gems => UI.addDiamonds = Saturating.Add(UI.addDiamonds, gems),
        };
    }

    // What each area's builder made, in the order they are built.
    private FieldParts? _playfield;
    private CanvasParts? _canvasParts;
    private SaverParts? _savers;
    private ArmyParts? _army;
    private ShopParts? _shops;
    private SpecialParts? _specials;
    private ServiceParts? _services;
    private MetaParts? _meta;
    private SoundSettingsParts? _soundSettings;
    private BattleParts? _battle;
    private SpecialButtonParts? _specialButtons;
    private BeyondParts? _beyond;
    private ShellParts? _shell;
    private ObjectPoolManager? _poolManager;
    private PadControl? _pad;

    /// <summary>The camera, the scenery, the wall and the field canvas.</summary>
    public FieldParts playfield { get => Made(_playfield); internal set => _playfield = value; }
    /// <summary>The screen canvas with the registry on it.</summary>
    public CanvasParts canvasParts { get => Made(_canvasParts); internal set => _canvasParts = value; }
    /// <summary>The savers made before the army: the clock, the stores, the game speed, the world, the rescue and chests, the tutorial.</summary>
    public SaverParts savers { get => Made(_savers); internal set => _savers = value; }
    public ArmyParts army { get => Made(_army); internal set => _army = value; }
    public ShopParts shops { get => Made(_shops); internal set => _shops = value; }
    public SpecialParts specials { get => Made(_specials); internal set => _specials = value; }
    /// <summary>Outside services and what stands in for them.</summary>
    public ServiceParts services { get => Made(_services); internal set => _services = value; }
    /// <summary>The goals and the piggy.</summary>
    public MetaParts meta { get => Made(_meta); internal set => _meta = value; }
    public SoundSettingsParts soundSettings { get => Made(_soundSettings); internal set => _soundSettings = value; }
    /// <summary>The stage flow and what it drives.</summary>
    public BattleParts battle { get => Made(_battle); internal set => _battle = value; }
    public SpecialButtonParts specialButtons { get => Made(_specialButtons); internal set => _specialButtons = value; }
    public BeyondParts beyond { get => Made(_beyond); internal set => _beyond = value; }
    /// <summary>The sound settings and the settings panel.</summary>
    public ShellParts shell { get => Made(_shell); internal set => _shell = value; }
    public ObjectPoolManager poolManager { get => Made(_poolManager); internal set => _poolManager = value; }
    /// <summary>The gamepad's play and its focus ring.</summary>
    public PadControl pad { get => Made(_pad); internal set => _pad = value; }

    private static T Made<T>(T? parts, [CallerArgumentExpression(nameof(parts))] string area = "") where T : class =>
        parts ?? throw new InvalidOperationException($"The scene's {area.TrimStart('_')} is read before its builder made it.");

    public GameEventManager gameEventManager => content.gameEventManager;
    public StatisticManager statisticManager => content.statisticManager;
    public readonly BattleEvents events;
    /// <summary>The player's display choices, which the host keeps.</summary>
    public readonly PlayerDisplay display;
    public readonly CoinManager coinManager;
    public readonly RewardController rewardController;
    public readonly PopUpManager popUpManager = new();
    public readonly LevelController levelController = new();
    public readonly BoolValue appRated = new();
    public readonly CoinBlessingManager coinBlessingManager = new();
    public AutofireManager autofireManager => content.meta.autofireManager;
    public GoalManager goalManager => content.meta.goalManager;
    /// <summary>The pools in the order the stage flow relies on (bullets first, bosses third, hit markers fourth).</summary>
    public readonly List<ObjectPool> pools = new();

    // The names the host and the tests reach, each in the area that made it.
    public Camera camera => playfield.camera;
    public SpriteRenderer background => playfield.background;
    public SpriteRenderer road => playfield.road;
    public SpriteRenderer forground => playfield.forground;
    public Wall wall => playfield.wall;
    /// <summary>The screen canvas of the HUD, menus and panels (540 × 960).</summary>
    public Canvas canvas => canvasParts.canvas;
    /// <summary>The screen canvas under the HUD that carries the field's floating UI (health bars, damage numbers).</summary>
    public Canvas fieldCanvas => playfield.fieldCanvas;
    /// <summary>Every screen by name, and the screens open now.</summary>
    public ScreenRegistry screens => canvasParts.screens;
    public ErrorMessage errorMessage => screens.Get<ErrorMessage>("ErrorMessage");
    public FileNotice fileNotice => screens.Get<FileNotice>("FileNotice");
    public UI ui => screens.Get<UI>("HUD");

    /// <summary>
    /// A pop-up's template by its screen name: the reward and the statistics from the pop-up manager that holds
    /// them, every other one from the registry.
    /// </summary>
    public Template PopUp(string screenName) => popUpManager.Held(screenName) ?? screens.PopUp(screenName);

    /// <summary>The slide-in pop-ups.</summary>
    public PopUpController popUps => screens.Get<PopUpController>("SlideIns");
    public Label stageLabel => screens.Get("HUD").Child<Label>("txtWave");
    public CanvasGroup janePrison => screens.Get("HUD").Child<CanvasGroup>("JanePrison");
    public StartScreen startScreen => screens.Get<StartScreen>("StartUI");
    public GameTime gameTime => savers.gameTime;
    public AmmoController ammoController => savers.ammoController;
    public AttachmentController attachmentController => savers.attachmentController;
    public TimeSpeedController timeSpeedController => savers.timeSpeedController;
    public WorldManager worldManager => savers.worldManager;
    public TutorialController tutorial => savers.tutorial;
    public ResqueJaneController resqueJaneController => savers.beyond.resqueJaneController;
    public AdBreak adBreak => services.adBreak;
    public AdSdk adSdk => services.adSdk;
    public VideoController videoController => services.videoController;
    public TrackingController trackingController => services.trackingController;
    public NotificationController notificationController => services.notificationController;
    public AndroidUpdateChecker updateChecker => services.updateChecker;
    /// <summary>Counts every rewarded video watched to the end.</summary>
    public DoubleValue videoValue => services.videoValue;
    public GoalController goalController => meta.goalController;
    public PiggyManager piggyManager => meta.piggyManager;
    public Piggy piggy => meta.piggy;
    public GameOver gameOver => battle.gameOver;
    public BlackScreen blackScreen => battle.blackScreen;
    public MenuController menuController => battle.menuController;
    public Spawner spawner => battle.spawner;
    public LevelManager levelManager => battle.levelManager;
}
