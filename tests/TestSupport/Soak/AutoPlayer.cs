using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// A player who never looks away: taps the fire button every frame (the Kong answers at most every 0.125 s of the
/// game's pace), picks the fastest game speed, closes the lost-stage panel as soon as it takes a tap, spends
/// the coins on the army a few times a second, fires every special as soon as it is ready, follows the tutorial's
/// hints (<see cref="TutorialPlayer"/>), keeps its habits
/// (<see cref="IPlayerHabit"/>: catching the piggy, collecting goals, answering pop-ups that come by themselves), and
/// now and then visits a screen through its button (one <see cref="IScreenDriver"/> after another), checking that the
/// game stops under it and runs again after.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How often the player goes shopping on the army and bazooka screens, in real seconds.</summary>
    public const double ShopEvery = 0.5;

    private readonly GameWorld world;
    private readonly Button fire;
    private readonly bool shopping;
    private double nextShop;

    /// <summary>How often the player visits a screen, in real seconds.</summary>
    public const double VisitEvery = 4.0;
    private readonly ScreenVisit? visit;
    /// <summary>Follows the tutorial's hints: a new save's whole chain, and the special hints that come later.</summary>
    private readonly TutorialPlayer? tutorial;
    private double nextVisit = VisitEvery;
    private int nextDriver;
    public int screensVisited { get; private set; }

    public readonly ArmyShop shop;
    public readonly SpecialPlayer specials;
    private readonly bool fireSpecials;
    public int gameOversClosed { get; private set; }

    /// <summary>
    /// A player who buys nothing (<paramref name="shopping"/> off) keeps the army as it was loaded; one given the
    /// <paramref name="host"/> also visits the screens; one with <paramref name="fireSpecials"/> off leaves the specials alone.
    /// </summary>
    public AutoPlayer(GameWorld world, bool shopping = true, HeadlessHost? host = null, bool teleports = true, bool fireSpecials = true)
    {
        this.fireSpecials = fireSpecials;
        this.world = world;
        this.shopping = shopping;
        if (host is not null)
        {
            visit = new ScreenVisit(world, host) { teleports = teleports };
            tutorial = new TutorialPlayer(world, host);
        }
        shop = new ArmyShop(world, host);
        specials = new SpecialPlayer(world);
        fire = UI.Shot?.GetComponent<Button>() ?? throw new InvalidOperationException("The HUD has no fire button.");
    }

    /// <summary>Presses play on the start screen and sets the game speed (the top one unless told), through its button.</summary>
    public void Enter(HeadlessHost host, float frame, int gameSpeed = TimeSpeedController.SPEED_3)
    {
        world.startScreen.btn!.onClick.Invoke();
        host.Step(frame);
        var speed = world.timeSpeedController;
        for (int i = 0; i < 3 && speed.currentSpeed != gameSpeed; i++)
        {
            if (speed.btn is null) speed.currentSpeed = gameSpeed;
            else speed.btn.onClick.Invoke();
        }
    }

    /// <summary>Replays of a lost boss stage (played as an ordinary stage) before the player tries the boss again.</summary>
    public const int BossRetryAfter = 3;

    public int bossRetries { get; private set; }

    /// <summary>The battle screen's boss-retry button: the lost boss stage is fought again. True when the retry was taken.</summary>
    public bool RetryBoss()
    {
        var level = world.levelManager;
        var button = world.beyond.bossChapterButton.boss;
        // Only a button the player can reach: no wipe under way, no lost-stage panel or other screen over it.
        if (visit is null || button is null || !button.gameObject.activeInHierarchy || level.worldIsComming
            || world.gameOver.gameObject.activeInHierarchy || world.screens.openScreens.Count > 0) return false;
        visit.Click(button);
        if (level.bossLoose) throw new SoakFailure("The boss retry button did not bring the boss back.");
        bossRetries++;
        return true;
    }

    /// <summary>What the player does before the next frame.</summary>
    public void Act(Scene scene)
    {
        var over = world.gameOver;
        if (over.gameObject.activeInHierarchy && over.gameIsOver && over.btn is not null && over.btn.interactable)
        {
            over.btn.onClick.Invoke();
            gameOversClosed++;
        }
        // A hint comes first: while it blocks, nothing else on the screen takes a click.
        if (tutorial is not null && tutorial.Act()) return;
        // What the game opened by itself (a chapter's reward and the map after it, a big boss's chests) comes next.
        if (visit is not null && BeyondPlayer.Tend(visit)) return;
        if (UI.Shot is { activeInHierarchy: true }) fire.onClick.Invoke();
        if (fireSpecials) specials.Act(scene);
        if (visit is not null)
            foreach (var habit in ScreenVisit.Habits) habit.Act(visit);
        if (shopping && scene.time.unscaledTimeAsDouble >= nextShop && scene.time.timeScale > 0f)
        {
            nextShop = scene.time.unscaledTimeAsDouble + ShopEvery;
            shop.BuyAllAffordable();
        }
        VisitNextScreen(scene);
    }

    private void VisitNextScreen(Scene scene)
    {
        var drivers = ScreenVisit.Drivers;
        // A chapter fight ends in screens of its own (its reward, the map), so the player looks at no other meanwhile.
        if (visit is null || drivers.Count == 0 || scene.time.unscaledTimeAsDouble < nextVisit || scene.time.timeScale == 0f
            || !world.levelManager.infinite) return;
        nextVisit = scene.time.unscaledTimeAsDouble + VisitEvery;
        var driver = drivers[nextDriver++ % drivers.Count];
        if (visit.Visit(driver)) screensVisited++;
    }
}
