using BananaBastion.Desktop.Benchmark;
using BananaBastion.Desktop.Controls;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;
using Raylib_cs;

namespace BananaBastion.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        if (args is ["--draw-benchmark", ..]) return RunDrawBenchmark(args);

        GameWindow.Open();
        try
        {
            using var scene = new Scene(seed: Environment.TickCount);
            using var app = new DesktopApp(scene);
            StartGame(app);
            app.PlayMusic();
            app.Run();
        }
        finally { Raylib.CloseWindow(); }
        return 0;
    }

    /// <summary>"--draw-benchmark [game] [frames]": prints the draw benchmark's figures instead of playing.</summary>
    private static int RunDrawBenchmark(string[] args)
    {
        var which = args.Contains("game") ? DrawBenchmarkScene.Game : DrawBenchmarkScene.BusyBattle;
        int frames = DrawBenchmark.DefaultFrames;
        foreach (var a in args) if (int.TryParse(a, out int n) && n > 0) frames = n;
        var r = DrawBenchmark.Run(frames, which)!.Value;
        Console.WriteLine($"{r.scene}: {r.frames} frames, median {r.medianMs:F2} ms, p99 {r.p99Ms:F2} ms, {r.bytesPerFrame:F1} bytes per frame");
        return 0;
    }

    /// <summary>Builds the real game into the app's scene, saving to the user's data folder.</summary>
    public static GameWorld StartGame(DesktopApp app, string? saveFolder = null)
    {
        var world = GameScene.Build(app.scene, new GameSetup
        {
            saveFolder = saveFolder ?? PersistentStore.DefaultFolder(),
            contentRoot = DesktopApp.ContentFolder,
        });
        app.input.shortcuts = new ButtonShortcuts(action => GameButtons.Find(world, action));
        return world;
    }
}
