/*
 * Checks what ice does to a zombie or a tombstone while it stands, when it breaks and when
 * something interrupts it. The tests put ice directly on a target with game.Ice and step a frame
 * before looking, so the ice has acted on it. From there they advance time, kill the target,
 * freeze it again, spawn a group or clear the field. A frozen zombie is recognised by zero
 * velocity and an animation time scale of 0, a thawed one by both being back at the game pace.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class FreezeTests
{
    /// <summary>
    /// Expected walking velocity along X, negative because zombies walk toward the wall on that
    /// side. A speed of 1 gives -20 * 1 * 0.02 = -0.4 before TimeScale adapts it, so call this with
    /// the game speed already set.
    /// </summary>
    private static float Walk(Enemy zombie) => TimeSpeedController.TimeScale(-20f * zombie.enemyType!.speed * 0.02f);

    /// <summary>
    /// The last value is the freeze time as the clock runs at that speed: level 4 lasts 14 s of
    /// game pace, which at x3 is 14 / 3, about 4.67 s.
    /// </summary>
    [Theory]
    [InlineData(TimeSpeedController.SPEED_1, 1, 5.0)]
    [InlineData(TimeSpeedController.SPEED_3, 4, 14.0 / 3)]
    public void A_zombie_stands_still_in_ice_for_the_freeze_time_then_walks_on_at_the_game_pace(int speed, int lvl, double realSeconds)
    {
        using var game = new SpecialField();
        game.SetSpeed(speed);
        var zombie = game.StandingZombies(1)[0];
        // A speed change sets walkers going, so the zero velocity asserted below is the ice's
        // doing and not that of a zombie that was merely standing.
        zombie.OnGameSpeedChanged();
        game.Special(Special.Type.Freeze).lvl = lvl;

        var ice = game.Ice(zombie);
        game.host.Step(TestGame.Frame);
        Assert.Equal(Vector2.Zero, zombie.rigi!.velocity);
        Assert.Equal(0f, zombie.anim!.timeScale);
        Assert.True(ice.zombie!.activeSelf);
        Assert.False(ice.boss!.activeSelf);

        // A change of game speed sets walkers going; the ice keeps its zombie.
        game.world.gameEventManager.speedChanged.Rais();
        game.host.Step(TestGame.Frame);
        Assert.Equal(Vector2.Zero, zombie.rigi.velocity);

        // Brackets the end of the freeze. With 5 s, the ice still stands at about 4.9 s, is
        // breaking at 5.05 s and is gone by 5.55 s.
        game.AdvanceGameSeconds(realSeconds - 0.1);
        Assert.Equal("Stand", ice.anim!.currentState);
        game.AdvanceGameSeconds(0.15);
        Assert.Equal("Break", ice.anim.currentState);
        game.AdvanceGameSeconds(0.5);
        Assert.False(ice.isActiveAndEnabled);
        Assert.Equal(Walk(zombie), zombie.rigi.velocity.X, 5);
        Assert.Equal(TimeSpeedController.TimeScale(zombie.timeScale), zombie.anim.timeScale, 5);
    }

    [Fact]
    public void A_zombie_killed_in_the_ice_breaks_out_at_once_and_dies_normally()
    {
        using var game = new SpecialField();
        var zombie = game.StandingZombies(1)[0];
        var ice = game.Ice(zombie);
        game.host.Step(TestGame.Frame);

        // Taking the full health kills the zombie. The ice would otherwise stand for 5 s, so a
        // break within 0.1 s can come only from the death.
        zombie.looseHealth(zombie.health, false, null);
        Assert.True(game.RunUntil(() => ice.anim!.currentState == "Break", 0.1));
        // The animation has to run again, as a death played at time scale 0 would never move on.
        Assert.Equal(TimeSpeedController.TimeScale(zombie.timeScale), zombie.anim!.timeScale, 5);
        Assert.True(game.RunUntil(() => !zombie.gameObject.activeSelf, 5));
        Assert.False(ice.isActiveAndEnabled);
    }

    [Fact]
    public void A_frozen_tombstone_releases_a_further_group_after_its_ice_breaks_even_with_a_group_waiting()
    {
        using var game = new SpecialField();
        game.StandingZombies();
        var stone = game.StandingTombstone()!;
        var ice = game.Ice(stone: stone);
        game.host.Step(TestGame.Frame);
        Assert.True(ice.tombstone!.activeSelf);
        Assert.False(ice.zombie!.activeSelf);

        // The field empties: the tombstone's next group waits its 5 s.
        foreach (var zombie in game.LiveZombies()) zombie.looseHealth(zombie.health, false, null);
        Assert.True(game.RunUntil(() => game.spawner.enemys.Count == 0, 5));
        // Taken once the field is empty and before the ice breaks, so that the group released by
        // the break is counted against it.
        int waves = stone.zombieWave;

        Assert.True(game.RunUntil(() => !ice.isActiveAndEnabled, 6));
        // Far less than the 5 s wait has passed since the break, yet exactly one more group has
        // been counted. Its zombies follow a moment later, hence the separate count and the extra
        // 0.1 s.
        game.AdvanceGameSeconds(0.35);
        Assert.Equal(waves + 1, stone.zombieWave);
        int before = game.LiveZombies().Count;
        game.AdvanceGameSeconds(0.1);
        Assert.True(game.LiveZombies().Count > before);
    }

    [Fact]
    public void Freezing_again_breaks_the_old_ice_at_once_and_the_target_stays_frozen_by_the_new()
    {
        using var game = new SpecialField();
        var zombie = game.StandingZombies(1)[0];
        var first = game.Ice(zombie);
        game.host.Step(TestGame.Frame);

        // Ends the ice already standing, so it must come before the new block is made, or that one
        // would break too.
        Freeze.EndAll();
        var second = game.Ice(zombie);
        game.AdvanceGameSeconds(0.1);
        Assert.Equal("Break", first.anim!.currentState);
        // The old ice has now finished breaking. Its end must not thaw a target that the second
        // block still holds, which the zero velocity and time scale prove.
        game.AdvanceGameSeconds(1);
        Assert.False(first.isActiveAndEnabled);
        Assert.True(second.isActiveAndEnabled);
        Assert.Equal(Vector2.Zero, zombie.rigi!.velocity);
        Assert.Equal(0f, zombie.anim!.timeScale);
    }

    [Fact]
    public void A_frozen_zombie_stays_in_the_live_list_when_a_new_group_empties_it()
    {
        using var game = new SpecialField();
        var zombie = game.StandingZombies(1)[0];
        game.Ice(zombie);
        game.host.Step(TestGame.Frame);
        game.spawner.SpawnEnemies(game.StandingTombstone()!.transform, 1, 0f);
        // Spawning a group empties the live list; this frame gives the ice the chance to put its
        // zombie back.
        game.host.Step(TestGame.Frame);
        Assert.Contains(zombie, game.spawner.enemys);
    }

    [Fact]
    public void Ice_does_not_outlive_the_field_it_stood_on()
    {
        using var game = new SpecialField();
        var zombie = game.StandingZombies(1)[0];
        var ice = game.Ice(zombie);
        game.host.Step(TestGame.Frame);
        game.level.clearWorld();
        game.host.Step(TestGame.Frame);
        Assert.False(ice.isActiveAndEnabled);
        // In its last frame it did not put the cleared zombie back in the live list.
        Assert.DoesNotContain(zombie, game.spawner.enemys);
    }
}
