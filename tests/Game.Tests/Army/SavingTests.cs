/*
 * Exercises the saving and loading of ammo, artifacts, attachments, apes and weapons. Every test
 * builds army content with an ArmyFixture, and the round trips set values, write them into an
 * in-memory SaveData, then load that record into either a second fixture or the same one with its
 * values reset. Ammo, artifacts and attachments go through scene components made by Saver, while
 * apes and weapons use the static ArmySave calls and need no component. Checks cover stored
 * fields, effect totals that must be worked out again after a load, and records that are missing,
 * short or unknown.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

public class SavingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own host and
    /// scene, and this releases them afterwards.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts the component on an object of its own in the host's scene; init is where a test hands
    /// it the manager whose content it saves or loads.
    /// </summary>
    private T Saver<T>(Action<T> init) where T : Component, new() =>
        new GameObject(typeof(T).Name, host.scene).AddComponent(init);

    [Fact]
    public void Ammo_round_trips_and_loading_rebuilds_its_effects()
    {
        var f = new ArmyFixture();
        // The effect needs level 2 and the ammo is saved at level 3, so it must count again after
        // loading: 4 percent gives the 0.04 checked below.
        var coconut = f.AddAmmo(1, new Ammo.AmmoEffect { requiredLevel = 2, effectsInInventory = true, effect = f.Effect(C.AllDmg, 4) });
        var banana = f.AddAmmo(2);
        var content = f.Build();
        var store = Saver<AmmoController>(c => c.ammoManager = content.ammoManager);
        coconut.lvl = 3;
        coconut.amount = 40;
        coconut.wasFound = true;
        var save = new SaveData();
        store.saveme(save);
        Assert.Equal(2, save.ammoData.Count);

        // A second fixture with the same ids stands in for a new session, so nothing can pass
        // merely because the old objects kept their values.
        var g = new ArmyFixture();
        var fresh = g.AddAmmo(1, new Ammo.AmmoEffect { requiredLevel = 2, effectsInInventory = true, effect = g.Effect(C.AllDmg, 4) });
        g.AddAmmo(2);
        var freshContent = g.Build();
        var freshStore = Saver<AmmoController>(c => c.ammoManager = freshContent.ammoManager);
        save.ammoData.RemoveAt(1); // a kind without a record keeps its start values
        freshStore.loadme(save);

        Assert.Equal((3, 40, true), (fresh.lvl, fresh.amount, fresh.wasFound));
        Assert.Equal(0.04f, freshContent.effectManager.GetValue(C.AllDmg), 5);
        Assert.Equal(1, g.ammo[1].lvl);
    }

    [Fact]
    public void Artifacts_round_trip_levels_and_copies()
    {
        var f = new ArmyFixture();
        var normal = f.AddArtifact(1, false, f.Effect(C.Mana, 5), f.Effect(C.AllDmg, 5));
        var jane = f.AddArtifact(2, true, f.Effect(C.Mana, 6), f.Effect(C.AllDmg, 6));
        var content = f.Build();
        var store = Saver<ArtifactController>(c => c.manager = content.artifactManager);
        normal.lvl = 1;
        jane.lvl = 1;
        jane.count = 3;
        var save = new SaveData();
        store.saveme(save);

        // The same objects are loaded into again, so they are cleared first; otherwise the checks
        // would hold even if loadme did nothing.
        normal.lvl = 0;
        jane.lvl = 0;
        jane.count = 0;
        store.loadme(save);
        Assert.Equal((1, 1, 3), (normal.lvl, jane.lvl, jane.count));
        Assert.True(content.artifactManager.inventarFull);
        // 5 percent from the first artifact and 6 from the second add up to 0.11; the three copies
        // of jane do not multiply her share.
        Assert.Equal(0.11f, content.effectManager.GetValue(C.Mana), 5);
    }

    [Fact]
    public void Attachments_are_read_back_by_position_and_a_short_list_leaves_the_rest()
    {
        var f = new ArmyFixture();
        var content = f.Build();
        var store = Saver<AttachmentController>(c => c.attachmentManager = content.attachmentManager);
        f.attachments[0].currentValue = 30;
        f.attachments[0].sorting = 1;
        f.attachments[2].currentValue = 15;
        f.attachments[2].sorting = 2;
        var save = new SaveData();
        store.saveme(save);
        Assert.Equal(new[] { 0, 1, 2, 3 }, save.attachmentData.Select(a => a.id));

        foreach (var a in f.attachments) { a.currentValue = 0; a.sorting = 0; }
        // 99 was never saved. With the fourth record removed below, it must still be there after
        // the load, which shows that an attachment without a record is left alone and not reset to
        // zero.
        f.attachments[3].currentValue = 99;
        save.attachmentData.RemoveAt(3);
        store.loadme(save);
        Assert.Equal(new[] { 30f, 0f, 15f, 99f }, f.attachments.Select(a => a.currentValue));
        Assert.Equal(new[] { 1, 0, 2, 0 }, f.attachments.Select(a => a.sorting));
    }

    [Fact]
    public void Ape_and_weapon_records_round_trip_with_rank_effects_for_bought_apes()
    {
        var f = new ArmyFixture();
        var rifle = ArmyFixture.Named(new Weapon { startDamage = 40, damageMultiplicator = 1, firerateMultiplicator = 0.2f }, "weapon_2_Rifle");
        f.weapons.Add(rifle);
        f.Tuftwick.effects = [f.Effect(C.UnitDmg, 50), f.Effect(C.ArmyDmg, 10)];
        var content = f.Build();
        // The Kong's weapon is stored in his own record as an id, here 2, apart from the weapon's
        // level in weaponData.
        f.Kong.weapon = rifle;
        rifle.lvl = 7;
        f.weapons[0].lvl = 4;
        f.Tuftwick.lvl = 12;
        f.Tuftwick.wasBought = true;
        f.Tuftwick.wasReleased = true;
        f.Tuftwick.rank = 3;
        f.Tuftwick.ammo = 1;
        var save = new SaveData();
        // Weapons and apes are written by one call but read back by two, LoadWeapons and LoadApe.
        ArmySave.Save(save, content.weaponManager, content.apeTypeManager.apeTypes);
        Assert.Equal(2, save.weaponData.Count);
        Assert.Equal(2, save.apeData[0].weaponID);

        var g = new ArmyFixture();
        g.Tuftwick.effects = [g.Effect(C.UnitDmg, 50), g.Effect(C.ArmyDmg, 10)];
        g.weapons.Add(ArmyFixture.Named(new Weapon { startDamage = 40, damageMultiplicator = 1, firerateMultiplicator = 0.2f }, "weapon_2_Rifle"));
        var loaded = g.Build();
        save.weaponData.Add(new SaveData.WeaponData { id = 9, level = 3 }); // no such weapon: skipped
        ArmySave.LoadWeapons(save, loaded.weaponManager);
        // LoadApe takes the weapon manager because a record holds only a weapon id, which has to
        // be turned back into a weapon. Using data.ID as an index relies on ape ids matching their
        // positions in apeTypes.
        foreach (var data in save.apeData) ArmySave.LoadApe(loaded.apeTypeManager.apeTypes[data.ID], data, loaded.weaponManager);

        Assert.Equal(new[] { 4, 7 }, loaded.weaponManager.weapons.Select(w => w.lvl));
        Assert.Equal(2, g.Kong.weapon!.id);
        Assert.Equal((12, 3, 1, true, true), (g.Tuftwick.lvl, g.Tuftwick.rank, g.Tuftwick.ammo, g.Tuftwick.wasBought, g.Tuftwick.wasReleased));
        // At rank 3 both effects count: 50 percent is read from the ape itself, while the 10
        // percent for the army shows up in the shared effect manager.
        Assert.Equal(0.5f, g.Tuftwick.GetEffectValue(C.UnitDmg), 5);
        Assert.Equal(0.1f, loaded.effectManager.GetValue(C.ArmyDmg), 5);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void A_saved_rank_below_two_loads_as_rank_one(int saved, int loaded)
    {
        var f = new ArmyFixture();
        var content = f.Build();
        // The record is loaded straight into the ape without a save first, so ranks such as 0 can
        // be tried; 0 is raised to 1, while 1 and 4 stay as they are.
        ArmySave.LoadApe(f.Tuftwick, new SaveData.ApeData { ID = 1, rank = saved }, content.weaponManager);
        Assert.Equal(loaded, f.Tuftwick.rank);
    }

    [Fact]
    public void A_kong_saved_without_a_weapon_gets_the_bazooka_at_his_saved_level()
    {
        var f = new ArmyFixture();
        var content = f.Build();
        f.Kong.weapon = null;
        // The record carries level 9 but sets no weapon id. The level has to end up on the
        // bazooka, which must also be made active.
        ArmySave.LoadApe(f.Kong, new SaveData.ApeData { ID = 0, level = 9, rank = 1 }, content.weaponManager);
        Assert.True(f.Kong.weapon!.isBazzooka());
        Assert.Equal(9, f.Kong.weapon.lvl);
        Assert.True(f.Kong.weapon.isActive);
    }
}
