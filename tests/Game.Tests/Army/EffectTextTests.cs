/*
 * Fixes the title and the sign an effect shows for its category. Both depend on the category
 * alone; the value of 5 serves only to fill the effect. Sample categories are checked through the
 * instance properties, and the numeric range from 0 to 14 through the static SignOf.
 */
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

public class EffectTextTests
{
    /// <summary>
    /// The sign cannot be told from the title: SkillUpgradeCost shows a plus, while the army and
    /// bazooka upgrade costs show a minus. Skill titles carry a number instead of a name, 1 for
    /// poison and 4 for dynamite.
    /// </summary>
    [Theory]
    [InlineData(Effect.Category.BazookaDmg, "Bazooka Dmg", "+")]
    [InlineData(Effect.Category.BazookaCritDmg, "Bazooka Crit Dmg", "+")]
    [InlineData(Effect.Category.DmgSpecialPoison, "Skill 1# Dmg", "+")]
    [InlineData(Effect.Category.DmgSpecialDynamite, "Skill 4# Dmg", "+")]
    [InlineData(Effect.Category.Mana, "Mana", "+")]
    [InlineData(Effect.Category.EnrageDuration, "Enrage Duration", "+")]
    [InlineData(Effect.Category.EnrageChargeReg, "Enrage Charge Reg", "-")]
    [InlineData(Effect.Category.BazookaCritRate, "Bazooka Crit Rate", "+")]
    [InlineData(Effect.Category.ArmyUpgradeCost, "Army Upgrade Cost", "-")]
    [InlineData(Effect.Category.BazookaUpgradeCost, "Bazooka Upgrade Cost", "-")]
    [InlineData(Effect.Category.SkillUpgradeCost, "Skill Upgrade Cost", "+")]
    [InlineData(Effect.Category.CooldownSpecialPoison, "Skill 1# Cooldown Time", "-")]
    [InlineData(Effect.Category.CooldownSpecialDynamite, "Skill 4# Cooldown Time", "-")]
    [InlineData(Effect.Category.UnitCritRate, "Unit Crit Rate", "+")]
    [InlineData(Effect.Category.UnitAttackSpeed, "Unit Attack Speed", "+")]
    [InlineData(Effect.Category.PiggyReward, "Piggy Reward", "+")]
    [InlineData(Effect.Category.BossHealth, "Boss Health", "-")]
    public void Titles_and_signs(Effect.Category category, string title, string sign)
    {
        var effect = new Effect { category = category, value = 5 };
        Assert.Equal(title, effect.title);
        Assert.Equal(sign, effect.sign);
    }

    [Fact]
    public void Categories_zero_to_fourteen_always_add()
    {
        // The cast goes by the enum's numbers, so inserting or reordering categories changes which
        // ones this loop covers.
        for (int n = 0; n <= 14; n++) Assert.Equal("+", Effect.SignOf((Effect.Category)n));
    }
}
