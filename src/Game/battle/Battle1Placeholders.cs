/*
 * Keeps the state that apes and bullets act on: targets with their health and incoming bullets,
 * the spawner's target lists, the game speed and the shared currency totals. Apes choose from the
 * spawner's lists, and a bullet that hits calls looseHealth, which passes the damage on to the
 * target's DamageCount.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

// Stand-ins for the stage flow's types while they are being built on their own branch; only the members the army
// and the HUD use. Delete this file when that branch is merged.

public sealed class EnemyType : Asset
{
    public bool boss;
    public bool bigBoss;
}

public sealed class Enemy : Component
{
    public float health;
    public int cash;
    public bool hitable;
    public List<Bullet> incommingBullets = new();
    public float maxHealth;
    public EnemyType? enemyType;
    public DamageCount? dc;

    public void looseHealth(float dps, bool crit, Ape? ape)
    {
        // Hits on a dead target are ignored, yet the killing hit may take health below zero: 5 - 8
        // leaves -3.
        if (health <= 0) return;
        health -= dps;
        if (dc != null)
        {
            dc.damageSequence += dps;
            dc.spawnDamageCount(crit, ape);
        }
    }
}

public sealed class Tombstone : Component
{
    public float health;
    public int cash;
    public List<Bullet> incommingBullets = new();
    public bool ready;
    public DamageCount? dc;

    public void looseHealth(float dps, bool crit, Ape? ape)
    {
        if (health <= 0) return;
        health -= dps;
        dc?.generateDamage(dps, crit, ape);
    }
}

public sealed class Spawner : Component
{
    public List<Enemy> enemys = new();
    public List<Tombstone> tombstones = new();
}

public sealed class TimeSpeedController : Saveable
{
    public static TimeSpeedController? Instance;
    public int currentSpeed = 1;
    public bool infinite = true;

    protected override void Awake() { base.Awake(); Instance = this; }

    /// <summary>
    /// Divides a time where TimeScale multiplies a rate: at speed 2, 0.5 s becomes 0.25 s and rate
    /// 1 becomes 2. Without an instance, or with infinite off, both return t unchanged.
    /// </summary>
    public static float Duration(float t) => Instance is { infinite: true } c ? t / c.currentSpeed : t;
    public static float TimeScale(float t) => Instance is { infinite: true } c ? t * c.currentSpeed : t;
}

public sealed class LevelManager : Saveable
{
    public static double coins;
    public static int diamonds;
    public static int mana;
    public int restarts;

    public void restart() => restarts++;
}
