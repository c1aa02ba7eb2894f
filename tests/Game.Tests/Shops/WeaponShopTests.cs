/*
 * Tests the weapon shop and the attachment chooser by calling their methods directly, without
 * opening a screen or clicking a button. Upgrade takes the price from the wallet and refuses when
 * it is short, while the tests that only need a higher level call UpgradeWeapon and leave the
 * wallet alone. Reaching a multiple of 20 queues an offer in the chooser, whose plates then give
 * out bonuses, and the save file is read back to see that each step was stored. The second class
 * compares all weapons at equal spending to keep them balanced.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Shops;

public class WeaponShopTests : ShopScene
{
    [Fact]
    public void An_upgrade_charges_the_weapon_price_and_records_the_spend_and_the_best_level()
    {
        var bazooka = Weapon(1);
        // Kept before the upgrade, because the weapon's cost changes with its level and the later
        // checks need the price that was paid.
        long price = bazooka.cost;
        Assert.Equal(bazooka.costBase, price); // level 1 → 2
        long damageBefore = kong.damage;

        // One coin short must be refused and leave the level alone; the later check for level 2
        // would fail if this call had counted.
        Wallet(price - 1);
        Assert.False(weapons.Upgrade(bazooka));
        Wallet(price);
        Assert.True(weapons.Upgrade(bazooka));

        Assert.Equal(0, Coins);
        Assert.Equal(2, bazooka.lvl);
        Assert.True(kong.damage > damageBefore);
        Assert.Equal(price, statistics.spentCoinsBazooka);
        Assert.Equal(2, statistics.bazookaMaxLevel);
        var saved = SavedFile();
        Assert.Equal(2, saved.weaponData.Find(w => w.id == 1)!.level);
        Assert.Equal(2, saved.statistic.bazookaMaxLevel);
        Assert.Equal(price, saved.statistic.spentCoinsBazooka);
    }

    [Fact]
    public void Levelling_a_weapon_the_Kong_does_not_carry_leaves_his_damage_until_it_is_activated()
    {
        var rocket = Weapon(3);
        long damage = kong.damage;
        weapons.UpgradeWeapon(rocket);
        Assert.Equal(2, rocket.lvl);
        // The Kong's damage is worked out from the weapon he carries, so a level on another one
        // must not show before Activate.
        Assert.Equal(damage, kong.damage);

        weapons.Activate(rocket);
        Assert.Same(rocket, kong.weapon);
        Assert.Equal(kong.CalculateDamageWithEffects(false, rocket), kong.damage);
        Assert.Equal(rocket.firerateMultiplicator, kong.firerate, 5);
        Assert.Equal(rocket.cost, kong.cost);
        var unit = clan.apes[0].GetComponentInChildren<SkeletonAnimation>()!;
        Assert.Equal(rocket.skeleton, unit.rig!.name);
        Assert.Equal(3, SavedFile().apeData[0].weaponID);
    }

    [Theory]
    [InlineData(19)]
    [InlineData(39)]
    public void Reaching_a_multiple_of_20_offers_three_different_attachments(int from)
    {
        var bazooka = Weapon(1);
        // Two levels below the multiple of 20. From 19, the weapon starts at 18: the first upgrade
        // reaches 19 with no offer, the second reaches 20 and brings it.
        bazooka.lvl = from - 1;
        weapons.UpgradeWeapon(bazooka);
        Assert.False(chooser.canChoose);

        weapons.UpgradeWeapon(bazooka);
        Assert.True(chooser.canChoose);
        Assert.Equal(3, Offered().Distinct().Count());
        Assert.Equal(1, SavedFile().attachmentOffersPending);
    }

    [Fact]
    public void A_pick_feeds_its_bonus_once_and_an_untaken_offer_comes_back_after_a_restart()
    {
        var bazooka = Weapon(1);
        bazooka.lvl = 19;
        weapons.UpgradeWeapon(bazooka);
        var first = Offered()[0];
        var second = Offered()[1];
        chooser.plates[0].getAttachment();
        // The first pick used up the offer, so this one must do nothing and the second attachment
        // stays at 0.
        chooser.plates[1].getAttachment(); // the same offer, a second card
        Assert.Equal(first.value, first.currentValue);
        Assert.Equal(0, second.currentValue);
        Assert.Equal(1, first.sorting);
        Assert.Equal(0, SavedFile().attachmentOffersPending);
        Assert.Equal(first.value, SavedFile().attachmentData.Find(a => a.id == first.id)!.currentValue);

        bazooka.lvl = 39;
        weapons.UpgradeWeapon(bazooka);
        game.Restart();

        // The restart loads the game again, so the chooser and the attachments are fetched anew;
        // the bonus is looked up by id in the loaded data.
        var again = world.shops.attachmentChooser;
        Assert.True(again.canChoose);
        Assert.Equal(first.value, world.content.army.attachmentManager.Find(first.id)!.currentValue);
        again.plates[2].getAttachment();
        Assert.False(again.canChoose);
        Assert.Equal(0, world.attachmentController.offersPending);
    }

    [Fact]
    public void A_second_offer_waits_behind_an_open_one_and_taking_all_costs_gems()
    {
        var bazooka = Weapon(1);
        var cannon = Weapon(4);
        bazooka.lvl = 19;
        cannon.lvl = 19;
        weapons.UpgradeWeapon(bazooka);
        var firstOffer = Offered();
        // The cannon reaches level 20 while the bazooka's offer is still open: the open cards must
        // not change, and the new offer only raises the count to 2.
        weapons.UpgradeWeapon(cannon);
        Assert.Equal(firstOffer, Offered());
        Assert.Equal(2, chooser.offersPending);

        // One gem short is refused, the exact price is accepted.
        Wallet(0, gems: chooser.price - 1);
        Assert.False(chooser.All());
        Wallet(0, gems: chooser.price);
        Assert.True(chooser.All());
        Assert.Equal(0, Gems);
        // Uses the attachments noted earlier, because the plates may already show the waiting
        // offer.
        foreach (var taken in firstOffer) Assert.Equal(taken.value, taken.currentValue);

        Assert.True(chooser.canChoose); // the waiting offer follows
        Assert.Equal(1, chooser.offersPending);
    }

    /// <summary>
    /// Copies the attachments into an array, so a caller keeps the offer as it was even when the
    /// plates are filled again.
    /// </summary>
    private Attachment[] Offered() => chooser.plates.Select(p => p.attachment!).ToArray();
}

public class WeaponBalanceTests : ShopScene
{
    /// <summary>
    /// Each weapon levelled from 1 with the same coins: for every weapon there is a budget at which it hits hardest,
    /// so none is simply worse than another.
    /// </summary>
    [Fact]
    public void Every_weapon_is_the_strongest_for_some_budget()
    {
        var all = world.content.army.weaponManager.All();
        var leaders = new HashSet<int>();
        // Doubling from 1 tries 40 budgets, the powers of two from 1 up to 2^39, about 5.5e11; the
        // next would pass 1e12. A weapon that leads only between two of these steps is not seen.
        for (double budget = 1; budget <= 1e12; budget *= 2)
        {
            Weapon? best = null;
            long bestDamage = -1;
            foreach (var weapon in all)
            {
                long damage = DamageFor(weapon, budget);
                // Strictly greater, so on a tie the weapon listed earlier stays in front and a
                // weapon that merely draws level does not count as a leader.
                if (damage > bestDamage) (best, bestDamage) = (weapon, damage);
            }
            leaders.Add(best!.id);
        }
        // Both lists are sorted before comparing, so only the set of ids matters: a weapon that
        // led at no budget makes the test fail.
        Assert.Equal(all.Select(w => w.id).Order(), leaders.Order());
    }

    /// <summary>
    /// Buys levels from 1 for as long as the next one still fits the budget, then asks for the
    /// Kong's damage with that weapon. A budget below the first price leaves it at level 1.
    /// </summary>
    private long DamageFor(Weapon weapon, double budget)
    {
        int saved = weapon.lvl;
        weapon.lvl = 1;
        double spent = 0;
        // The cost is read anew on each pass because it depends on the level just raised; a total
        // that meets the budget exactly is still bought.
        while (spent + weapon.cost <= budget)
        {
            spent += weapon.cost;
            weapon.lvl++;
        }
        long damage = kong.CalculateGroundDamage(false, weapon);
        // The weapon belongs to the running game, so its level is put back before the next budget
        // is tried.
        weapon.lvl = saved;
        return damage;
    }
}
