using System.Numerics;
using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One kind of ape: designer stats plus the player's progress with it. Id 0 is the Kong, whose damage and level
/// price come from his bazooka weapon.
/// </summary>
[AssetFolder("Ape")]
public sealed class ApeType : Asset
{
    [JsonIgnore] public int lvl;
    public int startDamage;
    private int _rank = 1;
    [JsonIgnore] public bool wasReleased;
    [JsonIgnore] public bool wasBought;
    [JsonIgnore] public bool rageMode;
    /// <summary>Game time until which autofire runs for this ape.</summary>
    [JsonIgnore] public double autofire;
    [JsonIgnore] public int ammo;
    [JsonIgnore] public int ammo2;
    [JsonIgnore] public int ammo3;
    public Ammo? defaultAmmo;
    private long _damage;
    private float _firerate;
    // The last ground damage worked out, by its inputs: the sum takes one step per level, and every Kong shot
    // logs his ground damage.
    private int groundStart, groundLevels = -1;
    private float groundGrowth;
    private long groundDamage;
    public float damageMultiplicator;
    public float firerateMultiplicator;
    public int costBase;
    public float costExpo;
    /// <summary>Name of the ape's animation rig.</summary>
    public string skeleton = "";
    public Vector3 positionUI;
    public Vector3 scaleUI = Vector3.One;
    public float animIdleSpeed = 1f;
    public float animIdleSpeedUI = 1f;
    public float waitForShotAnim;
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Vector3 shotPosition;
    [JsonIgnore] public RankManager? rankManager;
    [JsonIgnore] public AttachmentManager? attachmentManager;
    [JsonIgnore] public EffectManager? effectManager;
    /// <summary>Rank effects: entry i is granted from rank i + 2 on.</summary>
    public Effect?[] effects = [];
    [JsonIgnore] public EffectTable effectValue = new();
    /// <summary>The Kong's current weapon; none for the other apes.</summary>
    [JsonIgnore] public Weapon? weapon;

    /// <summary>Setting the rank grants the rank effects up to it.</summary>
    [JsonIgnore]
    public int rank
    {
        get => _rank;
        set
        {
            _rank = value;
            CalculateEffects();
        }
    }

    /// <summary>Damage per shot with effects; recomputed by <see cref="EffectManager.Calculate"/>.</summary>
    [JsonIgnore]
    public long damage
    {
        get
        {
            effectManager?.Refresh();
            return _damage;
        }
        set
        {
            effectManager?.Refresh();
            _damage = value;
        }
    }

    /// <summary>Seconds between shots after attack-speed effects.</summary>
    [JsonIgnore]
    public float firerate
    {
        get
        {
            effectManager?.Refresh();
            return _firerate;
        }
        set
        {
            effectManager?.Refresh();
            _firerate = value;
        }
    }

    public bool IsKong() => id == 0;

    public int GetAmmo2() => ammo2 != 0 ? ammo2 : ammo;
    public int GetAmmo3() => ammo3 != 0 ? ammo3 : ammo;

    /// <summary>Price of the next level. For the Kong: his weapon's next level.</summary>
    [JsonIgnore]
    public long cost
    {
        get
        {
            if (IsKong() && weapon != null) return weapon.cost;
            return BigNumbers.Round(price.Of(costBase, costExpo, 2, lvl + 1) * (1f - RegistryValue(Effect.Category.ArmyUpgradeCost)));
        }
    }

    // Every coin paid asks every shop button for this price; the sum runs over all levels, so it is kept.
    private LevelPrice price;

    /// <summary>Damage of a level before effects; the next level's with <paramref name="forDifference"/>.</summary>
    public long CalculateGroundDamage(bool forDifference, Weapon? weaponTemp)
    {
        var source = weaponTemp ?? weapon;
        int start = source?.startDamage ?? startDamage;
        int level = source?.lvl ?? lvl;
        float m = source?.damageMultiplicator ?? damageMultiplicator;
        int n = forDifference ? level + 1 : level;
        if (start == groundStart && n == groundLevels && m.Equals(groundGrowth)) return groundDamage;
        double sum = start;
        if (LevelSeries.Short(2, n))
            for (int i = 2; i <= n; i++) sum += m * i;
        else sum += m * LevelSeries.Sum(2, n);
        groundStart = start;
        groundLevels = n;
        groundGrowth = m;
        return groundDamage = BigNumbers.Round((float)sum);
    }

    public void calcFireRate()
    {
        float m = weapon?.firerateMultiplicator ?? firerateMultiplicator;
        firerate = m - m * GetEffectValue(Effect.Category.UnitAttackSpeed);
    }

    /// <summary>
    /// Damage per shot with rank, registry and (for the Kong) adrenaline bonuses. With a weapon given it previews
    /// that weapon and leaves the firing interval alone.
    /// </summary>
    public long CalculateDamageWithEffects(bool forDifference, Weapon? weaponTemp)
    {
        var used = weaponTemp ?? weapon;
        if (weaponTemp == null) calcFireRate();
        float g = CalculateGroundDamage(forDifference, used);
        float e = GetEffectValue(Effect.Category.UnitDmg);
        float c;
        if (IsKong())
        {
            if (attachmentManager != null)
                foreach (var attachment in attachmentManager.attachments)
                    if (attachment.title == Attachment.Adrenaline) e += attachment.currentValue / 100f;
            c = RegistryValue(Effect.Category.BazookaDmg);
        }
        else
        {
            c = RegistryValue(Effect.Category.ArmyDmg);
        }
        return BigNumbers.Round((e + c + RegistryValue(Effect.Category.AllDmg)) * g + g);
    }

    /// <summary>Rebuilds the rank effects granted so far, then the registry.</summary>
    public void CalculateEffects()
    {
        effectValue = new EffectTable();
        if ((wasBought || IsKong()) && _rank >= 2)
            for (int i = 0; i <= _rank - 2 && i < effects.Length; i++)
            {
                var effect = effects[i];
                if (effect != null) effectValue.AddValue(effect.category, effect.value);
            }
        effectManager?.Calculate();
    }

    /// <summary>This ape's own rank effect as a fraction.</summary>
    public float GetEffectValue(Effect.Category category) => effectValue.GetValue(category);

    private float RegistryValue(Effect.Category category) => effectManager?.GetValue(category) ?? 0f;
}
