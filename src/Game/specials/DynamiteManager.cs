using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The dynamite of one use: three blasts across the field half a second of game pace apart; the second deals one
/// heavy blow, a multiple of the Kong's shot damage, to every zombie and to the first tombstone.
/// </summary>
public sealed class DynamiteManager : Component
{
    /// <summary>The pool the blasts are taken from.</summary>
    public string blastPool = SpecialPools.Blast;
    public GameEvent? explosion;
    public Special? special;
    public EffectManager? effectManager;
    public ApeType? ape;
    /// <summary>Where the three blasts go off, in world units; the second is the one that hits.</summary>
    public Vector3[] blasts = [new(-3f, -2.6f, 0f), new(0.5f, -5.6f, 0f), new(3.5f, -3.4f, 0f)];
    /// <summary>The sticks lying at the blast points, fuses burning, each gone when its blast goes off.</summary>
    public GameObject[] sticks = [];
    public CameraShake? shake;

    private readonly WaitForSeconds wait = new(0.5f);
    private Blasts? blasting;

    protected override bool startsEveryLife => true;

    /// <summary>The blow: a hundred times the Kong's shot damage per level, raised by the dynamite effect.</summary>
    public static float BlowDamage(long kongDamage, int lvl, float effect) =>
        (float)((1.0 + effect) * BigNumbers.Multiply(kongDamage, lvl * 100L));

    // Every use lays its sticks out again, the ones the last use blew up too.
    protected override void Start()
    {
        for (int i = 0; i < sticks.Length && i < blasts.Length; i++)
        {
            sticks[i].SetActive(true);
            sticks[i].transform.position = blasts[i];
        }
        StartCoroutine(blasting ??= new Blasts(this));
    }

    /// <summary>A blast, half a second, the blast that hits, half a second, the last blast, half a second, gone.</summary>
    private sealed class Blasts(DynamiteManager dynamite) : Routine
    {
        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    dynamite.Blast(0);
                    return Pause();
                case 1:
                    dynamite.Blast(1);
                    dynamite.Blow();
                    return Pause();
                case 2:
                    dynamite.Blast(2);
                    return Pause();
                case 3:
                    SpecialPools.GiveBack(dynamite.gameObject);
                    return false;
                default:
                    return false;
            }
        }

        private bool Pause()
        {
            Current = dynamite.wait.Reset(TimeSpeedController.Duration(0.5f));
            return true;
        }
    }

    private void Blast(int index)
    {
        if (index < sticks.Length) sticks[index].SetActive(false);
        if (index < blasts.Length) SpecialPools.Take(blastPool, blasts[index]);
        explosion?.Rais();
        shake?.Shake(index == 1 ? 0.45f : 0.25f, 0.35f);
    }

    private void Blow()
    {
        var sp = scene.Find("Spawner")?.GetComponent<Spawner>();
        float v = effectManager?.GetValue(Effect.Category.DmgSpecialDynamite) ?? 0f;
        long kong = ape?.damage ?? 0;
        int lvl = special?.lvl ?? 1;
        float d = BlowDamage(kong, lvl, v);
        Logger.Instance.Log(gameObject.name, "Damage: {0} - ape.damage: {1} - special.lvl: {2} - effect: {3}", d, kong, lvl, v);
        if (sp is null) return;
        var zombies = sp.enemys;
        for (int i = 0; i < zombies.Count; i++)
            if (EngineObject.Exists(zombies[i])) zombies[i].looseHealth(d, false, null);
        foreach (var stone in sp.tombstones)
        {
            if (!EngineObject.Exists(stone)) continue;
            stone.looseHealth(d, false, null);
            break;
        }
    }
}
