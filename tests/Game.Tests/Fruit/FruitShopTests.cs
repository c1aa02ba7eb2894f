/*
 * Plays the fruit shop on the real scene: the list of cards, the detail panel with its effect
 * rows, upgrades, the pop-up for received copies and the tutorial lock on the menu button. A test
 * first sets a fruit's level and copies and the wallet, then opens the shop, since the cards and
 * the panel show the state as of opening. Taps go through the host, followed by a step that lets
 * the game handle them. Pop-ups stop game time, so their animations are moved on with real
 * seconds.
 */
using System.Globalization;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;
namespace BananaBastion.Game.Tests.Fruit;

/// <summary>The fruit shop's list, detail panel and upgrade through its buttons on the real scene, with the content's prices.</summary>
[Collection("Serial")]
public sealed class FruitShopTests : IDisposable
{
    private readonly FruitGame game = new();

    public void Dispose() => game.Dispose();

    // Fruit id, level: the copies (multiplier × level) and gems (start + step × (level − 1)) of the next upgrade.
    [Theory]
    [InlineData(1, 1, 5, 5)]
    [InlineData(1, 3, 15, 15)]
    [InlineData(3, 1, 3, 10)]
    [InlineData(3, 4, 12, 34)]
    [InlineData(8, 2, 4, 32)]
    [InlineData(10, 9, 18, 116)]
    public void An_upgrade_takes_the_levels_copies_and_gems(int id, int level, int copies, int gems)
    {
        // The extra 7 copies and 3 gems must be exactly what is left. Fruit 3 at level 4 needs 3 ×
        // 4 = 12 copies and 10 + 8 × 3 = 34 gems, so it starts with 19 and 37 and ends with 7 and
        // 3.
        var fruit = game.Found(id, copies + 7, level);
        game.SetWallet(gems: gems + 3);
        var panel = game.OpenFruit(fruit);
        Assert.Equal(gems.ToString(CultureInfo.CurrentCulture), panel.txtPrice!.text);
        Assert.True(panel.upgradeBtn!.interactable);

        game.host.Tap(panel.upgradeBtn.gameObject);
        game.host.Step();

        Assert.Equal((level + 1, 7, 3), (fruit.lvl, fruit.amount, FruitGame.gems));
        // The new level and the copies left must also reach the save record, which is found by the
        // fruit's id.
        var saved = game.ReadSaveData().findAmmoByID(id)!;
        Assert.Equal((level + 1, 7), (saved.lvl, saved.amount));
    }

