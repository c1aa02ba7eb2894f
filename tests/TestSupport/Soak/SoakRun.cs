/*
 * Steps a headless game frame by frame until a stage count or another limit is met, then returns a
 * report of the run. Run wraps Play, which starts the app and loops over Frame; a listener set in
 * StartApp raises stageStarts when a stage begins, and Play reads it after the frame to learn that
 * the stage before has ended. Restart swaps host, world and player for new ones on the same save
 * folder, so totals that must outlive them are kept in fields here and put together by Collect.
 * Dispose must be called last, as it drops the host and a folder the run made itself.
 */
using System.Diagnostics;
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The real game played by the <see cref="AutoPlayer"/> for a number of stages on a headless host, with the
/// <see cref="SoakChecks"/> after every stage and a quit and restart on the save now and then. Any broken invariant
/// (or exception) ends the run as a <see cref="SoakFailure"/> naming the seed, the stage and the wave.
/// </summary>
public sealed class SoakRun : IDisposable
{
    private readonly SoakOptions options;
    private readonly string saveFolder;
    /// <summary>
    /// True only when the caller passed no folder; Dispose deletes the folder in that case alone,
    /// so a caller's save outlives the run.
    /// </summary>
    private readonly bool ownsFolder;
    private readonly SoakReport report;
    private readonly SoakChecks checks;
    private HeadlessHost? host;
    /// <summary>The wall clock's Unix time, carried over a restart: an app started again does not turn time back.</summary>
    private long wallClock = 1_700_000_000;
    private GameWorld? world;
    private AutoPlayer? player;
    /// <summary>
    /// Raised by the refreshNewStage listener and set back to 0 by Play and Enter. Two starts
    /// within one frame still count as one ended stage, since Play only asks whether it is 0.
    /// </summary>
    private int stageStarts;
    /// <summary>
    /// Totals of the app starts before this one. A new player counts from 0, so Collect adds these
    /// to its counters.
    /// </summary>
    private int boughtBefore, levelsBefore, weaponsBefore, promotionsBefore, attachmentsBefore, lostBefore, retriesBefore, visitsBefore, firedBefore;

    /// <summary>The journey of this run, when one is kept (<see cref="SoakRun(SoakOptions, string?, JourneyLog?)"/>).</summary>
    public readonly JourneyLog? journey;

    public SoakRun(SoakOptions options, string? saveFolder = null, JourneyLog? journey = null)
    {
        this.journey = journey;
        this.options = options;
        ownsFolder = saveFolder is null;
        // The random part of the name keeps runs side by side from sharing a save.
        this.saveFolder = saveFolder ?? Path.Combine(Path.GetTempPath(), "bb-soak-" + Guid.NewGuid().ToString("N"));
        report = new SoakReport { seed = options.seed };
        // The checks write into this same report: they fill its pool high-water marks.
        checks = new SoakChecks(options, report);
    }

    private string savePath => Path.Combine(saveFolder, SaveSystem.FileName);

    /// <summary>Plays the stages; the report of the whole run. A failure names the seed and the stage it happened at.</summary>
    public SoakReport Run()
    {
        try
        {
            // Failures from Frame or the stage checks already carry the text of Where and pass the
            // filter below untouched. One from StartApp, such as pools that did not fill, lacks
            // the "stage" part and gets it added, with wave 0 if no world exists yet.
            return Play();
        }
        catch (SoakFailure failure) when (!failure.Message.Contains($"seed {options.seed}, stage ", StringComparison.Ordinal))
        {
            throw new SoakFailure($"{failure.Message}; {Where(world?.levelManager.wave ?? 0)}", failure);
        }
    }

