using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Runs the fight: starts each stage, hands the spawning to the spawner, notices a stage won or lost, advances the
/// stage number and changes the world after each boss. Switches between the endless run and chapter fights, holds
/// the wallet's balances and grants the first-start bonus once the save file has loaded.
/// </summary>
public sealed class LevelManager : Saveable, IStageStarter, IStageProgress
{
    public const int FirstStartCoins = 50;
    public const int FirstStartGems = 50;
    public const float BigBossSeconds = 180f;

    public static double coins;
    public static int diamonds;
    public static int mana;
    public static bool dropDiamond;

    public int wave { get; set; } = 1;
    public int stage = 1;
    public int currentStage { get; set; }
    public bool waveActive;
    public bool firstStart;
    private bool _infinite = true;
    public bool bossLoose;
    public bool worldIsComming = true;
    public double gameTimeStageStart;
    public bool isBigBoss;
    public double bigBossCooldown;

    public LevelController? levelController;
    public Template? rewardBigBoss;
    public Spawner? sp;
    public BlackScreen? bs;
    public GameOver? Gameover;
    public GameObject? Shot;
    public ObjectPool? bullets;
    public ObjectPool? bosse;
    public ObjectPool? hitmarks;
    public CanvasGroup? janePrison;
    public IReadOnlyList<RewardItem> rewardItems = [];
    public PopUpManager? popUpManager;
    public RewardController? rewardController;
    /// <summary>The reward pop-up, reached through its one route, the pop-up manager.</summary>
    public Template? rewardPopUp => popUpManager?.reward;
    public Template? ratingPopUp;
    public ResqueJaneController? resqueJaneController;
    public Label? txtWave;
    public StatisticManager? statisticManager;
    public BoolValue? appRated;

    public GameEvent refreshSpecial = GameEvent.Create(nameof(refreshSpecial));
    public GameEvent refreshNewStage = GameEvent.Create(nameof(refreshNewStage));
    public GameEvent killPig = GameEvent.Create(nameof(killPig));
    public GameEvent chapterUpdate = GameEvent.Create(nameof(chapterUpdate));
    public GameEvent dungeonWinSound = GameEvent.Create(nameof(dungeonWinSound));

    public bool infinite
    {
        get => _infinite;
        set => _infinite = value;
    }

    private static TutorialController? tutorial => Singleton<TutorialController>.Instance;

    protected override void Awake()
    {
        janePrison?.gameObject.SetActive(false);
        firstStart = true;
        base.Awake();
    }

    /// <summary>
    /// Once the save has loaded into every saver: a game that found no file gets the first-start bonus, and the
    /// stage mirror and the prizes follow the loaded stage.
    /// </summary>
    public void Loaded()
    {
        if (firstStart)
        {
            diamonds += FirstStartGems;
            coins += FirstStartCoins;
            firstStart = false;
        }
        if (levelController is not null) levelController.stage = wave;
        if (rewardController is not null) rewardController.levelManager = this;
    }

    protected override void Start()
    {
        base.Start();
        scene.tweens.SetCapacity(1500, 400);
        bs?.gameObject.SetActive(false);
        MapController.topPassedLevel = currentStage;
    }

    public void SetPools(ObjectPool? bullets, ObjectPool? bosse, ObjectPool? hitmarks)
    {
        this.bullets = bullets;
        this.bosse = bosse;
        this.hitmarks = hitmarks;
    }

    // ---- stage start ---------------------------------------------------------------------------------

    public void startTimer(bool firstStart)
    {
        SaveSystem.save();
        waveActive = true;
        worldIsComming = true;
        refreshSpecial.Rais();
        StartCoroutine(generateWave(firstStart));
    }

