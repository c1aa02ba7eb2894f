/*
 * Checks the coin blessing in a running test game: the extra coins it adds, its level steps, how
 * long it lasts and what a save keeps. A call to Calc counts one blessing video and starts the
 * blessing, so boost gives 0 before the first call. The end is held in countdown as a moment of
 * game time, which is why the tests move the game's clock instead of waiting.
 */
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class CoinBlessingTests
{
    [Theory]
    [InlineData(10f, 4)]
    [InlineData(5f, 2)]
    [InlineData(1f, 0)]
    public void An_active_level_1_blessing_adds_40_percent_rounded_to_the_nearest(float payout, long extra)
    {
        using var game = new TestGame();
        var blessing = game.world.coinBlessingManager;
        Assert.Equal(0, blessing.boost(payout));
        blessing.Calc();
        // 40% of 10 is 4 and of 5 is 2, while 1 gives 0.4, which rounds to nothing.
        Assert.Equal(extra, blessing.boost(payout));
        // Every payout goes through the coin formula, which adds the blessing.
        Assert.Equal((long)payout + extra, game.world.coinManager.calculate(payout, false, false));
    }

    [Fact]
    public void The_tenth_blessing_video_raises_the_level_to_50_percent_and_starts_the_count_again()
    {
        using var game = new TestGame();
        var blessing = game.world.coinBlessingManager;
        Assert.Equal((1, 40), (blessing.level, blessing.value));
        for (int i = 0; i < 10; i++) blessing.Calc();
        Assert.Equal((2, 50, 0), (blessing.level, blessing.value, blessing.videoCount));
    }

    [Fact]
    public void The_blessing_lasts_ten_minutes_of_play_and_a_menu_held_for_five_minutes_does_not_shorten_it()
    {
        using var game = new TestGame();
        game.world.levelManager.gameObject.SetActive(false); // no fight to lose meanwhile
        var blessing = game.world.coinBlessingManager;
        blessing.Calc();
        game.AdvanceGameSeconds(300);

        game.scene.time.timeScale = 0f;
        game.AdvanceRealSeconds(300);
        game.scene.time.timeScale = 1f;
        // The 300 seconds held in the menu do not count, so 300 + 299 = 599 seconds are played
        // here and the blessing still runs; 2 more pass the 600 limit.
        game.AdvanceGameSeconds(299);
        Assert.True(blessing.isActive);
        game.AdvanceGameSeconds(2);
        Assert.False(blessing.isActive);
    }

    [Fact]
    public void A_running_blessing_goes_on_after_a_restart_with_the_time_it_had_left()
    {
        using var game = new TestGame();
        var blessing = game.world.coinBlessingManager;
        // Ten calls lift the level to 2 and clear the count, and the eleventh leaves the count at
        // 1.
        for (int i = 0; i < 11; i++) blessing.Calc();
        double left = blessing.countdown - GameTime.gameTime;
        SaveSystem.save();

        game.Restart();
        blessing = game.world.coinBlessingManager;
        Assert.Equal((2, 1), (blessing.level, blessing.videoCount));
        Assert.True(blessing.isActive);
        Assert.InRange(blessing.countdown - GameTime.gameTime, left - 0.1, left);
    }
}
