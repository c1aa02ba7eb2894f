using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The bench's held fight on the real scene: the field holds the minions it is asked for, not more.</summary>
[Collection("Serial")]
public sealed class HeldFightTests
{
    [Fact]
    public void A_held_big_boss_fight_tops_the_minions_up_to_the_asked_number_counting_those_out_of_the_live_list()
    {
        const int minions = 40;
        // Every top-up empties the spawner's live list, and each walker joins it again on its next step.
        using var game = new TestGame(play: false);
        HeldFight.BuyWholeArmy(game.world);
        game.StartAtStage(1000, play: false);
        var player = new AutoPlayer(game.world, shopping: false, fireSpecials: false);
        player.Enter(game.host, TestGame.Frame);
        HeldFight.StartAutofire(game.world);
        var held = new HeldFight(game.world, minions);

        int topUps = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            int before = HeldFight.MinionsAlive(game.world);
            held.Hold();
            int after = HeldFight.MinionsAlive(game.world);
            if (after > before) topUps++;
            // The big boss sends groups of its own, which may take the field past the number; the top-up adds none then.
            Assert.True(after <= Math.Max(before, minions), $"Frame {frame}: the top-up took the field from {before} to {after} minions.");
            player.Act(game.scene);
            game.host.Step(TestGame.Frame);
            // Now and then the army lays a few walkers low, as a trained one does all the time.
            if (frame % 15 == 0) KillSome(game.spawner.enemys, 5);
        }

        Assert.Equal(1000, game.level.wave);
        Assert.True(topUps > 10, $"The field was topped up only {topUps} times.");
    }

    private static void KillSome(List<Enemy> live, int count)
    {
        for (int i = live.Count - 1; i >= 0 && count > 0; i--)
        {
            var zombie = live[i];
            if (zombie.health <= 0 || zombie.enemyType?.boss == true) continue;
            zombie.looseHealth(zombie.health, false, null);
            count--;
        }
    }
}
