using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

/// <summary>
/// A player new to the game, on a test game with the tutorial on, playing only through the pointer at the speed the
/// game starts with: reads every hint before doing what it says (<see cref="TutorialPlayer"/>), the first one longer,
/// fights between hints by tapping the fire button a few times a second, spends coins on the army and the bazooka
/// through their screens' buttons, and answers the pop-ups that come by themselves. After every frame it holds the
/// game to the tutorial's time rule: a stopping step stops the game once it has really started, and nothing leaves
/// the game stopped with no step pending and no screen up.
/// </summary>
public sealed class NewPlayer
{
    /// <summary>Real seconds after a stopping step started by which the game must stand.</summary>
    public const double StopWithin = 0.25;
    /// <summary>Real seconds the player reads the first hint, and each later one, before pressing where it points.</summary>
    public const double ReadFirst = 10, ReadLater = 3;
    /// <summary>Taps on the fire button per real second, between hints.</summary>
    public const double TapsPerSecond = 4;

    private readonly TestGame game;
    private TutorialPlayer? hints;
    private ArmyShop shop = null!;
    private ScreenVisit visit = null!;
    private double nextShop;
    private int seenStep = -1;
    private bool seenFinished;
    private double stopStartedAt = -1;
    private double nextTap;
    private GameObject? hintRead;
    private double readUntil = -1;
    private bool readAny;

    /// <summary>Each step in the order it started, with the game seconds played when it did.</summary>
    public readonly List<(int step, double gameSeconds)> started = new();
    /// <summary>Stopping steps seen standing still while they were shown.</summary>
    public readonly List<int> stopsHeld = new();
    /// <summary>Every stage lost: the endless stage, or the chapter when a chapter fight was lost.</summary>
    public readonly List<(int wave, int chapter)> losses = new();
    /// <summary>Seconds the game ran (not stopped), summed over every start of the app.</summary>
    public double gameSeconds { get; private set; }
    /// <summary>Clicks on a hint's control, and on the control of a step whose hint was not up, over every app start.</summary>
    public int hintClicks => hintClicksBefore + (hints?.hintClicks ?? 0);
    public int stepClicks => stepClicksBefore + (hints?.stepClicks ?? 0);
    private int hintClicksBefore, stepClicksBefore;

    public NewPlayer(TestGame game)
    {
        this.game = game;
        Attach();
    }

    private GameWorld world => game.world;
    private TutorialController tutorial => world.tutorial;

    /// <summary>Takes up the app after a start: hands on the new scene.</summary>
    public void Attach()
    {
        if (hints is not null)
        {
            hintClicksBefore += hints.hintClicks;
            stepClicksBefore += hints.stepClicks;
        }
        hints = new TutorialPlayer(world, game.host);
        shop = new ArmyShop(world, game.host);
        visit = new ScreenVisit(world, game.host) { teleports = false };
        hintRead = null;
        readUntil = -1;
        seenStep = tutorial.currentStep;
        seenFinished = tutorial.stepFinished;
        stopStartedAt = -1;
    }

    /// <summary>Plays until <paramref name="done"/> holds; false when <paramref name="maxGameSeconds"/> of play passed first.</summary>
    public bool PlayUntil(Func<bool> done, double maxGameSeconds)
    {
        double end = gameSeconds + maxGameSeconds;
        // Standing still counts too: a player who clicks and clicks and gets nowhere is stuck as well.
        double realEnd = game.scene.time.unscaledTimeAsDouble + 2 * maxGameSeconds;
        while (!done())
        {
            if (gameSeconds > end || game.scene.time.unscaledTimeAsDouble > realEnd) return false;
            double before = game.scene.time.timeAsDouble;
            Frame();
            gameSeconds += game.scene.time.timeAsDouble - before;
            Check();
        }
        return true;
    }

    /// <summary>The player quits the app and starts it again on its save.</summary>
    public void QuitAndRestart()
    {
        game.host.Quit();
        game.Restart();
        Attach();
    }

