/*
 * Tests buying, levelling and promoting apes against the wallet, the statistics and the save file.
 * The shop, clan and wallet helpers come from ShopScene, and each test sets the wallet to the
 * exact amount that decides its case. Prices are read before the purchase, because levelling
 * changes what the ape shows next.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Shops;

public class ApeShopTests : ShopScene
{
    [Fact]
    public void Buying_the_first_ape_charges_its_base_price_once_makes_its_unit_and_saves()
    {
        var first = Ape(1);
        Wallet(first.costBase + 10);

        Assert.True(apes.buyApe(first));
        Assert.False(apes.buyApe(first)); // a second click before the card refreshes

        // The 10 coins left over show that the base price was taken exactly once. The clan lists
        // ids 0 and 1 because ape 0 is there from the start.
        Assert.Equal(10, Coins);
        Assert.Equal(new[] { 0, 1 }, clan.apes.ConvertAll(a => a.ape!.id));
        Assert.Equal(1, first.lvl);
        Assert.Equal(first.costBase, statistics.spentCoinsArmy[1]);
        var saved = SavedFile().apeData[1];
        Assert.True(saved.wasBought);
        Assert.Equal(1, saved.level);
    }

    [Fact]
    public void Buying_is_refused_when_the_wallet_is_short_or_the_row_is_full()
    {
        Wallet(Ape(1).costBase - 1);
        Assert.False(apes.buyApe(Ape(1)));

        Wallet(1e12);
        // Ape 0 already takes one of the two places, so ape 1 fills the row. With 1e12 coins in
        // hand, the refusal of ape 2 can only come from the full row.
        clan.maxMember = 2;
        Assert.True(apes.buyApe(Ape(1)));
        Assert.False(apes.buyApe(Ape(2)));
        Assert.False(Ape(2).wasBought);
        Assert.Equal(2, clan.apes.Count);
    }

    [Fact]
    public void Levelling_charges_the_price_the_ape_shows_and_raises_level_and_damage()
    {
        var first = Ape(1);
        Wallet(first.costBase);
        apes.buyApe(first);
        long damageBefore = first.damage;
        // Kept before levelling, as the same property gives the next level's price afterwards. For
        // level 1 to 2 it is the base price plus twice costExpo; one coin less is refused and the
        // exact sum leaves 0.
        long price = first.cost;
        Assert.Equal(first.costBase + 2 * first.costExpo, price); // level 1 → 2

        Wallet(price - 1);
        Assert.False(apes.levelUp(first));
        Wallet(price);
        Assert.True(apes.levelUp(first));

        Assert.Equal(0, Coins);
        Assert.Equal(2, first.lvl);
        Assert.True(first.damage > damageBefore);
        Assert.Equal(first.costBase + price, statistics.spentCoinsArmy[1]);
        Assert.Equal(2, SavedFile().apeData[1].level);
    }

    /// <summary>
    /// 2^31 is past the range of int, and above 2^53 a double can no longer hold every whole
    /// number. The wallet is given exactly the price, so a rounding difference between test, charge
    /// and statistics would show as a refusal, leftover coins or a wrong total.
    /// </summary>
    [Theory]
    [InlineData(20_000)]     // the price passes 2^31
    [InlineData(40_000_000)] // and 2^53
    public void Late_level_prices_are_tested_charged_and_counted_at_one_exact_value(int level)
    {
        var first = Ape(1);
        // Sets the ape's state directly, since buying and levelling it thousands of times would be
        // too slow; the statistics therefore hold just this one charge.
        first.wasBought = true;
        first.lvl = level;
        long price = first.cost;
        Assert.True(price > (level > 1_000_000 ? 1L << 53 : 1L << 31));
        long damageBefore = first.damage;

        Wallet(price);
        Assert.True(apes.levelUp(first));
        Assert.Equal(0, Coins);
        Assert.Equal(price, statistics.spentCoinsArmy[1]);
        Assert.Equal(level + 1, first.lvl);
        Assert.True(first.damage > damageBefore);
        if (level > 1_000_000) Assert.True(first.damage > int.MaxValue);
    }

    [Fact]
    public void Promotion_needs_the_next_ranks_level_and_costs_its_gems()
    {
        var first = Ape(1);
        Wallet(first.costBase);
        apes.buyApe(first);
        var second = world.content.army.rankManager.Find(2)!;
        // One level short with the gems in hand, so the level alone is the reason for the refusal.
        first.lvl = second.level - 1;
        Wallet(0, gems: second.premium);
        Assert.False(apes.rankUp(first));

        first.lvl = second.level;
        long damageBefore = first.damage;
        Assert.True(apes.rankUp(first));
        Assert.Equal(2, first.rank);
        Assert.Equal(0, Gems);
        // Damage has to rise only if the ape's first effect is of the UnitDmg category; for
        // another category the check passes without it.
        Assert.True(first.damage > damageBefore || first.effects[0]!.category != Effect.Category.UnitDmg);
        Assert.False(apes.rankUp(first)); // no gems left for rank 3
    }

    [Fact]
    public void Promotion_under_the_tutorial_hint_is_free_but_still_needs_the_gems_in_the_wallet()
    {
        var hint = new GameObject("Promote", world.scene);
        hint.SetActive(false);
        world.tutorial.tutorialSpecialSteps.Insert(0, hint); // found before the rank panel's own, which is not on screen
        var first = Ape(1);
        Wallet(first.costBase);
        apes.buyApe(first);
        var second = world.content.army.rankManager.Find(2)!;
        first.lvl = second.level;
        // Forgets steps finished earlier, so that SpecialStep can begin Promote and return true.
        world.tutorial.specialStepsFinished.Clear();
        Assert.True(world.tutorial.SpecialStep(TutorialController.SpecialSteps.Promote));

        // One gem short is refused even though nothing will be charged. With the full amount the
        // promotion goes through, the wallet keeps it all, the hint is hidden and the step is
        // recorded as finished.
        Wallet(0, gems: second.premium - 1);
        Assert.False(apes.rankUp(first));
        Wallet(0, gems: second.premium);
        Assert.True(apes.rankUp(first));

        Assert.Equal(second.premium, Gems);
        Assert.False(hint.activeSelf);
        Assert.Contains("Promote", world.tutorial.specialStepsFinished);
    }
}
