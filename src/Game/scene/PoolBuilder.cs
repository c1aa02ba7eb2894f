using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The object pools, in the order the stage flow relies on: bullets first, bosses third, hit markers fourth. The pool
/// manager fills them behind the start screen, then starts the first stage.
/// </summary>
internal static class PoolBuilder
{
    /// <summary>Every pool with its first template; later builders may replace templates before the pools fill.</summary>
    public static void DefinePools(GameWorld world, SpecialParts specials)
    {
        var sizes = world.content.library.Load<PoolSizes>(PoolSizes.FileName);
        Add(world, sizes, "Bullet", BulletTemplate.Create());
        Add(world, sizes, Spawner.EnemyPool, ZombieTemplate.Build(world));
        Add(world, sizes, Spawner.BossPool, BossTemplate.Build(world));
        Add(world, sizes, "Hitmarker", HitmarkerTemplate.Create());
        Add(world, sizes, Spawner.TombstonePoolName, TombstoneTemplate.Build(world));
        Add(world, sizes, ObjectPool.DamageCountPool, DamageCountTemplate.Create());
        Add(world, sizes, FieldLayout.CoinsPool, DropTemplates.Coins(world.events.refreshCoins));
        Add(world, sizes, FieldLayout.DiamondsPool, DropTemplates.Diamonds(world.events.refreshGems));
        // The rank bonus rows belong to the army screen; until it exists the pool holds bare rows.
        Add(world, sizes, "RankBoni", new Template("RankBoni", scene => new GameObject("RankBoni", scene)));
        // The specials' effects act as soon as they are switched on, so they are made asleep.
        var effects = specials.effects;
        foreach (var type in SpecialTypes) AddAsleep(world, sizes, SpecialPools.Of(type), effects[type]);
        AddAsleep(world, sizes, SpecialPools.Blast, specials.blast);
    }

    private static readonly Special.Type[] SpecialTypes = [Special.Type.Poison, Special.Type.Freeze, Special.Type.Shrink, Special.Type.Dynamite];

    private static void AddAsleep(GameWorld world, PoolSizes sizes, string name, Template template)
    {
        Add(world, sizes, name, template);
        world.pools[^1].SleepsUntilTaken = true;
    }

    /// <summary>The pool manager; it starts filling the pools on the first frame.</summary>
    public static ObjectPoolManager BuildPoolManager(GameWorld world, LevelManager levelManager) =>
        new GameObject("ObjectPoolManager", world.scene).AddComponent<ObjectPoolManager>(m =>
        {
            m.Pools = [.. world.pools];
            m.lvlManager = levelManager;
            m.startScreen = world.startScreen;
        });

    /// <summary>Replaces a pool's template before the pools are filled (for the builders of the army and the HUD).</summary>
    public static void Replace(GameWorld world, string name, Template template)
    {
        foreach (var pool in world.pools)
            if (pool.Name == name) pool.ObjectToPool = template;
    }

    // Every pool may grow: the prewarm only spares the first fights the making.
    private static void Add(GameWorld world, PoolSizes sizes, string name, Template template) =>
        world.pools.Add(new ObjectPool { Name = name, ObjectToPool = template, PrewarmAmount = sizes.PrewarmOf(name), CanExpand = true });
}
