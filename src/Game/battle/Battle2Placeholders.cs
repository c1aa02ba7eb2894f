using BananaBastion.Engine;

namespace BananaBastion.Game;

// TO BE REPLACED: stand-ins for the army, bullet, hit-feedback and wallet types that are being built on their own
// branch, with only the members the stage flow, the zombies and the tombstones use. Delete this file when that
// branch is merged; the real types keep these names and members.

/// <summary>Placeholder: an ape on the field (the real one aims and throws).</summary>
public sealed class Ape : Component
{
    public ApeType? apeType;
}

/// <summary>Placeholder: a fruit in flight toward one target.</summary>
public sealed class Bullet : Component
{
    public Enemy? enemy;
    public Tombstone? tombstone;
}

/// <summary>Placeholder: the floating damage numbers of one target; here the damage is only collected and cleared.</summary>
public sealed class DamageCount : Component
{
    public float damageSequence;
    public GameObject? info;

    public void spawnDamageCount(bool crit, Ape? ape)
    {
        if (damageSequence <= 0) return;
        damageSequence = 0;
    }

    public void generateDamage(float damage, bool crit, Ape? ape)
    {
        damageSequence += damage;
        spawnDamageCount(crit, ape);
    }
}

/// <summary>Placeholder: one floating damage number.</summary>
public sealed class DamageCountAnim : Component
{
}

/// <summary>The wallet's pending amounts (placeholder for the HUD component that owns them).</summary>
public sealed class UI : Component
{
    public static double addCoins;
    public static int addDiamonds;
    public static int addMana;
    public static GameObject? Shot;

    internal static void ResetStatics()
    {
        addCoins = 0;
        addDiamonds = 0;
        addMana = 0;
        Shot = null;
    }
}

/// <summary>Placeholder coin burst: credits its coins the moment it is shown.</summary>
public sealed class Coins : Component
{
    public int cash;
    public GameEvent? UIrefreshCoins;
    public ParticleSystem? particleSystem;

    protected override void OnEnable()
    {
        UI.addCoins += cash;
        UIrefreshCoins?.Rais();
    }
}

/// <summary>Placeholder gem drop: credits its gem when it goes away.</summary>
public sealed class DiamondParticle : Component
{
    public int cash;
    public GameEvent? UIrefreshDiamonds;
    public ParticleSystem? particleSystem;

    protected override void OnDisable()
    {
        UI.addDiamonds += cash;
        UIrefreshDiamonds?.Rais();
    }
}

/// <summary>Placeholder wall: a zombie touching it loses the stage.</summary>
public sealed class Wall : Component
{
    public LevelManager? lvlmanager;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.GetComponent<Enemy>() is not null) lvlmanager?.StartCoroutine(lvlmanager.restart());
    }
}

/// <summary>Placeholder border: whatever leaves the play field goes back to its pool.</summary>
public sealed class Border : Component
{
    protected override void OnTriggerExit2D(Collider2D other) => other.gameObject.SetActive(false);
}
