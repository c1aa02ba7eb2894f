/*
 * Exercises the in-game console in a full TestGame: its open button, pausing, tag filter, line
 * layout, trash button and saved state. Tests fill the shared Logger, open the panel with Toggle
 * or a simulated click, and read back the widgets it has built. Three states are kept apart:
 * active decides whether the open button shows, the inner console object is the panel itself, and
 * the time scale tells whether the game is paused. The start screen holds its own pause, so
 * closing the console there must leave the time scale at 0.
 */
using System.Globalization;
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Foundation;

/// <summary>The scene's console, from the start screen (where the game stands paused) or in the fight.</summary>
public sealed class InGameConsoleTests : IDisposable
{
    private readonly TestGame game = new(play: false);
    private Scene scene => game.scene;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up again on each access, so after game.Restart it finds the console of the new scene
    /// instead of a stale one. Inactive objects are included so that a hidden console is found as
    /// well.
    /// </summary>
    private InGameConsole console => scene.FindObjectOfType<InGameConsole>(includeInactive: true)!;

    /// <summary>
    /// Presses and releases at the widget's centre through the scene's input, so the click finds
    /// its target by position as a player's would. The step afterwards lets the frame run before
    /// the test looks at the result.
    /// </summary>
    private void Click(Component widget)
    {
        var at = widget.rectTransform.worldRect.center;
        scene.input.PointerDown(at);
        scene.input.PointerUp(at);
        game.host.Step(TestGame.Frame);
    }

    /// <summary>The lines as shown, once the replaced ones are gone at the end of the frame.</summary>
    private List<InGameLog> Lines()
    {
        game.host.Step(TestGame.Frame);
        var lines = new List<InGameLog>();
        for (int i = 0; i < console.list!.childCount; i++)
            lines.Add(console.list.GetChild(i).gameObject.GetComponent<InGameLog>()!);
        return lines;
    }

    private void LogThree()
    {
        // The log is shared, so it is emptied first; otherwise lines logged earlier in this game
        // would upset the exact lists and counts. The two Enemy lines stand on either side of the
        // Boss line, which shows that a filter keeps the order.
        Logger.Instance.Empty();
        Logger.Instance.Log("Enemy", "Stage: 1 - Health: 10");
        Logger.Instance.Log("Boss", "Coins: 5");
        Logger.Instance.Log("Enemy", "Stage: 2 - Health: 12");
    }

