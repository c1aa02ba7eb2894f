using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

public class BigBossCountTests
{
    /// <summary>A big boss killed at once after loading, before it joins the live list, or late in the fight counts once, never as a boss.</summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(2.0)]
    [InlineData(20.0)]
    public void Every_big_boss_kill_counts_once(double fightSeconds)
    {
        using var game = new TestGame();
        game.StartAtStage(1000);
        game.world.appRated.value = true; // stage 1001 would ask for a rating and hold the game
        var stats = game.world.statisticManager;
        int jane = stats.janeCount, bosses = stats.bossCount;
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.bigBoss)));
        game.HoldOffMinions(fightSeconds);
        foreach (var zombie in game.LiveZombies()) zombie.looseHealth(zombie.health, false, null);
        Assert.True(game.RunUntil(() => game.scene.FindObjectOfType<RewardBigBoss>() != null, 10));
        game.AdvanceRealSeconds(0.3);
        game.Click(game.scene.FindObjectOfType<RewardBigBoss>()!.btnClaim!);
        Assert.True(game.RunUntil(() => game.level.wave == 1001 && game.StandingTombstone() != null));
        game.AdvanceGameSeconds(3);
        Assert.Equal(jane + 1, stats.janeCount);
        Assert.Equal(bosses, stats.bossCount);
    }
}
