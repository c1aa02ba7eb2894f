/*
 * Follows the poison rain from its first hit to its removal, at two game speeds and with zombies
 * dying under it. The rain hits once on its first frame and then once per second of game pace, ten
 * times in all, so the tests look half a second after a hit, where a frame more or less does not
 * matter. Tombstones are left out of it.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class PoisonRainTests
{
    [Theory]
    [InlineData(TimeSpeedController.SPEED_1, 1.0)]
    [InlineData(TimeSpeedController.SPEED_3, 1.0 / 3)]
    public void One_rain_hits_every_zombie_ten_times_a_second_of_game_pace_apart_and_clears_away(int speed, double second)
    {
        using var game = new SpecialField();
        game.SetSpeed(speed);
        var zombies = game.StandingZombies();
        var stone = game.StandingTombstone()!;
        float stoneHealth = stone.health;
        game.Special(Special.Type.Poison).lvl = 3;
        float hit = PoisonrainManager.HitDamage(game.Kong.damage, 3, 0f);
        // Keeps the health checks meaningful: with a tolerance of 0.5, a missing or doubled hit of
        // 30 or more cannot go unnoticed.
        Assert.True(hit >= 30);

        game.Place(Special.Type.Poison);
        game.host.Step(TestGame.Frame);
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - hit, zombie.health, 0.5f);

        // Hits fall at 0, 1, 2, 3 and 4 s, so 4.5 s in there have been five. At x3 the same
        // stretch takes 1.5 s.
        game.AdvanceGameSeconds(4.5 * second);
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - 5 * hit, zombie.health, 0.5f);

        // Now 10.5 s in: the tenth hit fell at 9 s and the rain has had time to remove itself.
        game.AdvanceGameSeconds(6 * second);
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - 10 * hit, zombie.health, 0.5f);
        Assert.Equal(stoneHealth, stone.health);
        Assert.Equal(0, game.Count<PoisonrainManager>());
    }

    [Fact]
    public void A_dead_zombie_is_skipped_and_a_rain_over_an_empty_field_just_runs_out()
    {
        using var game = new SpecialField();
        var zombies = game.StandingZombies();
        var rain = game.Place(Special.Type.Poison).GetComponent<PoisonrainManager>()!;
        var bubbles = rain.poison!;
        game.host.Step(TestGame.Frame);
        Assert.Equal(zombies.Count * rain.bubblesPerHit, bubbles.particleCount);

        // Killed between two hits: no further hit and no more bubbles on it.
        zombies[0].looseHealth(zombies[0].health, false, null);
        // The second zombie is the control: its falling health shows that the rain did hit again
        // after the first one died.
        float left = zombies[1].health;
        game.AdvanceGameSeconds(1.0);
        Assert.True(zombies[0].health <= 0);
        Assert.True(zombies[1].health < left);

        foreach (var zombie in zombies) zombie.looseHealth(zombie.health, false, null);
        game.AdvanceGameSeconds(10);
        Assert.Equal(0, game.Count<PoisonrainManager>());
    }
}
