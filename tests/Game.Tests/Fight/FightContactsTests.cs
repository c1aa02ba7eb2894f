using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// On a full fight (a stage-1000 big boss held with 80 minions piled at the wall, the whole army, autofire, every
/// special fired again and again), every physics step finds exactly the pairs a plain sweep along x finds over the
/// same colliders, in the same order, so the contacts and the order they are told in stay as they were.
/// </summary>
[Collection("Serial")]
public class FightContactsTests
{
    private const int WarmupFrames = 1200, CheckedFrames = 1500;

    [Fact]
    public void Every_step_of_a_full_fight_finds_the_plain_sweeps_pairs()
    {
        using var game = new TestGame(play: false);
        HeldFight.BuyWholeArmy(game.world);
        game.StartAtStage(1000, play: false);
        var player = new AutoPlayer(game.world, shopping: false, fireSpecials: true);
        player.Enter(game.host, TestGame.Frame);
        HeldFight.StartAutofire(game.world);
        var held = new HeldFight(game.world, minions: 80);
        var physics = game.scene.physics;

        int pairs = 0, mostZombies = 0;
        for (int frame = 0; frame < WarmupFrames + CheckedFrames; frame++)
        {
            held.Hold();
            if (frame % 600 == 0)
                foreach (var button in game.world.specialButtons.buttons) button.SpecialReset();
            player.Act(game.scene);
            game.host.Step(TestGame.Frame);
            if (frame < WarmupFrames) continue;
            var expected = PlainSweep(physics);
            var found = new List<(Collider2D, Collider2D)>();
            for (int i = 0; i < physics.lastPairs.count; i++) found.Add(physics.lastPairs.Pair(i, physics.lastStepColliders));
            Assert.Equal(expected, found);
            pairs += expected.Count;
            mostZombies = Math.Max(mostZombies, game.spawner.enemys.Count);
        }
        Assert.True(mostZombies >= 60, $"The field was not full: at most {mostZombies} zombies.");
        Assert.True(pairs > CheckedFrames, $"Only {pairs} pairs touched in {CheckedFrames} frames.");
    }

    // Every pair of the step's colliders, in their left-edge order, that may meet and whose boxes overlap.
    private static List<(Collider2D, Collider2D)> PlainSweep(Physics2D physics)
    {
        var list = physics.lastStepColliders;
        var pairs = new List<(Collider2D, Collider2D)>();
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i], list[j]);
                if (a.body is null && b.body is null || a.body is not null && a.body == b.body) continue;
                if ((physics.GetLayerCollisionMask(a.gameObject.layer) & (1 << b.gameObject.layer)) == 0) continue;
                if (b.stepBounds.min.X < a.stepBounds.max.X && a.stepBounds.Overlaps(b.stepBounds)) pairs.Add((a, b));
            }
        return pairs;
    }
}
