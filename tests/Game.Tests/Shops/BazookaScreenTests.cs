/*
 * Plays the bazooka screen: upgrading and equipping weapons, the attachment chooser that opens at
 * every 20th level, and the texts and buttons of the weapon cards. Tests set a weapon's level just
 * below the point of interest and cross it by button or through the shop, then compare the screen
 * with the weapon and, where it matters, with the save file. Game time stands still while the
 * screen or the chooser is open, so waiting is done in real seconds. A separate small class checks
 * the fill of the attachment bar as plain arithmetic, without a scene.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Shops;

public class BazookaScreenTests : ShopScene
{
    [Fact]
    public void Level_19_to_20_by_the_upgrade_button_opens_the_chooser_and_a_card_of_it_feeds_its_bonus()
    {
        var bazooka = Weapon(1);
        bazooka.lvl = 19;
        Wallet(1e9);
        OpenBazooka();
        var card = WeaponCard(1);
        // Level 19 is the last step before an offer, so the bar is full; the upgrade to 20 empties
        // it again.
        Assert.Equal(1f, card.fill!.value);

        game.Click(card.btnUpgrade!);
        Assert.Equal(0f, card.fill!.value);
        Settle(); // the offer slides in
        Assert.True(chooserView.activeSelf);
        Assert.Equal(3, chooser.plates.Count);

        var taken = chooser.plates[1];
        game.Click(taken.btn!);
        Settle();
        Assert.False(chooserView.activeSelf);
        Assert.Equal(taken.attachment!.value, taken.attachment.currentValue);
        // The two cards not taken must leave their attachments without any bonus.
        foreach (var other in new[] { chooser.plates[0], chooser.plates[2] }) Assert.Equal(0f, other.attachment!.currentValue);

        // The owned row shows it, with one take.
        var slot = bazookaScreen.GetComponentInChildren<AttachmentUI>()!.attachmentSlots[0];
        Assert.Same(taken.attachment, slot.attachment);
        Assert.Equal("x1", Text(slot.factor));
        Assert.True(bazookaScreen.activeSelf);
        // The chooser has closed, but the bazooka screen is still open and keeps game time
        // stopped.
        Assert.Equal(0f, game.scene.time.timeScale);
    }

    [Fact]
    public void An_offer_left_open_is_shown_again_after_a_restart_and_taking_all_costs_gems()
    {
        var bazooka = Weapon(1);
        // One upgrade from 39 to 40 opens the offer, here without the bazooka screen behind it, so
        // closing it later lets time run again.
        bazooka.lvl = 39;
        weapons.UpgradeWeapon(bazooka);
        Settle();
        Assert.True(chooserView.activeSelf);

        game.Restart();
        Settle();
        Assert.True(chooserView.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);

        // No coins and exactly the price in gems: the purchase succeeds at the limit and leaves 0.
        Wallet(0, gems: chooser.price);
        game.Click(chooserView.Child<Button>("btnAll"));
        Settle();
        Assert.False(chooserView.activeSelf);
        Assert.Equal(0, Gems);
        foreach (var plate in chooser.plates) Assert.Equal(plate.attachment!.value, plate.attachment.currentValue);
        Assert.Equal(1f, game.scene.time.timeScale);
        // Once taken, the offer must also be gone from the file, or the next start would show it
        // again.
        Assert.Equal(0, SavedFile().attachmentOffersPending);
    }

    [Fact]
    public void Equipping_another_weapon_changes_the_Kongs_look_in_the_field_and_in_the_screen_and_his_damage()
    {
        OpenBazooka();
        var rocket = Weapon(3);
        Assert.True(WeaponCard(3).btnActivate!.gameObject.activeSelf);
        Assert.False(WeaponCard(1).btnActivate!.gameObject.activeSelf);

        // The card may lie outside the visible part of the list, where a pointer click would not
        // reach it.
        game.host.ScrollIntoView(WeaponCard(3));
        game.Click(WeaponCard(3).btnActivate!);

        Assert.Same(rocket, kong.weapon);
        Assert.Equal(kong.CalculateDamageWithEffects(false, rocket), kong.damage);
        // The same skeleton has to show in two places: on the Kong in the field, the first unit of
        // the clan, and on his picture in the screen.
        Assert.Equal(rocket.skeleton, clan.apes[0].GetComponentInChildren<SkeletonAnimation>()!.rig!.name);
        Assert.Equal(rocket.skeleton, bazookaScreen.GetComponent<PrimaryShop>()!.kongImage!.rig!.name);
        Assert.False(WeaponCard(3).btnActivate!.gameObject.activeSelf);
        Assert.True(WeaponCard(1).btnActivate!.gameObject.activeSelf);
        Assert.Equal(rocket.id, SavedFile().apeData[0].weaponID);
    }

    [Theory]
    [InlineData(17, new[] { 1 })]
    [InlineData(18, new[] { 1, 2, 3, 4 })]
    public void The_other_weapons_are_listed_once_the_tutorial_has_passed_step_17(int step, int[] listed)
    {
        // Set before the screen opens, since the list of cards depends on it: step 17 still lists
        // only the first weapon, step 18 all four.
        world.tutorial.currentStep = step;
        OpenBazooka();
        Assert.Equal(listed, bazookaScreen.GetComponent<PrimaryShop>()!.cards.Select(c => c.weapon!.id));
        Assert.Equal("Bazooka", WeaponCard(1).txtTitle!.text);
    }

    [Fact]
    public void A_card_shows_the_weapons_title_level_damage_and_price_and_its_button_follows_the_wallet()
    {
        // One coin short of the price, so the button must be off at first.
        Wallet(Weapon(4).cost - 1);
        OpenBazooka();
        var card = WeaponCard(4);
        game.host.ScrollIntoView(card);
        Assert.Equal("Banana Cannon", card.txtTitle!.text);
        Assert.Equal("Level 1", Text(card.txtLevel));
        Assert.Equal("Damage " + Utils.FormatNumber(kong.CalculateDamageWithEffects(false, Weapon(4))) + " » " + Utils.FormatNumber(kong.CalculateDamageWithEffects(true, Weapon(4))), Text(card.txtDpS));
        Assert.Equal(Utils.FormatNumber(Weapon(4).cost), Text(card.txtPrice));
        Assert.False(card.btnUpgrade!.interactable);

        // Raising the pending amount changes only a field; the event is what makes the card
        // compare the wallet with the price again.
        UI.addCoins += 1;
        world.events.refreshCoins.Rais();
        Assert.True(card.btnUpgrade!.interactable);
    }
}

/// <summary>
/// The fill is the levels gained since the last multiple of 20, divided by 19. Level 1 gives 1/19,
/// level 19 gives 19/19, and level 20 starts again at 0; level 39 is 19 past 20 and so full once
/// more. Results are compared to 5 decimals because 1/19 is not exact in a float.
/// </summary>
public class AttachmentFillTests
{
    [Theory]
    [InlineData(1, 1f / 19)]
    [InlineData(19, 1f)]
    [InlineData(20, 0f)]
    [InlineData(39, 1f)]
    [InlineData(40, 0f)]
    public void The_bar_fills_over_19_levels_and_empties_at_each_offer(int level, float fill) =>
        Assert.Equal(fill, WeaponUpgrade.FillToNextAttachment(level), 5);
}
