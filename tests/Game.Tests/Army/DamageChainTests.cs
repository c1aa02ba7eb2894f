/*
 * Pins the numbers behind damage, upgrade prices and firing intervals, and which bonuses reach
 * which fighter. The formula tests use a bare ApeType; the others set up an ArmyFixture, call
 * Build() and then read the results from the Kong, Tuftwick or Mossjaw. Ranks, bought flags and
 * levels changed after Build() count without a further call, while the attachment test sums the
 * effects again itself. Expected values are worked out by hand, so a changed formula or rounding
 * shows up as a wrong number.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

public class DamageChainTests
{
    /// <summary>
    /// Each level from 2 up adds the multiplier times that level: 10 at level 1, 10 + 2 × 2 = 14 at
    /// level 2, 14 + 2 × 3 = 20 at level 3. With next set the result is that of one level higher,
    /// so level 0 gives the 10 of level 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(2, false, 14)]
    [InlineData(3, false, 20)]
    [InlineData(2, true, 20)]
    [InlineData(0, true, 10)]
    public void Ground_damage_grows_by_the_multiplier_times_the_level(int level, bool next, long expected)
    {
        var ape = new ApeType { startDamage = 10, damageMultiplicator = 2, lvl = level };
        ape.SetName("ape_1_Tuftwick");
        Assert.Equal(expected, ape.CalculateGroundDamage(next, null));
    }

    [Fact]
    public void Any_level_a_save_may_hold_prices_and_hits_at_once_and_grows_as_the_series_does()
    {
        // A damaged save once held such levels, and the step-by-step sums never ended at the largest one.
        var ape = new ApeType { startDamage = 10, damageMultiplicator = 2, costBase = 100, costExpo = 10 };
        ape.SetName("ape_1_Tuftwick");
        ape.lvl = int.MaxValue;
        // The levels 2 to n add up to n × (n + 1) / 2 - 1; for n = 3 that is 5, giving the 20 of
        // the test above. The sum is done in double because int would overflow, then cut to float
        // before rounding.
        Assert.Equal(BigNumbers.Round((float)(10 + 2 * ((double)int.MaxValue * (int.MaxValue + 1.0) / 2 - 1))), ape.CalculateGroundDamage(false, null));
        // A price reaches one level further than the damage: level 1 already costs 100 + 10 × 2.
        // One below the largest int is thus the last level whose next level still fits.
        ape.lvl = int.MaxValue - 1;
        Assert.True(ape.cost > 0);

        // Just past the stepped levels the closed form carries on where the steps left off, within float precision.
        ape.lvl = LevelSeries.Stepped + 1;
        long stepped = ape.CalculateGroundDamage(false, null);
        ape.lvl = LevelSeries.Stepped;
        long before = ape.CalculateGroundDamage(false, null);
        // The exact gain is 2 × (Stepped + 1), two more than the middle of this range, which the
        // tolerance easily covers.
        Assert.InRange(stepped - before, 2L * LevelSeries.Stepped - 2048, 2L * LevelSeries.Stepped + 2048); // a float step near 1e10
    }

    [Fact]
    public void Ground_damage_rounds_half_to_even()
    {
        // 10 + 0.25 × 2 = 10.5 → 10; 10 + 0.25 × (2 + 3) = 11.25 → 11; 10 + 0.5 × 2 + 0.5 × 3 = 12.5 → 12
        var ape = new ApeType { startDamage = 10, damageMultiplicator = 0.25f, lvl = 2 };
        // Quarters and halves are exact in binary, so 10.5 and 12.5 are true ties; rounding half
        // up would give 11 and 13.
        Assert.Equal(10, ape.CalculateGroundDamage(false, null));
        ape.lvl = 3;
        Assert.Equal(11, ape.CalculateGroundDamage(false, null));
        ape.damageMultiplicator = 0.5f;
        Assert.Equal(12, ape.CalculateGroundDamage(false, null));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 120)]
    [InlineData(2, 150)]
    [InlineData(3, 190)]
    public void Ape_level_prices(int level, long expected)
    {
        var f = new ArmyFixture();
        f.Build();
        f.Tuftwick.lvl = level;
        // Level 0 is the plain purchase price; after that the steps grow by ten: 20, 30, 40.
        Assert.Equal(expected, f.Tuftwick.cost);
    }

    [Fact]
    public void The_army_upgrade_discount_applies_and_rounds_half_to_even()
    {
        var f = new ArmyFixture();
        // An artifact level covers two effects, so the Mana effect fills up the pair and has no
        // part in the price.
        var artifact = f.AddArtifact(1, false, f.Effect(C.ArmyUpgradeCost, 10), f.Effect(C.Mana, 1));
        f.Tuftwick.costBase = 105;
        f.Tuftwick.costExpo = 10;
        f.Tuftwick.lvl = 1; // 105 + 2 × 10 = 125
        f.Build();
        artifact.lvl = 1;
        // 125 less 10% is 112.5, a tie that goes to the even 112.
        Assert.Equal(112, f.Tuftwick.cost);
    }

    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 230)]
    [InlineData(3, 270)]
    public void Weapon_level_prices(int level, long expected)
    {
        var f = new ArmyFixture();
        f.Build();
        f.weapons[0].lvl = level;
        Assert.Equal(expected, f.weapons[0].cost);
        // The Kong has no price of his own here: his cost must match that of the weapon he holds.
        // Unlike an ape, a weapon has its base price at level 1.
        Assert.Equal(expected, f.Kong.cost);
    }

    [Fact]
    public void The_kong_uses_his_weapons_level_and_stats_not_his_own()
    {
        var f = new ArmyFixture();
        // These three values are far off on purpose: if any of them leaked in, the 20 and 270
        // below would not come out.
        f.Kong.lvl = 50;
        f.Kong.costBase = 1;
        f.Kong.startDamage = 999;
        f.Build();
        f.weapons[0].lvl = 3;
        Assert.Equal(20, f.Kong.CalculateGroundDamage(false, null));
        Assert.Equal(270, f.Kong.cost);
        f.Kong.calcFireRate();
        Assert.Equal(0.5f, f.Kong.firerate);
    }

    [Fact]
    public void A_previewed_weapon_changes_the_damage_but_not_the_firing_interval()
    {
        var f = new ArmyFixture();
        var rifle = ArmyFixture.Named(new Weapon { startDamage = 40, damageMultiplicator = 1, firerateMultiplicator = 0.2f }, "weapon_2_Rifle");
        f.weapons.Add(rifle);
        f.Build();
        Assert.Equal(40, f.Kong.CalculateDamageWithEffects(false, rifle));
        // The interval stays that of the weapon in hand; the rifle's 0.2 would show here if the
        // preview had replaced it.
        Assert.Equal(0.5f, f.Kong.firerate);
    }

    [Fact]
    public void Attack_speed_rank_effects_shorten_the_interval_of_that_ape_only()
    {
        var f = new ArmyFixture();
        f.Tuftwick.effects = [f.Effect(C.UnitAttackSpeed, 20)];
        f.Build();
        f.Tuftwick.wasBought = true;
        // Rank 2 is the first promotion and brings in the first entry of the ape's effects.
        // Mossjaw has no such entry and keeps his 2 seconds.
        f.Tuftwick.rank = 2;
        Assert.Equal(1.2f, f.Tuftwick.firerate, 5);
        Assert.Equal(2f, f.Mossjaw.firerate, 5);
    }

    [Fact]
    public void Adrenaline_counts_only_for_the_kong_and_every_adrenaline_counts()
    {
        var f = new ArmyFixture();
        f.attachments.Add(ArmyFixture.Named(new Attachment { value = 10 }, "attachment_4_Adrenaline"));
        f.Tuftwick.lvl = 1;
        var content = f.Build();
        f.attachments[1].currentValue = 30;
        f.attachments[4].currentValue = 20;
        // The new attachment values count only once the effects are summed again. They add up to
        // 50%; multiplied one after the other, 1.3 × 1.2 would give 15.6 and round to 16.
        content.effectManager.Calculate();
        Assert.Equal(15, f.Kong.damage); // 10 × 1.5
        Assert.Equal(10, f.Tuftwick.damage);
    }

    [Fact]
    public void Unit_damage_counts_from_the_apes_own_table_only()
    {
        var f = new ArmyFixture();
        f.Tuftwick.effects = [f.Effect(C.UnitDmg, 100)];
        f.Tuftwick.lvl = 1;
        f.Mossjaw.lvl = 1;
        f.Build();
        f.Tuftwick.wasBought = true;
        f.Tuftwick.rank = 2;
        Assert.Equal(20, f.Tuftwick.damage);
        // Both read 20 for different reasons: Tuftwick's 10 is doubled by his own 100%, while
        // Mossjaw starts at 20 and would show 40 if the bonus reached him.
        Assert.Equal(20, f.Mossjaw.damage);
    }

    [Fact]
    public void GetAmmo2_and_3_fall_back_to_slot_one()
    {
        // A slot holding 0 counts as empty and takes the id of slot one, 3; the filled third slot
        // keeps its 5.
        var ape = new ApeType { ammo = 3, ammo2 = 0, ammo3 = 5 };
        Assert.Equal(3, ape.GetAmmo2());
        Assert.Equal(5, ape.GetAmmo3());
    }
}
