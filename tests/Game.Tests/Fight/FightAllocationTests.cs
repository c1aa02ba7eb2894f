using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// A full fight must not feed the garbage collector: a stage-1000 big boss with the whole army, 40 minions kept
/// alive, rage, autofire and x3, and a tap on fire every frame. Once the pools and caches have grown to the fight,
/// shots, hits, numbers, counters and timers allocate nothing on the game thread. What is left are the routines
/// each zombie starts when it rises and when it dies (and the coin count each kill starts): a few hundred bytes
/// per kill, held under <see cref="RoutineBytesPerFrame"/> so that anything new that allocates fails here.
/// </summary>
[Collection("Serial")]
public class FightAllocationTests
{
    private const int WarmupFrames = 2700, MeasuredFrames = 300;

    /// <summary>The rise and death routines' share of a frame, measured at about 120 bytes; 0 once they are pooled.</summary>
    private const long RoutineBytesPerFrame = 160;

    [Fact]
    public void Steady_frames_of_a_full_fight_allocate_nothing_beyond_the_zombies_routines()
    {
        using var game = new TestGame(play: false);
        HeldFight.BuyWholeArmy(game.world);
        game.StartAtStage(1000, play: false);
        // A special fired makes its effect, once per use; the steady frames between uses are what is measured here.
        var player = new AutoPlayer(game.world, shopping: false, fireSpecials: false);
        player.Enter(game.host, TestGame.Frame);
        HeldFight.StartAutofire(game.world);
        var held = new HeldFight(game.world, minions: 40);

        for (int i = 0; i < WarmupFrames; i++) Frame(game, player, held);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) Frame(game, player, held);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, game.level.wave);
        Assert.True(game.spawner.enemys.Count >= 20, $"The fight was not full: {game.spawner.enemys.Count} zombies.");
        Assert.True(bytes <= RoutineBytesPerFrame * MeasuredFrames,
            $"{MeasuredFrames} fight frames allocated {bytes} bytes ({bytes / MeasuredFrames} per frame).");
    }

    private static void Frame(TestGame game, AutoPlayer player, HeldFight held)
    {
        held.Hold();
        player.Act(game.scene);
        game.host.Step(TestGame.Frame);
    }
}
