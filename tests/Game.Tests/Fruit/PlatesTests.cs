/*
 * Watches the scale of the boost plates frame by frame to tell a pulsing plate from a resting one.
 * Each test switches a boost on through its controller's state and compares the smallest and
 * largest scale seen.
 */
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>The boost plates of the game screen pulse only while their boost is on.</summary>
[Collection("Serial")]
public sealed class PlatesTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private PlatesController plates => game.scene.FindObjectOfType<PlatesController>()!;

    // The smallest and largest scale a plate takes over a second of play.
    private (float min, float max) Watch(BananaBastion.Engine.RectTransform plate)
    {
        // Both start at the opposite extreme, so the first frame sets them.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            game.host.Step();
            min = Math.Min(min, plate.localScale.X);
            max = Math.Max(max, plate.localScale.X);
        }
        return (min, max);
    }

    [Fact]
    public void The_speed_plate_pulses_while_the_game_runs_faster_and_rests_at_x1()
    {
        var speedPlate = plates.speedRect!;
        Assert.Equal((1f, 1f), Watch(speedPlate));

        game.world.timeSpeedController.currentSpeed = TimeSpeedController.SPEED_2;
        var (min, max) = Watch(speedPlate);
        Assert.Equal(0.95f, min, 2);
        Assert.Equal(1f, max, 2);

        game.world.timeSpeedController.currentSpeed = TimeSpeedController.SPEED_1;
        // A pulse may be under way when the speed drops, so it gets 30 frames to settle before a
        // scale of exactly 1 is demanded.
        game.host.StepFrames(30);
        Assert.Equal((1f, 1f), Watch(speedPlate));
    }

    [Fact]
    public void The_autofire_plate_pulses_while_autofire_runs_and_the_others_keep_still()
    {
        // Autofire runs until this game time; 100 seconds ahead outlasts the three watches of a
        // second each.
        game.world.autofireManager.autoCountDown = GameTime.gameTime + 100f;
        Assert.Equal(0.95f, Watch(plates.autoFireRect!).min, 2);
        Assert.Equal((1f, 1f), Watch(plates.speedRect!));
        Assert.Equal((1f, 1f), Watch(plates.coinRect!));
    }
}
