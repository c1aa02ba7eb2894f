using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A gravity well on the field: it pulls every walking zombie toward its centre, holds each ordinary zombie that
/// touches it, and after three seconds bursts: every zombie standing still takes a fixed blow and is flung away,
/// then walks on; one still being pulled in walks on at once.
/// </summary>
public sealed class Antimatter : Component
{
    public const float PullSeconds = 3f;
    public const float Blow = 100f;
    /// <summary>Squared speeds below this count as standing still.</summary>
    private const float Still = 1e-10f;

    /// <summary>How long the flung zombies fly before they walk again, in seconds of game pace.</summary>
    public float flingSeconds = 0.15f;
    public GameEvent? burstAudio;
    public ParticleSystem? burst;

    private ObjectPool? zombiePool, bossPool;
    private readonly List<Enemy> flung = new();
    private bool burstDone;

    protected override void Start() => StartCoroutine(BurstRoutine());

    protected override void Update()
    {
        if (burstDone) return;
        Vector2 p = Centre;
        float pull = Time.fixedDeltaTime * -1000f;
        Pull(ZombiePool, p, pull);
        Pull(BossPool, p, pull);
    }

    private static void Pull(ObjectPool? pool, Vector2 p, float pull)
    {
        if (pool is null) return;
        var items = pool.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].activeInHierarchy) continue;
            var body = items[i].GetComponent<Enemy>()?.rigi;
            if (body is null || body.velocity.LengthSquared() < Still) continue;
            var d = Position(body) - p;
            // A zombie right at the centre has no way to go.
            if (d.LengthSquared() < Still) continue;
            body.velocity = Vector2.Normalize(d) * pull;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var zombie = collision.gameObject.GetComponent<Enemy>();
        if (burstDone || zombie is null || zombie.enemyType is { boss: true }) return;
        if (collision.rigidbody is { } body) body.velocity = Vector2.Zero;
    }

    private IEnumerator BurstRoutine()
    {
        yield return new WaitForSeconds(PullSeconds);
        Vector2 p = Centre;
        float fling = Time.fixedDeltaTime * 1000f;
        burstDone = true;
        flung.Clear();
        Fling(ZombiePool, p, fling);
        Fling(BossPool, p, fling);
        burstAudio?.Rais();
        burst?.Play();
        // The zombies it flung land and walk on.
        yield return new WaitForSeconds(TimeSpeedController.Duration(flingSeconds));
        foreach (var zombie in flung)
            if (zombie.isActiveAndEnabled && zombie.health > 0) zombie.OnGameSpeedChanged();
        Destroy(gameObject);
    }

    private void Fling(ObjectPool? pool, Vector2 p, float fling)
    {
        if (pool is null) return;
        var items = pool.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].activeInHierarchy) continue;
            var zombie = items[i].GetComponent<Enemy>();
            var body = zombie?.rigi;
            if (zombie is null || body is null || !(zombie.health > 0)) continue;
            // One still on its way in walks on from where it is, instead of flying on toward a well that is gone.
            if (body.velocity.LengthSquared() >= Still)
            {
                zombie.OnGameSpeedChanged();
                continue;
            }
            zombie.looseHealth(Blow, false, null);
            var d = Position(body) - p;
            if (d.LengthSquared() >= Still) body.velocity = Vector2.Normalize(d) * fling;
            flung.Add(zombie);
        }
    }

    private Vector2 Centre => new(transform.position.X, transform.position.Y);

    private static Vector2 Position(Rigidbody2D body) => new(body.transform.position.X, body.transform.position.Y);

    private ObjectPool? ZombiePool => zombiePool ??= ObjectPoolManager.Instance?.GetPool(Spawner.EnemyPool);
    private ObjectPool? BossPool => bossPool ??= ObjectPoolManager.Instance?.GetPool(Spawner.BossPool);
}
