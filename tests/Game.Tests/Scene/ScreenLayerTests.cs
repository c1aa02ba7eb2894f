/*
 * Drives the real scene through taps, key presses and real time, then reads the screen registry
 * and the time scale to see whether the game is stopped. Most tests press play first, which brings
 * the time scale to 1, and then open screens by the routes a player or the game would use. Waits
 * are in real seconds because game time stands still under an open screen.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.CompositionRoot;

/// <summary>
/// The one way screens are made, on the real scene: every layout builds and binds, the game runs only while no
/// screen is open, the back key closes the topmost, menu buttons show only for views that exist, pop-ups frame
/// themselves on real time and take no input once closing.
/// </summary>
[Collection("Serial")]
public sealed class ScreenLayerTests : IDisposable
{
    private readonly TestGame game = new(play: false);
    private GameWorld world => game.world;
    private ScreenRegistry screens => world.screens;
    private float timeScale => game.scene.time.timeScale;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_layout_of_the_content_builds_and_the_scene_binds_every_screen()
    {
        foreach (var layout in world.content.screens.all)
        {
            // Built under the real canvas, as a screen would be, and removed before the next
            // layout so that copies do not pile up.
            var built = game.scene.Instantiate(layout.template, world.canvas.transform);
            Assert.Equal(layout.root.name, built.name);
            Remove(built);
        }
        Assert.NotNull(screens.Get<UI>("HUD"));
        Assert.NotNull(screens.Get<StartScreen>("StartUI"));
        Assert.NotNull(screens.Get<GameOver>("GameOver"));
        Assert.NotNull(screens.Get<ErrorMessage>("ErrorMessage"));
        Assert.NotNull(screens.Get("Console"));
        Assert.Equal(4, world.gameOver.texts.Length);
    }

    private void Remove(GameObject go)
    {
        game.scene.Destroy(go);
        game.host.Step(TestGame.Frame);
    }

    private InGameConsole console => game.scene.FindObjectOfType<InGameConsole>(includeInactive: true)!;

    /// <summary>How each screen of the scene is opened, and whether the back key closes it.</summary>
    public static TheoryData<string, bool> PausingScreens => new()
    {
        { "Console", true },
        { "GameOver", true },
        { "Pause", true },
        { "Reward", true },
        { "Statistic", true },
        { "StartUI", false },
    };

    /// <summary>
    /// Takes the names listed in PausingScreens, which are also the registry's names. A name
    /// without a case opens nothing, and the caller's IsOpen check then fails.
    /// </summary>
    private void Open(string screen)
    {
        switch (screen)
        {
            case "Console":
                console.active = true;
                game.Click(console.openButton!);
                break;
            case "GameOver":
                Assert.True(game.LetZombieReachWall());
                game.AdvanceRealSeconds(1.2); // the continue button takes taps once the panel has faded in
                break;
            case "StartUI":
                // Pressing play has already closed the start screen, so it is switched on again
                // directly.
                world.ui.StartUI!.SetActive(true);
                break;
            case "Pause":
                game.Click(world.ui.pause!);
                break;
            case "Reward":
            case "Statistic":
                world.popUpManager.Show(world.PopUp(screen));
                // A pop-up takes up to 0.3 real seconds to scale in; the wait lets it reach full
                // size before the back key is pressed.
                game.AdvanceRealSeconds(0.3);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(PausingScreens))]
    public void Opening_a_screen_stops_the_game_and_the_back_key_closes_it_or_leaves_it(string screen, bool backCloses)
    {
        game.PressPlay();
        Assert.Equal(1f, timeScale);

        Open(screen);
        Assert.True(screens.IsOpen(screen));
        Assert.Equal(0f, timeScale);

        game.Press(Key.Escape);
        // Leaves time for a closing animation to end, and for StartUI shows that the screen is
        // still there well after the key press.
        game.AdvanceRealSeconds(1.5);
        // For StartUI backCloses is false, so the screen must still be open and the time scale 0;
        // for the others it must be closed and the time scale 1.
        Assert.Equal(!backCloses, screens.IsOpen(screen));
        Assert.Equal(backCloses ? 1f : 0f, timeScale);
    }

    [Fact]
    public void The_reward_and_statistics_pop_ups_have_one_route_the_pop_up_manager_and_the_others_the_registry()
    {
        var manager = world.popUpManager;
        foreach (var (name, held) in new[] { (PopUpManager.Reward, manager.reward), (PopUpManager.Statistic, manager.statistic) })
        {
            Assert.True(screens.Has(name));
            Assert.Contains(name, screens.popUpNames);
            Assert.Same(held, world.PopUp(name));
            // The registry knows these two names but refuses to hand them out, so a caller has to
            // go through world.PopUp, which returns the manager's own object.
            Assert.Throws<InvalidOperationException>(() => screens.PopUp(name));
        }
        // The opposite case: the manager holds nothing under this name, and world.PopUp falls back
        // to the registry.
        Assert.Null(manager.Held(ServicesBuilder.RatingScreen));
        Assert.Same(screens.PopUp(ServicesBuilder.RatingScreen), world.PopUp(ServicesBuilder.RatingScreen));
    }

    [Fact]
    public void The_back_key_does_nothing_when_no_screen_is_open()
    {
        game.PressPlay();
        game.Press(Key.Escape);
        Assert.Empty(screens.openScreens);
        Assert.Equal(1f, timeScale);
    }

    [Fact]
    public void Closing_the_upper_of_two_stacked_screens_keeps_the_game_stopped_under_the_lower()
    {
        game.PressPlay();
        Open("GameOver");
        Open("Console");
        // The open screen is the OpenScreen on the child named Console, not the registered object
        // around it.
        Assert.Same(screens.topmost, screens.Get("Console").Child<OpenScreen>("Console"));

        game.Press(Key.Escape);
        Assert.False(console.console!.activeSelf);
        Assert.True(screens.IsOpen("GameOver"));
        Assert.Equal(0f, timeScale);

        game.Press(Key.Escape);
        // The console closes at once, but the game-over screen needs real time before it leaves
        // the list of open screens.
        game.AdvanceRealSeconds(1.5);
        Assert.Empty(screens.openScreens);
        Assert.Equal(1f, timeScale);
    }

    [Fact]
    public void A_screen_that_lets_the_game_run_counts_for_the_back_key_but_stops_nothing()
    {
        game.PressPlay();
        var prize = world.popUpManager.Show(world.popUpManager.reward!).GetComponent<OpenScreen>()!;
        // Changed while the pop-up is already open, and the time scale must follow without a frame
        // being run.
        prize.stopsGame = false;
        Assert.Equal(1f, timeScale);

        // A menu opened meanwhile stops the game, and closing it lets the game run under the prize again.
        world.menuController.SelectPause();
        Assert.Equal(0f, timeScale);
        world.menuController.CloseAll();
        // CloseAll closes the menu only; the prize shown by the pop-up manager stays open.
        Assert.True(screens.IsOpen("Reward"));
        Assert.Equal(1f, timeScale);

        game.Press(Key.Escape);
        game.AdvanceRealSeconds(1.5);
        Assert.Empty(screens.openScreens);
        Assert.Equal(1f, timeScale);
    }

    [Fact]
    public void A_menu_button_shows_once_its_view_is_registered_and_opens_and_closes_it()
    {
        game.PressPlay();
        // A menu whose view no builder has made yet.
        var menus = new[]
        {
            (world.ui.map!, "Map", world.menuController.selectMap, "closemap"),
            (world.ui.prime!, "PrimeShop", world.menuController.selectPrime, "closeprimeshop"),
            (world.ui.altar!, "Altar", world.menuController.selectAltar, "closealtar"),
            (world.ui.fruits!, "FruitsShop", world.menuController.selectFruits, "closefruitsshop"),
        };
        // Takes the first menu whose name is not in the registry, so the test can register a view
        // of its own under that name; -1 means there is none.
        var free = Array.FindIndex(menus, m => !world.screens.Has(m.Item2));
        if (free < 0) return; // every menu has its view by now
        var (shop, name, select, closeName) = menus[free];
        Assert.False(shop.gameObject.activeSelf); // no view yet: no dead button

        var view = TestScreens.MenuView(world, name, select, closeName);
        // The button needs both a registered view and a wave past its threshold, so the wave is
        // put one above UI.MapFromWave.
        game.level.wave = UI.MapFromWave + 1;
        Assert.True(shop.gameObject.activeSelf);

        game.Click(shop);
        Assert.True(view.activeSelf);
        Assert.Equal(0f, timeScale);

        game.Click(view.Child<Button>(closeName));
        Assert.False(view.activeSelf);
        Assert.Equal(1f, timeScale);

        // Opened a second time to show that the back key closes the view just as its own close
        // button did.
        game.Click(shop);
        game.Press(Key.Escape);
        Assert.False(view.activeSelf);
        Assert.Equal(1f, timeScale);
    }

    [Fact]
    public void A_pop_up_scales_in_on_real_time_over_the_stopped_game_and_a_second_close_does_nothing()
    {
        game.PressPlay();
        var template = TestScreens.PopUp(world, "Demo");
        var made = world.popUpManager.Show(template);
        var panel = made.Child("PopUpItem").transform;
        Assert.Equal(0f, timeScale);
        Assert.Equal(0f, panel.localScale.X);

        game.AdvanceRealSeconds(0.1);
        // Partway through the scaling only a broad range is checked, so the test does not depend
        // on the exact curve; at 0.3 seconds in all, the scale must be exactly 1.
        Assert.InRange(panel.localScale.X, 0.2f, 0.8f);
        game.AdvanceRealSeconds(0.2);
        Assert.Equal(1f, panel.localScale.X);
        Assert.Equal(0.75f, made.Child<Image>("PartitionWall").color.a, 3);

        int closes = 0;
        var close = made.Child<Button>("btnClose");
        close.onClick.AddListener(() => closes++);
        game.Click(close);
        game.Click(close); // the frame is closing: the second tap is not taken
        Assert.Equal(1, closes);
        // The game runs again as soon as closing begins, while the frame is still on screen; the
        // object itself goes 0.3 seconds later.
        Assert.Equal(1f, timeScale);

        game.AdvanceRealSeconds(0.3);
        Assert.False(EngineObject.Exists(made));
    }

    [Fact]
    public void Two_pop_ups_shown_in_a_row_stack_and_the_game_runs_only_when_both_are_gone()
    {
        game.PressPlay();
        var template = TestScreens.PopUp(world, "Demo");
        var first = world.popUpManager.Show(template);
        // Showing one template twice must give two separate pop-ups, the later one drawn above the
        // earlier.
        var second = world.popUpManager.Show(template);
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());

        game.Press(Key.Escape);
        Assert.True(second.Own<PopUp>().closing);
        Assert.False(first.Own<PopUp>().closing);
        Assert.Equal(0f, timeScale);

        // No time passes between the two presses, so the second must skip the upper pop-up, which
        // is already closing, and reach the lower one.
        game.Press(Key.Escape);
        Assert.Equal(1f, timeScale);
    }
}
