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
            // Quitting waits for the last save to reach the disk.
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(5));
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
        var setup = new GameSetup { contentRoot = DesktopApp.ContentFolder, saveInBackground = true };
        if (saveFolder is not null) setup.saveFolder = saveFolder;
        var world = GameScene.Build(app.scene, setup);
        app.input.shortcuts = new ButtonShortcuts(GameButtons.Find);
        return world;
    }
}
