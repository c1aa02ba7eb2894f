using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// After 200 hours of play a single-precision clock could no longer take in a frame of 1/60 s; the clock and the
/// stamps taken on it must keep counting there as on the first day.
/// </summary>
[Collection("Serial")]
public class LongPlayClockTests : FightScene
{
    private const double TwoHundredHours = 200 * 3600;

    public LongPlayClockTests()
    {
        GameTime.gameTime = TwoHundredHours;
        SaveSystem.save();
        Restart();
    }

    [Fact]
    public void A_clock_at_200_hours_is_restored_exactly_and_gains_one_second_per_sixty_frames()
    {
        // Entering the fight took a few frames.
        Assert.InRange(GameTime.gameTime, TwoHundredHours, TwoHundredHours + 0.1);
        double start = GameTime.gameTime;
        host.StepFrames(60);
        Assert.Equal(1.0, GameTime.gameTime - start, 4);
        host.StepFrames(600);
        Assert.Equal(11.0, GameTime.gameTime - start, 4);
    }

    [Fact]
    public void Autofire_stamped_at_200_hours_fires_and_then_ends_on_time()
    {
        Zombie(FireLineX - 1, 2, 1e9f);
        autofire.autoCountDown = GameTime.gameTime + 2;
        Kong.ape!.autofire = autofire.autoCountDown;
        Kong.startFire();

        host.AdvanceGameSeconds(1);
        Assert.True(autofire.isActive);
        Assert.NotEmpty(Flying());

        host.AdvanceGameSeconds(2);
        Assert.False(autofire.isActive);
        // Let every fruit in the air land, then nothing more is thrown.
        host.AdvanceGameSeconds(2);
        Assert.Empty(Flying());
    }

    [Fact]
    public void The_clock_at_200_hours_is_saved_with_every_digit()
    {
        host.StepFrames(7);
        double clock = GameTime.gameTime;
        SaveSystem.save();
        Assert.Equal(clock, JsonText.Read<SaveData>(File.ReadAllText(savePath)).gametime);
        Restart();
        Assert.InRange(GameTime.gameTime, clock, clock + 0.1);
    }
}
