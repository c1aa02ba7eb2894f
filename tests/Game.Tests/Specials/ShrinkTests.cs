/*
 * Checks the shrink special through its whole course: health is halved at the start, size falls to
 * 0.8, and after the level's duration the zombies grow back while the lost health stays lost.
 * Times are in game pace, so a test at x2 advances half as far. A second shrink and a death while
 * small are the two cases that could upset the growing back.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class ShrinkTests
{
    [Fact]
    public void Every_zombie_loses_half_its_health_once_shrinks_to_four_fifths_and_grows_back_without_the_health()
    {
        using var game = new SpecialField();
        var zombies = game.StandingZombies();
        // Round numbers make the halving exact. Both values are set because the shrink halves the
        // maximum too.
        foreach (var zombie in zombies) zombie.health = zombie.maxHealth = 1000f;

        game.Place(Special.Type.Shrink);
        game.host.Step(TestGame.Frame);
        foreach (var zombie in zombies)
        {
            Assert.Equal(500f, zombie.health);
            Assert.Equal(500f, zombie.maxHealth);
        }

        game.AdvanceGameSeconds(1.4);
        foreach (var zombie in zombies) Assert.Equal(0.8f, zombie.transform.localScale.X, 3);

        // A second shrink while they are small leaves them alone.
        game.Place(Special.Type.Shrink);
        game.host.Step(TestGame.Frame);
        foreach (var zombie in zombies) Assert.Equal(500f, zombie.health);

        // Level 1: 8 s of game pace, then half a second to grow.
        game.AdvanceGameSeconds(8 - 1.4 + 0.6);
        foreach (var zombie in zombies)
        {
            Assert.Equal(Vector3.One, zombie.transform.localScale);
            Assert.Equal(500f, zombie.health);
        }
    }

    [Fact]
    public void A_zombie_that_dies_small_does_not_grow_back_and_the_shrink_is_gone_a_second_after_its_time()
    {
        using var game = new SpecialField();
        game.SetSpeed(TimeSpeedController.SPEED_2);
        var zombies = game.StandingZombies(2);
        game.Special(Special.Type.Shrink).lvl = 2;
        game.Place(Special.Type.Shrink);
        game.AdvanceGameSeconds(1);
        zombies[0].looseHealth(zombies[0].health, false, null);

        // Level 2: 12 s of game pace, 6 s at x2; the effect lives a second of game pace longer.
        game.AdvanceGameSeconds(5.4);
        Assert.Equal(1, game.Count<Minimize>());
        game.AdvanceGameSeconds(0.2);
        Assert.Equal(0, game.Count<Minimize>());
        // The living zombie is the control, showing that growth did take place.
        Assert.NotEqual(Vector3.One, zombies[0].transform.localScale);
        Assert.Equal(Vector3.One, zombies[1].transform.localScale);
    }
}
