using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A bonus of some percent points in one category. Sources share these assets by reference.</summary>
[AssetFolder("Effects")]
public sealed class Effect : Asset
{
    /// <summary>The numbers are written in the content files; never renumber them.</summary>
    public enum Category
    {
        BazookaDmg = 0,
        BazookaCritDmg = 1,
        BossDmg = 2,
        TombstoneDmg = 3,
        UnitDmg = 4,
        AllDmg = 5,
        ArmyDmg = 6,
        DmgSpecialPoison = 7,
        DmgSpecialFreeze = 8,
        DmgSpecialShrink = 9,
        DmgSpecialDynamite = 10,
        BossCoins = 11,
        AllCoins = 12,
        Mana = 13,
        EnrageDuration = 14,
        EnrageChargeReg = 15,
        BazookaCritRate = 16,
        ArmyUpgradeCost = 17,
        BazookaUpgradeCost = 18,
        SkillUpgradeCost = 19,
        CooldownSpecialPoison = 20,
        CooldownSpecialFreeze = 21,
        CooldownSpecialShrink = 22,
        CooldownSpecialDynamite = 23,
        UnitCritRate = 24,
        UnitAttackSpeed = 25,
        PiggyReward = 26,
        BossHealth = 27,
    }

    public Category category;
    /// <summary>Percent points: 10 means 10 %.</summary>
    public float value;

    /// <summary>The label the player reads for this effect.</summary>
    public new string title => TitleOf(category);

    /// <summary>"+" or "-", written in front of the value in every effect label.</summary>
    public string sign => SignOf(category);

    public static string TitleOf(Category category)
    {
        int n = (int)category;
        if (n >= 7 && n <= 10) return "Skill " + (n - 6) + "# Dmg";
        if (n >= 20 && n <= 23) return "Skill " + (n - 19) + "# Cooldown Time";
        return Utils.SolvingCamelCase(category.ToString(), false);
    }

    public static string SignOf(Category category) => category switch
    {
        Category.EnrageChargeReg or Category.ArmyUpgradeCost or Category.BazookaUpgradeCost
            or Category.CooldownSpecialPoison or Category.CooldownSpecialFreeze or Category.CooldownSpecialShrink
            or Category.CooldownSpecialDynamite or Category.BossHealth => "-",
        _ => "+",
    };
}
