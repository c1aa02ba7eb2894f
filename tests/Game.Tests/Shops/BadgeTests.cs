/*
 * Checks when the badges on the menu buttons light up and when the army button stops being dimmed.
 * The coin badges are driven by the refreshCoins event, the fruit badge follows the ammo amount as
 * it is set, and the chest badge and the dimming are read after time has advanced.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Shops;

public class BadgeTests : ShopScene
{
    private UpgradeChecker checker => world.shops.upgradeChecker;

    /// <summary>
    /// Wallet only writes the fields, so the event has to be raised afterwards for the badges to
    /// compare prices with the new balance.
    /// </summary>
    private void CoinsChange(double coins)
    {
        Wallet(coins);
        world.events.refreshCoins.Rais();
    }

    [Fact]
    public void The_bazooka_and_army_badges_light_when_their_next_upgrade_is_affordable()
    {
        CoinsChange(kong.cost - 1);
        // apeInfo is the badge for the Kong's bazooka and shopInfo the one for the army.
        Assert.False(checker.apeInfo!.activeSelf);
        Assert.False(checker.shopInfo!.activeSelf);

        CoinsChange(kong.cost);
        Assert.True(checker.apeInfo.activeSelf);
        Assert.False(checker.shopInfo.activeSelf);

        // An ape not yet shown in the list counts too: its base price is what would buy it.
        CoinsChange(Ape(1).costBase);
        Assert.True(checker.shopInfo.activeSelf);
        Ape(1).wasBought = true;
        // Once bought, the ape is judged by its current upgrade cost instead of its base price;
        // one coin less leaves the badge dark.
        CoinsChange(Ape(1).cost - 1);
        Assert.False(checker.shopInfo.activeSelf);
    }

    [Fact]
    public void The_fruit_badge_lights_when_a_kind_has_the_copies_for_its_next_level()
    {
        var ammo = world.ammoController.ammo[0];
        ammo.amount = ammo.amountNext - 1;
        Assert.False(checker.ammoInfo!.activeSelf);
        ammo.amount = ammo.amountNext;
        Assert.True(checker.ammoInfo.activeSelf);
    }

    [Fact]
    public void The_gem_shop_badge_shows_a_ready_free_chest_once_the_tutorial_is_past_step_18()
    {
        var chest = world.beyond.freeChestController.freeChests[0];
        // A timestamp one second in the past makes the chest ready, so only the tutorial step
        // decides between the two checks.
        chest.value = Utils.timestamp() - 1;
        world.tutorial.currentStep = 18;
        game.AdvanceRealSeconds(1.1);
        Assert.False(checker.primeInfo!.activeSelf);
        world.tutorial.currentStep = 19;
        game.AdvanceRealSeconds(1.1);
        Assert.True(checker.primeInfo.activeSelf);
    }

    [Fact]
    public void The_army_button_stays_dimmed_until_the_first_ape_is_released()
    {
        var graphic = world.ui.shop!.GetComponent<Image>()!;
        game.AdvanceGameSeconds(0.5);
        Assert.Equal(Clan.Dimmed, graphic.color.a, 3);
        // The wallet covers the ape's price, and the game time that follows gives the clan the
        // chance to release it.
        Wallet(Ape(1).cost + 1);
        game.AdvanceGameSeconds(0.5);
        Assert.Equal(1f, graphic.color.a, 3);
    }
}
