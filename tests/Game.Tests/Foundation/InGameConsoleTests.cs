using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class InGameConsoleTests : GameFixture
{
    private static readonly Template Line = new("InGameLog", s =>
    {
        var go = new GameObject("line", s);
        go.AddComponent<InGameLog>();
        return go;
    });

    private InGameConsole MakeConsole()
    {
        var panel = new GameObject("console", scene);
        var list = new GameObject("list", panel.transform);
        var open = new GameObject("open", scene);
        return Add<InGameConsole>("InGameConsole", c =>
        {
            c.console = panel;
            c.list = list.transform;
            c.openButton = open;
            c.lineTemplate = Line;
        });
    }

    private List<InGameLog> Lines(InGameConsole console)
    {
        host.Step(); // replaced lines go at the end of the frame
        var lines = new List<InGameLog>();
        for (int i = 0; i < console.list!.childCount; i++)
            lines.Add(console.list.GetChild(i).gameObject.GetComponent<InGameLog>()!);
        return lines;
    }

    [Fact]
    public void Starts_hidden_and_the_open_button_shows_exactly_while_active()
    {
        var console = MakeConsole();
        Assert.False(console.console!.activeSelf);
        Assert.False(console.openButton!.activeSelf);

        console.active = true;
        Assert.True(console.openButton.activeSelf);
        console.active = false;
        Assert.False(console.openButton.activeSelf);
    }

    [Fact]
    public void Opening_pauses_the_game_and_closing_resumes_it_even_if_it_was_paused_before()
    {
        var console = MakeConsole();
        scene.time.timeScale = 0f; // a menu had paused the game

        console.Toggle();
        Assert.True(console.console!.activeSelf);
        Assert.Equal(0f, scene.time.timeScale);

        console.Toggle();
        Assert.False(console.console.activeSelf);
        Assert.Equal(1f, scene.time.timeScale);
    }

    [Fact]
    public void The_filter_lists_tags_in_order_of_first_appearance_and_shows_only_the_chosen_one()
    {
        Logger.Instance.Log("Enemy", "Stage: 1 - Health: 10");
        Logger.Instance.Log("Boss", "Coins: 5");
        Logger.Instance.Log("Enemy", "Stage: 2 - Health: 12");
        var console = MakeConsole();

        console.Toggle();
        Assert.Equal(new[] { "All", "Enemy", "Boss" }, console.dropdown);
        var all = Lines(console);
        Assert.Equal(new[] { "Stage: 1 - Health: 10", "Coins: 5", "Stage: 2 - Health: 12" }, all.Select(l => l.message));
        Assert.EndsWith(" - Boss", all[1].txtTag);
        Assert.StartsWith(new DateTime(host.clock.LocalTicks).ToString("T"), all[1].txtTag);

        console.SelectFilter(1);
        Assert.Equal(new[] { "Stage: 1 - Health: 10", "Stage: 2 - Health: 12" }, Lines(console).Select(l => l.message));

        console.SelectFilter(0);
        Assert.Equal(3, Lines(console).Count);
    }

    [Fact]
    public void Trash_empties_the_log_and_closes_the_panel()
    {
        Logger.Instance.Log("Enemy", "x");
        var console = MakeConsole();
        console.Toggle();

        console.Trash();

        Assert.Empty(Logger.Instance.log);
        Assert.False(console.console!.activeSelf);
        Assert.Equal(1f, scene.time.timeScale);
    }

    [Fact]
    public void Being_active_is_saved()
    {
        MakeConsole().active = true;
        SaveSystem.save();

        Restart();
        var console = MakeConsole();
        SaveSystem.load();

        Assert.True(console.active);
        Assert.True(console.openButton!.activeSelf);
    }
}
