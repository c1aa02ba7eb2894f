using System.Collections;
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
    private Coroutine? timed;
    private readonly WaitForSeconds wait = new(0f);

    /// <summary>Seconds of game pace the ice holds at this level, longer with the freeze effect.</summary>
    public static float FreezeSeconds(int lvl, float effect) => (1f + effect) * (3 * lvl + 2);

    /// <summary>Breaks every standing block at once, leaving its target to the freeze that follows.</summary>
    public static void EndAll(Scene scene)
    {
        foreach (var ice in scene.FindObjectsOfType<Freeze>())
        {
            ice.isReset = true;
            ice.EndNow();
        }
    }

    /// <summary>Takes every block off the field at once: the field is being cleared and its targets go too.</summary>
    public static void RemoveAll(Scene scene)
    {
        foreach (var ice in scene.FindObjectsOfType<Freeze>())
        {
            ice.isReset = true;
            // Gone at the end of the frame; until then it must not hold or list a zombie the field has dropped.
            ice.ending = true;
            ice.holding = false;
            ice.Destroy(ice.gameObject);
        }
    }

    protected override void Start()
    {
        isReset = false;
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

        if (anim is not null) anim.speed = TimeSpeedController.TimeScale(anim.speed);
        if (!ending) timed = StartCoroutine(beforDestroy(t));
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

    /// <summary>The end: after <paramref name="delay"/> seconds of game pace the ice cracks, breaks and is gone.</summary>
    public IEnumerator beforDestroy(float delay)
    {
        yield return wait.Reset(TimeSpeedController.Duration(delay));
        ending = true;
        holding = false;
        if (anim is not null) anim.SetBool(Break, true);
        if (shards is not null)
        {
            shards.simulationSpeed = TimeSpeedController.TimeScale(1f);
            shards.Play();
        }
        breakAudio?.Rais();
        // The crack shows from the next frame on; its length is what the break takes.
        yield return null;
        float length = anim is null ? 0f : anim.currentStateLength / Math.Max(anim.speed, 1e-3f);
        yield return wait.Reset(length);
        if (EngineObject.Exists(gameObject)) Destroy(gameObject);
    }

    // Once per block: a second end (a death after the break began, a newer freeze) finds it ending already.
    private void EndNow()
    {
        if (ending) return;
        ending = true;
        StopCoroutine(timed);
        StartCoroutine(beforDestroy(0f));
    }

    private void RestoreZombie()
    {
        if (ey?.anim is not null) ey.anim.timeScale = TimeSpeedController.TimeScale(ey.timeScale);
    }

    protected override void OnDestroy() => ThawTarget();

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