    private IEnumerator generateWave(bool firstStart)
    {
        if (!firstStart)
        {
            if (!infinite)
            {
                clearWorld();
                killPig.Rais();
            }
            yield return new WaitForSeconds(0.02f);
        }
        // A later start has taken over.
        if (!worldIsComming) yield break;
        worldIsComming = false;
        // The numbers of the stage before do not float on into this one.
        DeactivateAll(PoolNamed(DamageCount.Pool));
        refreshNewStage.Rais();
        gameTimeStageStart = GameTime.gameTime;

        if (infinite) PrepareEndlessStage();
        else
        {
            if (sp is not null) sp.bossWave = 1;
            if (txtWave is not null) txtWave.text = Utils.ChapterString(stage, true);
        }
        sp?.Spawn();
    }

    private void PrepareEndlessStage()
    {
        if (Utils.RandomInt(0, 100) < 30) dropDiamond = true;
        int bossWave = 10;
        if (sp is not null) sp.bossWave = bossWave;
        bool bossStage = wave % bossWave == 0 && !bossLoose;
        isBigBoss = wave % 1000 == 0;
        bool bigBossStage = bossStage && isBigBoss;
        if (bigBossStage)
        {
            bigBossCooldown = GameTime.gameTime + BigBossSeconds;
            BigBossTimer();
            if (janePrison is not null)
            {
                janePrison.gameObject.SetActive(true);
                janePrison.alpha = 0f;
                var prison = janePrison;
                scene.tweens.To(() => prison.alpha, a => prison.alpha = a, 1f, 1f).SetTarget(prison);
            }
        }
        AnimateStageLabel(bigBossStage ? null : StageText(wave, bossStage));
    }

    /// <summary>"Stage 20 - Boss", "Stage 21".</summary>
    public static string StageText(int wave, bool bossStage) =>
        "Stage " + Utils.FormatNumber(wave) + (bossStage ? " - Boss" : "");

    // The label pops: shrink, change, overshoot, settle. On real time, like every UI animation, so it is right
    // even while the game stands still.
    private void AnimateStageLabel(string? text)
    {
        if (txtWave is null) return;
        var holder = txtWave.transform.parent ?? txtWave.transform;
        var label = txtWave;
        scene.tweens.CreateSequence()
            .Append(holder.ScaleTo(0.8f, 0.2f))
            .AppendCallback(() => { if (text is not null) label.text = text; })
            .Append(holder.ScaleTo(1.1f, 0.2f))
            .Append(holder.ScaleTo(1f, 0.2f))
            .SetUpdate(true)
            .SetTarget(holder);
    }

    // ---- the big boss's time limit -----------------------------------------------------------------

    protected override void Update() => BigBossTimer();

    private void BigBossTimer()
    {
        if (bigBossCooldown <= 0f) return;
        float remaining = (float)(bigBossCooldown - GameTime.gameTime);
        if (txtWave is not null) Utils.ShowDuration(txtWave, remaining, true, true);
        if (remaining >= 0f) return;
        bigBossCooldown = 0f;
        bossLoose = true;
        StartCoroutine(restart());
    }

    // ---- stage won -----------------------------------------------------------------------------------

    public void finishStage()
    {
        if (worldIsComming) return;
        if (!infinite)
        {
            FinishChapter();
            return;
        }
        if (!waveActive) return;
        if (!bossLoose && AdvanceStage()) return;
        startTimer(false);
    }

    private void FinishChapter()
    {
        if (!waveActive) return;
        dungeonWinSound.Rais();
        if (rewardController is not null) rewardController.items.AddRange(rewardController.GetRandomAmmoReward(2, 2, 7));
        if (rewardPopUp is not null) popUpManager?.Show(rewardPopUp);
        waveActive = false;
        if (currentStage < stage)
        {
            currentStage = stage;
            chapterUpdate.Rais();
        }
        MenuController.instance?.SelectMap();
    }

