/*
 * Tests the gem shop: coin packs whose worth follows the wave, booster offers, the section buttons
 * and the dimming of its menu button. Each test starts a game of its own and disposes it at the
 * end. Open goes through the menu controller and returns the view, while Pack and the booster list
 * give the product objects for comparing prices with the wallet.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Shops;

public class GemShopTests
{
    /// <summary>
    /// Gems held plus gems still counting up, so a check does not depend on how far the counter has
    /// run.
    /// </summary>
    private static int Gems => LevelManager.diamonds + UI.addDiamonds;

    /// <summary>
    /// The short wait after the menu call gives the view time to come up before it is checked and
    /// used.
    /// </summary>
    private static GameObject Open(TestGame game)
    {
        game.world.menuController.SelectPrime();
        game.AdvanceRealSeconds(0.1);
        var view = game.world.screens.Get("PrimeShop");
        Assert.True(view.activeSelf);
        return view;
    }

    /// <summary>
    /// Packs are picked by their value, not by position. A value that no pack has gives null and
    /// fails at the first use.
    /// </summary>
    private static PrimeShopProduct Pack(TestGame game, int value) =>
        game.world.screens.Get<PrimeShop>("PrimeShop").products.Find(p => p.value == value)!;

    [Fact]
    public void A_pack_of_value_100_at_wave_10_gives_the_coin_formula_of_1000_to_the_power_1_3_and_follows_the_wave()
    {
        using var game = new TestGame();
        game.level.wave = 10;
        Open(game);
        var pack = Pack(game, 100);
        long expected = game.world.coinManager.calculate(MathF.Round(MathF.Pow(1000f, 1.3f), MidpointRounding.ToEven), false, true);
        // Wave 10 times value 100 is 1000, and 1000 to the power 1.3 is about 7943.28, which
        // rounds to 7943. This pins the number that goes into the coin manager.
        Assert.Equal(7943, (int)MathF.Round(MathF.Pow(1000f, 1.3f), MidpointRounding.ToEven));
        Assert.Equal(expected, pack.GetValue());
        Assert.Equal($"<sprite name=\"coin\"> {Utils.FormatNumber(expected)}", pack.txtValue!.text.text);

        // The shop is closed and opened again after the wave changes, so that the label is read
        // from a fresh opening.
        game.world.menuController.CloseAll();
        game.level.wave = 20;
        Open(game);
        Assert.Equal($"<sprite name=\"coin\"> {Utils.FormatNumber(pack.GetValue())}", pack.txtValue!.text.text);
        Assert.True(pack.GetValue() > expected);
    }

    [Fact]
    public void A_pack_at_a_very_late_wave_is_counted_in_64_bits_and_never_wraps()
    {
        using var game = new TestGame();
        game.level.wave = 2_000_000;
        var pack = Pack(game, 2500);
        // Wave times value is already 5,000,000,000, above the 32-bit limit of 2,147,483,647. A
        // result cut to 32 bits could not pass this comparison.
        Assert.True(pack.GetValue() > int.MaxValue);
    }

    [Fact]
    public void Buying_a_pack_with_exactly_its_price_leaves_no_gems_and_adds_its_coins_on_top_of_those_still_counting()
    {
        using var game = new TestGame();
        var view = Open(game);
        var pack = Pack(game, 100);
        // Adds just the difference, so the total equals the price whatever the new game started
        // with.
        UI.addDiamonds += pack.price - Gems;
        UI.addCoins += 500; // earlier coins still counting up
        // Taken after the 500 pending coins are added; a purchase that overwrote the pending
        // amount would show up as a lower sum.
        double coins = LevelManager.coins + UI.addCoins;
        long value = pack.GetValue();
        // The gems were written straight to the field, so the pack is told by hand before its
        // button is read.
        pack.OnGems();
        Assert.True(pack.btnBuy!.interactable);

        game.Click(pack.btnBuy);
        Assert.Equal(0, Gems);
        Assert.Equal(coins + value, LevelManager.coins + UI.addCoins);
        Assert.False(pack.btnBuy.interactable);
        // A second click on the disabled button must neither charge nor pay out again.
        game.Click(pack.btnBuy);
        Assert.Equal(coins + value, LevelManager.coins + UI.addCoins);
        Assert.True(view.activeSelf);
    }

    [Fact]
    public void A_booster_offer_of_3_adds_three_boosters_for_its_price_and_they_survive_a_restart()
    {
        using var game = new TestGame();
        var view = Open(game);
        game.Click(view.Child<Button>("btnBoosters"));
        // The section button scrolls the list; the wait lets it arrive before the offer is
        // clicked.
        game.AdvanceRealSeconds(0.8);
        var offer = game.world.screens.Get<PrimeShop>("PrimeShop").boosters.Find(b => b.value == 3)!;
        int gems = Gems;
        int count = offer.videoBooster.count;
        game.Click(offer.btnBuy!);
        Assert.Equal(count + 3, offer.videoBooster.count);
        Assert.Equal(gems - offer.price, Gems);

        // The id is kept because the booster has to be looked up again in the restarted game's
        // content.
        int id = offer.videoBooster.id;
        game.Restart();
        Assert.Equal(count + 3, game.world.content.services.videoBoosterManager.Find(id)!.count);
    }

    [Theory]
    [InlineData(30, 0, 0.4f)]
    [InlineData(31, 0, 1f)]
    [InlineData(5, 1, 1f)]
    public void The_gem_button_stays_dimmed_until_wave_31_or_the_first_teleport(int wave, int teleports, float alpha)
    {
        using var game = new TestGame();
        game.level.wave = wave;
        game.world.statisticManager.teleportCount = teleports;
        game.host.Step();
        var button = game.world.screens.Get("HUD").Child<Image>("MenuBar/prime");
        Assert.Equal(alpha, button.color.a, 3);
    }

    [Fact]
    public void A_section_button_scrolls_the_list_to_its_section()
    {
        using var game = new TestGame();
        var view = Open(game);
        var scroll = view.Child<ScrollRect>("Scroll");
        game.AdvanceRealSeconds(0.2);
        // A position of 1 is the top of the list, where the coin section lies; scrolling to the
        // boosters lowers it.
        Assert.Equal(1f, scroll.normalizedPosition.Y, 2);
        game.Click(view.Child<Button>("btnBoosters"));
        game.AdvanceRealSeconds(0.8);
        Assert.True(scroll.normalizedPosition.Y < 0.9f);
        game.Click(view.Child<Button>("btnCoins"));
        game.AdvanceRealSeconds(0.8);
        Assert.Equal(1f, scroll.normalizedPosition.Y, 1);
    }
}