    [Fact]
    public void Starts_hidden_and_the_open_button_shows_exactly_while_active()
    {
        Assert.False(console.console!.activeSelf);
        Assert.False(console.openButton!.gameObject.activeSelf);

        console.active = true;
        Assert.True(console.openButton.gameObject.activeSelf);
        console.active = false;
        Assert.False(console.openButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_open_button_is_clicked_over_the_start_screen_and_closing_leaves_the_game_stopped_beneath()
    {
        console.active = true;
        Assert.Equal(0f, scene.time.timeScale); // the start screen had paused the game

        Click(console.openButton!);
        Assert.True(console.console!.activeSelf);
        Assert.Equal(0f, scene.time.timeScale);

        // The same button closes the panel again. The time scale must stay at 0 rather than go to
        // 1, because the pause was there before the console opened.
        Click(console.openButton!);
        Assert.False(console.console.activeSelf);
        Assert.Equal(0f, scene.time.timeScale); // the start screen still stands
    }

    [Fact]
    public void Opening_in_the_fight_pauses_it()
    {
        game.PressPlay();
        // Making the console active only offers the button; the fight runs on until Toggle opens
        // the panel.
        console.active = true;
        Assert.Equal(1f, scene.time.timeScale);

        console.Toggle();
        Assert.Equal(0f, scene.time.timeScale);
        double frozen = scene.time.timeAsDouble;
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(frozen, scene.time.timeAsDouble);

        console.Toggle();
        Assert.Equal(1f, scene.time.timeScale);
    }

    [Fact]
    public void The_filter_lists_tags_in_order_of_first_appearance_and_shows_only_the_chosen_one()
    {
        LogThree();
        console.Toggle();

        var dropdown = console.dropdown!;
        Assert.Equal(new[] { "All", "Enemy", "Boss" }, dropdown.options.Select(o => o.text));
        Assert.Equal("All", dropdown.captionText!.text);
        var all = Lines();
        Assert.Equal(new[] { "Stage: 1 - Health: 10", "Coins: 5", "Stage: 2 - Health: 12" }, all.Select(l => l.message!.text));
        Assert.Equal(new DateTime(game.host.clock.LocalTicks).ToString("T", CultureInfo.CurrentCulture) + " - Boss", all[1].txtTag!.text);

        // The value is an index into the options: 0 is All, 1 is Enemy and 2 is Boss. Setting it
        // is enough to rebuild the list, which Lines reads after one more frame.
        dropdown.value = 1;
        Assert.Equal(1, console.currentDrop);
        Assert.Equal(new[] { "Stage: 1 - Health: 10", "Stage: 2 - Health: 12" }, Lines().Select(l => l.message!.text));

        dropdown.value = 2;
        Assert.Equal(new[] { "Coins: 5" }, Lines().Select(l => l.message!.text));

        dropdown.value = 0;
        Assert.Equal(3, Lines().Count);
    }

    [Fact]
    public void Reopening_starts_from_all_with_the_tags_logged_since()
    {
        LogThree();
        console.Toggle();
        // Leaves the filter on Boss, so the 0 found after reopening comes from a reset. Tombstone
        // is new and goes to the end of the options, and all 3 + 1 lines show.
        console.dropdown!.value = 2;
        console.Toggle();

        Logger.Instance.Log("Tombstone", "Coins: 7");
        console.Toggle();

        Assert.Equal(0, console.currentDrop);
        Assert.Equal(new[] { "All", "Enemy", "Boss", "Tombstone" }, console.dropdown.options.Select(o => o.text));
        Assert.Equal(4, Lines().Count);
    }

    [Fact]
    public void The_lines_stack_down_the_list_inside_the_panel()
    {
        LogThree();
        console.Toggle();
        var lines = Lines();
        // Brings the layout up to date so that the rectangles measured below are final.
        scene.ui.UpdateLayout();

        var panel = console.console!.rectTransform.worldRect;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i].rectTransform.worldRect;
            Assert.True(line.height > 30f && line.width > 300f, $"line {i} is {line}");
            Assert.True(line.xMin >= panel.xMin && line.xMax <= panel.xMax, $"line {i} leaves the panel");
            // Y grows upwards, so a lower line must have its top edge at or under the bottom edge
            // of the line before it.
            if (i > 0) Assert.True(line.yMax <= lines[i - 1].rectTransform.worldRect.yMin, $"line {i} overlaps the one above");
        }
        var tag = lines[0].txtTag!.rectTransform.worldRect;
        var message = lines[0].message!.rectTransform.worldRect;
        Assert.True(tag.yMin >= message.yMax - 0.01f, "the time and tag sit over the message");
    }

    [Fact]
    public void Trash_empties_the_log_and_closes_the_panel()
    {
        LogThree();
        console.active = true;
        console.Toggle();

        Click(console.trashButton!);

        Assert.Empty(Logger.Instance.log);
        Assert.False(console.console!.activeSelf);
        Assert.Equal(0f, scene.time.timeScale); // the start screen still stands
        // The panel is opened once more because the options are checked as built from the emptied
        // log, where only All is left.
        console.Toggle();
        Assert.Equal(new[] { "All" }, console.dropdown!.options.Select(o => o.text));
        Assert.Empty(Lines());
    }

    [Fact]
    public void Being_active_is_saved_and_shows_the_open_button_after_a_restart()
    {
        console.active = true;
        SaveSystem.save();

        game.Restart(play: false);

        Assert.True(console.active);
        Assert.True(console.openButton!.gameObject.activeInHierarchy);
        // Only the active flag comes back after a restart; a panel that was open is not part of
        // what is checked as saved, and it starts closed.
        Assert.False(console.console!.activeSelf);
        Assert.True(game.ReadSaveData().console.active);
    }
}
