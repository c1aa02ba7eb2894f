using System.Diagnostics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Bench.Drawn;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.Soak;
using Raylib_cs;

namespace BananaBastion.Bench;

/// <summary>
/// Whole drawn frames (input, tick, draw, present) in one hidden window at the design size, opened once for the
/// group: a second window opened right after the first can race the X server's reset and crash. Each scene is
/// built in the same window on its own scene, and its row printed as soon as it is measured.
/// </summary>
public static class DrawnFrames
{
    private const int Warmup = 240, Frames = 600;
    private const float Frame = 1f / 60f;

    public static void Run(Table table)
    {
        const string game = "drawn frame: the game, first stage";
        const string busy = "drawn frame: busiest staged battle";
        const string heavy = "drawn frame: heavy, big boss held, 40 minions, rage, autofire, x3";
        if (!DisplayCheck.HasDisplay())
        {
            foreach (var name in new[] { game, busy, heavy }) table.Pending(name, "no display");
            return;
        }
        // The heavy fight's save is played up to headless, before the window opens.
        string heavySave = HeavySave();
        GameWindow.Open(hidden: true);
        try
        {
            if (!Raylib.IsWindowReady())
            {
                foreach (var name in new[] { game, busy, heavy }) table.Pending(name, "the window did not open");
                return;
            }
            Raylib.SetWindowSize((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight);
            Row(table, game, app => DrawBenchmark.Measure(app, Frames, DrawBenchmarkScene.Game));
            Row(table, busy, app => DrawBenchmark.Measure(app, Frames, DrawBenchmarkScene.BusyBattle));
            Heavy(table, heavy, heavySave);
        }
        finally { Raylib.CloseWindow(); }
    }

    private static void Row(Table table, string name, Func<DesktopApp, DrawBenchmarkResult> measure)
    {
        Console.Error.WriteLine("measuring " + name);
        using var scene = new Scene(seed: 7);
        using var app = new DesktopApp(scene, openAudioDevice: false);
        var r = measure(app);
        table.Figures(name, r.medianMs, r.p99Ms, r.bytesPerFrame, $"{r.frames} frames in a hidden window at the design size");
    }

    private static string HeavySave()
    {
        var fight = Array.Find(FightScenarios.All, f => f.minions == 40)!;
        using var prepared = new GameFight(fight);
        return prepared.preparedSave;
    }

    private static void Heavy(Table table, string name, string save)
    {
        Console.Error.WriteLine("measuring " + name);
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-drawn-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SaveSystem.FileName), save);
        try
        {
            using var scene = new Scene(seed: 7);
            using var app = new DesktopApp(scene, openAudioDevice: false);
            var world = BananaBastion.Desktop.Program.StartGame(app, folder);
            for (int i = 0; i < 2000 && world.startScreen.loading!.gameObject.activeSelf; i++) app.Frame(Frame);
            world.startScreen.btn!.onClick.Invoke();
            var speed = world.timeSpeedController;
            for (int i = 0; i < 3 && speed.currentSpeed != TimeSpeedController.SPEED_3; i++) speed.btn?.onClick.Invoke();
            HeldFight.StartAutofire(world);
            var held = new HeldFight(world, minions: 40);
            var fire = UI.Shot?.GetComponent<Button>();

            Raylib.SetTargetFPS(0);
            for (int i = 0; i < Warmup; i++) Step(app, held, fire);
            var times = new List<double>(Frames);
            double zombies = 0, numbers = 0;
            long allocated = 0;
            for (int i = 0; i < Frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                Step(app, held, fire);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                zombies += world.spawner.enemys.Count;
                numbers += HeldFight.Active(world, ObjectPool.DamageCountPool);
            }
            Raylib.SetTargetFPS(60);
            var s = Stats.Of(times);
            table.Figures(name, s.median, s.p99, (double)allocated / Frames,
                $"{Frames} frames; alive on average {zombies / Frames:0} zombies, {numbers / Frames:0} damage numbers");
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(10));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Step(DesktopApp app, HeldFight held, Button? fire)
    {
        held.Hold();
        fire?.onClick.Invoke();
        app.Frame(Frame);
    }
}