    /// <summary>Moves the endless run on by one stage; true when a world change has taken over the next start.</summary>
    private bool AdvanceStage()
    {
        if (isBigBoss)
        {
            resqueJaneController?.IncreaseBossCount();
            if (rewardBigBoss is not null) popUpManager?.Show(rewardBigBoss);
        }
        wave += 1;
        if (statisticManager is not null)
        {
            statisticManager.maxStage = Math.Max(wave, statisticManager.maxStage);
            statisticManager.playTimePerStage += GameTime.gameTime - gameTimeStageStart;
            statisticManager.stageCount += 1;
        }
        if (wave >= 25) tutorial?.NextStep(17);
        Invoke(StageEndChecks, 0.4f);

        int bossWave = sp?.bossWave ?? 10;
        if ((wave - 1) % bossWave != 0) return false;
        if (levelController is not null) levelController.stage = wave;
        var next = WorldManager.instance?.NextWorld();
        Fade(next, 0.5f);
        return true;
    }

    private void StageEndChecks()
    {
        // Without a rating pop-up to close, pausing would leave the game stopped for good.
        if ((wave - 1) % 50 == 0 && appRated is { value: false }) AskForRating();
        if (wave > 20) PauseForStep(8);
        if (wave <= 30) return;
        PauseForStep(18);
        if (wave <= 250) return;
        PauseForStep(20);
        if (wave <= 300) return;
        PauseForStep(22);
    }

    private GameObject? ratingAsked;

    /// <summary>Shows the rating question and stops the game; while one stands open, a second is not stacked on it.</summary>
    public void AskForRating()
    {
        if (ratingPopUp is null || popUpManager is null) return;
        if (EngineObject.Exists(ratingAsked) && ratingAsked!.GetComponent<PopUp>() is { closing: false }) return;
        ratingAsked = popUpManager.Show(ratingPopUp);
        Time.timeScale = 0f;
    }

    private void PauseForStep(int step)
    {
        if (tutorial?.NextStep(step) == true) Invoke(() => PauseForPending(step), 0.2f, realtime: true);
    }

    // A step done within the delay (its screen opened and closed) leaves the game running, and so does a chapter
    // fight begun meanwhile: the endless run's buttons the hint points at are not there; the next stage end asks again.
    private void PauseForPending(int step)
    {
        if (infinite && tutorial?.Pending(step) == true) Time.timeScale = 0f;
    }

    // ---- stage lost ----------------------------------------------------------------------------------

    public IEnumerator restart()
    {
        clearWorld();
        if (infinite)
        {
            if (wave % 10 == 0) bossLoose = true;
            startTimer(false);
        }
        if (Gameover is null) yield break;
        var panel = Gameover.gameObject;
        // Shown, the panel stops the game.
        panel.SetActive(true);
        Shot?.SetActive(false);

        var graphics = panel.GetComponentsInChildren<Graphic>(includeInactive: true);
        foreach (var g in graphics)
        {
            g.CrossFadeAlpha(0f, 0f, true);
            g.CrossFadeAlpha(1f, TimeSpeedController.Duration(1f), true);
        }
        yield return new WaitForSecondsRealtime(TimeSpeedController.Duration(1f));
        yield return new WaitUntil(() => !Gameover.gameIsOver);

        if (!infinite)
        {
            waveActive = false;
            MenuController.instance?.SelectMap();
        }
        foreach (var g in graphics) g.CrossFadeAlpha(0f, 1f, true);
        yield return new WaitForSecondsRealtime(TimeSpeedController.Duration(0.2f));
        Gameover.Resume();
        yield return new WaitForSecondsRealtime(TimeSpeedController.Duration(0.8f));
        Shot?.SetActive(true);
        panel.SetActive(false);
    }

    // ---- the wipe and the field ----------------------------------------------------------------------

    public void Fade(World? world, float time)
    {
        if (worldIsComming) return;
        worldIsComming = true;
        StartCoroutine(BlackScreenFade(world, time));
    }

    private IEnumerator BlackScreenFade(World? world, float time)
    {
        float t = TimeSpeedController.Duration(time);
        if (bs is not null)
        {
            bs.gameObject.SetActive(true);
            bs.fade(t);
        }
        yield return new WaitForSecondsRealtime(t / 2f);

        // Drops credit the wallet as they go away, so nothing on the field is lost.
        foreach (var burst in scene.FindObjectsOfType<Coins>()) burst.gameObject.SetActive(false);
        foreach (var gem in scene.FindObjectsOfType<DiamondParticle>()) gem.gameObject.SetActive(false);
        if (world is not null) WorldManager.instance?.ChangeWorld(world);
        clearWorld();
        startTimer(false);
        yield return new WaitForSecondsRealtime(t / 2f);
        bs?.gameObject.SetActive(false);
    }

