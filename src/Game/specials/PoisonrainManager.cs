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
    private Rain? raining;

    /// <summary>The damage of one hit: ten times the Kong's shot damage per level, raised by the poison effect.</summary>
    public static float HitDamage(long kongDamage, int lvl, float effect) =>
        (float)((1.0 + effect) * BigNumbers.Multiply(kongDamage, lvl * 10L));

    // Taken from its pool, the rain falls at once: the first hit lands in the frame of the tap.
    protected override void OnEnable() => StartCoroutine(raining ??= new Rain(this));

    protected override void OnDisable() => poison?.Clear();

    /// <summary>The hits, a second of game pace apart; a second after the last the rain is gone.</summary>
    private sealed class Rain(PoisonrainManager rain) : Routine
    {
        private Spawner? sp;
        private float damage;

        public override bool MoveNext()
        {
            if (step == 0) Begin();
            if (step == Hits)
            {
                SpecialPools.GiveBack(rain.gameObject);
                return false;
            }
            if (sp is not null) rain.HitEveryZombie(sp.enemys, damage);
            if (step == Hits - 1) rain.look?.Hide(TimeSpeedController.Duration(1f));
            Current = rain.wait.Reset(TimeSpeedController.Duration(1f));
            step++;
            return true;
        }

        private void Begin()
        {
            sp = rain.scene.Find("Spawner")?.GetComponent<Spawner>();
            damage = HitDamage(rain.ape?.damage ?? 0, rain.special?.lvl ?? 1, rain.effectManager?.GetValue(Effect.Category.DmgSpecialPoison) ?? 0f);
            rain.look?.Show();
        }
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
