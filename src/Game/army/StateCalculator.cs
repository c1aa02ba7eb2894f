using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>What a shot hits, for the target bonuses.</summary>
public enum TargetKind { Other, Boss, Tombstone }

/// <summary>Works out the damage of one shot of an ape unit, with target bonuses and critical hits.</summary>
public sealed class StateCalculator : Component
{
    /// <summary>Raises the Kong's critical multiplier.</summary>
    public Attachment? firewater;
    /// <summary>Raises the Kong's damage against bosses.</summary>
    public Attachment? cyborgeye;
    /// <summary>The registry; the ape's own is used when unset.</summary>
    public EffectManager? effectManager;
    /// <summary>True when the last computed shot was critical; read right after <see cref="defaultDamage"/>.</summary>
    public bool crit;

    public const int BaseCritChance = 3;
    public const string LogTag = "PRIMARY_DMG";

    public long defaultDamage(ApeType ape, TargetKind target)
    {
        var logger = Logger.Instance;
        float a = ape.damage;
        bool kong = ape.IsKong();
        if (target == TargetKind.Boss)
        {
            float b = 1f;
            float eye = CurrentValue(cyborgeye) / 100f;
            if (kong) b += eye;
            float boss = Value(ape, Effect.Category.BossDmg);
            a = (b + boss) * a;
            logger.Log(LogTag, "bossBonus: {0} - Effect: {1} - CyborEye: {2}", b + boss, boss, eye);
        }
        else if (target == TargetKind.Tombstone)
        {
            a = (Value(ape, Effect.Category.TombstoneDmg) + 1f) * a;
        }

        int chance = BaseCritChance;
        if (kong) chance += (int)MathF.Round(Value(ape, Effect.Category.BazookaCritRate) * 100f);
        chance += (int)MathF.Round(ape.GetEffectValue(Effect.Category.UnitCritRate) * 100f);
        logger.Log(LogTag, "critChance: {0}", chance);

        crit = false;
        int r = Random.Range(1, 100);
        if (chance >= r || ape.rageMode)
        {
            float d = kong ? 1f + Value(ape, Effect.Category.BazookaCritDmg) + CurrentValue(firewater) / 100f : 1f;
            logger.Log(LogTag, "critBonus: {0}", d);
            crit = true;
            a = (a + a) * d;
        }
        if (kong) logger.Log(LogTag, "Default Damage: {0}<br>", ape.CalculateGroundDamage(false, null));
        return BigNumbers.Truncate(a);
    }

    private float Value(ApeType ape, Effect.Category category) =>
        (effectManager ?? ape.effectManager)?.GetValue(category) ?? 0f;

    private static float CurrentValue(Attachment? attachment) => attachment?.currentValue ?? 0f;
}