    public void clearWorld()
    {
        bigBossCooldown = 0f;
        janePrison?.gameObject.SetActive(false);
        // Ice must not outlive the field it stood on.
        Freeze.RemoveAll();
        if (sp is not null)
        {
            // Emptied first: the sweep of the pools below takes every zombie off the field, and a dying one must
            // not count as leaving a live list that is being torn down.
            sp.enemys.Clear();
            foreach (var stone in sp.tombstones) stone.gameObject.SetActive(false);
            sp.tombstones.Clear();
        }
        // Zombies between two calls of addInList and tombstones still rising are in neither list; a rebuilt stage
        // must not inherit them, so the pools are swept too.
        DeactivateAll(PoolNamed(Spawner.EnemyPool));
        DeactivateAll(PoolNamed(Spawner.TombstonePoolName));
        if (bullets is not null)
            foreach (var bullet in bullets.Items)
            {
                scene.tweens.Kill(bullet.transform);
                scene.tweens.Kill(bullet);
                bullet.SetActive(false);
            }
        DeactivateAll(bosse);
        DeactivateAll(hitmarks);
        DeactivateAll(PoolNamed(DamageCount.Pool));
    }

    private static ObjectPool? PoolNamed(string name)
    {
        var pools = ObjectPoolManager.Instance;
        if (pools is null) return null;
        foreach (var pool in pools.Pools)
            if (pool.Name == name) return pool;
        return null;
    }

    private static void DeactivateAll(ObjectPool? pool)
    {
        if (pool is null) return;
        foreach (var member in pool.Items) member.SetActive(false);
    }

    /// <summary>The world a chapter fight is shown in: the one belonging to the next chapter's map page.</summary>
    public World? getCurrentMap()
    {
        var worlds = WorldManager.instance?.worlds;
        if (worlds is null || worlds.Length == 0) return null;
        int m = currentStage / 10 % worlds.Length;
        foreach (var world in worlds)
            if (world.map == m + 1) return world;
        return null;
    }

    // ---- saving --------------------------------------------------------------------------------------

    public override void saveme(SaveData savegame)
    {
        savegame.levelData.Add(new SaveData.LevelData
        {
            wave = wave,
            stage = currentStage,
            coins = coins + UI.addCoins,
            mana = Saturating.Add(mana, UI.addMana),
            diamonds = Saturating.Add(diamonds, UI.addDiamonds),
            firstStart = firstStart,
        });
        savegame.appRated = appRated?.value ?? false;
        if (tutorial is not { } t) return;
        savegame.tutorialDone = t.done;
        savegame.tutorialStep = t.currentStep;
        savegame.tutorialStepFinished = t.stepFinished;
        savegame.specialStepsFinished = new List<string>(t.specialStepsFinished);
    }

    public override void loadme(SaveData savegame)
    {
        if (savegame.levelData.Count == 0) return;
        var e = savegame.levelData[0];
        if (savegame.teleportCount > 0 && statisticManager is not null) statisticManager.teleportCount = savegame.teleportCount;
        wave = e.wave;
        if (levelController is not null) levelController.stage = e.wave;
        currentStage = e.stage;
        coins = e.coins;
        mana = e.mana;
        diamonds = e.diamonds;
        firstStart = e.firstStart;
        if (appRated is not null) appRated.value = savegame.appRated;
        if (tutorial is not { } t) return;
        t.done = savegame.tutorialDone;
        t.currentStep = savegame.tutorialStep;
        t.stepFinished = savegame.tutorialStepFinished;
        t.specialStepsFinished = new List<string>(savegame.specialStepsFinished);
    }

    internal static void ResetStatics()
    {
        coins = 0;
        diamonds = 0;
        mana = 0;
        dropDiamond = false;
    }
}
