/*
 * Pins how ammo gets its level records from a tab-separated row of percentages, and how copies are
 * drawn, stashed and shown. Generator() sets up an effect list and a fresh log for the row tests.
 * Store() builds a controller whose reward cards land under one spot, and Shown() reads those
 * cards back as pairs of kind and amount. Store() takes content that is already built, so the
 * tests add and lock their kinds first.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

public class AmmoTests
{
    /// <summary>
    /// These effects decide which pieces of a row can be found: AllCoins has 5, 10, 15 and 2.5 but
    /// no 7, so a 7% piece fails. The single BossDmg 10 gives the duplicate test an earlier match
    /// to pass over.
    /// </summary>
    private static (AmmoEffectGenerator generator, EngineLog log, ArmyFixture f) Generator()
    {
        var f = new ArmyFixture();
        f.Effect(C.AllCoins, 5);
        f.Effect(C.AllCoins, 10);
        f.Effect(C.AllCoins, 15);
        f.Effect(C.AllCoins, 2.5f);
        f.Effect(C.BossDmg, 10);
        var content = f.Build();
        var log = new EngineLog();
        return (new AmmoEffectGenerator(content.effectManager, log, content.ammoManager), log, f);
    }

    [Fact]
    public void Generate_turns_a_row_of_percentages_into_records_for_consecutive_levels()
    {
        var (generator, log, _) = Generator();
        // Tabs part the pieces. The first takes level 2 and each later one the next level, so
        // three pieces end at 4; the flag ends up in effectsInInventory.
        var records = generator.generate(C.AllCoins, 2, true, "5%\t10%\t15%");

        Assert.Equal(new[] { 2, 3, 4 }, records.Select(r => r.requiredLevel));
        Assert.Equal(new[] { 5f, 10f, 15f }, records.Select(r => r.effect!.value));
        Assert.All(records, r => Assert.Equal(C.AllCoins, r.effect!.category));
        Assert.All(records, r => Assert.True(r.effectsInInventory));
        Assert.Empty(log.entriesKept);
    }

    [Fact]
    public void A_failing_piece_is_logged_and_uses_up_no_level()
    {
        var (generator, log, _) = Generator();
        // Splits into "5", an empty piece, "7%" and "2.5%"; the percent sign may be missing. The
        // empty piece and the unknown 7 each log an error, and a level is used up only by an
        // effect that was found, so 2.5 gets level 2 and not 4.
        var records = generator.generate(C.AllCoins, 1, false, "5\t\t7%\t2.5%");

        Assert.Equal(new[] { 1, 2 }, records.Select(r => r.requiredLevel));
        Assert.Equal(new[] { 5f, 2.5f }, records.Select(r => r.effect!.value));
        Assert.Equal(new[] { "Not Found ", "Not Found cat: AllCoins - value: 7" }, log.entriesKept.Select(e => e.message));
        Assert.All(log.entriesKept, e => Assert.Equal(LogLevel.Error, e.level));
    }

    [Fact]
    public void Generate_takes_the_last_effect_of_that_value_in_the_list()
    {
        var (generator, _, f) = Generator();
        // Equal to the first BossDmg 10 in category and value but appended after it, so only a
        // reference check can tell which of the two the search returned.
        var twin = ArmyFixture.Named(new Effect { category = C.BossDmg, value = 10 }, "effect_2_BossDmg10b");
        generator.effectManager.effects.Add(twin);
        var records = generator.generate(C.BossDmg, 1, false, "10%");
        Assert.Same(twin, records[0].effect);
    }

    [Theory]
    [InlineData(1, 50)]
    [InlineData(3, 50)]
    [InlineData(6, 25)]
    [InlineData(10, 25)]
    [InlineData(11, 15)]
    [InlineData(20, 15)]
    [InlineData(30, 10)]
    [InlineData(40, 5)]
    [InlineData(57, 3)]
    [InlineData(90, 3)]
    [InlineData(120, 1)]
    [InlineData(121, 0)]
    public void Random_ammo_amounts_shrink_as_the_rarity_draw_grows(int x, int amount)
    {
        // The draw falls into bands with sharp edges: 10 still gives 25 copies and 11 gives 15,
        // while 120 gives one copy and 121 none.
        Assert.Equal(amount, AmmoController.AmountFor(x));
    }

    [Fact]
    public void A_new_store_gives_every_kind_level_one_and_its_start_copies()
    {
        using var host = new HeadlessHost();
        var f = new ArmyFixture();
        var coconut = f.AddAmmo(1);
        coconut.preAmount = 20;
        var banana = f.AddAmmo(2);
        var content = f.Build();

        var store = new GameObject("AmmoController", host.scene).AddComponent<AmmoController>(c => c.ammoManager = content.ammoManager);

        // No frame or other call comes between adding the component and these checks, so levels
        // and start copies must be in place once AddComponent returns. The preAmount of 20 also
        // marks the coconut as found; the banana was given none and stays unfound.
        Assert.Equal(1, coconut.lvl);
        Assert.Equal(20, coconut.amount);
        Assert.True(coconut.wasFound);
        Assert.Equal(1, banana.lvl);
        Assert.False(banana.wasFound);
        Assert.Same(banana, store.GetAmmo(2));
        Assert.Null(store.GetAmmo(0));
    }

    [Fact]
    public void Random_ammo_picks_only_unlocked_kinds_and_shows_what_it_gave()
    {
        // The fixed seed makes the thirty draws repeat, so the amounts checked below cannot vary
        // from run to run.
        using var host = new HeadlessHost(seed: 3);
        var f = new ArmyFixture();
        var locked = f.AddAmmo(1);
        locked.locked = true;
        var epic = f.AddAmmo(2);
        epic.rarity = 3;
        var content = f.Build();
        var store = Store(host, content);

        for (int i = 0; i < 30; i++) store.randomAmmo();
        var shown = Shown(store);

        Assert.Equal(0, locked.amount);
        Assert.Equal(30, shown.Count);
        Assert.All(shown, s => Assert.Same(epic, s.Item1));
        Assert.All(shown, s => Assert.Contains(s.Item2, new[] { 25, 15, 10, 5, 3 }));
        // Ties the cards to the stash: what the thirty cards show must add up to what the kind
        // received, so a draw that is shown but not added, or added twice, fails here.
        Assert.Equal(shown.Sum(s => s.Item2), epic.amount);
    }

    [Fact]
    public void Copies_of_a_locked_kind_wait_for_it_and_a_random_unlocked_kind_is_drawn_and_shown()
    {
        using var host = new HeadlessHost();
        var f = new ArmyFixture();
        var locked = f.AddAmmo(1);
        locked.locked = true;
        var open = f.AddAmmo(2);
        var content = f.Build();
        var store = Store(host, content);

        // The four copies go to the locked kind without marking it found and without a card. The
        // one card comes from the extra draw, which can only land on the second kind because no
        // other is unlocked.
        store.addBulletToStash(locked, 4);
        var shown = Shown(store);

        Assert.Equal(4, locked.amount);
        Assert.False(locked.wasFound);
        var (ammo, amount) = Assert.Single(shown);
        Assert.Same(open, ammo);
        Assert.Equal(amount, open.amount);
    }

    [Fact]
    public void A_loaded_only_row_shows_the_highest_value_of_its_category_reached_of_either_kind()
    {
        using var host = new HeadlessHost();
        var f = new ArmyFixture();
        // Level 3 reaches 5 and 10, and the row shows the larger, not their sum of 15. Level 4
        // adds a 20 of the inventory kind, which still wins in the loaded-only row.
        var fruit = f.AddAmmo(1,
            new Ammo.AmmoEffect { requiredLevel = 1, effectsInInventory = true, effect = f.Effect(C.BossDmg, 5) },
            new Ammo.AmmoEffect { requiredLevel = 3, effectsInInventory = false, effect = f.Effect(C.BossDmg, 10) },
            new Ammo.AmmoEffect { requiredLevel = 4, effectsInInventory = true, effect = f.Effect(C.BossDmg, 20) });
        f.Build();
        var row = new GameObject("Row", host.scene);
        new GameObject("Left", row.transform).AddComponent<Label>();
        new GameObject("Right", row.transform).AddComponent<Label>();
        var boni = row.AddComponent<AmmoBoni>(b =>
        {
            b.texts = Texts;
            b.Bind(row);
        });

        var shownAt = new List<string>();
        foreach (int level in new[] { 3, 4 })
        {
            fruit.lvl = level;
            boni.SetEffect(C.BossDmg, fruit, passive: false);
            shownAt.Add(boni.right.text);
        }

        Assert.Equal(new[] { "+10%", "+20%" }, shownAt);
    }

    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above Texts,
    /// which takes it as its argument.
    /// </summary>
    private static readonly ScreenContent ScreenData = new(ContentLibrary.FindRoot());
    private static readonly FruitTexts Texts = new(ScreenData);

    // A store that shows copies received on the fruit cards under a reward spot.
    private static AmmoController Store(HeadlessHost host, ArmyContent content)
    {
        var spot = new GameObject("RewardPos", host.scene);
        // The plate is added to the card template itself, so the copies made from it carry a
        // BulletPlate for Shown() to find.
        var card = ScreenData.Layout("fruitcard").TemplateWith(go => go.AddComponent<BulletPlate>(b =>
        {
            b.Bind(go);
            b.texts = Texts;
        }));
        return new GameObject("AmmoController", host.scene).AddComponent<AmmoController>(c =>
        {
            c.ammoManager = content.ammoManager;
            c.bulletPlate = card;
            c.rewardPos = spot.transform;
        });
    }

    /// <summary>
    /// Cards pile up under the spot and are not replaced, so thirty draws read back as thirty
    /// pairs. Needs a store made by Store(), since the plain one above has no reward spot set.
    /// </summary>
    private static List<(Ammo ammo, int amount)> Shown(AmmoController store) =>
        store.rewardPos!.gameObject.GetComponentsInChildren<BulletPlate>().Select(c => (c.ammo!, c.addAmmo)).ToList();

    [Fact]
    public void Next_upgrade_needs_and_gem_price_grow_with_the_level()
    {
        // At level 3 the next upgrade needs 5 × 3 = 15 copies, while the price counts the levels
        // after the first: 10 + 4 × 2 = 18.
        var ammo = new Ammo { requiresMultiplikator = 5, priceStart = 10, priceUpgrade = 4 };
        ammo.lvl = 3;
        Assert.Equal(15, ammo.amountNext);
        Assert.Equal(18, ammo.price);
    }
}
