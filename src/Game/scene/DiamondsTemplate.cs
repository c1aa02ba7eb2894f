/*
 * Builds the gem drop inactive, with its particle system, the component that raises the gem
 * refresh event, and the attraction that moves it.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The pooled gem drop: one gem that lies, drifts up and is credited when it goes.</summary>
public static class DiamondsTemplate
{
    public static Template Create(GameEvent refreshGems) => new("Diamonds", scene =>
    {
        var go = new GameObject("Diamonds", scene);
        // Switched off before components are added, so they wake when the drop is first shown.
        go.SetActive(false);
        go.AddComponent<ParticleSystem>(p =>
        {
            p.sprite = "gem";
            // Burst and maximum are both 1, so one drop shows a single gem.
            p.burstCount = 1;
            p.maxParticles = 1;
            p.startLifetime = 4f;
            p.startSpeedMin = 1f;
            p.startSpeedMax = 2f;
            p.startSize = 0.45f;
            p.gravityModifier = ParticleAttraction.REST_GRAVITY;
            p.duration = 0.1f;
        });
        go.AddComponent<DiamondParticle>(d => d.UIrefreshDiamonds = refreshGems);
        go.AddComponent<ParticleAttraction>();
        return go;
    });
}
