using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The built game: the scene with the key objects that the host and the tests reach. Builders fill it in the order
/// <see cref="GameScene.Build"/> calls them.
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
    }

    public GameEventManager gameEventManager => content.gameEventManager;
    public StatisticManager statisticManager => content.statisticManager;
    public readonly BattleEvents events;

    public Camera camera = null!;
    public SpriteRenderer background = null!, road = null!, forground = null!;
    public Wall wall = null!;
    /// <summary>The screen canvas of the HUD, menus and panels (540 × 960).</summary>
    public Canvas canvas = null!;
    /// <summary>The screen canvas under the HUD that carries the field's floating UI (health bars, damage numbers).</summary>
    public Canvas fieldCanvas = null!;
    public CoinManager coinManager = null!;
    public RewardController rewardController = null!;
    public PopUpManager popUpManager = null!;
    public LevelController levelController = null!;
    public BoolValue appRated = null!;

    /// <summary>The sound settings and the settings panel.</summary>
    internal ShellBuilder.Shell shell = null!;
    /// <summary>Every screen by name, and the screens open now.</summary>
    public ScreenRegistry screens = null!;
    public ErrorMessage errorMessage => screens.Get<ErrorMessage>("ErrorMessage");
    public FileNotice fileNotice => screens.Get<FileNotice>("FileNotice");
    public UI ui => screens.Get<UI>("HUD");
    public AmmoController ammoController = null!;
    public ArmyBuilder.Army army = null!;
    public SpecialsBuilder.Specials specials = null!;
    public SpecialScreensBuilder.Battle specialButtons = null!;
    public AttachmentController attachmentController = null!;
    public ShopsBuilder.Shops shops = null!;
    public AutofireManager autofireManager => content.meta.autofireManager;
    public GoalManager goalManager => content.meta.goalManager;
    public GameTime gameTime = null!;
    public TimeSpeedController timeSpeedController = null!;
    public WorldManager worldManager = null!;
    public ResqueJaneController resqueJaneController = null!;
    public BeyondBuilder.Beyond beyond = null!;
    public TutorialController tutorial = null!;
    public MenuController menuController = null!;
    public PadControl pad = null!;

    // Outside services and what stands in for them.
    public AdBreak adBreak = null!;
    public AdSdk adSdk = null!;
    public VideoController videoController = null!;
    public TrackingController trackingController = null!;
    public NotificationController notificationController = null!;
    public AndroidUpdateChecker updateChecker = null!;
    /// <summary>Counts every rewarded video watched to the end.</summary>
    public DoubleValue videoValue = null!;

    // Boosts and meta loops.
    public CoinBlessingManager coinBlessingManager = new();
    public GoalController goalController = null!;
    public PiggyManager piggyManager = null!;
    public Piggy piggy = null!;

    public Label stageLabel => screens.Get("HUD").Child<Label>("txtWave");
    public GameOver gameOver => screens.Get<GameOver>("GameOver");
    public BlackScreen blackScreen = null!;
    public CanvasGroup janePrison => screens.Get("HUD").Child<CanvasGroup>("JanePrison");
    public Spawner spawner = null!;
    public LevelManager levelManager = null!;
    public StartScreen startScreen => screens.Get<StartScreen>("StartUI");
    public ObjectPoolManager poolManager = null!;
    /// <summary>The pools in the order the stage flow relies on (bullets first, bosses third, hit markers fourth).</summary>
    public readonly List<ObjectPool> pools = new();
}
