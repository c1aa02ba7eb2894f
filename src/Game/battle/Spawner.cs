using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Populates each stage: a tombstone on an ordinary stage, a boss on a boss stage, groups of zombies on seven lanes
/// when asked. Owns the live list the apes aim at and the stage flow watches.
/// </summary>
public sealed class Spawner : Component
{
    public const string EnemyPool = "Enemy";
    public const string BossPool = "Boss";
    public const string TombstonePoolName = "Tombstone";

    public EnemyType[] enemyTypes = [];
    public List<Enemy> enemys = new();
    public List<Tombstone> tombstones = new();
    public Tombstone? tb;
    public LevelManager? lvlmanager;
    public ObjectPool? tombstonePool;
    public int bossWave = 1;
    public GameEvent? countEnemys;
    public GameEvent? countTombstones;
    public CoinManager? coinManager;
    public EffectManager? effectManager;
    public int bossCounter;
    public TombstoneManager? tombstoneManager;
    public TombstoneDefinition? lastTomb;

    // The lanes still free in the group being placed; kept to place groups without allocating.
    private readonly List<float> freeLanes = new(FieldLayout.Lanes.Length);
    private readonly List<EnemyType> bossTypes = new();

    protected override void Start()
    {
        var camera = scene.mainCamera;
        float edge = camera is not null ? FieldLayout.SpawnEdgeX(camera) : 0f;
        transform.position = new Vector3(edge - FieldLayout.SpawnerInset, 0f, 0f);
    }

    private int wave => lvlmanager?.wave ?? 1;
    private bool infinite => lvlmanager?.infinite ?? true;
    private int stageValue => infinite ? wave : (lvlmanager?.currentStage ?? 0) * 10 + 10;

    public void Spawn()
    {
        if (wave % bossWave != 0 || (infinite && (lvlmanager?.bossLoose ?? false))) SpawnTombstone();
        else SpawnBoss();
    }

    private void SpawnTombstone()
    {
        if (tombstoneManager is null || tombstoneManager.tombstones.Length == 0) return;
        lastTomb = tombstoneManager.Random(lastTomb);
        tombstones.Clear();
        var go = ObjectPoolManager.Instance?.Get(TombstonePoolName);
        if (go is null) return;
        go.transform.position = new Vector3(transform.position.X, FieldLayout.TombstoneY, FieldLayout.TombstoneZ);
        tb = go.GetComponent<Tombstone>();
        if (tb is null) return;
        tb.sp = this;
        tb.SetTombstone(lastTomb);
        go.SetActive(true);
        countTombstones?.Rais();
        tb.startSpawn(0.4f);
    }

    private void SpawnBoss()
    {
        tb = null;
        var go = ObjectPoolManager.Instance?.Get(BossPool);
        if (go is null) return;
        float x = infinite ? transform.position.X - FieldLayout.BossInset : FieldLayout.ChapterBossX;
        go.transform.position = new Vector3(x, -4f, 5f);

        EnemyType? type;
        if (!infinite || wave % 1000 != 0)
        {
            bossTypes.Clear();
            foreach (var t in enemyTypes)
                if (t.boss && !t.bigBoss) bossTypes.Add(t);
            type = bossTypes.Count > 0 ? bossTypes[bossCounter % bossTypes.Count] : null;
            bossCounter += 1;
        }
        else
        {
            type = null;
            foreach (var t in enemyTypes)
                if (t.boss && t.bigBoss) { type = t; break; }
            go.transform.position = new Vector3(FieldLayout.BigBossX, -5f, 5f);
        }
        if (type is null)
        {
            // The zombie table lacks the kind; the designers must add it. Placing nothing beats a crash.
            scene.log.LogError("No boss type in the zombie table for stage " + wave + ".");
            return;
        }

        int s = stageValue;
        int cash = infinite ? ToCash(coinManager?.calculate((float)Math.Pow(s * 90.0, 1.2), true, false) ?? 0) : 0;
        int n = TenStageBlock(s);
        double health = type.startHealth + (double)type.healthPerStage * SumOfSquares(n);
        if (type.bigBoss) health *= 120;
        health -= health * (effectManager?.GetValue(Effect.Category.BossHealth) ?? 0f);
        Logger.Instance.Log("Boss", "Coins: {0}", cash);
        Logger.Instance.Log("Boss", "Stage: {0} - Health: {1}", n, (float)health);

        var boss = go.GetComponent<Enemy>();
        if (boss is null) return;
        boss.enemyType = type;
        boss.cash = cash;
        boss.health = (float)health;
        boss.maxHealth = boss.health;
        boss.sp = this;
        go.SetActive(true);
        enemys.Clear();
        tombstones.Clear();
        if (!infinite) Invoke(() => SpawnEnemies(boss.transform, Utils.RandomInt(5, 10), 0f), 1f, realtime: true);
        countEnemys?.Rais();
    }

