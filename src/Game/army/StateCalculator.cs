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

    public const int BASE_CRIT_CHANCE = 3;

    public long defaultDamage(ApeType ape, TargetKind target)
    {
        float a = ape.damage;
        bool kong = ape.IsKong();
        if (target == TargetKind.Boss)
        {
            float b = 1f;
            if (kong) b += CurrentValue(cyborgeye) / 100f;
            a = (b + Value(ape, Effect.Category.BossDmg)) * a;
        }
        else if (target == TargetKind.Tombstone)
        {
            a = (Value(ape, Effect.Category.TombstoneDmg) + 1f) * a;
        }

        int chance = BASE_CRIT_CHANCE;
        if (kong) chance += (int)MathF.Round(Value(ape, Effect.Category.BazookaCritRate) * 100f);
        chance += (int)MathF.Round(ape.GetEffectValue(Effect.Category.UnitCritRate) * 100f);

        crit = false;
        int r = Random.Range(1, 100);
        if (chance >= r || ape.rageMode)
        {
            float d = kong ? 1f + Value(ape, Effect.Category.BazookaCritDmg) + CurrentValue(firewater) / 100f : 1f;
            crit = true;
            a = (a + a) * d;
        }
        return BigNumbers.Truncate(a);
    }

    private float Value(ApeType ape, Effect.Category category) =>
        (effectManager ?? ape.effectManager)?.GetValue(category) ?? 0f;

    private static float CurrentValue(Attachment? attachment) => attachment?.currentValue ?? 0f;
}
