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
        Assert.Equal(0f, new StatisticManager().averageStageTime);
        Assert.Equal(12.5f, new StatisticManager { playTimePerStage = 50, stageCount = 4 }.averageStageTime);
    }
}

public class SpentCoinsArmyTextTests
{
    [Fact]
    public void The_per_ape_sums_round_trip_through_their_json_text()
    {
        var stats = new StatisticManager();
        stats.AddSpentCoinsArmy(0, 1500.5);
        stats.AddSpentCoinsArmy(3, 20);
        var text = stats.SpentCoinsArmyText();
        Assert.Equal("{\"0\":1500.5,\"3\":20}", text);

        var loaded = new StatisticManager();
        loaded.ReadSpentCoinsArmy(text);
        Assert.Equal(stats.spentCoinsArmy, loaded.spentCoinsArmy);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Missing_or_empty_text_keeps_the_current_sums(string? text)
    {
        var stats = new StatisticManager();
        stats.AddSpentCoinsArmy(2, 75);
        stats.ReadSpentCoinsArmy(text);
        Assert.Equal(75, stats.spentCoinsArmy[2]);
    }
}
