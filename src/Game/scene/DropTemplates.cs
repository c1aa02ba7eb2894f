using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The pooled drops of the field. Both spray out, hang, drift up and are gone in 4 s (<see cref="ParticleAttraction"/>);
/// a coin burst is credited when it shows, a gem when it goes.
/// </summary>
public static class DropTemplates
{
    public static Template Coins(GameEvent refreshCoins) =>
        Drop(FieldLayout.CoinsPool, "coin", burst: 5, maxParticles: 20, speedMin: 1.5f, speedMax: 3f, size: 0.35f,
            (go, particles) => go.AddComponent<Coins>(c => { c.UIrefreshCoins = refreshCoins; c.particleSystem = particles; }));

    public static Template Diamonds(GameEvent refreshGems) =>
        Drop(FieldLayout.DiamondsPool, "gem", burst: 1, maxParticles: 1, speedMin: 1f, speedMax: 2f, size: 0.45f,
            (go, particles) => go.AddComponent<DiamondParticle>(d => { d.UIrefreshDiamonds = refreshGems; d.particleSystem = particles; }));

    private static Template Drop(string name, string sprite, int burst, int maxParticles, float speedMin, float speedMax,
        float size, Action<GameObject, ParticleSystem> addWallet) => new(name, scene =>
    {
        var go = new GameObject(name, scene);
        go.SetActive(false);
        // Wired here rather than found when first shown: the dropper sets the particle count before it shows the drop.
        var particles = go.AddComponent<ParticleSystem>(p =>
        {
            p.sprite = sprite;
            p.burstCount = burst;
            p.maxParticles = maxParticles;
            p.startLifetime = 4f;
            p.startSpeedMin = speedMin;
            p.startSpeedMax = speedMax;
            p.startSize = size;
            p.gravityModifier = ParticleAttraction.RestGravity;
            p.duration = 0.1f;
        });
        addWallet(go, particles);
        go.AddComponent<ParticleAttraction>(a => a.particleSystem = particles);
        return go;
    });
}