    private void Frame()
    {
        var over = world.gameOver;
        if (over.gameObject.activeInHierarchy && over.gameIsOver && over.btn is { interactable: true })
        {
            var level = world.levelManager;
            losses.Add((level.wave, level.infinite ? 0 : level.stage));
            game.Click(over.btn);
            return;
        }
        // The player takes a moment to read a hint that stopped the game.
        if (stopStartedAt >= 0 && game.scene.time.unscaledTimeAsDouble - stopStartedAt < StopWithin)
        {
            game.host.Step(TestGame.Frame);
            return;
        }
        if (Reading())
        {
            game.host.Step(TestGame.Frame);
            return;
        }
        if (hints!.Act()) return;
        if (AnswerOthers()) return;
        if (chapters && MapVisit()) return;
        var time = game.scene.time;
        if (time.timeScale > 0f && UI.Shot is { activeInHierarchy: true } shot && time.unscaledTimeAsDouble >= nextTap)
        {
            if (time.unscaledTimeAsDouble >= nextShop && world.screens.openScreens.Count == 0)
            {
                nextShop = time.unscaledTimeAsDouble + AutoPlayer.ShopEvery;
                shop.BuyAllAffordable();
            }
            nextTap = time.unscaledTimeAsDouble + 1 / TapsPerSecond;
            game.Click(shot.GetComponent<Button>()!);
            return;
        }
        game.host.Step(TestGame.Frame);
    }

    /// <summary>Whether a hint has come up that the player is still reading: nothing is pressed meanwhile, not even fire.</summary>
    private bool Reading()
    {
        var shown = hints!.ShownHint()?.gameObject;
        double now = game.scene.time.unscaledTimeAsDouble;
        if (shown != hintRead)
        {
            hintRead = shown;
            if (shown is not null)
            {
                readUntil = now + (readAny ? ReadLater : ReadFirst);
                readAny = true;
            }
        }
        return shown is not null && now < readUntil;
    }

    /// <summary>Once set, the player takes the map's next chapter on whenever the run is strong enough for it.</summary>
    public bool chapters;
    private double nextMapVisit;

    private bool MapVisit()
    {
        double now = game.scene.time.unscaledTimeAsDouble;
        var level = world.levelManager;
        if (now < nextMapVisit || world.screens.openScreens.Count > 0 || !level.infinite || level.worldIsComming) return false;
        nextMapVisit = now + MapEvery;
        return visit.Visit(new MapDriver());
    }

    /// <summary>Real seconds between the player's looks at the map.</summary>
    private const double MapEvery = 20;

    /// <summary>The pop-ups that come by themselves (rating, piggy, goals, rewards, the map after a chapter) and any screen left over.</summary>
    private bool AnswerOthers()
    {
        foreach (var habit in ScreenVisit.Habits) habit.Act(visit);
        if (BeyondPlayer.Tend(visit)) return true;
        if (world.screens.openScreens.Count == 0 || world.screens.IsOpen("GameOver")) return false;
        game.Press(Key.Escape);
        return true;
    }

    private void Check()
    {
        var time = game.scene.time;
        if (tutorial.currentStep != seenStep || tutorial.stepFinished != seenFinished)
        {
            if (tutorial.currentStep != seenStep)
            {
                if (tutorial.currentStep != seenStep + 1)
                    throw new InvalidOperationException($"The tutorial went from step {seenStep} to {tutorial.currentStep}.");
                started.Add((tutorial.currentStep, gameSeconds));
                stopStartedAt = Array.IndexOf(TutorialChecks.StoppingSteps, tutorial.currentStep) >= 0 ? time.unscaledTimeAsDouble : -1;
            }
            seenStep = tutorial.currentStep;
            seenFinished = tutorial.stepFinished;
        }
        bool stopping = TutorialChecks.StoppingStepPending(tutorial);
        bool screenUp = world.screens.openScreens.Count > 0;
        TutorialChecks.AfterFrame(world, "wave " + world.levelManager.wave);
        if (stopStartedAt >= 0 && stopping && !screenUp && time.unscaledTimeAsDouble - stopStartedAt >= StopWithin)
        {
            if (time.timeScale != 0f) throw new InvalidOperationException($"Step {tutorial.currentStep} started but the game runs on.");
            stopsHeld.Add(tutorial.currentStep);
            stopStartedAt = -1;
        }
        if (!stopping) stopStartedAt = -1;
    }
}
