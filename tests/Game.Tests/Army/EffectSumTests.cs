/*
 * Checks how effects from ape ranks, artifacts and ammo are gathered into one figure per category.
 * Each test sets up its sources in an ArmyFixture, calls Build, then sets levels, ranks or flags
 * and reads the total through EffectManager or an ape. Effects are entered in percent and read as
 * fractions. Entries from different sources, and from one ape's ranks, add up, while within one
 * artifact or ammo the later entry replaces the earlier.
 */
using BananaBastion.Game;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

public class EffectSumTests
{
    [Fact]
    public void A_category_no_source_grants_reads_zero()
    {
        var content = new ArmyFixture().Build();
        Assert.Equal(0f, content.effectManager.GetValue(C.Mana));
    }

    [Fact]
    public void The_three_sources_add_up_and_reads_are_fractions()
    {
        var f = new ArmyFixture();
        f.Tuftwick.effects = [f.Effect(C.AllCoins, 5)];
        var artifact = f.AddArtifact(1, false, f.Effect(C.AllCoins, 10), f.Effect(C.Mana, 20));
        var fruit = f.AddAmmo(2, new Ammo.AmmoEffect { requiredLevel = 1, effectsInInventory = true, effect = f.Effect(C.AllCoins, 2.5f) });
        var content = f.Build();

        f.Tuftwick.wasBought = true;
        f.Tuftwick.rank = 2;
        artifact.lvl = 1;
        fruit.lvl = 1;
        fruit.wasFound = true;

        // 5 from the rank, 10 from the artifact and 2.5 from the fruit make 17.5%, read as 0.175.
        // The last argument is the number of decimals compared.
        Assert.Equal(0.175f, content.effectManager.GetValue(C.AllCoins), 5);
        Assert.Equal(0.20f, content.effectManager.GetValue(C.Mana), 5);
    }

    [Fact]
    public void Rank_effects_count_from_rank_two_and_only_for_bought_apes_or_the_kong()
    {
        var f = new ArmyFixture();
        var step1 = f.Effect(C.BossDmg, 10);
        var step2 = f.Effect(C.BossDmg, 15);
        var step3 = f.Effect(C.Mana, 50);
        // Rank r counts the first r - 1 entries: rank 3 takes step1 and step2, 10 + 15 = 25%, and
        // leaves step3 out.
        f.Tuftwick.effects = [step1, step2, step3];
        f.Kong.effects = [f.Effect(C.BazookaCritRate, 1)];
        var content = f.Build();

        f.Tuftwick.rank = 3;
        Assert.Empty(f.Tuftwick.effectValue); // not bought

        f.Tuftwick.wasBought = true;
        f.Tuftwick.rank = 1;
        Assert.Empty(f.Tuftwick.effectValue);

        f.Tuftwick.rank = 3; // two entries of the same category add up
        Assert.Equal(0.25f, f.Tuftwick.GetEffectValue(C.BossDmg), 5);
        Assert.Equal(0f, f.Tuftwick.GetEffectValue(C.Mana));

        // The kong's bought flag is never set here, yet his entry of 1% arrives in the total.
        f.Kong.rank = 2;
        Assert.Equal(0.01f, content.effectManager.GetValue(C.BazookaCritRate), 5);
    }

    [Fact]
    public void An_army_damage_rank_on_one_ape_raises_every_other_ape()
    {
        var f = new ArmyFixture();
        f.Tuftwick.effects = [f.Effect(C.ArmyDmg, 50)];
        f.Tuftwick.lvl = 1;
        f.Mossjaw.lvl = 1;
        f.Build();
        Assert.Equal(20, f.Mossjaw.damage);

        f.Tuftwick.wasBought = true;
        f.Tuftwick.rank = 2;
        Assert.Equal(30, f.Mossjaw.damage);
        // The ape that grants the bonus profits as well: 10 × 1.5 = 15, as Mossjaw goes from 20 to
        // 30.
        Assert.Equal(15, f.Tuftwick.damage);
    }

