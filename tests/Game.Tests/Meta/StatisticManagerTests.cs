/*
 * Checks the totals StatisticManager derives from its counters and how the counters survive a trip
 * through SaveData. The first class sets counters on plain objects and reads the computed
 * properties; the second saves and loads them, including an untouched record and a value too large
 * for its field. No scene is needed, and each test builds its own objects.
 */
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Meta;

public class StatisticManagerTests
{
    [Fact]
    public void Spent_coins_add_every_purpose_but_teleporting()
    {
        var stats = new StatisticManager
        {
            spentCoinsBazooka = 100,
            spentCoinsSkillPoison = 10,
            spentCoinsSkillDynamite = 20,
            spentCoinsSkillFreeze = 30,
            spentCoinsSkillShrink = 40,
            spentCoinsTeleport = 5000,
        };
        // Spending adds up per index: 20 and 5 give 25 at index 3. The total is 100 + 10 + 20 + 30
        // + 40 + 25 + 1000 = 1225, with the 5000 for teleporting left out.
        stats.AddSpentCoinsArmy(3, 20);
        stats.AddSpentCoinsArmy(3, 5);
        stats.AddSpentCoinsArmy(1, 1000);
        Assert.Equal(25, stats.spentCoinsArmy[3]);
        Assert.Equal(1225, stats.spentCoins);
    }

    [Fact]
    public void Skill_uses_are_summed()
    {
        var stats = new StatisticManager { skillPoisonCount = 2, skillDynamiteCount = 1 };
        Assert.Equal(3, stats.skillCount);
    }

    [Fact]
    public void Ammo_count_is_the_found_kinds_that_are_not_locked()
    {
        // Three kinds, of which one counts: the second is found but locked, the third was never
        // found.
        var found = new Ammo();
        found.wasFound = true;
        var lockedFound = new Ammo { locked = true };
        lockedFound.wasFound = true;
        var stats = new StatisticManager { ammoManager = new AmmoManager([found, lockedFound, new Ammo()]) };
        Assert.Equal(1, stats.ammoCount);
    }

    [Fact]
    public void Average_stage_time_is_zero_before_any_stage()
    {
        // With no stages the result is 0 rather than the NaN that 0 / 0 gives in floating point;
        // otherwise it is 50 / 4 = 12.5.
        Assert.Equal(0f, new StatisticManager().averageStageTime);
        Assert.Equal(12.5f, new StatisticManager { playTimePerStage = 50, stageCount = 4 }.averageStageTime);
    }
}

public class StatisticSavingTests
{
    [Fact]
    public void The_record_round_trips_every_counter()
    {
        var stats = new StatisticManager
        {
            maxStage = 120, teleportCount = 2, zombieCount = 3000, bossCount = 11, tombstoneCount = 100, piggyCount = 4,
            janeCount = 1, bazookaMaxDamage = 999, bazookaMaxLevel = 40, skillPoisonCount = 2, skillDynamiteCount = 1,
            skillFreezeCount = 5, skillShrinkCount = 6, spentCoinsBazooka = 10.5, spentCoinsSkillPoison = 1,
            spentCoinsSkillDynamite = 2, spentCoinsSkillFreeze = 3, spentCoinsSkillShrink = 4, spentCoinsTeleport = 77,
            playTimePerStage = 321.5f, stageCount = 119,
        };
        stats.AddSpentCoinsArmy(0, 1500);
        stats.AddSpentCoinsArmy(3, 20);
        var save = new SaveData();
        stats.Save(save);
        // Army spending is stored as a JSON string keyed by index, so its exact form is part of
        // the save format.
        Assert.Equal("{\"0\":1500.0,\"3\":20.0}", save.statistic.spentCoinsArmy);

        var loaded = new StatisticManager();
        loaded.Load(save);
        var again = new SaveData();
        // Saving the loaded copy again lets the two records be compared whole as JSON, without
        // naming each counter. The derived total, 1540.5 here, is compared as well.
        loaded.Save(again);
        Assert.Equal(BananaBastion.Engine.JsonText.Write(save.statistic), BananaBastion.Engine.JsonText.Write(again.statistic));
        Assert.Equal(stats.spentCoins, loaded.spentCoins);
    }

    [Fact]
    public void A_stored_teleport_count_of_zero_and_empty_spending_keep_the_counted_values()
    {
        var stats = new StatisticManager { teleportCount = 3 };
        stats.AddSpentCoinsArmy(2, 75);
        // Loading an untouched record must not wipe what was already counted.
        stats.Load(new SaveData());
        Assert.Equal(3, stats.teleportCount);
        Assert.Equal(75, stats.spentCoinsArmy[2]);
    }

    [Fact]
    public void A_record_damage_past_32_bits_is_saved_as_the_largest_it_can_hold()
    {
        var save = new SaveData();
        // 5,000,000,000 does not fit in 32 bits. Saving clamps it to 2,147,483,647, where a
        // wrapping cast would store 705,032,704.
        new StatisticManager { bazookaMaxDamage = 5_000_000_000L }.Save(save);
        Assert.Equal(int.MaxValue, save.statistic.bazookaMaxDamage);
    }
}
