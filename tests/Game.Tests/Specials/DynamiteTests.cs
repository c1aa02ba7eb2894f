/*
 * Fires the dynamite special on a small test field and checks its damage, its timing and its
 * camera shake. Both tests stand targets first, place the dynamite, step a frame so that it
 * starts, then advance the clock and read what has changed. Health, counts of live objects, the
 * log and the camera position serve as evidence.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class DynamiteTests
{
    [Fact]
    public void Three_blasts_half_a_second_apart_and_the_second_hits_every_zombie_and_the_first_tombstone_once()
    {
        using var game = new SpecialField();
        var zombies = game.StandingZombies();
        var stone = game.StandingTombstone()!;
        stone.health = stone.maxHealth = SpecialField.Tanky;
        game.world.content.army.artifactManager.artifacts.Find(a => a.title == "FuseHorn")!.lvl = 1; // +10 % dynamite damage
        game.Special(Special.Type.Dynamite).lvl = 2;
        long kong = game.Kong.damage;
        // The expected blow comes from the game's own formula, with level 2 and the horn's 10 % as
        // 0.1, so the test pins who is hit and how often, not the formula. The log is emptied next
        // because it is shared and a single damage line is looked for later.
        float blow = DynamiteManager.BlowDamage(kong, 2, 0.1f);
        Logger.Instance.Empty();

        game.Place(Special.Type.Dynamite);
        game.host.Step(TestGame.Frame);
        Assert.Equal(1, game.Count<Bomb>());
        // The first blast is already on the field, yet health is untouched: damage belongs to the
        // second one.
        Assert.Equal(SpecialField.Tanky, zombies[0].health);

        game.AdvanceGameSeconds(0.5);
        Assert.Equal(2, game.Count<Bomb>());
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - blow, zombie.health, 0.5f);
        Assert.Equal(SpecialField.Tanky - blow, stone.health, 0.5f);
        var line = Assert.Single(Logger.Instance.log, l => l.message.StartsWith("Damage:", StringComparison.Ordinal));
        Assert.Equal($"Damage: {blow} - ape.damage: {kong} - special.lvl: 2 - effect: 0.1", line.message);

        game.AdvanceGameSeconds(0.5);
        Assert.Equal(3, game.Count<Bomb>());
        // About 1.55 s in, the third blast has gone off and health is still down by one blow.
        game.AdvanceGameSeconds(0.55);
        Assert.Equal(0, game.Count<DynamiteManager>());
        foreach (var zombie in zombies) Assert.Equal(SpecialField.Tanky - blow, zombie.health, 0.5f);
        // Each blast is gone 1.2 s after it went off.
        game.AdvanceGameSeconds(1.2);
        Assert.Equal(0, game.Count<Bomb>());
    }

    [Fact]
    public void The_blasts_shake_the_camera_and_it_comes_to_rest_where_it_was()
    {
        using var game = new SpecialField();
        game.StandingZombies(1);
        var camera = game.world.camera.transform;
        var rest = camera.localPosition;
        game.Place(Special.Type.Dynamite);
        game.host.Step(TestGame.Frame);
        game.host.Step(TestGame.Frame);
        Assert.NotEqual(rest, camera.localPosition);
        game.AdvanceGameSeconds(2);
        Assert.Equal(rest, camera.localPosition);
    }
}