    [Fact]
    public void Later_artifact_entries_of_a_category_replace_earlier_ones()
    {
        var f = new ArmyFixture();
        // Entries are read in pairs, one pair per level. At level 2 both pairs are open, and the
        // second wins in each category: 20% and not 30%.
        var artifact = f.AddArtifact(1, false,
            f.Effect(C.AllDmg, 10), f.Effect(C.Mana, 5),
            f.Effect(C.AllDmg, 20), f.Effect(C.Mana, 8));
        var content = f.Build();

        artifact.lvl = 2;
        Assert.Equal(0.20f, content.effectManager.GetValue(C.AllDmg), 5);
        Assert.Equal(0.08f, content.effectManager.GetValue(C.Mana), 5);
        artifact.lvl = 0;
        Assert.Equal(0f, content.effectManager.GetValue(C.AllDmg));
    }

    [Fact]
    public void Ammo_records_unlock_with_level_and_the_later_record_wins()
    {
        var f = new ArmyFixture();
        // At level 2 only the first record is open; at level 3 the second replaces it, giving 10%
        // and not 15%.
        var fruit = f.AddAmmo(2,
            new Ammo.AmmoEffect { requiredLevel = 1, effectsInInventory = true, effect = f.Effect(C.AllCoins, 5) },
            new Ammo.AmmoEffect { requiredLevel = 3, effectsInInventory = true, effect = f.Effect(C.AllCoins, 10) });
        var content = f.Build();
        fruit.wasFound = true;

        fruit.lvl = 2;
        Assert.Equal(0.05f, content.effectManager.GetValue(C.AllCoins), 5);
        fruit.lvl = 3;
        Assert.Equal(0.10f, content.effectManager.GetValue(C.AllCoins), 5);
    }

    [Fact]
    public void Loaded_only_records_count_while_the_ammo_is_in_any_slot_of_the_kong()
    {
        var f = new ArmyFixture();
        var fruit = f.AddAmmo(4, new Ammo.AmmoEffect { requiredLevel = 1, effectsInInventory = false, effect = f.Effect(C.BossDmg, 30) });
        var content = f.Build();
        fruit.lvl = 1;
        fruit.wasFound = true;
        // Found and levelled is not enough for a record with effectsInInventory false; the fruit
        // must also be loaded.
        Assert.Equal(0f, content.effectManager.GetValue(C.BossDmg));

        // Slot one holds a different id, so the match can come only from the third slot. Calculate
        // then takes the new slots into the sum.
        f.Kong.ammo = 1;
        f.Kong.ammo3 = 4;
        content.effectManager.Calculate();
        Assert.Equal(0.30f, content.effectManager.GetValue(C.BossDmg), 5);
    }

    [Fact]
    public void An_empty_slot_matches_no_ammo_and_unfound_ammo_grants_nothing()
    {
        var f = new ArmyFixture();
        // An id of 0 equals the value of an empty slot, so a plain comparison of ids would wrongly
        // treat this fruit as loaded.
        var zeroId = f.AddAmmo(0, new Ammo.AmmoEffect { requiredLevel = 1, effectsInInventory = false, effect = f.Effect(C.BossDmg, 30) });
        var unfound = f.AddAmmo(5, new Ammo.AmmoEffect { requiredLevel = 1, effectsInInventory = true, effect = f.Effect(C.Mana, 30) });
        var content = f.Build();
        zeroId.wasFound = true;
        zeroId.lvl = 1;
        unfound.lvl = 9;

        Assert.Equal(0f, content.effectManager.GetValue(C.BossDmg));
        Assert.Equal(0f, content.effectManager.GetValue(C.Mana));
    }

    [Fact]
    public void The_kongs_highest_damage_is_kept_when_his_damage_falls()
    {
        var f = new ArmyFixture();
        var artifact = f.AddArtifact(1, false, f.Effect(C.BazookaDmg, 100), f.Effect(C.Mana, 1));
        var content = f.Build();
        artifact.lvl = 1;
        // The record follows the calculated damage, 10 doubled by 100%, although no shot was
        // fired.
        Assert.Equal(20, content.statisticManager.bazookaMaxDamage);

        artifact.lvl = 0;
        Assert.Equal(10, f.Kong.damage);
        Assert.Equal(20, content.statisticManager.bazookaMaxDamage);
    }
}
