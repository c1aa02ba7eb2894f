using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What a dying zombie or a broken tombstone leaves on the field: a coin burst (credited the moment it shows) and the
/// stage's one armed gem (credited when it goes). Both come from their pools; an empty pool skips the drop.
/// </summary>
internal static class FieldDrops
{
    /// <summary>A burst worth <paramref name="cash"/> coins, showing at most <paramref name="maxParticles"/> of them.</summary>
    public static void CoinBurst(Vector3 at, int cash, int maxParticles)
    {
        var burst = ObjectPoolManager.Instance?.Get(FieldLayout.CoinsPool);
        if (burst is null) return;
        burst.transform.position = at;
        var coins = burst.GetComponent<Coins>();
        if (coins is not null)
        {
            coins.cash = cash;
            if (coins.particleSystem is not null) coins.particleSystem.maxParticles = Math.Clamp(cash, 1, maxParticles);
        }
        burst.SetActive(true);
    }

    /// <summary>Drops the armed gem and disarms it (it stays armed when the pool has none to give).</summary>
    public static void Gem(Vector3 at)
    {
        var drop = ObjectPoolManager.Instance?.Get(FieldLayout.DiamondsPool);
        if (drop is null) return;
        drop.transform.position = at;
        var gem = drop.GetComponent<DiamondParticle>();
        if (gem is not null)
        {
            gem.cash = 1;
            if (gem.particleSystem is not null) gem.particleSystem.maxParticles = 1;
        }
        drop.SetActive(true);
        LevelManager.dropDiamond = false;
    }
}
