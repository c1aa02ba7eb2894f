using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A zombie, boss or big boss (its <see cref="EnemyType"/> decides): rises, walks toward the wall at a pace that
/// follows the game speed, takes damage, pays coins (and perhaps the stage's gem) and goes back to its pool. A big
/// boss releases groups of minions while it walks.
/// </summary>
public sealed partial class Enemy : Component
{
    public static readonly Color HealthBarColor = Color.FromRgba(17, 255, 0);

    public float health;
    public int cash;
    public bool hitable;
    // Room for a busy fight's fruit in the air from the first life on.
    public List<Bullet> incommingBullets = new(Bullet.InFlightPerTarget);
    public float maxHealth;
    public EnemyType? enemyType;
    public SkeletonAnimation? anim;
    public Rigidbody2D? rigi;
    public BoxCollider2D? bc;
    public Image? slImg;
    public GameObject? infoCanvas;
    public string ID = "";
    public Slider? slider;
    public Label? txt;
    public GameEvent? zombieHurt;
    public GameEvent? hitAudio;
    public GameEvent? CountEnemys;
    public GameEvent? tutorialActivatAutofireButton;
    public DamageCount? dc;
    public Spawner? sp;
    public GameEventManager? gameEventManager;
    public StatisticManager? statisticManager;
    public float timeScale = 1f;
    public float spawnCounterBigBoss;

    // Made with the zombie, handles and all, so its first rise and fall in a fight allocate nothing.
    private Rise rise = null!;
    /// <summary>The fall to its end, off the field, a second lying there, then back to the pool.</summary>
    private PlayThenWait fall = null!;

    private bool isBoss => enemyType is { boss: true };
    private bool isBigBoss => enemyType is { bigBoss: true };

    protected override void Awake()
    {
        rise = new Rise(this);
        rise.Prepare(this);
        fall = new PlayThenWait(BeginFall, Fallen, 1f, Vanish);
        fall.Prepare(this);
        rigi ??= GetComponent<Rigidbody2D>();
        // The bar and the number live on the info anchor's screen twin.
        var info = infoCanvas?.GetComponent<WorldUIAnchor>()?.EnsureBuilt();
        slider ??= info?.GetComponentInChildren<Slider>(includeInactive: true);
        if (slider?.fillRect is { } fill) slImg ??= fill.gameObject.GetComponent<Image>();
        txt ??= info?.GetComponentInChildren<Label>(includeInactive: true);
        if (dc is not null)
        {
            dc.info ??= DamageCount.HolderIn(info);
            dc.MakeRoom();
        }
        anim ??= GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (anim is not null)
        {
            timeScale = anim.timeScale;
            anim.state.Event += OnAnimationEvent;
        }
        bc ??= GetComponent<BoxCollider2D>();
        gameEventManager?.speedChanged.Register(this, OnGameSpeedChanged);
    }

    /// <summary>
    /// Taken past the field's border: a dead zombie whose fall has not ended yet still leaves the live list, or the
    /// stage would wait for it for ever.
    /// </summary>
    public void LeftBorder()
    {
        if (health <= 0 && sp is not null && sp.enemys.Contains(this)) LeaveField();
    }

    protected override void OnEnable()
    {
        spawnCounterBigBoss = 0f;
        hitable = false;
        incommingBullets.Clear();
        transform.localScale = Vector3.One;
        // The copies made while the pool fills have no type yet: nothing to show or walk.
        if (enemyType is null || anim is null) return;

        anim.timeScale = TimeSpeedController.TimeScale(timeScale);
        if (isBoss)
        {
            if (infoCanvas is not null) infoCanvas.transform.localPosition = enemyType.posHealthbar;
            anim.transform.localScale = enemyType.scaleSprite;
            anim.transform.localPosition = enemyType.offsetSprite;
            if (slider is not null) slider.value = 1f;
            if (slImg is not null) slImg.color = PlayerDisplay.Of(scene).bars.health;
            if (txt is not null) Utils.ShowNumber(txt, MathF.Truncate(health));
            slider?.gameObject.SetActive(false);
        }
        if (bc is not null) bc.isTrigger = false;
        anim.enabled = true;
        anim.rig = enemyType.skeleton;
        anim.Rebuild();
        StartCoroutine(rise);
        // Numbers still floating from the last life go back to their pool; a hidden holder keeps its own.
        if (dc?.info is { activeInHierarchy: true }) dc.HideNumbers();
    }

    private TrackEntry BeginRise()
    {
        var spawn = anim!.SetAnimation(0, "Spawn", false);
        spawn.timeScale = TimeSpeedController.TimeScale(enemyType!.animSpeedSpawn);
        return spawn;
    }

