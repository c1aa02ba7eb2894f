/*
 * Plays the altar on the real scene: creating normal artifacts for mana, levelling them, and
 * levelling jane artifacts with gems and copies. A test fills the wallet, opens the altar through
 * its menu button, taps its controls and then checks the artifacts and the balances. Where a
 * button is disabled or hidden, the method behind it is called directly, because it has to refuse
 * by itself. A creation leaves a reveal pop-up on screen, which CloseRevealed waits for and closes
 * before the next tap.
 */
using System.Globalization;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>The altar through its buttons on the real scene, with the content's prices.</summary>
[Collection("Serial")]
public sealed class AltarTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own game. The wallet
    /// behind it is static, which is why tests set their balances themselves.
    /// </summary>
    private readonly FruitGame game = new();

    public void Dispose() => game.Dispose();

    // The content's price list: the mana for the k-th creation, k normal artifacts owned.
    private int[] CreationPrices => game.army.artifactManager.priceList[..8];

    [Fact]
    public void The_altar_creates_until_the_inventory_is_full_then_refuses_without_taking_mana()
    {
        game.SetWallet(mana: 2000);
        // Guards the setup: if 2000 did not cover all the prices, the refusal at the end could
        // come from missing mana and not from the full inventory.
        Assert.True(CreationPrices.Sum() < 2000);
        var altar = game.OpenAltar();
        var made = new HashSet<Artifact>();
        for (int k = 0; k < CreationPrices.Length; k++)
        {
            Assert.True(altar.btnCreate!.interactable, $"creation {k + 1}");
            int before = FruitGame.mana;
            game.host.Tap(altar.btnCreate.gameObject);
            game.host.Step();
            Assert.Equal(before - CreationPrices[k], FruitGame.mana);
            // Counting normal artifacts at level 1 shows that each creation gives one not owned
            // yet. A repeat would leave the count at k, and a level gained would lower it.
            var created = game.army.artifactManager.artifacts.Where(a => !a.jane && a.lvl == 1).ToHashSet();
            Assert.Equal(k + 1, created.Count);
            made.UnionWith(created);
            CloseRevealed();
        }
        Assert.Equal(8, made.Count);
        Assert.True(game.army.artifactManager.inventarFull);
        Assert.False(altar.btnCreate!.interactable);
        // The altar is closed and opened again for a current text, and only the part before the
        // first space is compared.
        Assert.Equal("8/8", game.OpenAltar().txtInventory!.text.Split(' ')[0]);

        // Goes past the disabled button. Create itself must refuse, take no mana and open no
        // reveal.
        altar.Create();
        Assert.Equal(2000 - CreationPrices.Sum(), FruitGame.mana);
        Assert.Equal("Every artifact is yours!", game.world.errorMessage.text!.text);
        Assert.Null(game.scene.FindObjectOfType<NewArtifact>());
        Assert.All(game.army.artifactManager.artifacts.Where(a => a.jane), a => Assert.Equal(0, a.lvl));
    }

    [Fact]
    public void Without_the_mana_nothing_is_created_or_taken()
    {
        game.SetWallet(mana: 9);
        var altar = game.OpenAltar();
        Assert.False(altar.btnCreate!.interactable);
        // The button is already off with 9 mana, so the call is made directly to see that the
        // method checks the balance too.
        altar.Create();
        Assert.Equal(9, FruitGame.mana);
        Assert.All(game.army.artifactManager.artifacts, a => Assert.Equal(0, a.lvl));
        Assert.True(altar.emptyScreen!.activeSelf);
    }

    [Fact]
    public void A_created_artifact_is_revealed_listed_and_its_bonus_shows_in_the_damage()
    {
        game.SetWallet(mana: 2000);
        var thunder = game.Artifact(3); // bazooka damage and crit rate from level 1
        // The effect holds a percentage while GetEffectValue returns a fraction, so a value of 50
        // would be expected as 0.5.
        float bonus = thunder.effects[0]!.value / 100f;
        Assert.Equal(C.BazookaDmg, thunder.effects[0]!.category);
        long before = game.kong.damage;
        var altar = game.OpenAltar();
        // Which artifact a creation gives is not fixed, so the test creates until this one turns
        // up. The mana is enough for all eight creations, so the loop cannot run out before then.
        while (thunder.lvl == 0)
        {
            game.host.Tap(altar.btnCreate!.gameObject);
            game.host.Step();
            var reveal = game.scene.FindObjectOfType<NewArtifact>();
            Assert.NotNull(reveal);
            Assert.Contains(reveal.artifact!, game.army.artifactManager.artifacts.Where(a => a.lvl == 1));
            CloseRevealed();
        }
        Assert.Equal(bonus, game.army.artifactManager.GetEffectValue(C.BazookaDmg), 5);
        Assert.True(game.kong.damage > before);
        Assert.Equal("Thunder Stone", game.Row(altar, thunder).title!.text);

        game.Restart();
        // The artifact is looked up again after the restart, so that the level comes from the
        // loaded game and not from the old object.
        Assert.Equal(1, game.Artifact(3).lvl);
        Assert.Equal(bonus, game.army.artifactManager.GetEffectValue(C.BazookaDmg), 5);
    }

    /// <summary>
    /// The rows fit 25 × (level + 1): level 1 costs 50, level 2 costs 75 and level 4 costs 125.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 75)]
    [InlineData(4, 125)]
    public void A_normal_artifact_levels_for_its_mana_price(int level, int price)
    {
        var idol = game.Artifact(1);
        idol.lvl = level;
        // Four more than the price, so the 4 left over shows that exactly the price was taken.
        game.SetWallet(mana: price + 4);
        var row = game.Row(game.OpenAltar(), idol);
        Assert.Equal(price.ToString(CultureInfo.CurrentCulture), row.price!.text);
        game.host.Tap(row.upgrade!.gameObject);
        game.host.Step();
        Assert.Equal((level + 1, 4), (idol.lvl, FruitGame.mana));
    }

    [Fact]
    public void A_normal_artifact_at_the_top_level_shows_max_and_refuses()
    {
        var idol = game.Artifact(1);
        idol.lvl = 5; // ten effects: five levels
        game.SetWallet(mana: 10_000);
        var row = game.Row(game.OpenAltar(), idol);
        Assert.True(row.max!.activeSelf);
        Assert.False(row.upgrade!.gameObject.activeSelf);
        // The upgrade button is hidden at the top level, so only a direct call can show that
        // Upgrade refuses as well.
        row.Upgrade();
        Assert.Equal((5, 10_000), (idol.lvl, FruitGame.mana));
    }

    [Fact]
    public void A_jane_artifact_levels_only_with_its_copies()
    {
        game.SetWallet(gems: 10_000);
        var controller = game.artifactController;
        var jane = game.army.artifactManager.artifacts.Where(a => a.jane).ToList();
        // One chest for each jane artifact. All of them ending at level 1 with one copy shows that
        // no chest repeated an artifact while others were missing.
        foreach (var _ in jane) controller.GenerateBigBoss()!.Close();
        game.AdvanceRealSeconds(0.5);
        Assert.All(jane, a => Assert.Equal((1, 1), (a.lvl, a.count)));

        var altar = game.OpenAltar();
        altar.JaneList();
        var locket = jane[0];
        var row = game.Row(altar, locket);
        Assert.True(row.notEnough!.activeSelf);
        Assert.False(row.upgradeBigBoss!.gameObject.activeSelf);
        Assert.Equal("Copies 1/2", row.txtNotEnough!.text);
        row.Upgrade();
        Assert.Equal((1, 10_000), (locket.lvl, FruitGame.gems));

        locket.count = 2;
        altar.CheckUI();
        // The row is fetched again after each refresh, since the list may have been built anew.
        row = game.Row(altar, locket);
        Assert.True(row.upgradeBigBoss!.gameObject.activeSelf);
        game.host.Tap(row.upgradeBigBoss.gameObject);
        game.host.Step();
        // The copies are needed but not spent: the count stays at 2, and only the 80 gems are
        // taken.
        Assert.Equal((2, 2, 10_000 - 80), (locket.lvl, locket.count, FruitGame.gems));

        // Level 3 costs 320 gems and needs four copies in all.
        locket.lvl = 3;
        // One copy short of the four needed, with plenty of gems, so the copies alone must stop
        // the upgrade.
        locket.count = 3;
        game.Row(altar, locket).Upgrade();
        Assert.Equal(3, locket.lvl);
        locket.count = 4;
        altar.CheckUI();
        row = game.Row(altar, locket);
        Assert.Equal("320", row.priceBigBoss!.text);
        row.Upgrade();
        Assert.Equal((4, 4, 10_000 - 80 - 320), (locket.lvl, locket.count, FruitGame.gems));
    }

    [Fact]
    public void The_jane_list_is_empty_until_a_big_boss_chest_gives_a_jane_artifact_and_its_pop_up_reports_closing()
    {
        var altar = game.OpenAltar();
        altar.JaneList();
        Assert.True(altar.emptyScreen!.activeSelf);
        Assert.False(altar.artifactScreen!.activeSelf);

        var popUp = game.artifactController.GenerateBigBoss();
        Assert.NotNull(popUp);
        NewArtifact? closed = null;
        // Must be attached before the pop-up closes, as closing is what raises it.
        popUp.OnDestroyEvent += p => closed = p;
        Assert.True(popUp.artifact!.jane);
        Assert.False(string.IsNullOrEmpty(popUp.effect1!.text));
        // The pop-up stops game time, so the waits below advance real seconds.
        Assert.Equal(0f, game.scene.time.timeScale);
        game.AdvanceRealSeconds(0.5);
        game.host.Tap(popUp.btnClose!.gameObject);
        game.AdvanceRealSeconds(0.5);
        Assert.Same(popUp, closed);

        // The altar was opened before the chest was given and has to be refreshed to list the new
        // artifact. Jane artifacts not owned yet get no row, hence the single one.
        altar.CheckUI();
        Assert.False(altar.emptyScreen.activeSelf);
        Assert.Single(altar.list!.gameObject.GetComponentsInChildren<ArtifactUI>());
    }

    // The player waits for the reveal and taps its button; the pop-up scales out before it is gone.
    private void CloseRevealed()
    {
        var reveal = game.scene.FindObjectOfType<NewArtifact>();
        if (reveal is null) return;
        game.AdvanceRealSeconds(0.7);
        game.host.Tap(reveal.btnClose!.gameObject);
        game.AdvanceRealSeconds(0.5);
        // A destroyed object still leaves a non-null reference here, so the engine is asked
        // whether it exists.
        Assert.False(BananaBastion.Engine.EngineObject.Exists(reveal));
    }
}
