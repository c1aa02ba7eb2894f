using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The tombstone of an ordinary stage: it rises, releases a group of zombies shortly after and another each time the
/// field runs empty, and pays coins (and the armed gem, for certain) when it is destroyed. The stage is won once it
/// has collapsed and the last zombie is gone.
/// </summary>
public sealed partial class Tombstone : Component
{
    public float health;
    public int cash;
    public float maxHealth;
    // Room for a busy fight's fruit in the air from the first life on.
    public List<Bullet> incommingBullets = new(Bullet.InFlightPerTarget);
    public SkeletonAnimation? anim;
    public StatisticManager? statisticManager;
    public Slider? slider;
    public Label? txt;
    public Spawner? sp;
    public GameEvent? hitAudio;
    public GameEvent? deadAudio;
    public GameEvent? spawnAudio;
    public DamageCount? dc;
    public BoxCollider2D? bc;
    public Image? slImg;
    public bool ready;
    public TombstoneDefinition? tomb;
    public int zombieWave;
    /// <summary>The screen twin that holds the health bar and the damage numbers.</summary>
    public WorldUIAnchor? info;

    protected override void Awake()
    {
        var twin = info?.EnsureBuilt();
        slider ??= twin?.GetComponentInChildren<Slider>(includeInactive: true);
        txt ??= twin?.GetComponentInChildren<Label>(includeInactive: true);
        if (dc is not null)
        {
            dc.info ??= DamageCount.HolderIn(twin);
            dc.MakeRoom();
        }
        bc ??= GetComponent<BoxCollider2D>();
        if (slider?.fillRect is { } fill) slImg ??= fill.gameObject.GetComponent<Image>();
        anim ??= GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (anim is not null) anim.state.Event += OnAnimationEvent;
    }

    public void SetTombstone(TombstoneDefinition definition)
    {
        tomb = definition;
        if (anim is not null) anim.rig = definition.skeleton;
    }

    protected override void OnEnable()
    {
        zombieWave = 0;
        groupPending = false;
        // The copy made while the pool fills has no spawner yet.
        if (sp is null || anim is null || tomb is null) return;

        spawnAudio?.Rais();
        incommingBullets.Clear();
        ready = false;
        if (bc is not null) bc.isTrigger = false;
        anim.enabled = true;
        anim.Rebuild();
        anim.timeScale = TimeSpeedController.TimeScale(1.5f);

        int w = sp.lvlmanager?.wave ?? 1;
        health = (float)(tomb.startHealth + (double)tomb.healthPerStage * Spawner.SumOfSquares(Spawner.TenStageBlock(w)));
        Logger.Instance.Log("Tombstone", "Stage: {0} - Health: {1}", w, health);
        maxHealth = health;
        if (txt is not null) Utils.ShowNumber(txt, MathF.Truncate(health));

        cash = Spawner.ToCash(sp.coinManager?.calculate((float)Math.Pow(w * 35.0, 1.08), true, false) ?? 0);
        Logger.Instance.Log("Tombstone", "Coins: {0}", cash);

        if (slider is not null) slider.value = 1f;
        if (slImg is not null) slImg.color = PlayerDisplay.Of(scene).bars.health;
        slider?.gameObject.SetActive(false);

        StartCoroutine(rise ??= new PlayThenWait(BeginRise, Risen, 0.5f, () => ready = true));
        // Numbers still floating from the last stone go back to their pool; a hidden holder keeps its own.
        if (dc?.info is { activeInHierarchy: true }) dc.HideNumbers();
    }

    private TrackEntry BeginRise()
    {
        var spawn = anim!.SetAnimation(0, "Spawn", false);
        spawn.timeScale = tomb!.animSpeedSpawn;
        return spawn;
    }

    private void Risen()
    {
        slider?.gameObject.SetActive(true);
        anim!.ClearTrack(0);
    }

    /// <summary>Starts the next group of zombies after <paramref name="delay"/> seconds of game time.</summary>
    public void startSpawn(float delay)
    {
        // Every zombie whose death finds the list empty asks for a group; zombies killed before they joined the
        // list would each ask, and the groups would multiply. One group waits at a time.
        if (groupPending) return;
        StartGroup(delay, pending: true);
    }

    /// <summary>A group on top of any that waits (the thaw of a frozen tombstone): it always comes.</summary>
    public void startFurtherSpawn(float delay) => StartGroup(delay, pending: false);

    private bool groupPending;

    private void StartGroup(float delay, bool pending)
    {
        groups ??= new RoutineSet<Group>(() => new Group(this));
        StartCoroutine(groups.Free().Of(delay, pending));
    }

    // The start of a group's wait: counted, and the second group of the game brings the tutorial's hint.
    private void GroupCalled(bool pending)
    {
        if (pending) groupPending = true;
        int k = zombieWave;
        zombieWave += 1;
        if (k == 1) Invoke(SecondGroupHint, 2f, realtime: true);
    }

    private void GroupComes(bool pending)
    {
        if (pending) groupPending = false;
        sp?.SpawnEnemies(transform, Utils.RandomInt(3, 5), 0f);
    }

    private void SecondGroupHint()
    {
        var tutorial = Singleton<TutorialController>.Instance;
        if (tutorial is null) return;
        tutorial.FinishStep(0);
        if (tutorial.NextStep(1)) Time.timeScale = 0f;
    }

    private void OnAnimationEvent(TrackEntry entry, string eventName)
    {
        if (eventName == FieldLayout.AddInListEvent) addInList();
    }

    /// <summary>Lets the apes see this tombstone; the rise animation calls it once it stands.</summary>
    public void addInList()
    {
        if (health > 0 && gameObject.activeInHierarchy) sp?.tombstones.Add(this);
    }

    public void looseHealth(float dps, bool crit, Ape? ape)
    {
        if (!(health > 0)) return;
        hitAudio?.Rais();
        if (slider is not null) slider.value -= dps / maxHealth;
        health -= dps;
        if (txt is not null) Utils.ShowNumber(txt, MathF.Truncate(health));
        dc?.generateDamage(dps, crit, ape);
        if (health > 0) return;

        deadAudio?.Rais();
        PayOut();
        if (gameObject.activeSelf) StartCoroutine(collapse ??= new PlayThenWait(BeginCollapse, Crumbled, 0.2f, () => sp?.ClearTombstones()));
    }

    private void PayOut()
    {
        FieldDrops.CoinBurst(transform.position, cash, 10);
        if (LevelManager.dropDiamond) FieldDrops.Gem(transform.position);
    }

    private TrackEntry BeginCollapse()
    {
        GoalController.ProgressGoal(GoalManager.Goals.KillEnemy, 1);
        if (statisticManager is not null) statisticManager.tombstoneCount += 1;
        incommingBullets.Clear();
        slider?.gameObject.SetActive(false);
        if (bc is not null) bc.isTrigger = true;
        anim!.timeScale = TimeSpeedController.TimeScale(1f);
        var die = anim.SetAnimation(2, "Die", false);
        die.timeScale = tomb!.animSpeedDie;
        return die;
    }

    // Crumbled and faded: hidden before the tracks clear, or the stone would stand again until the pool takes it.
    private void Crumbled()
    {
        anim!.enabled = false;
        anim.ClearTracks();
        if (sp is not null) sp.tb = null;
    }
}
