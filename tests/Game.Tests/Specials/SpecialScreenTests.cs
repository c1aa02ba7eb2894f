/*
 * Drives the specials' upgrade list and the pop-up that sells a cooldown reset, clicking the
 * game's own widgets on a SpecialField and reading back texts, active flags and balances. OpenList
 * puts the list up and returns the opener at its foot; clicking that opener lays the reset pop-up
 * over the list. FireAll sets four specials cooling down, so the reset has something to clear.
 * Both screens hold game time at zero while they are up, which is why the tests wait in real
 * seconds.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Specials;

public class SpecialScreenTests
{
    /// <summary>Opens the upgrade list through its button; the reset's opener is at its foot.</summary>
    private static OpenReset OpenList(SpecialField game)
    {
        game.Click(game.world.specialButtons.skills);
        // The open list stops game time, so a wait in game seconds would make no progress here.
        game.AdvanceRealSeconds(0.3);
        Assert.True(game.world.screens.IsOpen(SpecialScreensBuilder.SkillsPopUp));
        return game.scene.FindObjectOfType<OpenReset>()!;
    }

    /// <summary>
    /// Taps the battle buttons one after another and checks that four cooldowns are running, so a
    /// later empty list proves a reset and not a tap that did nothing. It needs a stage with the
    /// four specials unlocked; the callers use 201 and have zombies standing first.
    /// </summary>
    private static void FireAll(SpecialField game)
    {
        foreach (var button in game.world.specialButtons.buttons) game.Tap(button.special!.type);
        Assert.Equal(4, game.world.specials.controller.activeSpecials.Count);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: a release level of 25 still locks the opener
    /// on stage 25 and frees it on 26, so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void The_reset_opener_opens_only_after_its_stage(int stage, bool open)
    {
        using var game = new SpecialField(stage);
        var opener = OpenList(game);
        Assert.Equal(25, opener.releaseLevel);
        Assert.Equal(open, opener.btn!.interactable);
        Assert.Equal(!open, opener.lockImg!.activeSelf);
        Assert.Equal(open ? "" : "Stage 25", opener.txt!.text);
    }

    [Fact]
    public void The_reset_clears_every_running_cooldown_for_its_gems_and_the_buttons_are_ready_within_a_pass()
    {
        using var game = new SpecialField(201);
        game.StandingZombies();
        FireAll(game);
        LevelManager.diamonds = 100;
        int price = game.world.content.resetOffer.price;

        game.Click(OpenList(game).btn!);
        game.AdvanceRealSeconds(0.3);
        Assert.True(game.world.screens.IsOpen(SpecialScreensBuilder.ResetPopUp));
        Assert.Equal(0f, game.scene.time.timeScale);
        var reset = game.scene.FindObjectOfType<SpecialReset>()!;
        // The label carries a gem sprite tag between spaces; with the tag cut out, the spaces and
        // the price with thousands separators remain. The separators match because TestGame pins
        // the culture to en-US.
        Assert.Equal($" {price:n0} ", reset.priceField!.text.Replace("<sprite=0>", ""));
        Assert.True(reset.btn!.interactable);

        game.Click(reset.btn);
        // About seven frames: enough for the battle buttons to refresh themselves, which nothing
        // in the test asks them to do.
        game.AdvanceRealSeconds(0.12);
        // The balance is split between the stored gems and the amount still to be added, so the
        // sum is compared; it holds wherever the payment is booked at this moment.
        Assert.Equal(100 - price, LevelManager.diamonds + UI.addDiamonds);
        Assert.Empty(game.world.specials.controller.activeSpecials);
        foreach (var button in game.world.specialButtons.buttons)
        {
            Assert.True(button.btn!.interactable);
            Assert.Equal(0, button.special!.lastTick);
        }
        game.AdvanceRealSeconds(0.3);
        Assert.False(game.world.screens.IsOpen(SpecialScreensBuilder.ResetPopUp));
        // The list it was opened from still holds the game; closing it lets the game run.
        Assert.Equal(0f, game.scene.time.timeScale);
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(0.3);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void Without_the_gems_the_reset_spends_nothing_and_the_cooldowns_stay_resettable()
    {
        using var game = new SpecialField(201);
        game.StandingZombies();
        FireAll(game);
        // Both halves of the balance go to zero, since gems waiting in addDiamonds would count
        // towards the price.
        LevelManager.diamonds = 0;
        UI.addDiamonds = 0;

        game.Click(OpenList(game).btn!);
        game.AdvanceRealSeconds(0.3);
        var reset = game.scene.FindObjectOfType<SpecialReset>()!;
        Assert.False(reset.btn!.interactable);
        // Called directly because the disabled button would swallow a click; this shows that the
        // method itself refuses when the gems are missing.
        reset.ResetSpecialAttacks();
        Assert.Equal(0, LevelManager.diamonds + UI.addDiamonds);
        Assert.Equal(4, game.world.specials.controller.activeSpecials.Count);
        game.AdvanceRealSeconds(0.2);
        foreach (var button in game.world.specialButtons.buttons) Assert.False(button.btn!.interactable);

        // With the gems found later the same reset works.
        LevelManager.diamonds = 50;
        // Writing the static field tells the open pop-up nothing, so it is asked to read the
        // balance again before its button is checked.
        reset.RefreshUI();
        Assert.True(reset.btn.interactable);
        game.Click(reset.btn);
        Assert.Empty(game.world.specials.controller.activeSpecials);
    }

    /// <summary>
    /// Follows one row from level 1 to the top, then the row below it without coins, then the saved
    /// level across a restart. Stage 60 is chosen so that two specials are unlocked and the other
    /// rows must stay hidden.
    /// </summary>
    [Fact]
    public void The_upgrade_list_shows_the_unlocked_specials_and_buys_levels_at_doubling_prices_up_to_ten()
    {
        using var game = new SpecialField(60);
        LevelManager.coins = 1e9;
        OpenList(game);
        var controller = game.world.specials.controller;
        var shown = Array.FindAll(controller.specialUpgrades, r => r.gameObject.activeSelf);
        Assert.Equal(new[] { Special.Type.Dynamite, Special.Type.Poison }, shown.Select(r => r.special!.type));
        Assert.True(controller.skillsHeader!.activeSelf);

        var row = shown[0];
        var dynamite = row.special!;
        Assert.Equal("Level 1", row.level!.text);
        Assert.Equal("10000% Bazooka Dmg", row.description!.text);
        Assert.Equal("10,000% » 20,000%", row.gain!.text);
        double spent = 0;
        for (int lvl = 1; lvl < Special.MaxLevel; lvl++)
        {
            // The price doubles with the level: the base cost at level 1, twice that at level 2
            // and 256 times at level 9. The nine purchases add up to 511 times the base cost,
            // which the coin balance and the statistic must both show.
            Assert.Equal(dynamite.cost << (lvl - 1), dynamite.price);
            spent += dynamite.price;
            game.Click(row.btn!);
            if (lvl == 1) Assert.Equal("20,000% » 30,000%", row.gain.text);
        }
        // At the top level there is no next value to show, so the gain text and the button give
        // way to the sign for a finished upgrade.
        Assert.False(row.gain.gameObject.activeSelf);
        Assert.Equal(Special.MaxLevel, dynamite.lvl);
        Assert.Equal(1e9 - spent, LevelManager.coins + UI.addCoins);
        Assert.Equal(spent, game.world.statisticManager.spentCoinsSkillDynamite);
        Assert.False(row.btn!.gameObject.activeSelf);
        Assert.True(row.maxUpgrade!.activeSelf);
        Assert.Equal("Level 10", row.level.text);

        // Without the coins the next row's button cannot be pressed.
        LevelManager.coins = 0;
        UI.addCoins = 0;
        shown[1].RefreshUI();
        Assert.False(shown[1].btn!.interactable);
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(0.3);
        Assert.False(game.world.screens.IsOpen(SpecialScreensBuilder.SkillsPopUp));

        // Levels are saved; the teleport's reset takes them back to 1.
        SaveSystem.save();
        game.RestartField();
        // The special is looked up anew because the restart built another world; the dynamite and
        // row variables still point into the old one.
        Assert.Equal(Special.MaxLevel, game.Special(Special.Type.Dynamite).lvl);
        game.world.specials.controller.ResetSpecials();
        Assert.Equal(1, game.Special(Special.Type.Dynamite).lvl);
    }

    /// <summary>Each row's upgrade tells what its press changes, in the numbers and units of the row's own text.</summary>
    [Theory]
    [InlineData(Special.Type.Poison, 1, "1000% Bazooka Dmg for 10 seconds", "1,000% » 2,000%")]
    [InlineData(Special.Type.Freeze, 1, "Freeze all Enemies for 5 seconds", "5 s » 8 s")]
    [InlineData(Special.Type.Shrink, 4, "Shrink all Enemies for 20 seconds", "20 s » 24 s")]
    [InlineData(Special.Type.Dynamite, 9, "90000% Bazooka Dmg", "90,000% » 100,000%")]
    public void Every_upgrade_row_shows_its_special_before_and_after_the_next_level(Special.Type type, int lvl, string now, string gain)
    {
        using var game = new SpecialField(201);
        // The level is set before the list opens, so the row is first shown with it. Shrink at
        // level 4, for example, must read 20 seconds now and 24 after the next purchase.
        game.Special(type).lvl = lvl;
        OpenList(game);
        var row = Array.Find(game.world.specials.controller.specialUpgrades, r => r.special!.type == type)!;
        Assert.True(row.gameObject.activeSelf);
        // The two texts format numbers differently: the description writes 1000% without a
        // separator, the gain writes 1,000% with one.
        Assert.Equal(now, row.description!.text);
        Assert.Equal(gain, row.gain!.text);
        Assert.True(row.gain.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// With no special unlocked the list must explain itself: the notice naming stage 25 stands and
    /// the header over the rows is hidden.
    /// </summary>
    [Fact]
    public void Before_any_special_unlocks_the_list_says_from_which_stage()
    {
        using var game = new SpecialField(5);
        OpenList(game);
        var list = game.scene.FindObjectOfType<SkillsList>()!;
        Assert.True(list.locked!.gameObject.activeSelf);
        Assert.Equal("Specials unlock from Stage 25", list.locked.text);
        Assert.False(game.world.specials.controller.skillsHeader!.activeSelf);
    }
}
