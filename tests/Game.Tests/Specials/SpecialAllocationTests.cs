using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

/// <summary>
/// A special used a second time makes nothing: its effect (each ice block, the dynamite and its three blasts, the
/// rain, the shrink) comes back from its pool, and the routines, waits, fades and tweens it runs are its own from last
/// time. The first use is the warm-up that fills the pools; the second is fired and played out in full, from the tap
/// on its button to the end of its effect and its cooldown. The field holds zombies only: what a tombstone does when
/// hit (a new health number, a new group when its ice breaks) is the field's own business, not the special's.
/// </summary>
[Collection("Serial")]
public class SpecialAllocationTests
{
    // Longer than the longest effect at level 1: the rain's ten seconds, the shrink's eight and its growing back.
    private const double UseSeconds = 12;

    [Theory]
    [InlineData(Special.Type.Poison)]
    [InlineData(Special.Type.Freeze)]
    [InlineData(Special.Type.Shrink)]
    [InlineData(Special.Type.Dynamite)]
    public void A_second_use_allocates_nothing_from_the_tap_to_the_end_of_its_effect(Special.Type type)
    {
        using var game = new SpecialField(201);
        game.StandingZombies(3);
        ClearTombstones(game);
        var button = game.Button(type);
        int uses = game.world.statisticManager.skillCount;
        Use(game, button);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Use(game, button);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(uses + 2, game.world.statisticManager.skillCount);
        Assert.Equal(0, bytes);
    }

    // A tap on the button, the effect played out, the cooldown ended as the reset offer ends it.
    private static void Use(SpecialField game, SpecialAttacks button)
    {
        Assert.True(button.CanFire());
        button.btn!.onClick.Invoke();
        game.AdvanceGameSeconds(UseSeconds);
        button.SpecialReset();
        game.AdvanceGameSeconds(0.5);
    }

    private static void ClearTombstones(SpecialField game)
    {
        foreach (var stone in game.spawner.tombstones) stone.gameObject.SetActive(false);
        game.spawner.tombstones.Clear();
    }
}