    private void Walk()
    {
        if (isBoss) slider?.gameObject.SetActive(true);
        hitable = true;
        anim!.ClearTrack(0);
        anim.SetAnimation(1, "Walk", true);
        if (isBigBoss) spawnCounterBigBoss = 1f;
        OnGameSpeedChanged();
    }

    public void OnGameSpeedChanged()
    {
        if (anim is null || enemyType is null) return;
        anim.state.timeScale = TimeSpeedController.TimeScale(enemyType.animSpeedWalk);
        if (health > 0 && rigi is not null)
            rigi.velocity = new Vector2(TimeSpeedController.TimeScale(enemyType.speed * -20f * Time.fixedDeltaTime), 0f);
    }

    public void SetSpawnCounter() => spawnCounterBigBoss += Utils.RandomInt(10, 15);

    protected override void Update()
    {
        if (spawnCounterBigBoss <= 0f) return;
        spawnCounterBigBoss -= TimeSpeedController.TimeScale(Time.deltaTime);
        if (spawnCounterBigBoss >= 0f) return;
        sp?.SpawnEnemies(transform, Utils.RandomInt(5, 10), 0f);
        SetSpawnCounter();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.name == FieldLayout.WallName && rigi is not null) rigi.velocity = Vector2.Zero;
    }

    private void OnAnimationEvent(TrackEntry entry, string eventName)
    {
        if (eventName == FieldLayout.AddInListEvent) addInList();
    }

    /// <summary>Joins the spawner's live list; the walk animation calls this on every cycle.</summary>
    public void addInList()
    {
        if (sp is null || health <= 0 || sp.enemys.Contains(this)) return;
        sp.enemys.Add(this);
    }

    public void looseHealth(float dps, bool crit, Ape? ape)
    {
        if (health <= 0) return;
        hitAudio?.Rais();
        health -= dps;
        if (isBoss && health / maxHealth < 0.7f && Singleton<TutorialController>.Instance is { } tutorial && tutorial.NextStep(6))
        {
            tutorialActivatAutofireButton?.Rais();
            Time.timeScale = 0f;
        }
        if (txt is not null) Utils.ShowNumber(txt, MathF.Truncate(health));
        if (dc is not null)
        {
            dc.damageSequence += dps;
            dc.spawnDamageCount(crit, ape);
        }
        if (slider is not null) slider.value -= dps / maxHealth;
        if (health > 0) return;

        zombieHurt?.Rais();
        if (rigi is not null) rigi.velocity = Vector2.Zero;
        if (bc is not null) bc.isTrigger = true;
        slider?.gameObject.SetActive(false);
        PayOut();
        // Counted as it dies: a stage won before the fall ends takes the body off the field, and the kill with it.
        CountKill();
        if (gameObject.activeSelf) StartCoroutine(fall);
    }

    private void PayOut()
    {
        if (cash > 0)
        {
            FieldDrops.CoinBurst(transform.position, cash, isBoss ? 20 : 5);
            if (isBoss && sp?.lvlmanager is { } level) level.bossLoose = false;
        }
        if (LevelManager.dropDiamond && (Utils.RandomInt(0, 100) <= 32 || isBoss)) FieldDrops.Gem(transform.position);
    }

    private TrackEntry BeginFall()
    {
        incommingBullets.Clear();
        // A zombie killed in the ice falls at its own pace: the frozen skeleton would never finish dying.
        anim!.timeScale = TimeSpeedController.TimeScale(timeScale);
        anim.ClearTrack(0);
        anim.ClearTrack(1);
        var die = anim.SetAnimation(1, "Die", false);
        die.timeScale = enemyType!.animSpeedDie;
        return die;
    }

    private void Fallen()
    {
        // The fall ends faded out; clearing the track would stand the body up again, so it stays hidden until
        // the pool gives it a new life.
        anim!.enabled = false;
        anim.ClearTrack(1);
        LeaveField();
    }

    private void Vanish()
    {
        anim!.ClearTracks();
        gameObject.SetActive(false);
    }

    private void LeaveField()
    {
        sp?.enemys.Remove(this);
        // A boss between two calls of addInList is missing from the list; its minions' deaths must not win the
        // stage while it stands.
        if (sp is not null && sp.enemys.Count == 0 && !sp.BossStanding())
        {
            var level = sp.lvlmanager;
            if (level is not null && !level.infinite) level.finishStage();
            else if (sp.tb is not null && EngineObject.Exists(sp.tb)) sp.tb.startSpawn(5f);
            else level?.finishStage();
        }
        CountEnemys?.Rais();
    }

    private void CountKill()
    {
        if (isBoss)
        {
            GoalController.ProgressGoal(GoalManager.Goals.KillBoss, 1);
            GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
            if (statisticManager is null) return;
            if (isBigBoss) statisticManager.janeCount += 1;
            else statisticManager.bossCount += 1;
            return;
        }
        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        if (statisticManager is not null) statisticManager.zombieCount += 1;
    }
}
