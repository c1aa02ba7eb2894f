using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The poison rain of one use: ten hits a second of game pace apart, each a multiple of the Kong's shot damage to
/// every living zombie, each zombie hit bubbling green. Tombstones are not hit.
/// </summary>
public sealed class PoisonrainManager : Component
{
    public const int Hits = 10;

    /// <summary>The bubbles that rise from a zombie at each hit; emitted where the zombie stands.</summary>
    public ParticleSystem? poison;
    public int bubblesPerHit = 5;
    public ApeType? ape;
    public GameEvent? playPoisonAudio;
    public EffectManager? effectManager;
    public Special? special;
    /// <summary>The rain and its clouds, shown for as long as the hits last.</summary>
    public RainLook? look;

    private readonly WaitForSeconds wait = new(1f);

    /// <summary>The damage of one hit: ten times the Kong's shot damage per level, raised by the poison effect.</summary>
    public static float HitDamage(long kongDamage, int lvl, float effect) =>
        (float)((1.0 + effect) * BigNumbers.Multiply(kongDamage, lvl * 10L));

    protected override void Awake() => StartCoroutine(Rain());

    private IEnumerator Rain()
    {
        var sp = scene.Find("Spawner")?.GetComponent<Spawner>();
        float d = HitDamage(ape?.damage ?? 0, special?.lvl ?? 1, effectManager?.GetValue(Effect.Category.DmgSpecialPoison) ?? 0f);
        look?.Show();
        for (int i = 0; i < Hits; i++)
        {
            if (sp is not null) HitEveryZombie(sp.enemys, d);
            if (i == Hits - 1) look?.Hide(TimeSpeedController.Duration(1f));
            yield return wait.Reset(TimeSpeedController.Duration(1f));
        }
        Destroy(gameObject);
    }

    private void HitEveryZombie(List<Enemy> zombies, float d)
    {
        for (int i = 0; i < zombies.Count; i++)
        {
            var zombie = zombies[i];
            if (!zombie.isActiveAndEnabled || !(zombie.health > 0)) continue;
            Bubble(zombie);
            zombie.looseHealth(d, false, null);
            playPoisonAudio?.Rais();
        }
    }

    private void Bubble(Enemy zombie)
    {
        if (poison is null) return;
        poison.transform.position = SpecialLayout.BodyMiddle(zombie.transform.position);
        poison.simulationSpeed = TimeSpeedController.TimeScale(1f);
        poison.Emit(bubblesPerHit);
    }
}
