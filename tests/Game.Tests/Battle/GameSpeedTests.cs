/*
 * Drives the speed button in a running game and checks what the chosen speed changes: zombie
 * velocity, the game clock and wait times, and that the choice is saved.
 */
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

public class GameSpeedTests
{
    [Fact]
    public void Speed_3_triples_walking_and_the_clock_and_shortens_waits_in_the_endless_run_only()
    {
        using var game = new TestGame();
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.hitable)));
        var zombie = game.LiveZombies().Find(z => z.hitable)!;
        // Zombies advance towards lower x, hence the minus sign.
        float walk = -0.4f * zombie.enemyType!.speed;
        Assert.Equal(walk, zombie.rigi!.velocity.X, 4);

        var speed = game.world.timeSpeedController;
        // The speed starts at 1, so two clicks reach 3.
        speed.btn!.onClick.Invoke();
        speed.btn.onClick.Invoke();
        Assert.Equal(3, speed.currentSpeed);
        Assert.Equal("x3", speed.txtSpeed!.text);
        Assert.Equal(3 * walk, zombie.rigi.velocity.X, 4);
        Assert.Equal(0.5f / 3f, TimeSpeedController.Duration(0.5f), 5);

        double clock = GameTime.gameTime;
        game.AdvanceRealSeconds(1);
        Assert.Equal(3f, GameTime.gameTime - clock, 1);

        // currentSpeed is still 3 here, yet outside the endless run both helpers return their
        // input unchanged.
        game.level.infinite = false;
        Assert.Equal(0.5f, TimeSpeedController.Duration(0.5f));
        Assert.Equal(2f, TimeSpeedController.TimeScale(2f));
        game.level.infinite = true;

        // A click at 3 wraps round to 1, and a value below the range, such as -4, is raised to 1.
        speed.btn.onClick.Invoke();
        Assert.Equal(1, speed.currentSpeed);
        speed.currentSpeed = -4;
        Assert.Equal(1, speed.currentSpeed);
    }

    [Fact]
    public void The_chosen_speed_survives_a_restart()
    {
        using var game = new TestGame();
        game.world.timeSpeedController.btn!.onClick.Invoke();
        BananaBastion.Game.SaveSystem.save();
        game.Restart();
        Assert.Equal(2, game.world.timeSpeedController.currentSpeed);
        Assert.Equal("x2", game.world.timeSpeedController.txtSpeed!.text);
    }
}
