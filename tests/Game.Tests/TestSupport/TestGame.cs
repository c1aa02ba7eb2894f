using System.Globalization;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.TestSupport;

/// <summary>
/// The real game scene on a headless host, with a private save folder and a pinned culture. Builds the scene,
/// steps past the pool prewarm and presses play; helpers drive the fight through the game's own entry points.
/// </summary>
public class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
    public readonly string saveFolder = Path.Combine(Path.GetTempPath(), "bb-game-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost host = null!;
    public GameWorld world = null!;

    public TestGame() : this(play: true) { }

    /// <summary>
    /// A new game on a fresh save folder, the tutorial behind the player unless <paramref name="setup"/> turns it on;
    /// every restart of this game is set up the same way.
    /// </summary>
    public TestGame(bool play, Action<GameSetup>? setup = null, int seed = 1)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        this.setup = setup;
        this.seed = seed;
        Start(play);
    }

    private readonly Action<GameSetup>? setup;
    private readonly int seed;

    public Scene scene => host.scene;
    public LevelManager level => world.levelManager;
    public Spawner spawner => world.spawner;
    public string savePath => Path.Combine(saveFolder, SaveSystem.FileName);

    /// <summary>
    /// Builds the game on the save folder (a fresh app start) set up as at its first start and then as
    /// <paramref name="more"/> says, prewarms the pools and, if asked, presses play.
    /// </summary>
    public void Start(bool play = true, Action<GameSetup>? more = null)
    {
        host = new HeadlessHost(seed);
        var gameSetup = new GameSetup { saveFolder = saveFolder, skipTutorial = true };
        setup?.Invoke(gameSetup);
        more?.Invoke(gameSetup);
        world = GameScene.Build(host.scene, gameSetup);
        // Loading is over when the start screen hides its loading figures.
        if (!host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, Frame))
            throw new InvalidOperationException("The pools never finished filling.");
        if (play) PressPlay();
    }

    /// <summary>Closes the app and starts it again on the same save, set up once more as <paramref name="more"/> says.</summary>
    public void Restart(bool play = true, Action<GameSetup>? more = null)
    {
        host.Dispose();
        Start(play, more);
    }

    /// <summary>Saves the run at <paramref name="wave"/> and starts the app again there.</summary>
    public void StartAtStage(int wave, bool play = true)
    {
        level.wave = wave;
        SaveSystem.save();
        Restart(play);
    }

    public void PressPlay()
    {
        world.startScreen.btn!.onClick.Invoke();
        host.Step(Frame);
    }

    public void AdvanceGameSeconds(double seconds) => host.AdvanceGameSeconds(seconds, Frame);

    public void AdvanceRealSeconds(double seconds) => host.AdvanceRealSeconds(seconds, Frame);

    private bool holdingOff;
    private bool holdOffRegistered;

    /// <summary>
    /// Advances game time while the player kills every zombie that is not a boss the moment it is placed (minions of a
    /// big boss can appear close to the wall). Stops early when the game is paused (a loss).
    /// </summary>
    public void HoldOffMinions(double seconds)
    {
        if (!holdOffRegistered)
        {
            holdOffRegistered = true;
            world.events.countEnemys.Register(level, KillMinionsIfHolding);
        }
        holdingOff = true;
        double end = scene.time.timeAsDouble + seconds - 1e-5;
        while (scene.time.timeAsDouble < end && scene.time.timeScale > 0f) host.Step(Frame);
        holdingOff = false;
    }

    private void KillMinionsIfHolding()
    {
        if (!holdingOff) return;
        foreach (var zombie in LiveZombies())
            if (!zombie.enemyType!.boss) zombie.looseHealth(zombie.health, false, null);
    }

    public bool RunUntil(Func<bool> condition, double maxGameSeconds = 120) =>
        host.RunUntil(condition, (int)(maxGameSeconds / Frame) + 1, Frame);

    /// <summary>Zombies on the field: walking or rising, active members of the zombie and boss pools.</summary>
    public List<Enemy> LiveZombies()
    {
        var list = new List<Enemy>();
        foreach (var e in scene.FindObjectsOfType<Enemy>())
            if (e.health > 0) list.Add(e);
        return list;
    }

    public Tombstone? StandingTombstone()
    {
        foreach (var t in scene.FindObjectsOfType<Tombstone>())
            if (t.health > 0) return t;
        return null;
    }

    /// <summary>Wins the current endless stage: destroys the tombstone and every zombie through their damage entry points.</summary>
    public void WinStage()
    {
        int start = level.wave;
        int starts = 0;
        level.refreshNewStage.Register(level, () => starts++);
        bool won = RunUntil(() =>
        {
            if (starts > 0) return true;
            foreach (var zombie in LiveZombies()) zombie.looseHealth(zombie.health, false, null);
            var stone = StandingTombstone();
            if (stone is not null && stone.ready) stone.looseHealth(stone.health, false, null);
            return false;
        });
        if (!won) throw new InvalidOperationException($"Stage {start} could not be won.");
    }

    /// <summary>Waits for a zombie and walks it into the wall; true once the game-over panel is up.</summary>
    public bool LetZombieReachWall()
    {
        if (!RunUntil(() => LiveZombies().Count > 0)) return false;
        var zombie = LiveZombies()[0];
        var p = zombie.transform.position;
        zombie.transform.position = p with { X = FieldLayout.WallX + 0.2f };
        return RunUntil(() => world.gameOver.gameObject.activeSelf, 5);
    }

    public string ReadSave() => File.ReadAllText(savePath);

    public SaveData ReadSaveData() => JsonText.Read<SaveData>(ReadSave());

    public virtual void Dispose()
    {
        host.Dispose();
        CultureInfo.CurrentCulture = previousCulture;
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
    }
}
