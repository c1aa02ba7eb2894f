using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class GravityWellTests
{
    private static GameObject OpenWell(SpecialField game, Vector3 at)
    {
        var well = game.scene.Instantiate(game.world.specials.well);
        well.transform.position = at;
        return well;
    }

    [Fact]
    public void A_walking_zombie_is_pulled_in_at_twenty_units_a_second_held_on_touching_then_hit_and_flung_at_the_burst()
    {
        using var game = new SpecialField();
        var zombie = game.StandingZombies(1)[0];
        zombie.rigi!.velocity = new Vector2(-0.1f, 0f);
        var p = zombie.transform.position;
        var well = OpenWell(game, p with { X = p.X - 5f });
        game.host.Step(TestGame.Frame);
        Assert.Equal(new Vector2(-20f, 0f), zombie.rigi.velocity);

        // It touches the well's box well before 5 units are covered, and stands there.
        game.AdvanceGameSeconds(0.5);
        Assert.Equal(Vector2.Zero, zombie.rigi.velocity);
        float held = zombie.transform.position.X;
        Assert.InRange(p.X - held, 2f, 5f);

        float health = zombie.health;
        game.AdvanceGameSeconds(2.6);
        Assert.Equal(health - Antimatter.Blow, zombie.health);
        Assert.Equal(20f, zombie.rigi.velocity.X, 3);
        // After the fling it walks on, and the well is gone.
        game.AdvanceGameSeconds(0.3);
        Assert.False(EngineObject.Exists(well));
        Assert.True(zombie.rigi.velocity.X < 0);
        Assert.True(zombie.transform.position.X > held);
    }

    [Fact]
    public void A_zombie_still_moving_at_the_burst_is_neither_hit_nor_flung_and_one_at_the_centre_is_left_alone()
    {
        using var game = new SpecialField();
        var zombies = game.StandingZombies(2);
        var moving = zombies[0];
        var still = zombies[1];
        var well = OpenWell(game, still.transform.position);
        var p = well.transform.position;

        // Right at the centre there is no way to pull it: it keeps its own way (a frame too short for a physics step).
        moving.transform.position = p;
        moving.rigi!.velocity = new Vector2(-1f, 0f);
        game.host.Step(0.0001f);
        Assert.Equal(new Vector2(-1f, 0f), moving.rigi.velocity);

        // Sent off again just before the burst, it is still on its way in when the well bursts.
        game.AdvanceGameSeconds(2.9);
        moving.transform.position = p with { X = p.X + 5f };
        moving.rigi.velocity = new Vector2(-1f, 0f);
        float movingHealth = moving.health, stillHealth = still.health;
        game.AdvanceGameSeconds(0.15);
        Assert.Equal(movingHealth, moving.health);
        Assert.Equal(stillHealth - Antimatter.Blow, still.health);
        // It walks on toward the wall instead of flying on toward a well that is gone.
        Assert.Equal(TimeSpeedController.TimeScale(-20f * moving.enemyType!.speed * 0.02f), moving.rigi.velocity.X, 5);
        Assert.Equal(0f, moving.rigi.velocity.Y);
    }

    [Fact]
    public void The_well_opens_a_while_into_its_stages_and_not_on_others()
    {
        using var game = new SpecialField(stage: 7);
        var well = game.world.content.gravityWells[0];
        Assert.True(well.OpensOn(7));
        Assert.False(well.OpensOn(8));
        Assert.False(well.OpensOn(70));
        game.StandingZombies(1);
        Assert.True(game.RunUntil(() => game.Count<Antimatter>() == 1, well.delay + 1));
    }
}
