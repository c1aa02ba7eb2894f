using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One block of ice around one zombie or one tombstone. A frozen zombie stands still with its animation stopped;
/// when the time is up (or its zombie dies) the ice cracks and breaks, the zombie walks on at the game's pace and a
/// tombstone releases a further group. A newer freeze takes the target over without thawing it.
/// </summary>
public sealed class Freeze : Component
{
    public const string Break = "break";

    public Enemy? ey;
    public Tombstone? tb;
    public Rigidbody2D? eyRigi;
    public FrameAnimator? anim;
    public GameObject? zombie, boss, tombstone;
    /// <summary>True when a newer freeze holds the target: this one then leaves it as it is.</summary>
    public bool isReset;
    public Special? special;
    public EffectManager? effectManager;
    /// <summary>Shards thrown when the ice breaks.</summary>
    public ParticleSystem? shards;
    public GameEvent? breakAudio;

    private bool ending;
    private bool holding;
    private float animSpeed = 1f;
    private readonly WaitForSeconds wait = new(0f);
    private Breaking? breaking;

    protected override bool startsEveryLife => true;

    /// <summary>Seconds of game pace the ice holds at this level, longer with the freeze effect.</summary>
    public static float FreezeSeconds(int lvl, float effect) => (1f + effect) * (3 * lvl + 2);

    /// <summary>Breaks every standing block at once, leaving its target to the freeze that follows.</summary>
    public static void EndAll()
    {
        foreach (var ice in Standing())
        {
            ice.isReset = true;
            ice.EndNow();
        }
    }

    /// <summary>Takes every block off the field at once: the field is being cleared and its targets go too.</summary>
    public static void RemoveAll()
    {
        foreach (var ice in Standing())
        {
            ice.isReset = true;
            ice.ending = true;
            ice.holding = false;
            SpecialPools.GiveBack(ice.gameObject);
        }
    }

    // The blocks on the field are the ice pool's members that are switched on.
    private static PoolMembers<Freeze> Standing() => new(ObjectPoolManager.Instance?.GetPool(SpecialPools.Ice));

    protected override void Awake() => breaking = new Breaking(this);

    protected override void OnEnable()
    {
        ending = false;
        holding = false;
        isReset = false;
    }

    protected override void Start()
    {
        isReset = false;
        zombie?.SetActive(true);
        boss?.SetActive(false);
        tombstone?.SetActive(false);
        if (ey is not null && ey.enemyType is { boss: true })
        {
            boss?.SetActive(true);
            zombie?.SetActive(false);
        }
        else if (ey is null && tb is not null)
        {
            tombstone?.SetActive(true);
            zombie?.SetActive(false);
        }
        anim = GetComponentInChildren<FrameAnimator>();
        float t = FreezeSeconds(special?.lvl ?? 1, effectManager?.GetValue(Effect.Category.DmgSpecialFreeze) ?? 0f);

        if (ey is not null && ey.health > 0)
        {
            eyRigi = ey.rigi;
            if (eyRigi is not null) eyRigi.velocity = Vector2.Zero;
            if (ey.anim is not null) ey.anim.timeScale = 0f;
            ey.hitable = true;
            holding = true;
        }
        else if (tb is not null)
        {
            if (!(tb.health > 0)) EndNow();
        }
        else EndNow();

        if (anim is not null)
        {
            animSpeed = anim.speed;
            anim.speed = TimeSpeedController.TimeScale(animSpeed);
        }
        if (!ending) StartCoroutine(breaking!.After(t));
    }

    protected override void Update()
    {
        if (ending) return;
        if (ey is not null && !(ey.health > 0))
        {
            RestoreZombie();
            EndNow();
        }
        else if (tb is not null && !(tb.health > 0)) EndNow();
        else if (holding && eyRigi is not null && ey!.isActiveAndEnabled)
        {
            // A change of game speed sets every walker going again; the ice keeps its zombie still.
            eyRigi.velocity = Vector2.Zero;
            // A standing zombie misses the walk cycles that rejoin the live list after a new group empties it.
            ey.addInList();
        }
    }

    // The ice stands where its target stands, even when something moves it.
    protected override void LateUpdate()
    {
        if (ey is not null && ey.isActiveAndEnabled) transform.position = ey.transform.position;
    }

    /// <summary>The end: after a delay of game pace the ice cracks, breaks and goes back to its pool.</summary>
    private sealed class Breaking(Freeze ice) : Routine
    {
        private float delay;

        public Breaking After(float seconds)
        {
            delay = seconds;
            return this;
        }

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = ice.wait.Reset(TimeSpeedController.Duration(delay));
                    return true;
                case 1:
                    ice.Crack();
                    // The crack shows from the next frame on; its length is what the break takes.
                    Current = null;
                    return true;
                case 2:
                    var anim = ice.anim;
                    Current = ice.wait.Reset(anim is null ? 0f : anim.currentStateLength / Math.Max(anim.speed, 1e-3f));
                    return true;
                case 3:
                    SpecialPools.GiveBack(ice.gameObject);
                    return false;
                default:
                    return false;
            }
        }
    }

    private void Crack()
    {
        ending = true;
        holding = false;
        if (anim is not null) anim.SetBool(Break, true);
        if (shards is not null)
        {
            shards.simulationSpeed = TimeSpeedController.TimeScale(1f);
            shards.Play();
        }
        breakAudio?.Rais();
    }

    // Once per block: a second end (a death after the break began, a newer freeze) finds it ending already. The
    // break started again begins anew, with no wait.
    private void EndNow()
    {
        if (ending) return;
        ending = true;
        StartCoroutine(breaking!.After(0f));
    }

    private void RestoreZombie()
    {
        if (ey?.anim is not null) ey.anim.timeScale = TimeSpeedController.TimeScale(ey.timeScale);
    }

    // Back in the pool, the block lets its target go and forgets it, and its next life starts from the template's pace.
    protected override void OnDisable()
    {
        ThawTarget();
        ey = null;
        tb = null;
        eyRigi = null;
        shards?.Clear();
        if (anim is not null) anim.speed = animSpeed;
    }

    private void ThawTarget()
    {
        if (isReset) return;
        isReset = true;
        holding = false;
        if (ey is not null && ey.health > 0)
        {
            RestoreZombie();
            if (eyRigi is not null && ey.enemyType is not null)
                eyRigi.velocity = new Vector2(TimeSpeedController.TimeScale(-20f * ey.enemyType.speed * Time.fixedDeltaTime), 0f);
        }
        if (tb is not null && tb.health > 0 && tb.isActiveAndEnabled) tb.startFurtherSpawn(0.4f);
    }
}
