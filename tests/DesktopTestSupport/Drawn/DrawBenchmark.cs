using System.Diagnostics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Bench.Drawn;

/// <summary>Which scene a draw benchmark draws.</summary>
public enum DrawBenchmarkScene
{
    /// <summary>The busiest fight we can stage: a horde of rigs, fruit, coin bursts, a full HUD (<see cref="BenchBattleScene"/>).</summary>
    BusyBattle,
    /// <summary>The real game, past its start screen, a few seconds into the first stage.</summary>
    Game,
}

/// <summary>What a draw benchmark measured.</summary>
public readonly record struct DrawBenchmarkResult(string scene, int frames, double medianMs, double p99Ms, double bytesPerFrame);

/// <summary>
/// Times whole frames (input, tick, draw, present) of the busiest battle scene we have, with the frame rate cap
/// off, and counts what the frames allocate on this thread.
/// </summary>
public static class DrawBenchmark
{
    public const int DefaultFrames = 600;
    public const int WarmUpFrames = 120;

    /// <summary>
    /// Opens a hidden window, builds the scene, draws <paramref name="frames"/> frames after a warm-up and closes the
    /// window again. Null when there is no display to open a window on.
    /// </summary>
    public static DrawBenchmarkResult? Run(int frames = DefaultFrames, DrawBenchmarkScene which = DrawBenchmarkScene.BusyBattle)
    {
        if (!DisplayCheck.HasDisplay()) return null;
        GameWindow.Open(hidden: true);
        try
        {
            Raylib.SetWindowSize((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight); // measured at the design size
            using var scene = new Scene(seed: 7);
            using var app = new DesktopApp(scene, openAudioDevice: false);
            return Measure(app, frames, which);
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>Measures on a window that is already open (the caller's thread owns it); builds into the app's empty scene.</summary>
    public static DrawBenchmarkResult Measure(DesktopApp app, int frames = DefaultFrames, DrawBenchmarkScene which = DrawBenchmarkScene.BusyBattle)
    {
        string? saveFolder = null;
        if (which == DrawBenchmarkScene.Game)
        {
            // A throw-away save, so measuring never touches the player's progress.
            saveFolder = Path.Combine(Path.GetTempPath(), "bb-bench-" + Guid.NewGuid().ToString("N"));
            StartFight(app, saveFolder);
        }
        else BenchBattleScene.Build(app.scene);
        GameWindow.KeepTo(0); // measured unthrottled, the display's sync off too
        try
        {
            const float frame = 1f / 60f;
            for (int i = 0; i < WarmUpFrames; i++) app.Frame(frame);

            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                app.Frame(frame);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            string name = which == DrawBenchmarkScene.Game ? "game" : "busy battle";
            return new DrawBenchmarkResult(name, frames, Percentile(times, 0.5), Percentile(times, 0.99), (double)allocated / frames);
        }
        finally
        {
            GameWindow.KeepTo(Engine.Time.DefaultFrameRate);
            if (saveFolder is not null && Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
        }
    }

    /// <summary>Builds the game, waits out the start screen's loading and presses play.</summary>
    private static void StartFight(DesktopApp app, string saveFolder)
    {
        var world = BananaBastion.Desktop.Program.StartGame(app, saveFolder);
        for (int i = 0; i < 2000 && world.startScreen.loading!.gameObject.activeSelf; i++) app.Frame(1f / 60f);
        world.startScreen.btn!.onClick.Invoke();
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
