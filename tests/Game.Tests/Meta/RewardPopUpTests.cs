/*
 * Follows queued prizes from RewardController through the reward pop-up into the player's totals.
 * A test queues prizes with SetReward, Show raises the pop-up over them, Open or a tap fills the
 * slots, and a claim, Back or Escape pays. Each test has its own game, disposed afterwards, but
 * coins and gems are static on LevelManager and UI, so the tests compare with a total read
 * beforehand rather than a fixed number.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

/// <summary>The reward pop-up on the real scene: the chest tapped open, the slots, and a claim that pays into the wallet once.</summary>
[Collection("Serial")]
public sealed class RewardPopUpTests : IDisposable
{
    private readonly TestGame game = new();
    private GameWorld world => game.world;
    private RewardController rewards => world.rewardController;

    public void Dispose() => game.Dispose();

    private RewardItem Item(int id) => rewards.allItemes.Find(i => i.id == id)!;

    /// <summary>
    /// Call SetReward first, since the pop-up keeps the prizes queued by then. The wait is in real
    /// seconds because the open pop-up holds the time scale at 0.
    /// </summary>
    private RewardUI Show()
    {
        var made = world.popUpManager.Show(world.popUpManager.reward!);
        game.AdvanceRealSeconds(0.3);
        return made.Own<RewardUI>();
    }

    /// <summary>
    /// Runs one frame before reading the children; the list keeps child order, which the first test
    /// compares with the order of the SetReward calls.
    /// </summary>
    private List<RewardItemSlot> Slots(RewardUI popUp)
    {
        game.host.Step(TestGame.Frame);
        var list = new List<RewardItemSlot>();
        for (int i = 0; i < popUp.itemList!.childCount; i++) list.Add(popUp.itemList.GetChild(i).gameObject.Own<RewardItemSlot>());
        return list;
    }

    /// <summary>
    /// Paid coins can still be waiting in UI.addCoins, so only the sum shows a payment at once.
    /// </summary>
    private double Wallet() => LevelManager.coins + UI.addCoins;
    /// <summary>
    /// Widened before the addition, so the sum is made in 64 bits.
    /// </summary>
    private long Gems() => (long)LevelManager.diamonds + UI.addDiamonds;

    [Fact]
    public void Two_ammo_prizes_and_gems_open_into_three_slots_in_order_and_the_claim_pays_each_once_into_the_wallet_and_saves()
    {
        var coconut = Item(RewardController.FRUIT_COCONUT);
        var banana = Item(RewardController.FRUIT_BANANA);
        int coconutsBefore = coconut.ammo!.amount, bananasBefore = banana.ammo!.amount;
        rewards.SetReward(RewardController.FRUIT_COCONUT, 12);
        rewards.SetReward(RewardController.FRUIT_BANANA, 15);
        rewards.SetReward(RewardController.GEMS, 150);
        long gemsBefore = Gems();

        var popUp = Show();
        Assert.Equal(0f, game.scene.time.timeScale);
        Assert.True(popUp.chest!.gameObject.activeSelf);
        Assert.False(popUp.btnClaim!.gameObject.activeSelf);

        game.Click(popUp.btnTapOpen!);
        var slots = Slots(popUp);
        Assert.Equal(new[] { coconut, banana, Item(RewardController.GEMS) }, slots.Select(s => s.rewardItem));
        Assert.Equal("+150", slots[2].txtPrime!.text.text);

        var claim = popUp.btnClaim!;
        game.Click(claim);
        // A second click before the pop-up has had time to close must add nothing: gems rise by
        // 150, not 300.
        game.Click(claim);
        Assert.Equal(gemsBefore + 150, Gems());
        Assert.Equal(coconutsBefore + 12, coconut.ammo.amount);
        Assert.Equal(bananasBefore + 15, banana.ammo.amount);
        var saved = game.ReadSaveData();
        Assert.Equal(coconutsBefore + 12, saved.ammoData.Find(a => a.id == coconut.ammo.id)!.amount);

        game.AdvanceRealSeconds(0.5);
        Assert.False(EngineObject.Exists(popUp));
        Assert.Equal(1f, game.scene.time.timeScale);
        // By now the waiting gems have moved over, so LevelManager.diamonds alone must hold the
        // full sum.
        game.AdvanceRealSeconds(2);
        Assert.Equal(gemsBefore + 150, LevelManager.diamonds);
    }

    [Fact]
    public void Each_of_two_stacked_pop_ups_pays_the_value_it_showed_even_when_both_name_the_same_prize()
    {
        rewards.SetReward(RewardController.COINS, 100);
        var first = Show();
        // Queued while the first pop-up is still up. The same prize must not merge or overwrite:
        // the second pays 7, the first still pays 100, together 107.
        rewards.SetReward(RewardController.COINS, 7);
        var second = Show();
        double before = Wallet();

        second.Back();
        Assert.Equal(before + 7, Wallet());
        game.AdvanceRealSeconds(0.5);
        first.Back();
        Assert.Equal(before + 107, Wallet());
    }

    [Fact]
    public void A_never_found_ammo_blinks_new_and_is_found_as_soon_as_its_slot_is_filled_even_unclaimed()
    {
        var melon = Item(RewardController.FRUIT_MELON).ammo!;
        // Forces the never-found state; opening the chest must clear it without any claim.
        melon.wasFound = false;
        rewards.SetReward(RewardController.FRUIT_MELON, 3);
        var popUp = Show();
        popUp.Open();
        var slot = Assert.Single(Slots(popUp));
        Assert.True(slot.txtNew!.activeSelf);
        Assert.False(slot.txtLevel!.gameObject.activeSelf);
        Assert.True(melon.wasFound);
        Assert.Equal($"{melon.amount}/{melon.amountNext}", slot.txtSlider!.text);
        game.AdvanceRealSeconds(1.3);
        Assert.Equal($"{melon.amount + 3}/{melon.amountNext}", slot.txtSlider!.text); // counted up, paid only at the claim
    }

    [Fact]
    public void An_empty_list_opens_empty_and_its_claim_pays_nothing()
    {
        var popUp = Show();
        double before = Wallet();
        popUp.Open();
        Assert.Empty(Slots(popUp));
        popUp.Claim();
        Assert.Equal(before, Wallet());
    }

    [Fact]
    public void The_back_key_never_leaves_the_prizes_behind()
    {
        rewards.SetReward(RewardController.COINS, 40);
        Show();
        double before = Wallet();
        // The chest was never tapped open, yet leaving with Escape still pays the 40 coins.
        game.Press(Key.Escape);
        Assert.Equal(before + 40, Wallet());
    }
}
