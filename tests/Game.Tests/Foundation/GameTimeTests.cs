/*
 * Drives the GameTime component with fixed frames and compares the static clock it advances,
 * alone, against the play time statistic and across a save and restart. Fifty frames of 0.02 s
 * make one second of unscaled time, and the expected values follow from that: 1 at normal speed,
 * nothing more while paused, then another 0.5 at half speed.
 */
namespace BananaBastion.Game.Tests.Foundation;

public sealed class GameTimeTests : GameFixture
{
    private sealed class Statistics : IPlayTimeStatistic
    {
        public double playTime { get; set; }
    }

    [Fact]
    public void The_clock_follows_scaled_time_and_stands_still_while_paused()
    {
        var statistics = new Statistics();
        Add<GameTime>("GameTime", g => g.statisticManager = statistics);

        host.StepFrames(50, 0.02f);
        Assert.Equal(1f, GameTime.gameTime, 3);
        Assert.Equal(GameTime.gameTime, statistics.playTime);

        scene.time.timeScale = 0f;
        host.StepFrames(50, 0.02f);
        Assert.Equal(1f, GameTime.gameTime, 3);

        scene.time.timeScale = 0.5f;
        host.StepFrames(50, 0.02f);
        Assert.Equal(1.5f, GameTime.gameTime, 3);
    }

    [Fact]
    public void At_game_speed_two_the_clock_runs_twice_as_fast()
    {
        Add<GameTime>("GameTime", g => g.timeScale = t => t * 2f);

        host.StepFrames(50, 0.02f);

        Assert.Equal(2f, GameTime.gameTime, 3);
    }

    [Fact]
    public void The_clock_is_saved_and_restored_by_a_new_game()
    {
        Add<GameTime>("GameTime");
        host.StepFrames(25, 0.02f);
        var elapsed = GameTime.gameTime;
        SaveSystem.save();

        Restart();
        Assert.Equal(0f, GameTime.gameTime);
        // Restart has reset the static clock, and the component must exist before load, since a
        // loaded record reaches only handlers that are present.
        Add<GameTime>("GameTime");
        SaveSystem.load();

        Assert.Equal(elapsed, GameTime.gameTime);
    }
}