    private SoakReport Play()
    {
        var clock = Stopwatch.StartNew();
        Begin();
        report.firstWave = world!.levelManager.wave;
        int wave = report.firstWave;
        int replays = 0;
        int world0 = WorldManager.instance?.currentWorld ?? 0;
        double stageStartedAt = host!.scene.time.timeAsDouble;
        stageStarts = 0;

        // The conditions are tested before each frame, so the time and tutorial limits can end the
        // run in mid-stage, while the stage count and stopAtWave change only once a stage has
        // ended.
        while (report.stages < options.stages && !(options.stopAtWave > 0 && wave >= options.stopAtWave)
               && !(options.gameSecondsLimit > 0 && report.gameSeconds >= options.gameSecondsLimit)
               && !(options.tutorial && options.endWithTutorial && report.tutorialDoneAfter >= 0)
               && !(options.stopAtTeleport && world.statisticManager.teleportCount > 0))
        {
            // Taken before the frame, so a failure names the stage and frame count at which the
            // frame began.
            string where = Where(wave);
            Frame(where);
            if (host.scene.time.timeAsDouble - stageStartedAt > options.stageLimitSeconds)
                throw new SoakFailure($"Stage {wave} has run {options.stageLimitSeconds} game seconds without an end ({Scene()}); {where}; so far {Summary(clock)}");
            if (stageStarts == 0) continue;

            // A stage ended (won or lost) and the next has begun.
            stageStarts = 0;
            // Raised before Where is called below, so failures of the after-stage checks are
            // labelled with the stage that has just begun.
            report.stages++;
            // wave is still the stage that ended. From 12 to 13 is a win and clears replays; from
            // 12 to 12, or to a lower number, is a replay.
            int now = world!.levelManager.wave;
            // Tests the stage that ended, so leaving 10 or 20 counts as a boss stage, won or not.
            if (wave % 10 == 0) report.bossStages++;
            if (now > wave) { report.won++; replays = 0; }
            else { report.replayed++; replays++; report.longestReplay = Math.Max(report.longestReplay, replays); }
            // Lost to a boss, the stage is played as an ordinary one; after a few of those the player tries again.
            if (player!.WantsBossRetry(replays) && player.RetryBoss()) replays = 0;
            int currentWorld = WorldManager.instance?.currentWorld ?? 0;
            if (currentWorld != world0) { report.worldChanges++; world0 = currentWorld; }
            wave = now;
            checks.AfterStage(world, savePath, Where(wave));
            SpecialChecks.AfterStage(world, Where(wave));
            stageStartedAt = host.scene.time.timeAsDouble;
            // With 100 stages and a restart every 25, the app restarts after 25, 50 and 75; after
            // the last stage there is nothing left to play, so it is skipped.
            if (options.restartEvery > 0 && report.stages % options.restartEvery == 0 && report.stages < options.stages)
            {
                Restart(Where(wave));
                // The restarted app has a scene clock of its own, so the start time read from the
                // old scene no longer applies.
                stageStartedAt = host.scene.time.timeAsDouble;
            }
        }
        report.lastWave = wave;
        report.realSeconds = clock.Elapsed.TotalSeconds;
        Collect();
        Fingerprint();
        return report;
    }

