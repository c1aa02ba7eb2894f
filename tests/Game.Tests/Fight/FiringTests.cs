/*
 * Checks who is shot at, how often, and how long a bullet lives. A test places zombies or a
 * tombstone, taps or holds fire, advances the clock past the shot animation and then looks at the
 * active bullets of the pool through Flying. Many tests switch off the zombie's collider: it
 * remains a target, but the fruit passes through and stays in the air to be counted. The tap limit
 * of 0.125 s decides how far apart the taps must be.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Fight;

[Collection("Serial")]
public sealed class FiringTests : FightScene
{
    /// <summary>
    /// Two units short of the fire line, so that a zombie one unit further on is still within
    /// reach.
    /// </summary>
    private float InRange => FireLineX - 2f;

    [Fact]
    public void A_new_game_has_the_Kong_alone_carrying_the_bazooka()
    {
        Assert.Single(troops.clan.apes);
        var kong = Kong.ape!;
        Assert.True(kong.IsKong());
        Assert.Equal((1, 1, 1), (kong.lvl, kong.rank, kong.ammo));
        Assert.Equal(Weapon.Bazooka, kong.weapon!.id);
    }

    [Fact]
    public void The_nearest_zombie_not_already_doomed_is_the_target()
    {
        var near = Zombie(InRange - 1f, 0, 100);
        var middle = Zombie(InRange, 0, 100);
        Zombie(InRange + 1f, 0, 100);
        // 100 damage on its way equals the zombie's 100 health, so it counts as doomed and the
        // next one is chosen. This bullet is built by hand outside the pool, so Flying does not
        // list it.
        near.incommingBullets.Add(new GameObject("InFlight", scene).AddComponent<Bullet>(b => b.damage = 100));

        TapFire();
        host.AdvanceGameSeconds(0.3);

        var bullet = Assert.Single(Flying());
        Assert.Same(middle, bullet.enemy);
        Assert.Contains(bullet, middle.incommingBullets);
    }

    [Fact]
    public void A_zombie_beyond_the_fire_line_is_not_shot_and_keeps_the_tombstone_safe()
    {
        Zombie(FireLineX + 1f, 0, 100);
        var tomb = Tomb(FireLineX + 3f, 500);
        TapFire();
        host.AdvanceGameSeconds(0.3);
        Assert.Empty(Flying());

        // Even a zombie out of reach keeps fire off the tombstone, so the field must be empty
        // before the second tap.
        spawner.enemys.Clear();
        host.AdvanceRealSeconds(0.2);
        TapFire();
        host.AdvanceGameSeconds(0.3);
        Assert.Same(tomb, Assert.Single(Flying()).tombstone);
        Assert.Single(tomb.incommingBullets);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void Taps_closer_than_the_limit_are_ignored_at_the_game_speed(int gameSpeed, int shots)
    {
        speed.currentSpeed = gameSpeed;
        // The fruit must stay in the air to be counted.
        Zombie(InRange, 0, 1_000_000).GetComponent<BoxCollider2D>()!.enabled = false;
        // Six frames are 0.1 s. At speed 1 that is below the 0.125 s limit and the second tap is
        // lost; at speed 3 it counts as 0.3 s and both taps fire.
        TapFire();
        host.StepFrames(6);
        TapFire();
        host.AdvanceGameSeconds(0.3);
        Assert.Equal(shots, Flying().Count);
    }

    [Fact]
    public void Holding_the_fire_button_keeps_firing_at_the_tap_limit()
    {
        Zombie(InRange, 0, 1_000_000).GetComponent<BoxCollider2D>()!.enabled = false;
        var button = UI.Shot!.rectTransform.worldRect.center;
        scene.input.PointerDown(button);
        host.AdvanceGameSeconds(1.0);
        scene.input.PointerUp(button);
        // Lets the last fruit leave the hand and would show any shot fired after the release. The
        // first is still in the air, as a bullet returns to the pool only after 1.92 s.
        host.AdvanceGameSeconds(0.5);
        // One shot at once, then one each time the 0.125 s limit has passed: 8 in the second held.
        Assert.Equal(8, Flying().Count);
    }

    [Fact]
    public void The_tap_limit_keeps_to_UTC_when_the_local_clock_falls_back_an_hour()
    {
        Zombie(InRange, 0, 1_000_000).GetComponent<BoxCollider2D>()!.enabled = false;
        TapFire();
        host.AdvanceGameSeconds(0.2);
        // The 0.2 s passed already satisfy the limit. Measured on local time, the second tap would
        // seem to come before the first and be refused.
        host.clock.LocalTicks -= TimeSpan.TicksPerHour; // the end of summer time
        TapFire();
        host.AdvanceGameSeconds(0.3);
        Assert.Equal(2, Flying().Count);
    }

    [Fact]
    public void The_Kongs_shots_cycle_through_his_three_ammo_slots()
    {
        var kong = Kong.ape!;
        (kong.ammo, kong.ammo2, kong.ammo3) = (1, 2, 3);
        var seen = new List<Bullet>();
        var slots = new List<string>();
        Zombie(InRange, 0, 1_000_000);
        for (int i = 0; i < 4; i++)
        {
            TapFire();
            host.AdvanceGameSeconds(0.2);
            // Earlier fruit may still be flying, so the new one is found as the bullet not seen
            // before.
            var newest = Flying().Find(b => !seen.Contains(b))!;
            seen.Add(newest);
            slots.Add(newest.sprite[0].name);
        }
        // The cycle begins with the second slot: 2, 3, 1, then 2 again.
        Assert.Equal(new[] { "ammo_2_fight_0", "ammo_3_fight_0", "ammo_1_fight_0", "ammo_2_fight_0" }, slots);
    }

    [Fact]
    public void A_bullet_stops_counting_after_092_s_and_returns_to_the_pool_after_192_s()
    {
        var zombie = Zombie(InRange, 0, 1_000_000);
        // Out of reach of the arc: the fruit misses.
        zombie.GetComponent<BoxCollider2D>()!.enabled = false;
        TapFire();
        host.AdvanceGameSeconds(Kong.ape!.waitForShotAnim + 0.05);
        var bullet = Assert.Single(Flying());
        Assert.Single(zombie.incommingBullets);
        // The bullet is now between 0.92 and 0.97 s old: it no longer counts against the zombie's
        // health but is still active. One more second takes it past 1.92 s.
        host.AdvanceGameSeconds(0.92);
        Assert.Empty(zombie.incommingBullets);
        Assert.True(bullet.gameObject.activeSelf);
        host.AdvanceGameSeconds(1.0);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void Nothing_is_fired_while_the_game_is_paused()
    {
        Zombie(InRange, 0, 100);
        scene.time.timeScale = 0;
        TapFire();
        host.StepFrames(30);
        Assert.Empty(Flying());
    }
}
