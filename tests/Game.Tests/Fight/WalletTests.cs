/*
 * Checks how coins, gems and mana reach the balance. An amount is first put in a pending field of
 * UI and then moved to LevelManager in passes, so balance plus pending is what the player owns at
 * any moment. The tests set these static fields first, start the count by an event or just let
 * time run, and compare the balance along the way or at the end.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Fight;

[Collection("Serial")]
public sealed class WalletTests : FightScene
{
    private Label CoinLabel => ui.coinValue!;

    private List<double> CountCoins(double pending)
    {
        // Holds the change made by each pass, not the balances themselves.
        var balances = new List<double>();
        double last = LevelManager.coins;
        UI.addCoins = pending;
        // The event makes the first pass at once, before any frame, so its change is recorded
        // ahead of the loop.
        ui.refreshCoins.Rais();
        balances.Add(LevelManager.coins - last);
        last = LevelManager.coins;
        // The bound of 200 ends the loop even if the pending amount never reaches zero.
        for (int i = 0; i < 200 && UI.addCoins != 0; i++)
        {
            host.Step(0.03f);
            if (LevelManager.coins != last) balances.Add(LevelManager.coins - last);
            last = LevelManager.coins;
        }
        return balances;
    }

    /// <summary>
    /// Each pass moves a fifth, cut to a whole number, plus one in the direction of the sign. For
    /// 7: 1 + 1 = 2 leaves 5, again 2 leaves 3, then 0 + 1 three times. For -12: -2 - 1 = -3 leaves
    /// -9, and so on.
    /// </summary>
    [Theory]
    [InlineData(7, new double[] { 2, 2, 1, 1, 1 })]
    [InlineData(-12, new double[] { -3, -2, -2, -2, -1, -1, -1 })]
    public void A_pending_amount_drains_a_fifth_plus_one_per_pass(double pending, double[] steps)
    {
        LevelManager.coins = 100;
        Assert.Equal(steps, CountCoins(pending));
        Assert.Equal(100 + pending, LevelManager.coins);
    }

    [Fact]
    public void A_thousand_moves_201_first_and_ends_white_at_resting_size()
    {
        LevelManager.coins = 0;
        UI.addCoins = 1000;
        ui.refreshCoins.Rais();
        // 1000 / 5 + 1 = 201, moved by the event itself before any frame.
        Assert.Equal(201, LevelManager.coins);
        Assert.Equal(UI.CountUp, CoinLabel.color);
        Assert.Equal(UI.CountingSize, CoinLabel.fontSize);
        host.AdvanceRealSeconds(2);
        Assert.Equal(1000, LevelManager.coins);
        Assert.Equal(Color.white, CoinLabel.color);
        Assert.Equal(UI.RestingSize, CoinLabel.fontSize);
        Assert.Equal("1,000 ", CoinLabel.text);
    }

    [Fact]
    public void Counting_runs_while_the_game_is_paused()
    {
        LevelManager.diamonds = 3;
        // With the game clock stopped, the count can finish only on real time.
        scene.time.timeScale = 0;
        UI.addDiamonds = 4;
        events.refreshGems.Rais();
        host.AdvanceRealSeconds(1);
        Assert.Equal(7, LevelManager.diamonds);
        Assert.Equal("7 ", ui.primeValue!.text);
    }

    [Fact]
    public void Affordability_counts_balance_and_pending_together()
    {
        LevelManager.coins = 40; UI.addCoins = 10;
        LevelManager.diamonds = 5; UI.addDiamonds = -2;
        LevelManager.mana = 1; UI.addMana = 1;
        // A price equal to balance plus pending is accepted: 40 + 10 = 50, 5 - 2 = 3 and 1 + 1 =
        // 2. A pending expense therefore already lowers what can be bought.
        Assert.True(UI.Buy(50)); Assert.False(UI.Buy(51));
        Assert.True(UI.BuyPrime(3)); Assert.False(UI.BuyPrime(4));
        Assert.True(UI.BuyMana(2)); Assert.False(UI.BuyMana(3));
    }

    [Fact]
    public void A_gem_drop_is_credited_when_it_goes_and_coins_when_shown()
    {
        LevelManager.diamonds = 0;
        var gem = pools.Get("Diamonds")!;
        gem.GetComponent<DiamondParticle>()!.cash = 1;
        gem.SetActive(true);
        host.AdvanceGameSeconds(1);
        Assert.Equal(0, LevelManager.diamonds + UI.addDiamonds);
        // Switching the gem off is what credits it; a second on the field gave nothing.
        gem.SetActive(false);
        host.AdvanceRealSeconds(0.2);
        Assert.Equal(1, LevelManager.diamonds);

        LevelManager.coins = 0;
        var burst = pools.Get("Coins")!;
        burst.GetComponent<Coins>()!.cash = 3;
        burst.SetActive(true);
        // The sum is compared because the coins may be partly moved and partly pending.
        Assert.Equal(3, LevelManager.coins + UI.addCoins);
        host.AdvanceGameSeconds(4.1);
        Assert.False(burst.activeSelf);
    }

    [Fact]
    public void The_mana_count_saves_the_game_when_it_ends()
    {
        File.Delete(savePath); // the stage start saved; only the count may write it now
        LevelManager.mana = 0;
        UI.addMana = 6;
        // No event is raised here: the pending mana is picked up as time runs.
        host.AdvanceRealSeconds(1);
        Assert.Equal(6, LevelManager.mana);
        Assert.True(File.Exists(savePath));
    }

    [Fact]
    public void Statistics_come_back_from_the_save()
    {
        army.statisticManager.zombieCount = 12;
        army.statisticManager.spentCoinsArmy[2] = 300;
        SaveSystem.save();
        Restart();
        // The army property goes through the current world, so this reads the restarted game and
        // not the old one.
        Assert.Equal(12, army.statisticManager.zombieCount);
        Assert.Equal(300, army.statisticManager.spentCoinsArmy[2]);
    }
}
