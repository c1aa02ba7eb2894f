/*
 * Checks that the soak test's drivers really play the fruit shop and the altar, so that a soak run
 * cannot pass by doing nothing. A ScreenVisit runs each driver on the real game, and the driver's
 * own counters are compared with the state the game ends in.
 */
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>The soak's drivers of the fruit shop and the altar do what a player would, through the buttons.</summary>
[Collection("Serial")]
public sealed class FruitDriverTests : IDisposable
{
    private readonly FruitGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_drivers_upgrade_load_create_and_level_and_every_count_stays_in_range()
    {
        game.Found(2, 30);
        game.Found(7, 9);
        game.SetWallet(gems: 400, mana: 400);
        // The altar opens only after the first teleport; without this its visit would fail.
        game.world.statisticManager.teleportCount = 1;
        var visit = new ScreenVisit(game.world, game.host);
        var fruit = new FruitsShopDriver();
        var altar = new AltarDriver();

        Assert.True(visit.Visit(fruit));
        Assert.True(visit.Visit(altar));

        // Lower bounds, because the number of steps depends on what the driver chooses to spend
        // on.
        Assert.True(fruit.upgrades >= 3, $"{fruit.upgrades} fruit upgrades");
        Assert.Equal(1, fruit.loads);
        Assert.Equal(2, game.kong.ammo2);
        Assert.True(altar.created >= 4, $"{altar.created} artifacts created");
        Assert.True(altar.levels >= 1, $"{altar.levels} artifact levels");
        Assert.True(FruitGame.gems >= 0 && FruitGame.mana >= 0);
        FruitChecks.AfterStage(game.world, "after the visits");
    }

    [Fact]
    public void The_player_continues_from_fruit_received_and_closes_the_map_it_opens()
    {
        var visit = new ScreenVisit(game.world, game.host);
        var habit = new FruitReceivedHabit();
        game.world.ammoController.addBulletToStash(game.Fruit(2), 15);
        habit.Act(visit);
        Assert.Equal(1, habit.continued);
        Assert.Empty(game.world.screens.openScreens);
        // Time must run again once the habit has closed the map.
        Assert.Equal(1f, game.scene.time.timeScale);
    }
}
