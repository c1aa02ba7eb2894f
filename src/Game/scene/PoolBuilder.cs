using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The object pools, in the order the stage flow relies on: bullets first, bosses third, hit markers fourth. The pool
/// manager fills them behind the start screen, then starts the first stage.
/// </summary>
internal static class PoolBuilder
{
    /// <summary>Every pool with its first template; later builders may replace templates before the pools fill.</summary>
    public static void DefinePools(GameWorld world)
    {
        Add(world, "Bullet", BulletTemplate.Create(), 40, canExpand: true);
        Add(world, Spawner.EnemyPool, ZombieTemplate.Build(world), 30, canExpand: true);
        Add(world, Spawner.BossPool, BossTemplate.Build(world), 2, canExpand: true);
        Add(world, "Hitmarker", HitmarkerTemplate.Create(), 20, canExpand: true);
        Add(world, Spawner.TombstonePool, TombstoneTemplate.Build(world), 2, canExpand: true);
        Add(world, ObjectPool.DamageCountPool, DamageCountTemplate.Create(), 30, canExpand: true);
        Add(world, FieldLayout.CoinsPool, DropTemplates.Coins(world.events.refreshCoins), 12, canExpand: true);
        Add(world, FieldLayout.DiamondsPool, DropTemplates.Diamonds(world.events.refreshGems), 3, canExpand: true);
        // The rank bonus rows belong to the army screen; until it exists the pool holds bare rows.
        Add(world, "RankBoni", new Template("RankBoni", scene => new GameObject("RankBoni", scene)), 8, canExpand: true);
    }

    /// <summary>The pool manager; it starts filling the pools on the first frame.</summary>
    public static void BuildPoolManager(GameWorld world)
    {
        world.poolManager = new GameObject("ObjectPoolManager", world.scene).AddComponent<ObjectPoolManager>(m =>
        {
            m.Pools = [.. world.pools];
            m.lvlManager = world.levelManager;
            m.startScreen = world.startScreen;
        });
    }

    /// <summary>Replaces a pool's template before the pools are filled (for the builders of the army and the HUD).</summary>
    public static void Replace(GameWorld world, string name, Template template)
    {
        foreach (var pool in world.pools)
            if (pool.Name == name) pool.ObjectToPool = template;
    }

    private static void Add(GameWorld world, string name, Template template, int prewarm, bool canExpand) =>
        world.pools.Add(new ObjectPool { Name = name, ObjectToPool = template, PrewarmAmount = prewarm, CanExpand = canExpand });
}
