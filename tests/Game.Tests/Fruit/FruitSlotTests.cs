/*
 * Loads fruit into the Kong's three slots by tapping through the shop and the chooser, then checks
 * what the fight makes of it. Tests prepare a fruit, pass it to Load, and read the result from
 * Kong.ape, the army's effect manager, the bullets in flight and the fruit strip. Load leaves the
 * menus closed, so it can be called again for another slot. After a restart the Kong has to be
 * fetched again before its slots are read.
 */
using BananaBastion.Game.Tests.Fight;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>Loading fruit into the Kong's slots through the chooser changes what he throws and how hard.</summary>
[Collection("Serial")]
public sealed class FruitSlotTests : FightScene
{
    private FruitsShop shop => world.screens.Get<FruitsShop>("FruitsShop");
    private ChooseAmmo chooser => scene.FindObjectOfType<ChooseAmmo>(includeInactive: true)!;

    private Ammo Pineapple()
    {
        var pineapple = world.ammoController.GetAmmo(10)!;
        pineapple.wasFound = true;
        pineapple.amount = 2;
        return pineapple;
    }

    private void Load(Ammo fruit, int slot)
    {
        // The fruit has to be set before the fruit screen opens, since the choose button of the
        // open panel acts on it.
        shop.editAmmo = fruit;
        MenuController.instance!.SelectFruits();
        host.Step();
        host.Tap(shop.openPanel!.chooseBtn!.gameObject);
        host.AdvanceRealSeconds(0.25); // the chooser slides in
        // A slot number other than 1 or 2 means the third slot, here and in the tests' own
        // switches.
        var view = (slot switch { 1 => chooser.ammo1, 2 => chooser.ammo2, _ => chooser.ammo3 })!;
        host.Tap(view.btnImage!.gameObject);
        host.AdvanceRealSeconds(0.25);
        MenuController.instance.CloseAll();
        host.Step();
    }

    [Theory]
    [InlineData(1, 0.20f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.25f)]
    public void Loading_a_fruit_into_a_slot_changes_the_Kongs_shots_and_damage(int slot, float bazookaBonus)
    {
        var pineapple = Pineapple();
        var kong = Kong.ape!;
        Load(pineapple, slot);

        Assert.Equal(10, slot switch { 1 => kong.ammo, 2 => kong.ammo2, _ => kong.ammo3 });
        // The Pineapple's 20 % at level 1, and the Coconut's 5 % while it still holds slot 1.
        Assert.Equal(bazookaBonus, army.effectManager.GetValue(C.BazookaDmg), 5);
        // Read after loading, so it belongs to the new slots. It leaves out the bazooka bonus,
        // which the last check multiplies in.
        long ground = kong.CalculateGroundDamage(false, null);

        // With its collider off the zombie cannot stop a bullet, so the thrown bullets are still
        // in flight when they are counted.
        Zombie(FireLineX - 2f, 0, 1_000_000).GetComponent<BananaBastion.Engine.BoxCollider2D>()!.enabled = false;
        var thrown = new List<Bullet>();
        for (int i = 0; i < 3; i++)
        {
            TapFire();
            host.AdvanceGameSeconds(0.2);
            // Single demands exactly one new bullet for each tap; none or two would throw here.
            thrown.Add(Flying().Single(b => !thrown.Contains(b)));
        }
        // Empty slots throw what slot 1 holds, so a fruit in slot 1 flies every time.
        int pineapples = thrown.Count(b => b.sprite![0].name == pineapple.fightSprites[0]);
        // Three shots go once round the three slots. With the Pineapple in slot 2 that makes one
        // Pineapple and two Coconuts; in slot 1 it makes three Pineapples.
        Assert.Equal(slot == 1 ? 3 : 1, pineapples);
        Assert.Equal(slot == 1 ? 0 : 2, thrown.Count(b => b.sprite![0].name == world.ammoController.GetAmmo(1)!.fightSprites[0]));
        // Critical hits are left out because their damage differs. MathF.Round takes halves to the
        // even number: a ground damage of 10 with a bonus of 0.25 gives 12.5, so 12.
        foreach (var bullet in thrown.Where(b => !b.crit))
            Assert.Equal((long)MathF.Round(ground * (1f + bazookaBonus)), bullet.damage);
    }

    [Fact]
    public void The_strip_shows_the_loaded_fruit_in_the_stores_order_and_the_slots_survive_a_restart()
    {
        var pineapple = Pineapple();
        var pitaya = world.ammoController.GetAmmo(3)!;
        pitaya.wasFound = true;
        pitaya.amount = 1;
        Load(pineapple, 2);
        Load(pitaya, 3);
        var strip = scene.FindObjectOfType<AmmoUI>()!;
        // The slots hold 1, 10, 3 in that order, as the check after the restart shows, so the
        // strip must sort them itself.
        Assert.Equal(new int?[] { 1, 3, 10 }, strip.ammoSlots.Select(s => s.ammo?.id));
        Assert.Equal("Lvl. 1", strip.ammoSlots[2].level!.text);

        Restart();
        var kong = Kong.ape!;
        Assert.Equal((1, 10, 3), (kong.ammo, kong.ammo2, kong.ammo3));
        // The Coconut's 5 % and the Pineapple's 20 %: the Pitaya's loaded bonus is for bosses.
        Assert.Equal(0.25f, army.effectManager.GetValue(C.BazookaDmg), 5);
    }

    [Fact]
    public void A_fruit_in_two_slots_shows_once_and_counts_once()
    {
        var pineapple = Pineapple();
        Load(pineapple, 2);
        var kong = Kong.ape!;
        // Written straight to the slot, past the chooser, to get the same fruit into two slots.
        kong.ammo3 = 10;
        // The value stays the same, so what counts is the setter running before the bonus is read.
        pineapple.lvl = pineapple.lvl;
        var strip = scene.FindObjectOfType<AmmoUI>()!;
        strip.RefreshUI();
        Assert.Equal(new int?[] { 1, 10, null }, strip.ammoSlots.Select(s => s.ammo?.id));
        Assert.True(strip.ammoSlots[2].questionMark!.gameObject.activeSelf);
        // 0.05 for the Coconut and 0.20 for the Pineapple; counted twice, the Pineapple would
        // bring it to 0.45.
        Assert.Equal(0.25f, army.effectManager.GetValue(C.BazookaDmg), 5);
    }

    [Fact]
    public void A_strip_slot_opens_the_shop_on_its_fruit()
    {
        var strip = scene.FindObjectOfType<AmmoUI>()!;
        host.Tap(strip.ammoSlots[0].btn!.gameObject);
        host.Step();
        Assert.True(shop.gameObject.activeInHierarchy);
        Assert.Equal(1, shop.openPanel!.ammo!.id);
        Assert.Equal(0f, scene.time.timeScale);
    }
}
