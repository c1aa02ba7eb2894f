using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The battle screen's menu buttons: each opens its view or says why not; closing returns to the run.</summary>
[Collection("Serial")]
public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a theory row never sees a
    /// wave or tutorial step left behind by another.
    /// </summary>
    private readonly TestGame game = new();
    private GameWorld world => game.world;
    private UI ui => world.ui;
    /// <summary>
    /// Evaluated on each read, so it gives the label's text as the latest click left it.
    /// </summary>
    private string told => world.errorMessage.text!.text;

    public void Dispose() => game.Dispose();

    /// <summary>The real view once its screen is built, a stand-in with just its close button until then.</summary>
    private GameObject View(string name, GameEvent select, string close) =>
        world.screens.Has(name) ? world.screens.Get(name) : TestScreens.MenuView(world, name, select, close);

    /// <summary>
    /// Pins both sides of the limit in one game: wave 20 is refused although the message names
    /// stage 20, and wave 21 opens the map.
    /// </summary>
    [Fact]
    public void The_map_opens_from_stage_21_and_before_that_says_from_which_stage()
    {
        var map = View("Map", world.menuController.selectMap, "closemap");
        game.level.wave = 20;
        game.Click(ui.map!);
        Assert.Equal("Available from Stage 20", told);
        Assert.False(map.activeSelf);
        // A refusal must leave the fight running; time stops when a view really opens.
        Assert.Equal(1f, game.scene.time.timeScale);

        game.level.wave = 21;
        game.Click(ui.map!);
        Assert.True(map.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
    }

    /// <summary>
    /// The two rows are the last refused step and the first accepted one, so moving the limit by
    /// one in either direction fails a row.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void The_gem_shop_asks_for_the_tutorial_up_to_step_17(int step, bool opens)
    {
        var gems = View("PrimeShop", world.menuController.selectPrime, "closeprimeshop");
        world.tutorial.currentStep = step;
        game.Click(ui.prime!);
        Assert.Equal(opens, gems.activeSelf);
        // The message is checked on the refusing row alone, since an accepted click has nothing to
        // report.
        if (!opens) Assert.Equal("Do the tutorial.", told);
    }

    [Fact]
    public void The_army_screen_waits_for_its_ape_and_names_the_coins_to_collect()
    {
        var shop = View("Shop", world.menuController.selectShop, "closeshop");
        // The ape being unreleased is what locks the shop here, so the flag is cleared explicitly
        // instead of relying on how a new game starts.
        ui.caesar!.wasReleased = false;
        game.Click(ui.shop!);
        // The expected text is formatted with the current culture, so its digit grouping follows
        // the machine running the test: 1500 becomes "1,500" under en-US and "1.500" under de-DE.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, "Collect {0:n0} Coins!", ui.caesar.costBase), told);
        Assert.False(shop.activeSelf);
    }

    [Fact]
    public void The_altar_waits_for_a_first_teleport()
    {
        var altar = View("Altar", world.menuController.selectAltar, "closealtar");
        game.Click(ui.altar!);
        Assert.Equal("Have to teleport once!", told);
        Assert.False(altar.activeSelf);
        // One teleport is enough, and the same button then works without rebuilding the screen.
        world.statisticManager.teleportCount = 1;
        game.Click(ui.altar!);
        Assert.True(altar.activeSelf);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_view_and_continue_resumes_the_game()
    {
        game.Click(ui.pause!);
        var pause = world.screens.Get("Pause");
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, game.scene.time.timeScale);
        game.Click(pause.Child<Button>("continuebtn"));
        Assert.False(pause.activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void Opening_one_view_hides_the_other_and_the_game_stays_stopped()
    {
        var map = View("Map", world.menuController.selectMap, "closemap");
        game.level.wave = 30;
        game.Click(ui.map!);
        world.menuController.SelectPause(); // the view covers the menu bar; another screen may open one
        Assert.False(map.activeSelf);
        Assert.True(world.screens.Get("Pause").activeSelf);
        // Hiding the map must not restart the clock while the pause view is up; otherwise the
        // fight would go on behind it.
        Assert.Equal(0f, game.scene.time.timeScale);
    }

    [Fact]
    public void Closing_a_view_after_a_chapter_stage_has_ended_returns_to_the_endless_run()
    {
        var map = View("Map", world.menuController.selectMap, "closemap");
        game.level.wave = 30;
        game.Click(ui.map!);
        // Set after the map is open, so the opening click still happens in the endless run. Not
        // infinite with no active wave is the state of a chapter stage that has ended.
        game.level.infinite = false;
        game.level.waveActive = false;
        game.Click(map.Child<Button>("closemap"));
        Assert.True(game.level.infinite);
        Assert.True(game.level.worldIsComming);
    }

    [Fact]
    public void Closing_a_view_during_a_running_chapter_stage_only_resumes_the_game()
    {
        var map = View("Map", world.menuController.selectMap, "closemap");
        game.level.wave = 30;
        game.Click(ui.map!);
        game.level.infinite = false;
        // The active wave is the one difference from the test above: closing the view must now
        // leave infinite false, or the player would be thrown out of a chapter still being fought.
        game.level.waveActive = true;
        game.Click(map.Child<Button>("closemap"));
        Assert.False(game.level.infinite);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    private static float Alpha(Button button) => button.targetGraphic!.tintColor.a;

    [Fact]
    public void The_opened_view_s_button_is_opaque_the_others_faded_and_a_locked_shop_button_faded_further_and_not_pressable()
    {
        // Measured before any click, so the later change to Selected can be put down to the opened
        // view.
        Assert.Equal(MenuButton.NotSelected, Alpha(ui.pause!));
        game.Click(ui.pause!);
        Assert.Equal(MenuButton.Selected, Alpha(ui.pause!));
        Assert.Equal(MenuButton.NotSelected, Alpha(ui.primary!));
        game.Click(world.screens.Get("Pause").Child<Button>("continuebtn"));
        Assert.Equal(MenuButton.NotSelected, Alpha(ui.pause!));

        // Locking changes two things, the press and the tint, and ActivateShop has to undo both; a
        // button that is pressable but still tinted as locked would fail the last assertion.
        world.menuController.DeactivateShop();
        Assert.False(ui.shop!.interactable);
        Assert.Equal(MenuButton.Locked, Alpha(ui.shop));
        world.menuController.ActivateShop();
        Assert.True(ui.shop.interactable);
        Assert.Equal(MenuButton.NotSelected, Alpha(ui.shop));
    }
}
