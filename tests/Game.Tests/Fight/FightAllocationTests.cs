using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// A full fight must not feed the garbage collector: a stage-1000 big boss with the whole army, 40 minions kept
/// alive, rage, autofire and x3, and a tap on fire every frame. The army is trained as a player's who got that far,
/// so it kills as fast as the big boss sends minions and the field stays as full as it is: no pool grows. Once the
/// pools and caches have grown to the fight, shots, hits, kills, drops, numbers, counters and timers allocate
/// nothing on the game thread.
/// </summary>
[Collection("Serial")]
public class FightAllocationTests
{
    private const int WarmupFrames = 15000, MeasuredFrames = 300;

    [Fact]
    public void Steady_frames_of_a_full_fight_allocate_nothing()
    {
        using var game = new TestGame(play: false);
        HeldFight.BuyWholeArmy(game.world);
        Train(game.world, apeLevel: 100, weaponLevel: 600);
        game.StartAtStage(1000, play: false);
        // A special fired makes its effect, once per use; the steady frames between uses are what is measured here.
        var player = new AutoPlayer(game.world, shopping: false, fireSpecials: false);
        player.Enter(game.host, TestGame.Frame);
        HeldFight.StartAutofire(game.world);
        var held = new HeldFight(game.world, minions: 40);

        for (int i = 0; i < WarmupFrames; i++) Frame(game, player, held);
        int pooled = game.world.poolManager.GetPool(Spawner.EnemyPool).Items.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) Frame(game, player, held);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, game.level.wave);
        Assert.True(game.spawner.enemys.Count >= 20, $"The fight was not full: {game.spawner.enemys.Count} zombies.");
        Assert.Equal(pooled, game.world.poolManager.GetPool(Spawner.EnemyPool).Items.Count);
        Assert.True(bytes == 0, $"{MeasuredFrames} fight frames allocated {bytes} bytes ({bytes / MeasuredFrames} per frame).");
    }

    // Every ape at the level, the Kong's weapon at its own, kept by the save the stage starts from.
    private static void Train(GameWorld world, int apeLevel, int weaponLevel)
    {
        foreach (var type in world.content.army.apeTypeManager.apeTypes)
        {
            type.lvl = apeLevel;
            if (type.weapon is not null) type.weapon.lvl = weaponLevel;
        }
    }

    private static void Frame(TestGame game, AutoPlayer player, HeldFight held)
    {
        held.Hold();
        player.Act(game.scene);
        game.host.Step(TestGame.Frame);
    }
}