    /// <summary>
    /// Each row lacks one thing only. At level 2 fruit 1 needs 5 × 2 = 10 copies and 5 + 5 = 10
    /// gems, so 9 of either is one short. The last row has a multiplier of 0: a need of zero copies
    /// must refuse, not make the upgrade free of copies.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Refusals => new()
    {
        // what is missing, level, copies, gems, multiplier
        { "copies", 2, 9, 1000, 5 },
        { "gems", 2, 50, 9, 5 },
        { "the top level", 10, 500, 1000, 5 },
        { "a need of copies", 1, 0, 1000, 0 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_upgrade_without_what_it_needs_changes_nothing(string missing, int level, int copies, int gems, int multiplier)
    {
        var fruit = game.Found(1, copies, level);
        // Set before the panel opens, because the panel's button is checked straight after.
        fruit.requiresMultiplikator = multiplier;
        game.SetWallet(gems: gems);
        var panel = game.OpenFruit(fruit);
        Assert.False(panel.upgradeBtn!.interactable, missing);

        // The button is off, so the method is called directly to see that it refuses by itself.
        panel.upgrade();

        Assert.Equal((level, copies, gems), (fruit.lvl, fruit.amount, FruitGame.gems));
        if (level >= fruit.maxLevel) Assert.Equal("Max Lvl.", panel.txtPrice!.text);
    }

    [Fact]
    public void The_list_shows_fruit_with_copies_or_levels_rarest_last_in_id_order()
    {
        game.Found(2, 0);             // level 1, no copies: not listed
        game.Found(4, 0, level: 2);   // upgraded once: listed without copies
        game.Found(7, 3);
        game.Found(3, 1);
        game.Found(10, 2);
        game.Fruit(9).amount = 5;
        game.Fruit(9).locked = true;  // never listed
        // Opened last, so that the list is built from the fruits set up above. Fruit 1 is the one
        // being edited and its card carries the mark.
        game.OpenFruit(game.Fruit(1));

        var cards = game.shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>();
        // Rarity goes before id, which is why 4 stands ahead of 3; ids decide only within one
        // rarity. Fruits 2 and 9 are left out.
        Assert.Equal(new[] { 1, 4, 3, 7, 10 }, cards.Select(c => c.ammo!.id));
        Assert.True(cards[0].choosen!.activeSelf);
        Assert.False(cards[1].choosen!.activeSelf);
        // Copies owned over copies needed: fruit 1 has 10 and needs 5 × 1 at level 1.
        Assert.Equal("10/5", cards[0].amountText!.text);
        Assert.Equal("Lvl. 2", cards[1].txtLevel!.text);
    }

    [Fact]
    public void Tapping_a_card_opens_its_fruit_in_the_detail_panel()
    {
        var melon = game.Found(7, 4);
        game.OpenFruit(game.Fruit(1));
        var card = game.shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>().Single(c => c.ammo == melon);
        game.host.Tap(card.btn!.gameObject);
        game.host.Step();
        Assert.Same(melon, game.shop.openPanel!.ammo);
        Assert.Equal("Melon", game.shop.openPanel.txtName!.text);
        Assert.Equal(melon.desc, game.shop.openPanel.txtDesc!.text);
    }

    [Fact]
    public void Effect_rows_show_the_value_of_their_own_kind_and_the_level_a_locked_row_opens_at()
    {
        // The Melon: bosses pay more while owned (from level 1), the bazooka hits bosses harder while loaded (from level 3).
        var melon = game.Found(7, 4, level: 1);
        var panel = game.OpenFruit(melon);
        // The row for the loaded effect is locked below level 3: it hides its name and shows the
        // opening level in place of a value.
        var loaded = panel.ammoActiveBonis[0];
        Assert.Equal(("???", "Lvl.3"), (loaded.left!.text, loaded.right!.text));
        var passive = panel.ammoInActiveBonis[0];
        Assert.Equal(("Boss Coins", "+5%"), (passive.left!.text, passive.right!.text));
        // A row without an effect to show is hidden, not left with old text.
        Assert.False(panel.ammoActiveBonis[1].left!.gameObject.activeSelf);

        melon.lvl = 4;
        // The level was set directly, so the shop is opened again for the panel to show it. The
        // passive bonus goes from 5% at level 1 to 20% at level 4.
        panel = game.OpenFruit(melon);
        // Not loaded, the row still says what loading it gives at this level.
        Assert.Equal(("Boss Dmg", "+10%"), (panel.ammoActiveBonis[0].left!.text, panel.ammoActiveBonis[0].right!.text));
        Assert.Equal("+20%", panel.ammoInActiveBonis[0].right!.text);
    }

    [Fact]
    public void Copies_received_slide_in_on_cards_that_take_no_taps_and_continue_opens_the_map()
    {
        var banana = game.Fruit(2);
        var apple = game.Fruit(3);
        apple.locked = false;
        var store = game.world.ammoController;
        var popUp = game.world.screens.Get(FruitShopBuilder.ReceivedScreen);
        store.addBulletToStash(banana, 25);
        // Only a moment passes, so the second fruit arrives while the first card is still sliding
        // in. Both must end up in one pop-up, in the order received.
        game.AdvanceRealSeconds(0.05);
        store.addBulletToStash(apple, 15); // while it comes in: the second card joins the first
        game.AdvanceRealSeconds(0.3);
        Assert.True(popUp.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
        var cards = Cards(store);
        Assert.Equal([banana, apple], cards.Select(c => c.ammo));
        Assert.Equal(["25 Pcs", "15 Pcs"], cards.Select(c => c.amountText!.text));
        // The copies are already owned while the pop-up is showing, before the player continues.
        Assert.Equal(25, banana.amount);

        // The same kind of card opens the detail panel in the shop, but here a tap must do
        // nothing.
        game.host.Tap(cards[0].gameObject);
        game.host.Step();
        Assert.False(game.world.screens.Get("FruitsShop").activeSelf);
        game.Click(popUp.Child<Button>("fruitBtn"));
        game.AdvanceRealSeconds(0.3);
        Assert.False(popUp.activeSelf);
        Assert.True(game.world.screens.IsOpen("Map"));

        // The next showing starts with its own card alone.
        game.world.menuController.CloseAll();
        store.addBulletToStash(banana, 5);
        game.AdvanceRealSeconds(0.3);
        // The card shows what was just received, 5, and not the total of 30.
        Assert.Equal(["5 Pcs"], Cards(store).Select(c => c.amountText!.text));
    }

    private static List<BulletPlate> Cards(AmmoController store) =>
        store.rewardPos!.gameObject.GetComponentsInChildren<BulletPlate>();

    [Fact]
    public void The_fruits_button_is_dimmed_and_refuses_until_tutorial_step_13()
    {
        var tutorial = game.world.tutorial;
        var button = game.world.ui.fruits!;
        var image = (BananaBastion.Engine.Graphic)button.targetGraphic!;
        tutorial.currentStep = 12;
        game.world.ammoController.active = false;
        game.host.Step();
        Assert.Equal(0.4f, image.color.a, 3);
        // The dimmed button still takes the click, and answers with a message instead of opening
        // the shop.
        game.Click(button);
        Assert.False(game.world.screens.Get("FruitsShop").activeSelf);
        Assert.Equal("Do the tutorial.", game.world.errorMessage.text!.text);

        tutorial.currentStep = 13;
        // Reaching step 13 is enough; the step need not be finished for the button to work.
        tutorial.stepFinished = false;
        game.host.Step();
        Assert.Equal(1f, image.color.a, 3);
        game.Click(button);
        Assert.True(game.world.screens.Get("FruitsShop").activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
        game.Press(BananaBastion.Engine.Key.Escape);
        Assert.False(game.world.screens.Get("FruitsShop").activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);
    }
}
