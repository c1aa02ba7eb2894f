/*
 * Adds a special's use, or the coins paid for its upgrade, to the counter of its kind in the
 * StatisticManager passed in; the class holds no state of its own. With a null manager nothing is
 * counted and the caller carries on.
 */
namespace BananaBastion.Game;

/// <summary>The lifetime counters of the specials: uses and coins spent on upgrades, one pair per kind.</summary>
public static class SpecialStatistics
{
    public static void CountUse(StatisticManager? statistics, Special.Type type)
    {
        if (statistics is null) return;
        switch (type)
        {
            case Special.Type.Poison: statistics.skillPoisonCount += 1; break;
            case Special.Type.Freeze: statistics.skillFreezeCount += 1; break;
            case Special.Type.Shrink: statistics.skillShrinkCount += 1; break;
            // Dynamite is counted here, and so would be a kind without a case of its own.
            default: statistics.skillDynamiteCount += 1; break;
        }
    }

    public static void CountSpent(StatisticManager? statistics, Special.Type type, double coins)
    {
        if (statistics is null) return;
        switch (type)
        {
            case Special.Type.Poison: statistics.spentCoinsSkillPoison += coins; break;
            case Special.Type.Freeze: statistics.spentCoinsSkillFreeze += coins; break;
            case Special.Type.Shrink: statistics.spentCoinsSkillShrink += coins; break;
            default: statistics.spentCoinsSkillDynamite += coins; break;
        }
    }
}
