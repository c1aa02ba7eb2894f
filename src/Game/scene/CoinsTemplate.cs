using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The pooled coin burst: credited when shown, the coins spray out, hang, drift up and are gone in 4 s.</summary>
public static class CoinsTemplate
{
    public static Template Create(GameEvent refreshCoins) => new("Coins", scene =>
    {
        var go = new GameObject("Coins", scene);
        go.SetActive(false);
        go.AddComponent<ParticleSystem>(p =>
        {
            p.sprite = "coin";
            p.burstCount = 5;
            p.maxParticles = 20;
            p.startLifetime = 4f;
            p.startSpeedMin = 1.5f;
            p.startSpeedMax = 3f;
            p.startSize = 0.35f;
            p.gravityModifier = ParticleAttraction.REST_GRAVITY;
            p.duration = 0.1f;
        });
        go.AddComponent<Coins>(c => c.UIrefreshCoins = refreshCoins);
        go.AddComponent<ParticleAttraction>();
        return go;
    });
}
