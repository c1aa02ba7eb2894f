using System.Diagnostics;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Bench;

/// <summary>
/// Every screen of the screen layer on the real game scene: the time to open it (a pop-up built from its template,
/// a view shown), median and worst of many openings, the time to close it, and the bytes a frame allocates while it
/// stands open.
/// </summary>
public static class ShellScreens
{
    private const int Openings = 200;

    public static void Run(Table table)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-screens-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost();
            var world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder, skipTutorial = true });
            host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000);
            world.startScreen.btn!.onClick.Invoke();
            host.Step();
            foreach (var name in world.screens.popUpNames) PopUp(table, host, world, name);
            var menu = MenuController.instance!;
            View(table, host, "Pause", menu.SelectPause, menu.CloseAll);
            var console = host.scene.FindObjectOfType<InGameConsole>(includeInactive: true)!;
            console.active = true;
            View(table, host, "Console", console.Toggle, console.Toggle);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void PopUp(Table table, HeadlessHost host, GameWorld world, string name)
    {
        var template = world.PopUp(name);
        GameObject? made = null;
        Measure(table, host, name,
            open: () => made = world.popUpManager.Show(template),
            close: () =>
            {
                // A pop-up is closed by its frame; one without a frame is simply removed.
                if (made!.GetComponent<PopUp>() is { } frame) frame.ClosePopUpItem();
                else host.scene.Destroy(made);
            },
            settle: 0.4);
    }

    private static void View(Table table, HeadlessHost host, string name, Action open, Action close) =>
        Measure(table, host, name, open, close, settle: 0.05);

    /// <summary>Opens and closes the screen many times, timing each half; then one long stay to count a frame's bytes.</summary>
    private static void Measure(Table table, HeadlessHost host, string name, Action open, Action close, double settle)
    {
        var opens = new List<double>(Openings);
        var closes = new List<double>(Openings);
        var clock = new Stopwatch();
        for (int i = 0; i < Openings + 20; i++)
        {
            clock.Restart();
            open();
            double opened = clock.Elapsed.TotalMilliseconds;
            host.AdvanceRealSeconds(settle);
            clock.Restart();
            close();
            double closed = clock.Elapsed.TotalMilliseconds;
            host.AdvanceRealSeconds(settle);
            if (i < 20) continue; // warming up
            opens.Add(opened);
            closes.Add(closed);
        }
        var openStats = Stats.Of(opens);
        table.Value($"screen {name}: open", $"{openStats.median:0.000} ms", $"worst {opens.Max():0.000} ms, p99 {openStats.p99:0.000} ms, {Openings} openings");
        var closeStats = Stats.Of(closes);
        table.Value($"screen {name}: close", $"{closeStats.median:0.000} ms", $"worst {closes.Max():0.000} ms, {Openings} closings");

        open();
        host.AdvanceRealSeconds(settle);
        table.Frame($"screen {name}: a frame while open", Harness.Measure(() => host.Step(), 60, 5, 120));
        close();
        host.AdvanceRealSeconds(settle);
    }
}
