using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The shrink of one use: every zombie of normal size wobbles down to 80 % in a puff and loses half of its current
/// and its full health; after the shrink time the survivors grow back, the health stays lost.
/// </summary>
public sealed class Minimize : Component
{
    public EffectManager? effectManager;
    public Special? special;
    /// <summary>The puff each shrinking zombie gives off; emitted where the zombie stands.</summary>
    public ParticleSystem? puff;
    public int puffParticles = 10;

    // The zombies this use shrank, in the order it shrank them; kept from use to use, like the two timed ends and the
    // tweens, which nobody holds once they are over.
    private readonly List<Enemy> shrunk = new();
    private DelayedCall? growBack, gone;

    protected override bool startsEveryLife => true;

    /// <summary>Seconds of game pace the zombies stay small at this level, longer with the shrink effect.</summary>
    public static float ShrinkSeconds(int lvl, float effect) => (1f + effect) * (4 * lvl + 4);

    protected override void Awake()
    {
        growBack = new DelayedCall(GrowBack);
        gone = new DelayedCall(() => SpecialPools.GiveBack(gameObject));
    }

    protected override void Start()
    {
        float t = ShrinkSeconds(special?.lvl ?? 1, effectManager?.GetValue(Effect.Category.DmgSpecialShrink) ?? 0f);
        var sp = scene.Find("Spawner")?.GetComponent<Spawner>();
        shrunk.Clear();
        if (sp is not null)
        {
            var zombies = sp.enemys;
            for (int i = 0; i < zombies.Count; i++)
            {
                var zombie = zombies[i];
                if (!EngineObject.Exists(zombie) || zombie.transform.localScale != Vector3.One) continue;
                Shrink(zombie);
                shrunk.Add(zombie);
            }
        }
        StartCoroutine(growBack!.In(TimeSpeedController.Duration(t)));
        StartCoroutine(gone!.In(TimeSpeedController.Duration(t + 1f)));
    }

    protected override void OnDisable() => puff?.Clear();

    private void Shrink(Enemy zombie)
    {
        var body = zombie.transform;
        scene.tweens.CreateSequence()
            .Append(body.PunchScale(new Vector3(0.3f), TimeSpeedController.Duration(0.8f), 6, 1f))
            .Append(body.ScaleTo(body.localScale / 1.25f, TimeSpeedController.Duration(0.5f)))
            .SetTarget(body)
            .SetRecyclable();
        zombie.health *= 0.5f;
        zombie.maxHealth *= 0.5f;
        if (zombie.txt is not null) Utils.ShowNumber(zombie.txt, MathF.Truncate(zombie.health));
        if (puff is null) return;
        puff.transform.position = SpecialLayout.BodyMiddle(zombie.transform.position);
        puff.simulationSpeed = TimeSpeedController.TimeScale(1f);
        puff.Emit(puffParticles);
    }

    private void GrowBack()
    {
        foreach (var zombie in shrunk)
            if (EngineObject.Exists(zombie) && zombie.isActiveAndEnabled && zombie.health > 0)
                zombie.transform.ScaleTo(Vector3.One, 0.5f).SetTarget(zombie.transform).SetRecyclable();
        shrunk.Clear();
    }
}