    /// <summary>What stands on the field and the screen, for a stuck stage.</summary>
    private string Scene()
    {
        var level = world!.levelManager;
        var open = new List<string>();
        foreach (var screen in world.screens.openScreens) open.Add(screen.screenName);
        var zombies = new List<string>();
        foreach (var zombie in world.spawner.enemys)
            zombies.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:0} hp at x {2:0.0}{3}", zombie.enemyType?.name,
                zombie.health, zombie.transform.position.X, zombie.gameObject.activeInHierarchy ? "" : " (not on the field)"));
        // Zombies standing on the field outside the live list, where the apes cannot see them.
        var unseen = new List<string>();
        // Walks the whole pool rather than the live list, because a zombie missing from that list
        // can only be found here.
        foreach (var item in world.poolManager.GetPool(Spawner.EnemyPool).Items)
            if (item.activeInHierarchy && item.GetComponent<Enemy>() is { } zombie && !world.spawner.enemys.Contains(zombie))
                unseen.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:0} hp at x {2:0.0}, velocity {3:0.00}, hitable {4}, animation {5}",
                    zombie.enemyType?.name, zombie.health, zombie.transform.position.X, zombie.rigi?.velocity.X ?? 0f, zombie.hitable,
                    zombie.anim?.state?.GetCurrent(1)?.animationName ?? zombie.anim?.state?.GetCurrent(0)?.animationName ?? "none"));
        // Counted from the pool, to stand beside the length of the spawner's list in the text; a
        // difference between the two shows stones the list has lost track of.
        int stones = 0;
        foreach (var item in world.poolManager.GetPool("Tombstone").Items)
            if (item.activeInHierarchy) stones++;
        return string.Format(CultureInfo.InvariantCulture,
            "{0}, wave active {1}, a start pending {6}, boss lost {7}, zombies [{2}], outside the list [{5}], {3} tombstones ({8} of the pool on the field), open screens: {4}",
            level.infinite ? "endless run" : "chapter " + level.stage, level.waveActive, string.Join("; ", zombies),
            world.spawner.tombstones.Count, open.Count == 0 ? "none" : string.Join(", ", open), string.Join("; ", unseen),
            level.worldIsComming, level.bossLoose, stones);
    }

    /// <summary>
    /// The stage is counted from 1, hence the + 1. Run looks for the "seed N, stage " opening to
    /// see whether a failure is already labelled, so the two texts must change together.
    /// </summary>
    private string Where(int wave) => string.Format(CultureInfo.InvariantCulture,
        "seed {0}, stage {1} of the run, wave {2}, frame {3}", options.seed, report.stages + 1, wave, report.frames);

    /// <summary>
    /// Brings the report up to date in mid-run, since its player totals are otherwise collected
    /// only at a restart and at the end.
    /// </summary>
    private string Summary(Stopwatch clock)
    {
        report.realSeconds = clock.Elapsed.TotalSeconds;
        Collect();
        return report.ToString();
    }

    private void Frame(string where)
    {
        try
        {
            // The player acts first, so the step that follows already plays out its clicks.
            player!.Act(host!.scene);
            host.Step(options.frame);
        }
        catch (SoakFailure failure) when (!failure.Message.Contains(where, StringComparison.Ordinal))
        {
            throw new SoakFailure($"{failure.Message}; {where}", failure);
        }
        catch (SoakFailure) { throw; }
        catch (Exception e)
        {
            // Any other exception becomes a SoakFailure too, with its type in the message and
            // itself kept as the inner exception for the stack trace.
            throw new SoakFailure($"{e.GetType().Name}: {e.Message}; {where}", e);
        }
        // Reached only if the frame went through, so a failure in the very first frame reads
        // "frame 0".
        report.frames++;
        report.gameSeconds += host.scene.time.deltaTime;
        journey?.AfterFrame(report.gameSeconds, player!);
        checks.AfterFrame(where);
        if (options.tutorial) FollowTutorial(where);
        StoppedTooLong(where);
    }

    /// <summary>Seconds the game ran (not stopped, every frame counted) in the app starts before this one.</summary>
    private double playedBefore;

    private void FollowTutorial(string where)
    {
        TutorialChecks.AfterFrame(world!, where);
        report.tutorialStep = world!.tutorial.currentStep;
        // Written once, as the value is below 0 only until then. With 300 s in earlier app starts
        // and 40 s in this one it becomes 340, and Play may end the run on it.
        if (report.tutorialDoneAfter < 0 && world.tutorial.done) report.tutorialDoneAfter = playedBefore + host!.scene.time.timeAsDouble;
    }

    /// <summary>Real seconds the game may stand still (a screen the player did not close) before the run fails.</summary>
    public const double MaxStoppedSeconds = 60;
    /// <summary>
    /// Unscaled time at which the current standstill was first seen; −1 while the game runs.
    /// </summary>
    private double stoppedSince = -1;

    /// <summary>
    /// Uses unscaled time because game time stands still at scale 0, so the stage limit in Play
    /// would not be reached. One frame at another scale starts the count afresh. At 1/20 s a frame,
    /// 60 s is about 1200 frames.
    /// </summary>
    private void StoppedTooLong(string where)
    {
        var time = host!.scene.time;
        if (time.timeScale != 0f)
        {
            stoppedSince = -1;
            return;
        }
        if (stoppedSince < 0) stoppedSince = time.unscaledTimeAsDouble;
        if (time.unscaledTimeAsDouble - stoppedSince < MaxStoppedSeconds) return;
        var open = new List<string>();
        foreach (var screen in world!.screens.openScreens) open.Add(screen.screenName);
        var tutorial = world.tutorial;
        throw new SoakFailure($"The game has stood still for {MaxStoppedSeconds} s with [{string.Join(", ", open)}] open, at tutorial step {tutorial.currentStep} (finished: {tutorial.stepFinished}); {where}");
    }

    private void StartApp()
    {
        // Each restart plays a new seed that still follows from the options: seed 1 gives 1, then
        // 2, then 3. The second start in Begin keeps the first seed, since it is not counted as a
        // restart.
        host = new HeadlessHost(options.seed + report.restarts, wallClock);
        world = GameScene.Build(host.scene, new GameSetup { saveFolder = saveFolder, skipTutorial = !options.tutorial });
        // The pools fill while the start screen shows.
        if (!host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, 1f / 60f))
            throw new SoakFailure("The pools never finished filling; seed " + options.seed);
        // Must come after the pools are filled, because the sizes found here are the base that
        // pool growth is measured from.
        checks.Attach(world);
        // Belongs to this world's level manager, so each app start has to register it again.
        world.levelManager.refreshNewStage.Register(world.levelManager, () => stageStarts++);
        player = new AutoPlayer(world, host: host, teleports: options.teleports, kind: options.player);
        if (options.padOnly) host.PlayWithPad(world.pad);
        journey?.Attach(world);
    }

    private void Enter()
    {
        player!.Enter(host!, options.frame);
        // Play starts the stage; that start is not the end of one.
        stageStarts = 0;
    }

    private void Restart(string where)
    {
        // Folds the old player's counters into the report before that player is replaced. If 40
        // apes were bought so far and the next player buys 5, Collect then gives 45.
        Collect();
        boughtBefore = report.apesBought;
        levelsBefore = report.apeLevels;
        weaponsBefore = report.weaponLevels;
        promotionsBefore = report.promotions;
        attachmentsBefore = report.attachmentsTaken;
        lostBefore = report.lost;
        visitsBefore = report.screensVisited;
        firedBefore = report.specialsFired;
        retriesBefore = report.bossRetries;
        SaveSystem.save();
        var before = File.ReadAllText(savePath);
        var cooling = SpecialChecks.Snapshot(world!);
        // This time, like the wall clock below, has to be read before the old host is disposed.
        playedBefore += host!.scene.time.timeAsDouble;
        wallClock = host.clock.UnixSeconds;
        host.Dispose();
        // Raised before StartApp, which takes its seed from it.
        report.restarts++;
        StartApp();
        // Compared before Enter, while nothing has been played since loading; once the stage runs,
        // the save could differ for good reasons.
        checks.AfterRestart(before, savePath, where + " (restart " + report.restarts + ")");
        SpecialChecks.AfterRestart(cooling, world!, where + " (restart " + report.restarts + ")");
        Enter();
    }

    /// <summary>
    /// Assigns totals instead of adding to them, so it can be called at any moment and repeatedly.
    /// Values read from the world need no earlier part, as they are taken as they stand.
    /// </summary>
    private void Collect()
    {
        if (player is null || world is null) return;
        report.apesBought = boughtBefore + player.shop.apesBought;
        report.apeLevels = levelsBefore + player.shop.apeLevels;
        report.weaponLevels = weaponsBefore + player.shop.weaponLevels;
        report.promotions = promotionsBefore + player.shop.promotions;
        report.attachmentsTaken = attachmentsBefore + player.shop.attachmentsTaken;
        report.apesInRow = world.army.clan.apes.Count;
        report.lost = lostBefore + player.gameOversClosed;
        report.screensVisited = visitsBefore + player.screensVisited;
        report.specialsFired = firedBefore + player.specials.fired;
        // Both sums are built up with += below, so they start from 0 or a second call would double
        // them.
        report.specialLevels = 0;
        report.boostersLeft = 0;
        foreach (var special in world.specials.controller.specials) report.specialLevels += special.lvl;
        report.bossRetries = retriesBefore + player.bossRetries;
        // Includes coins still being counted in: 100 in the wallet with 20 to come gives 120.
        report.coins = LevelManager.coins + UI.addCoins;
        report.maxStage = world.statisticManager.maxStage;
        report.teleports = world.statisticManager.teleportCount;
        report.chapters = world.levelManager.currentStage;
        report.videosWatched = (int)world.videoValue.value;
        report.piggiesCaught = world.statisticManager.piggyCount;
        foreach (var b in world.content.services.videoBoosterManager.booster) report.boostersLeft += b.count;
    }

    /// <summary>Hashes of where the run ended: the state the player sees and the save it leaves.</summary>
    private void Fingerprint()
    {
        SaveSystem.save();
        report.saveHash = Hash(File.ReadAllText(savePath));
        // The invariant culture and the round-trip format R keep the text, and so the hash, from
        // depending on the machine's language or on rounding.
        var state = string.Format(CultureInfo.InvariantCulture, "{0} {1:R} {2} {3} {4:R} {5} {6}",
            world!.levelManager.wave, LevelManager.coins + UI.addCoins, LevelManager.diamonds + UI.addDiamonds,
            WorldManager.instance?.currentWorld ?? 0, GameTime.gameTime, report.frames, world.army.clan.apes.Count);
        // Joined in list order, so the same levels in another order give another hash.
        foreach (var ape in world.content.army.apeTypeManager.apeTypes)
            state += string.Format(CultureInfo.InvariantCulture, " {0}:{1}/{2}", ape.id, ape.lvl, ape.rank);
        report.stateHash = Hash(state);
    }

    private static string Hash(string text) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));

    // A run from a later stage starts from a save at that stage, as a player coming back would.
    private void Begin()
    {
        StartApp();
        if (options.firstWave > 1)
        {
            // The first start exists only to give a world whose wave can be set and saved; the
            // second start then loads that save.
            world!.levelManager.wave = options.firstWave;
            SaveSystem.save();
            host!.Dispose();
            StartApp();
        }
        Enter();
    }

    public void Dispose()
    {
        // The host goes before the folder it saves into; it is null if no app was started.
        host?.Dispose();
        if (ownsFolder && Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
    }
}
