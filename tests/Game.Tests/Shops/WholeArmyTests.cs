using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Shops;

/// <summary>
/// The whole army bought card by card through the army screen's BUY buttons: every ape the screen sells joins the
/// row, and the army badge is lit while something can be bought and clears once nothing can.
/// </summary>
public sealed class WholeArmyTests : ShopScene
{
    [Fact]
    public void Every_ape_the_army_screen_sells_can_be_bought_and_the_badge_clears_after_the_last()
    {
        var badge = world.shops.upgradeChecker.shopInfo!;
        double prices = 0;
        for (int id = 1; id < clan.apeTypes.Length; id++) prices += Ape(id).costBase;
        // One coin over the prices: a card shows its BUY once the balance passes its price.
        Wallet(prices + 1);
        OpenArmy();
        var list = armyScreen.GetComponent<AllApes>()!;
        var scroll = armyScreen.transform.Find("Cards")!.gameObject.GetComponent<ScrollRect>()!;

        Assert.Equal(clan.apeTypes.Length - 1, list.apeButtons.Count);
        foreach (var card in list.apeButtons)
        {
            world.events.refreshCoins.Rais();
            Assert.True(badge.activeSelf, $"the army badge is dark while {card.ape!.title} can be bought");
            ScrollUntilReached(scroll, card.buy);
            Assert.True(game.host.Reaches(card.buy) && card.buy.interactable, $"{card.ape!.title}'s BUY cannot be pressed (interactable: {card.buy.interactable})");
            game.Click(card.buy);
            Settle();
            Assert.True(card.ape.wasBought, $"{card.ape.title} was not bought");
        }

        Assert.Equal(clan.apeTypes.Length, clan.apes.Count);
        Assert.Equal(1, Coins);
        world.events.refreshCoins.Rais();
        Assert.False(badge.activeSelf);
    }

    /// <summary>Scrolls the list from its top down, as a player would, until a press on the button reaches it.</summary>
    private void ScrollUntilReached(ScrollRect scroll, Button button)
    {
        for (int step = 0; step <= 20 && !game.host.Reaches(button); step++)
        {
            scroll.normalizedPosition = new System.Numerics.Vector2(0f, 1f - step / 20f);
            Settle();
        }
    }
}
