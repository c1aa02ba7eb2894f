using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// Keeps a big-boss fight full and steady, for measuring: the boss's timer never runs out and the boss never falls,
/// the wall holds the zombies that reach it, and the minions are topped up to a number alive every frame. Rage and
/// autofire stay on, autofire started the way the game starts it.
/// </summary>
public sealed class HeldFight
{
    private readonly GameWorld world;
    private readonly int minions;

    public HeldFight(GameWorld world, int minions)
    {
        this.world = world;
        this.minions = minions;
    }

    /// <summary>Every ape of the army bought, at the level of the weakest one already bought.</summary>
    public static void BuyWholeArmy(GameWorld world)
    {
        int level = int.MaxValue;
        foreach (var type in world.content.army.apeTypeManager.apeTypes)
            if (!type.IsKong() && type.wasBought) level = Math.Min(level, type.lvl);
        if (level == int.MaxValue) level = 1;
        foreach (var type in world.content.army.apeTypeManager.apeTypes)
        {
            if (type.IsKong() || type.wasBought) continue;
            type.wasReleased = true;
            type.wasBought = true;
            type.lvl = level;
        }
    }

    /// <summary>
    /// Autofire for a day of play, longer than any held fight, with a countdown a player could see: the asset's
    /// stamp, the Kong's own copy, and his fire routine started.
    /// </summary>
    public static void StartAutofire(GameWorld world)
    {
        world.autofireManager.autoCountDown = GameTime.gameTime + AutofireSeconds;
        var kong = world.army.clan.apes[0];
        kong.ape!.autofire = world.autofireManager.autoCountDown;
        kong.startFire();
    }

    public const double AutofireSeconds = 24 * 3600;

    /// <summary>Rage lasts a few seconds once charged; a held fight keeps it on throughout.</summary>
    public static void KeepRaging(GameWorld world)
    {
        var kong = world.content.army.kong;
        if (kong is not null) kong.rageMode = true;
    }

    /// <summary>Call before every frame.</summary>
    public void Hold()
    {
        KeepRaging(world);
        var level = world.levelManager;
        if (level.bigBossCooldown > 0) level.bigBossCooldown = GameTime.gameTime + LevelManager.BigBossSeconds;
        world.wall.lvlmanager = null;
        Enemy? boss = null;
        foreach (var zombie in world.spawner.enemys)
        {
            if (zombie.health <= 0) continue;
            if (zombie.enemyType?.boss == true) { boss = zombie; continue; }
            var p = zombie.transform.position;
            if (p.X < FieldLayout.WallX + 0.4f) zombie.transform.position = p with { X = FieldLayout.WallX + 0.4f };
        }
        if (boss is null) return;
        if (boss.health < boss.maxHealth * 0.5f) boss.health = boss.maxHealth;
        int alive = MinionsAlive(world);
        if (alive < minions) world.spawner.SpawnEnemies(boss.transform, minions - alive, 0f);
    }

    /// <summary>
    /// Minions on the field, rising or walking. Each new group empties the spawner's live list, and a zombie joins it
    /// again only on its next step, so counting the list alone would top the field up again and again.
    /// </summary>
    public static int MinionsAlive(GameWorld world)
    {
        int n = 0;
        foreach (var member in world.poolManager.GetPool(Spawner.EnemyPool).Items)
            if (member.activeSelf && member.GetComponent<Enemy>() is { health: > 0 }) n++;
        return n;
    }

    /// <summary>Active members of a pool.</summary>
    public static int Active(GameWorld world, string pool)
    {
        int n = 0;
        foreach (var member in world.poolManager.GetPool(pool).Items)
            if (member.activeSelf) n++;
        return n;
    }
}
