/*
 * Plays the army screen as a player does: buying apes, levelling them by click, hold or video, and
 * promoting them through the rank panel. Tests usually put an ape into the wanted state by setting
 * its fields, place it in the row with generateApe, set the wallet, and only then open the screen,
 * so the cards are read from finished data. After a click, Settle gives the cards time to read the
 * wallet again before their labels are checked. The scene, the wallet and the card lookups come
 * from ShopScene, and xUnit builds a new instance, and so a new game, for each test.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Services;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Shops;

public class ArmyScreenTests : ShopScene
{
    [Fact]
    public void Buying_the_first_ape_on_its_card_puts_it_in_the_row_and_shows_the_next_card_as_a_teaser()
    {
        var first = Ape(1);
        var second = Ape(2);
        // After the purchase the balance is exactly the next ape's price, not above it.
        Wallet(second.costBase);
        OpenArmy();
        // With exactly the second ape's price in hand the first card is shown, while the second
        // stays hidden until the first ape is bought.
        Assert.True(Card(1).gameObject.activeSelf);
        Assert.False(Card(2).gameObject.activeSelf);
        // Before the purchase the card says what buying gives, not a level the ape does not have yet.
        string firstDps = Utils.FormatNumber(Math.Round(first.damage / (double)first.firerateMultiplicator, MidpointRounding.ToEven));
        Assert.Equal("Joins at level 1", Text(Card(1).txtLevel));
        Assert.Equal($"Buying adds {firstDps} DPS", Text(Card(1).txtDPS));

        game.Click(Card(1).buy!);
        Settle();

        // Id 0 is the Kong, who is in the row from the start; the bought ape joins behind him.
        Assert.Equal(new[] { 0, 1 }, clan.apes.ConvertAll(a => a.ape!.id));
        Assert.Equal(second.costBase - first.costBase, Coins);
        Assert.True(Card(1).upgrade!.gameObject.activeSelf);
        Assert.False(Card(1).buy!.gameObject.activeSelf);
        Assert.Equal("Level 1", Text(Card(1).txtLevel));
        // The balance is not above the next ape's price: its card is a dimmed teaser that cannot buy.
        Assert.True(Card(2).gameObject.activeSelf);
        // The teaser shows the next ape but keeps its button off, because the purchase left less
        // than that ape's price.
        Assert.False(Card(2).buy!.interactable);
        Assert.False(Card(2).rankButton!.gameObject.activeSelf);
        Assert.False(Card(3).gameObject.activeSelf);
    }

    [Fact]
    public void Holding_level_up_repeats_after_030_s_then_every_005_s_and_the_card_shows_the_climbing_price_and_damage()
    {
        var first = Ape(1);
        Wallet(1e9);
        first.wasBought = true;
        // Puts the ape in the row without a purchase, so the test starts at level 1 with the
        // wallet untouched.
        clan.generateApe(first);
        OpenArmy();
        var card = Card(1);
        string price = Text(card.txtPriceUpgrade), dps = Text(card.txtDPS);

        // Stops 0.02 s short of the first repeat. Counted from the press, the levels then come at
        // 0.30, 0.35, 0.40 and 0.45 s: level 2 is seen at 0.31, 3 at 0.36 and 5 at 0.46.
        var at = PressAndHold(card.upgrade!, 0.28);
        Assert.Equal(1, first.lvl);
        game.AdvanceRealSeconds(0.03);
        Assert.Equal(2, first.lvl);
        game.AdvanceRealSeconds(0.05);
        Assert.Equal(3, first.lvl);
        game.AdvanceRealSeconds(0.10);
        Assert.Equal(5, first.lvl);
        game.scene.input.PointerUp(at); // the release is the button's own click
        game.host.Step(TestGame.Frame);
        Assert.Equal(6, first.lvl);

        Settle();
        Assert.Equal("Level 6", Text(card.txtLevel));
        Assert.NotEqual(price, Text(card.txtPriceUpgrade));
        Assert.NotEqual(dps, Text(card.txtDPS));
        // The label must match the price of the level reached by the release, not one from the
        // middle of the hold.
        Assert.Equal(Utils.FormatNumber(first.cost), Text(card.txtPriceUpgrade));
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(45, true)]
    public void The_video_offer_shows_every_15_levels_while_a_video_is_loaded(int level, bool offered)
    {
        var first = Ape(1);
        Wallet(1e9);
        first.wasBought = true;
        first.lvl = level;
        clan.generateApe(first);
        // The offer needs a loaded video too, so waiting for one leaves the level as the only
        // thing that decides the result.
        game.WaitForLoadedVideo();
        OpenArmy();
        Assert.Equal(offered, Card(1).adWrapper!.activeSelf);
    }

    [Fact]
    public void A_watched_video_gives_a_free_level_to_the_card_that_asked_only()
    {
        Wallet(1e9);
        foreach (int id in new[] { 1, 2 })
        {
            Ape(id).wasBought = true;
            // Both apes stand at a multiple of 15, so both cards carry the offer and the reward
            // could land on the wrong one.
            Ape(id).lvl = 15;
            clan.generateApe(Ape(id));
        }
        game.WaitForLoadedVideo();
        OpenArmy();
        Assert.True(Card(2).adWrapper!.activeSelf);

        game.Click(Card(2).btnAd!);
        // Lets the whole countdown pass plus a short margin, so the break has ended and paid
        // before the levels are compared.
        game.AdvanceRealSeconds(world.adBreak.settings.countdownSeconds + 0.2);

        // Only the second card was clicked: ape 1 stays at 15 and ape 2 goes to 16.
        Assert.Equal((15, 16), (Ape(1).lvl, Ape(2).lvl));
        Assert.Equal(1e9, Coins);
        Assert.True(armyScreen.activeSelf);
        // The break must not set game time running again while the army screen is still open
        // beneath it.
        Assert.Equal(0f, game.scene.time.timeScale);
    }

    [Fact]
    public void The_first_promotion_is_free_under_the_Promote_hint_and_the_next_costs_its_gems()
    {
        var first = Ape(1);
        var ranks = world.content.army.rankManager;
        first.wasBought = true;
        // High enough for rank 3, so after the free step to rank 2 only the gems stand in the way
        // of the next promotion.
        first.lvl = ranks.Find(3)!.level;
        clan.generateApe(first);
        // Holds exactly the listed price of rank 2; the same amount after the click proves that
        // nothing was charged.
        Wallet(1e9, gems: ranks.Find(2)!.premium);
        OpenArmy();
        var hint = armyScreen.Child("Promote");
        Assert.True(hint.activeSelf);
        Assert.Equal("free", Text(rankPanel.txtPrice));

        game.Click(rankPanel.btn!);
        Assert.Equal(2, first.rank);
        Assert.Equal(ranks.Find(2)!.premium, Gems);
        Assert.False(hint.activeSelf);

        // Rank 3 costs more than the wallet holds, then exactly what it holds.
        Assert.False(rankPanel.btn!.interactable);
        Wallet(1e9, gems: ranks.Find(3)!.premium);
        // Wallet only writes the fields and raises no refresh event, so the rank button is used to
        // bring the panel up again with the new balance.
        game.Click(Card(1).rankButton!);
        Assert.True(rankPanel.btn!.interactable);
        Assert.Equal(ranks.Find(3)!.premium.ToString("n0", System.Globalization.CultureInfo.CurrentCulture), Text(rankPanel.txtPrice));
        game.Click(rankPanel.btn!);
        Assert.Equal(3, first.rank);
        Assert.Equal(0, Gems);
        Settle();
        Assert.Equal(world.content.army.rankManager.Find(3)!.title, Card(1).txtRank!.text);
    }

    [Fact]
    public void After_a_normal_teleport_a_ranked_ape_counts_from_0_to_the_next_ranks_level_then_is_Ready_to_Promote()
    {
        var first = Ape(1);
        var ranks = world.content.army.rankManager;
        // The state a teleport leaves behind: the rank is kept while the level is back at 0, so
        // the ape has to be bought again on its card.
        first.rank = 3;
        first.wasBought = true;
        first.lvl = 0;
        Wallet(1e9);
        OpenArmy();
        game.Click(Card(1).buy!);
        Settle();
        int to = ranks.Find(4)!.level;
        // Buying gives level 1, and the bar counts from 0 to the next rank's level, not from the
        // level of the rank already held.
        Assert.Equal("1/" + to, Card(1).sliderValue!.text);

        // One level short, so the single click that follows reaches the rank's level exactly.
        first.lvl = to - 1;
        game.Click(Card(1).upgrade!);
        Settle();
        Assert.Equal("Ready to Promote!", Card(1).sliderValue!.text);
        Assert.Equal("rank_bar_green", Card(1).fillColor!.sprite!.name);
    }

    [Fact]
    public void The_rank_panel_lists_every_rank_after_the_first_with_its_effect_bright_once_reached()
    {
        var first = Ape(1);
        first.wasBought = true;
        clan.generateApe(first);
        first.rank = 3;
        Wallet(1e9);
        OpenArmy();
        var rows = rankPanel.content!.gameObject.GetComponentsInChildren<RankBoni>();
        var ranks = world.content.army.rankManager.ranks;
        // The first rank has no row, so row i shows the rank at index i + 1.
        Assert.Equal(ranks.Count - 1, rows.Count);
        Assert.Equal(ranks[1].title, rows[0].txtTitle!.text);
        // Effects are shifted in the same way: the first effect belongs to the second rank, which
        // is the first row.
        Assert.Equal(ApeCart.EffectText(first.effects[0]!), rows[0].txtValue!.text);
        var theme = world.content.screens.theme;
        // At rank 3 the second row is the last one reached, and the third row, for rank 4, is
        // still dim.
        Assert.Equal(theme.Color("rankReached"), rows[1].txtTitle!.color);
        Assert.Equal(theme.Color("rankUnreached"), rows[2].txtTitle!.color);
        Assert.NotEqual(rows[1].txtTitle!.color, rows[2].txtTitle!.color);
    }
}
