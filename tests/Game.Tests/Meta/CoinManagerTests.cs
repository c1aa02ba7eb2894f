/*
 * Checks the coin formula and the blessing without a running game, on army content built by
 * ArmyFixture. The constructor wires one CoinManager to the blessing, the effects and the magnet,
 * and the tests then change one of these sources and compare what calculate returns. Time is the
 * field now, which the blessing reads through a delegate, so a test moves the clock by adding to
 * it.
 */
using BananaBastion.Game;
using BananaBastion.Game.Tests.Army;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Meta;

public class CoinManagerTests
{
    private readonly ArmyFixture f = new();
    private readonly ArmyContent content;
    private readonly CoinManager coins;
    private readonly CoinBlessingManager blessing = new();
    private float now = 100f;

    public CoinManagerTests()
    {
        content = f.Build();
        // The lambda reads the field at each call, so a later change to now reaches the blessing
        // without setting it again.
        blessing.gameTime = () => now;
        coins = new CoinManager
        {
            coinBlessingManager = blessing,
            effectManager = content.effectManager,
            magnetAttachment = f.attachments[Attachment.Magnet],
        };
    }

    /// <summary>
    /// Puts an effect in force by adding an artifact that carries it and raising it to level 1. The
    /// key starts at 100 and grows with the artifact count, so repeated calls get different ones;
    /// the Mana effect of 0 points just fills the second slot.
    /// </summary>
    private void Grant(C category, float points)
    {
        var artifact = f.AddArtifact(100 + f.artifacts.Count, false, f.Effect(category, points), f.Effect(C.Mana, 0));
        artifact.effectManager = content.effectManager;
        content.artifactManager.artifacts.Add(artifact);
        artifact.lvl = 1;
    }

    [Theory]
    [InlineData(false, false, 150)]
    [InlineData(true, false, 170)]
    [InlineData(false, true, 160)]
    [InlineData(true, true, 180)]
    public void Coin_effects_add_their_fraction_of_the_base(bool boss, bool piggy, long expected)
    {
        Grant(C.AllCoins, 50);
        Grant(C.BossCoins, 20);
        Grant(C.PiggyReward, 10);
        // The fractions are summed before they multiply the base: 100 × (1 + 0.5 + 0.2 + 0.1) =
        // 180, where compounding them would give 198.
        Assert.Equal(expected, coins.calculate(100, boss, piggy));
    }

    [Fact]
    public void No_bonus_rounds_the_base_half_to_even()
    {
        Assert.Equal(8, coins.calculate(7.56f, false, false));
        Assert.Equal(2, coins.calculate(2.5f, false, false));
        Assert.Equal(4, coins.calculate(3.5f, false, false));
    }

    [Theory]
    [InlineData(10f, 4)]
    [InlineData(5f, 2)]
    [InlineData(1f, 0)]
    public void The_level_one_blessing_adds_forty_percent_rounded(float payout, long extra)
    {
        blessing.Calc();
        Assert.Equal(extra, blessing.boost(payout));
    }

    [Fact]
    public void An_active_blessing_raises_the_payout_and_ends_after_ten_minutes_of_game_time()
    {
        blessing.Calc();
        Assert.Equal(14, coins.calculate(10, false, false));
        now += 599f;
        Assert.True(blessing.isActive);
        // At exactly 600 seconds the blessing is already over; the end moment itself does not
        // count as active.
        now += 1f;
        Assert.False(blessing.isActive);
        Assert.Equal(10, coins.calculate(10, false, false));
    }

    [Fact]
    public void Ten_blessing_videos_raise_the_level_and_restart_the_count()
    {
        for (int i = 0; i < 10; i++) blessing.Calc();
        Assert.Equal(2, blessing.level);
        Assert.Equal(0, blessing.videoCount);
        Assert.Equal(50, blessing.value);
        // Ten calls at the same moment still end 600 seconds from now: a call sets the end afresh
        // and does not stack time.
        Assert.Equal(now + 600f, blessing.countdown);
    }

    [Fact]
    public void The_magnet_adds_its_current_percentage()
    {
        f.attachments[Attachment.Magnet].currentValue = 30;
        Assert.Equal(130, coins.calculate(100, false, false));
    }

    [Fact]
    public void Late_game_boss_coins_do_not_wrap()
    {
        // The boss payout of endless stage 1,000,000: (s × 90)^1.2 is about 3.7 billion.
        float baseCoins = (float)Math.Pow(1_000_000 * 90.0, 1.2);
        long paid = coins.calculate(baseCoins, true, false);
        Assert.True(paid > int.MaxValue, $"paid {paid}");
        Assert.Equal(BigNumbers.Round(baseCoins), paid);
    }
}
