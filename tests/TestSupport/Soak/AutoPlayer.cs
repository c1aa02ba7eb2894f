using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The soak's player, of one of two kinds, pressing only what a tap through the event system reaches.
/// <para>The attentive player never looks away: taps the fire button every frame (the Kong answers at most every
/// 0.125 s of the game's pace), picks the fastest game speed, closes the lost-stage panel as soon as it takes a tap,
/// spends the coins on the army a few times a second, fires every special as soon as it is ready, follows the
/// tutorial's hints (<see cref="TutorialPlayer"/>), keeps its habits (<see cref="IPlayerHabit"/>: catching the piggy,
/// collecting goals, answering pop-ups that come by themselves), and now and then visits a screen through its button
/// (one <see cref="IScreenDriver"/> after another), checking that the game stops under it and runs again after.</para>
/// <para>The casual player (<see cref="PlayerKind.Casual"/>) keeps the fire button held, follows the hints, answers
/// the pop-ups as they come (later on the rating, continue after a lost stage, claims on rewards), every two game
/// minutes buys what adds the most damage per coin, fires the specials when ready, tries a lost boss again once its
/// purchases make it stronger than when it lost, teleports after ten game minutes without a stage won when the
/// teleport offers at least the mana of the last one, and back from a teleport spends the mana at the altar.</para>
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How often the attentive player goes shopping on the army and bazooka screens, in real seconds.</summary>
    public const double ShopEvery = 0.5;
    /// <summary>How often the casual player goes shopping, in game seconds.</summary>
    public const double CasualShopEvery = 120;
    /// <summary>Game seconds without a stage won before the casual player thinks of teleporting.</summary>
    public const double CasualStall = 600;

    private readonly GameWorld world;
    private readonly Button fire;
    private readonly bool shopping;
    private readonly PlayerKind kind;
    private HeadlessHost? host;
    private double nextShop;

    /// <summary>How often the attentive player visits a screen, in real seconds.</summary>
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
    /// <paramref name="host"/> also visits the screens (the attentive one); one with <paramref name="fireSpecials"/>
    /// off leaves the specials alone.
    /// </summary>
    public AutoPlayer(GameWorld world, bool shopping = true, HeadlessHost? host = null, bool teleports = true, bool fireSpecials = true,
        PlayerKind kind = PlayerKind.Attentive)
    {
        this.fireSpecials = fireSpecials;
        this.world = world;
        this.shopping = shopping;
        this.kind = kind;
        this.host = host;
        this.teleports = teleports;
        if (host is not null)
        {
            visit = new ScreenVisit(world, host) { teleports = teleports };
            tutorial = new TutorialPlayer(world, host, teleports);
        }
        shop = new ArmyShop(world, host);
        specials = new SpecialPlayer(world);
        fire = UI.Shot?.GetComponent<Button>() ?? throw new InvalidOperationException("The HUD has no fire button.");
    }

    private readonly bool teleports;

    /// <summary>Presses play on the start screen and sets the game speed (the top one unless told), through their buttons.</summary>
    public void Enter(HeadlessHost host, float frame, int gameSpeed = TimeSpeedController.SPEED_3)
    {
        this.host ??= host;
        var play = world.startScreen.btn!;
        for (int i = 0; i < 100 && !host.Reaches(play) && play.gameObject.activeInHierarchy; i++) host.Step(frame);
        host.Click(play);
        host.Step(frame);
        var speed = world.timeSpeedController;
        for (int i = 0; i < 3 && speed.currentSpeed != gameSpeed; i++)
        {
            if (speed.btn is null) throw new InvalidOperationException("The HUD has no speed button.");
            host.Click(speed.btn);
        }
    }

    /// <summary>Replays of a lost boss stage (played as an ordinary stage) before the attentive player tries the boss again.</summary>
    public const int BossRetryAfter = 3;

    public int bossRetries { get; private set; }

    /// <summary>The casual player's army when it last lost a boss; it tries again once it is stronger.</summary>
    private double powerAtLoss = double.NaN;

    /// <summary>Whether the player tries the lost boss again now, after <paramref name="replays"/> replays of its stage.</summary>
    public bool WantsBossRetry(int replays)
    {
        if (kind == PlayerKind.Attentive) return replays >= BossRetryAfter;
        if (!world.levelManager.bossLoose) return false;
        if (double.IsNaN(powerAtLoss)) powerAtLoss = shop.Power();
        return shop.Power() > powerAtLoss;
    }

    /// <summary>The battle screen's boss-retry button: the lost boss stage is fought again. True when the retry was taken.</summary>
    public bool RetryBoss()
    {
        var level = world.levelManager;
        var button = world.beyond.bossChapterButton.boss;
        // Only a button the player can reach: no wipe under way, no lost-stage panel or other screen over it.
        if (visit is null || button is null || !button.gameObject.activeInHierarchy || level.worldIsComming
            || world.gameOver.gameObject.activeInHierarchy || world.screens.openScreens.Count > 0 || !visit.Reaches(button)) return false;
        visit.Click(button);
        if (level.bossLoose) throw new SoakFailure("The boss retry button did not bring the boss back.");
        bossRetries++;
        powerAtLoss = double.NaN;
        return true;
    }

    /// <summary>What the player does before the next frame.</summary>
    public void Act(Scene scene)
    {
        var over = world.gameOver;
        if (host is not null && over.gameObject.activeInHierarchy && over.gameIsOver && over.btn is { interactable: true } && host.Tap(over.btn))
        {
            gameOversClosed++;
            held = false;
        }
        // A hint comes first: while it blocks, nothing else on the screen takes a click.
        if (tutorial is not null && tutorial.Act())
        {
            held = false;
            return;
        }
        // What the game opened by itself (a chapter's reward and the map after it, a big boss's chests) comes next.
        if (visit is not null && BeyondPlayer.Tend(visit))
        {
            held = false;
            return;
        }
        if (kind == PlayerKind.Casual) ActCasual(scene);
        else ActAttentive(scene);
    }

    private void ActAttentive(Scene scene)
    {
        if (host is not null && UI.Shot is { activeInHierarchy: true }) host.Tap(fire);
        if (fireSpecials && host is not null) specials.Act(scene, host);
        if (visit is not null)
            foreach (var habit in ScreenVisit.Habits) habit.Act(visit);
        if (shopping && scene.time.unscaledTimeAsDouble >= nextShop && scene.time.timeScale > 0f)
        {
            nextShop = scene.time.unscaledTimeAsDouble + ShopEvery;
            shop.BuyAllAffordable();
        }
        VisitNextScreen(scene);
    }

    // ---- the casual player -----------------------------------------------------------------------------

    /// <summary>Whether the pointer rests on the fire button; any other click lifts it.</summary>
    private bool held;
    private double playedSeconds, lastWinAt;
    private int lastWave = -1, lastTeleportMana;

    private void ActCasual(Scene scene)
    {
        if (host is null) return;
        playedSeconds += scene.time.deltaTime;
        int wave = world.levelManager.wave;
        if (wave > lastWave || world.levelManager.wave < lastWave - 1) lastWinAt = playedSeconds;
        lastWave = wave;
        if (visit is not null && visit.screens.IsOpen("RatingPopUp"))
        {
            AnswerRating();
            return;
        }
        if (!held && UI.Shot is { activeInHierarchy: true } && scene.time.timeScale > 0f) held = host.Hold(fire);
        if (fireSpecials && specials.Act(scene, host) > 0) held = false;
        if (shopping && playedSeconds >= nextShop && scene.time.timeScale > 0f && world.screens.openScreens.Count == 0)
        {
            nextShop = playedSeconds + CasualShopEvery;
            held = false;
            shop.BuyBestValue();
        }
        if (teleports && playedSeconds - lastWinAt >= CasualStall) TeleportIfItPays();
        SpendManaAfterTeleport(scene);
    }

    private readonly AltarDriver altar = new();
    /// <summary>The teleports whose mana the casual player has taken to the altar.</summary>
    private int teleportsSpent;

    /// <summary>Back from a teleport, the casual player takes the new mana to the altar: creates and levels what it can.</summary>
    private void SpendManaAfterTeleport(Scene scene)
    {
        int done = world.statisticManager.teleportCount;
        if (visit is null || done <= teleportsSpent || scene.time.timeScale == 0f || !world.levelManager.infinite
            || world.levelManager.worldIsComming || world.screens.openScreens.Count > 0 || !visit.Reaches(world.ui.altar!)) return;
        held = false;
        if (visit.Visit(altar)) teleportsSpent = done;
    }

    private void AnswerRating()
    {
        var rating = host!.scene.FindObjectOfType<RatingPopUp>();
        if (rating?.no is null || rating.popUp is { closing: true }) return;
        visit!.Wait(0.3); // the pop-up scales in first
        visit.Click(rating.no);
        visit.Wait(0.5);
        held = false;
    }

    private void TeleportIfItPays()
    {
        var open = world.beyond.openTeleport;
        if (!open.unlocked || !world.levelManager.infinite || world.screens.openScreens.Count > 0 || visit is null || !visit.Reaches(open.btn!)) return;
        held = false;
        visit.Click(open.btn!);
        visit.Wait(0.3);
        var screen = world.beyond.teleportScreen;
        if (!visit.screens.IsOpen("Teleport")) return;
        int mana = screen.mana();
        if (mana >= lastTeleportMana)
        {
            lastTeleportMana = mana;
            visit.Click(screen.btnReset!);
        }
        else visit.Click(screen.btnClose!);
        // Thought over either way: the next thought comes after another stall.
        lastWinAt = playedSeconds;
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

/// <summary>Which of the two players plays.</summary>
public enum PlayerKind
{
    Attentive,
    Casual,
}