    /// <summary>Places <paramref name="amount"/> zombies (at least one) in front of <paramref name="parent"/>.</summary>
    public void SpawnEnemies(Transform parent, int amount, float movedX)
    {
        bool bigBossStage = lvlmanager?.isBigBoss ?? false;
        // An ordinary endless boss fights alone. (Chapter bosses always bring their minions, whatever the
        // endless stage number happens to be.)
        if (infinite && wave % 10 == 0 && !(lvlmanager?.bossLoose ?? false) && !bigBossStage) return;
        if (!AnyTypeQualifies())
        {
            scene.log.LogError("No zombie type may be drawn at stage " + wave + (infinite ? "." : " in a chapter fight."));
            return;
        }

        RefillLanes();
        int count = Math.Max(amount, 1);
        for (int i = 0; i < count; i++)
        {
            int pick = Utils.RandomInt(0, freeLanes.Count - 1);
            float lane = freeLanes[pick];
            freeLanes.RemoveAt(pick);
            if (freeLanes.Count == 0)
            {
                RefillLanes();
                movedX -= FieldLayout.RowStep;
            }

            float x = bigBossStage ? parent.position.X : parent.position.X - FieldLayout.GroupInset;
            var go = ObjectPoolManager.Instance?.Get(EnemyPool);
            if (go is null) return;
            go.transform.position = new Vector3(x, lane, 0f);
            var p = go.transform.position;
            go.transform.position = new Vector3(p.X + movedX + Utils.RandomInt(FieldLayout.GroupShiftMin, FieldLayout.GroupShiftMax), p.Y, p.Y + 10f);

            var type = DrawType();
            int s = stageValue;
            int cash = 0;
            if (infinite)
            {
                cash = ToCash(coinManager?.calculate((float)Math.Pow(s * 6.0, 1.13), false, false) ?? 0);
                Logger.Instance.Log("Enemy", "Stage: {0} - Coins: {1}", s, cash);
            }
            float health = (float)(type.startHealth + (double)type.healthPerStage * SumOfNumbers(TenStageBlock(s)));
            Logger.Instance.Log("Enemy", "Stage: {0} - Health: {1}", s, health);

            var zombie = go.GetComponent<Enemy>();
            if (zombie is null) return;
            zombie.enemyType = type;
            zombie.cash = cash;
            zombie.health = health;
            zombie.maxHealth = health;
            zombie.sp = this;
            go.SetActive(true);
            enemys.Clear();
            countEnemys?.Rais();
        }
    }

    private void RefillLanes()
    {
        freeLanes.Clear();
        foreach (var lane in FieldLayout.Lanes) freeLanes.Add(lane);
    }

    private bool Qualifies(EnemyType t) => !t.boss && t.spawnStage <= wave && (infinite || t.speed > 2f);

    // The draw repeats until a type qualifies; with none qualifying it would never end.
    private bool AnyTypeQualifies()
    {
        foreach (var t in enemyTypes)
            if (Qualifies(t)) return true;
        return false;
    }

    /// <summary>Draws that may miss before the draw settles on the next type that qualifies.</summary>
    public const int TypeDraws = 100;

    // The draw repeats until a type qualifies. The shared generator is seeded again from the clock at every draw, so
    // while the clock stands still (within one frame) its draws can come round in a loop that never qualifies; after
    // enough misses the next qualifying type after the last draw is taken instead of spinning for ever.
    private EnemyType DrawType()
    {
        int drawn = 0;
        for (int i = 0; i < TypeDraws; i++)
        {
            drawn = Utils.RandomInt(0, enemyTypes.Length - 1);
            if (Qualifies(enemyTypes[drawn])) return enemyTypes[drawn];
        }
        for (int k = 1; k <= enemyTypes.Length; k++)
        {
            var t = enemyTypes[(drawn + k) % enemyTypes.Length];
            if (Qualifies(t)) return t;
        }
        return enemyTypes[drawn]; // unreachable: the callers make sure one qualifies
    }

    /// <summary>Whether a boss of the field is still alive, whether or not it is in the live list right now.</summary>
    public bool BossStanding()
    {
        var pool = bossPool ??= ObjectPoolManager.Instance?.GetPool(BossPool);
        if (pool is null) return false;
        foreach (var member in pool.Items)
        {
            if (!member.activeSelf) continue;
            var boss = member.GetComponent<Enemy>();
            if (boss is not null && boss.health > 0) return true;
        }
        return false;
    }

    private ObjectPool? bossPool;

    /// <summary>
    /// A fallen tombstone lets go of the field. Its fall can outlast its stage: the last zombie dying meanwhile wins
    /// it, and the next stage may already have placed its own stone. That stone stays standing and keeps its stage;
    /// clearing it too would win that stage unfought or, with zombies still walking, leave it with nothing to end it.
    /// </summary>
    public void ClearTombstones()
    {
        tombstonePool ??= ObjectPoolManager.Instance?.GetPool(TombstonePoolName);
        var standing = tb is not null && tb.health > 0 && tb.gameObject.activeInHierarchy ? tb : null;
        if (tombstonePool is not null)
            foreach (var member in tombstonePool.Items)
                if (standing is null || member != standing.gameObject) member.SetActive(false);
        for (int i = tombstones.Count - 1; i >= 0; i--)
            if (tombstones[i] != standing) tombstones.RemoveAt(i);
        countEnemys?.Rais();
        if (enemys.Count == 0 && infinite && standing is null) lvlmanager?.finishStage();
    }

    /// <summary>Which block of ten stages a stage is in: 1 for stages 1 to 10, 2 for 11 to 20, …</summary>
    public static int TenStageBlock(int stage) => Math.Max(1, (int)Math.Ceiling(stage / 10.0));

    /// <summary>2 + 3 + … + n; nothing when n is 1.</summary>
    public static double SumOfNumbers(int n) => n * (n + 1.0) / 2.0 - 1.0;

    /// <summary>2² + 3² + … + n²; nothing when n is 1.</summary>
    public static double SumOfSquares(int n) => n * (n + 1.0) * (2.0 * n + 1.0) / 6.0 - 1.0;

    /// <summary>A payout as the 32-bit coin value a drop carries; late-game values stop at the largest one.</summary>
    public static int ToCash(long coins) => (int)Math.Clamp(coins, 0, int.MaxValue);
}
