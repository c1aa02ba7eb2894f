/*
 * Opens and closes the slide-in pop-ups in a running game, by button, back key or direct call, and
 * checks the dimming wall, the open screens and the game clock on the way. Most tests follow one
 * path: open, wait Slide, AssertSlidIn, close, wait again, AssertGone. The waits are in real
 * seconds because the game's time scale is 0 while a pop-up is up. AssertGone looks only at the
 * pop-up and the wall, so a test checks for itself whether the screen beneath stayed open or the
 * clock runs again.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The slide-in pop-ups: one at a time over a dimming wall, scaled in and out on real time.</summary>
[Collection("Serial")]
public sealed class PopUpControllerTests : IDisposable
{
    private readonly TestGame game = new();
    private GameWorld world => game.world;
    private PopUpController popUps => world.screens.Get<PopUpController>("SlideIns");

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_opener_dims_the_game_and_scales_its_pop_up_in_after_a_moment_while_hiding_the_other_at_once()
    {
        var jane = world.screens.Get("Jane");
        var teleport = world.screens.Get("Teleport");
        var wall = popUps.partitionWall!;

        popUps.resqueJaneOpen();
        Assert.True(wall.gameObject.activeSelf);
        Assert.False(jane.activeSelf); // it comes in after the first tenth of a second,
        Assert.Equal(0f, game.scene.time.timeScale); // but the game stops at the press
        game.AdvanceRealSeconds(0.15);
        Assert.True(jane.activeSelf);
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(1f, jane.transform.localScale.X, 3);
        Assert.Equal(PopUpController.WallAlpha, wall.color.a, 2);
        Assert.Equal(0f, game.scene.time.timeScale);

        // Nothing closes the first pop-up here: opening the second must take it away by itself,
        // with no slide out.
        popUps.teleportOpen();
        Assert.False(jane.activeSelf);
        game.AdvanceRealSeconds(0.3);
        Assert.True(teleport.activeSelf);

        // Closed while still on its way in, it never comes and lets the game go.
        popUps.resqueJaneOpen();
        // The close follows the open with no time between, before the tenth of a second is up, so
        // the pending entrance has to be dropped; the wait below would show it if it still ran.
        popUps.resqueJaneClose();
        game.AdvanceRealSeconds(0.3);
        Assert.False(jane.activeSelf);
        Assert.Empty(world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);

        popUps.teleportOpen();
        game.AdvanceRealSeconds(0.3);
        game.Press(Key.Escape); // the back key closes the topmost through its closer
        // At 0.05 s the slide out is part way: still active, already below full size. After 0.2 s
        // more it has ended and the wall is down.
        game.AdvanceRealSeconds(0.05);
        Assert.True(teleport.activeSelf);
        Assert.True(teleport.transform.localScale.X < 1f);
        game.AdvanceRealSeconds(0.2);
        Assert.False(teleport.activeSelf);
        Assert.False(wall.gameObject.activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    /// <summary>
    /// Real seconds to wait for a slide, in or out: two toggle times and 0.05 s over, so that the
    /// checks fall after the movement and not on its last frame.
    /// </summary>
    private const double Slide = PopUpController.ToggleSeconds * 2 + 0.05;

    /// <summary>Shown under the controller over everything else, dimmed behind, the game stopped; a tap on it reaches it.</summary>
    private void AssertSlidIn(GameObject popUp, string screenName, Button? probe = null)
    {
        Assert.True(popUp.activeSelf, screenName + " did not come in");
        Assert.Same(popUps.transform, popUp.transform.parent);
        Assert.True(popUps.partitionWall!.gameObject.activeSelf);
        Assert.Equal(screenName, world.screens.topmost?.screenName);
        Assert.Equal(0f, game.scene.time.timeScale);
        // The raycast needs current rectangles, so the layout is brought up to date first. It aims
        // at the middle of the probe, or of the first button found in the pop-up; one without a
        // button there needs a probe.
        game.scene.ui.UpdateLayout();
        var hit = game.scene.input.eventSystem.RaycastUI((probe ?? popUp.GetComponentInChildren<Button>()!).rectTransform.worldRect.center);
        Assert.True(Within(hit?.transform, popUp.transform), screenName + " is covered");
    }

    /// <summary>
    /// Climbs from t through its parents, t itself included, so a hit on a label inside a button
    /// still counts as the pop-up. A ray that met nothing gives null, and so false.
    /// </summary>
    private static bool Within(Transform? t, Transform root)
    {
        for (; t is not null; t = t.parent)
            if (t == root) return true;
        return false;
    }

    private void AssertGone(GameObject popUp)
    {
        Assert.False(popUp.activeSelf);
        Assert.False(popUps.partitionWall!.gameObject.activeSelf);
    }

    [Fact]
    public void The_slot_chooser_slides_in_over_the_fruit_shop_from_the_load_button_and_out_by_its_cancel_or_with_the_shop()
    {
        var banana = world.ammoController.GetAmmo(2)!;
        banana.wasFound = true;
        banana.amount = 1;
        game.Click(world.ui.fruits!);
        var shop = world.screens.Get<FruitsShop>("FruitsShop");
        game.Click(shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>().Find(c => c.ammo == banana)!.btn!);
        var chooser = world.screens.Get("ChooseAmmo");

        game.Click(shop.openPanel!.chooseBtn!);
        Assert.False(chooser.activeSelf);
        game.AdvanceRealSeconds(Slide);
        AssertSlidIn(chooser, "ChooseAmmo");
        game.Click(chooser.GetComponent<ChooseAmmo>()!.btnCancel!);
        game.AdvanceRealSeconds(Slide);
        AssertGone(chooser);
        Assert.True(world.screens.IsOpen("FruitsShop"));

        // The shop closing takes an open chooser along, so it opens on its list next time.
        game.Click(shop.openPanel!.chooseBtn!);
        game.AdvanceRealSeconds(Slide);
        world.menuController.CloseAll();
        // One frame has to be enough: the chooser goes with the shop at once, with no slide out to
        // wait for.
        game.host.Step();
        AssertGone(chooser);
        Assert.Empty(world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void The_cooldown_reset_slides_in_over_the_skills_list_it_opens_from_and_the_back_key_closes_it_first()
    {
        game.StartAtStage(100);
        game.Click(world.specialButtons.skills);
        game.AdvanceRealSeconds(0.3);
        var reset = world.screens.Get(SpecialScreensBuilder.ResetPopUp);

        game.Click(game.scene.FindObjectOfType<OpenReset>()!.btn!);
        game.AdvanceRealSeconds(Slide);
        AssertSlidIn(reset, SpecialScreensBuilder.ResetPopUp);

        game.Click(reset.GetComponent<SpecialReset>()!.closeBtn!);
        game.AdvanceRealSeconds(Slide);
        AssertGone(reset);
        Assert.True(world.screens.IsOpen(SpecialScreensBuilder.SkillsPopUp));

        game.Click(game.scene.FindObjectOfType<OpenReset>()!.btn!);
        game.AdvanceRealSeconds(Slide);
        // The list is still open under the reset, so this press may close only the topmost. The
        // second press closes the list and sets the clock going.
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(Slide);
        AssertGone(reset);
        Assert.True(world.screens.IsOpen(SpecialScreensBuilder.SkillsPopUp));
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(0.3);
        Assert.Empty(world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void An_attachment_offer_slides_in_over_the_bazooka_screen_and_a_card_closes_it_into_the_owned_row()
    {
        var bazooka = world.content.army.kong!.weapon!;
        // From this level the single upgrade clicked below brings up the offer; the coins are
        // there to pay for it.
        bazooka.lvl = 19;
        UI.addCoins = 1e12;
        game.Click(world.ui.primary!);
        game.AdvanceRealSeconds(0.3);
        var shop = world.screens.Get("PrimaryShop").GetComponent<PrimaryShop>()!;
        var card = shop.cards.Find(c => c.weapon == bazooka)!;
        var offer = world.screens.Get(ArmyScreensBuilder.ChooserScreen);

        game.Click(card.btnUpgrade!);
        game.AdvanceRealSeconds(Slide);
        AssertSlidIn(offer, ArmyScreensBuilder.ChooserScreen);
        game.Press(Key.Escape); // an offer is taken, not dismissed
        game.AdvanceRealSeconds(Slide);
        Assert.True(offer.activeSelf);

        var taken = world.shops.attachmentChooser.plates[0];
        game.Click(taken.btn!);
        game.AdvanceRealSeconds(Slide);
        AssertGone(offer);
        var owned = world.screens.Get("PrimaryShop").GetComponentInChildren<AttachmentUI>()!;
        Assert.Same(taken.attachment, owned.attachmentSlots[0].attachment);
        Assert.True(world.screens.IsOpen("PrimaryShop"));
    }

    [Fact]
    public void The_video_counter_closes_the_menus_as_it_slides_in_with_a_prize_waiting_and_its_continue_closes_it()
    {
        var counter = world.screens.Get<RewardPiggy>("RewardPiggy");
        // With no reward set, Show must leave the counter hidden. The same call after SetReward
        // brings it in, so the waiting prize is what decides.
        counter.Show();
        game.AdvanceRealSeconds(Slide);
        Assert.False(counter.gameObject.activeSelf); // nothing waiting, nothing shown

        game.Click(world.ui.pause!);
        Assert.True(world.screens.IsOpen("Pause"));
        world.rewardController.SetReward(RewardController.GEMS, 7);
        // Gems held plus gems still to be counted in, so the sum holds however far the count has
        // got. It must be 7 higher once the counter is in, before continue is clicked.
        int gems = (int)(LevelManager.diamonds + UI.addDiamonds);
        counter.Show();
        game.AdvanceRealSeconds(Slide);
        AssertSlidIn(counter.gameObject, "RewardPiggy");
        Assert.False(world.screens.IsOpen("Pause"));
        Assert.Equal(gems + 7, LevelManager.diamonds + UI.addDiamonds);

        game.Click(counter.btnClose);
        game.AdvanceRealSeconds(Slide);
        AssertGone(counter.gameObject);
        Assert.Empty(world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void Fruit_received_slides_in_and_the_back_key_continues_it_into_the_map()
    {
        var banana = world.ammoController.GetAmmo(2)!;
        world.ammoController.addBulletToStash(banana, 25);
        game.AdvanceRealSeconds(Slide);
        var popUp = world.screens.Get(FruitShopBuilder.ReceivedScreen);
        AssertSlidIn(popUp, FruitShopBuilder.ReceivedScreen, popUps.fruitBtn);

        // The back key does the button's work here: the pop-up goes and the map is left open.
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(Slide);
        AssertGone(popUp);
        Assert.True(world.screens.IsOpen("Map"));
    }
}
