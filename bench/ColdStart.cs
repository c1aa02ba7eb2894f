using System.Diagnostics;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.SaveCrashProbe;

namespace BananaBastion.Bench;

/// <summary>
/// Start-up from a new process, timed from launch to the moment the child says it is there: the bare runtime, the
/// game's headless start (content, savers, the late-game save loaded, one frame), the real scene to its start screen,
/// and to the first playable frame (the pools filled, play pressed, one frame of the fight).
/// </summary>
public static class ColdStart
{
    public const string RuntimeOnlyFlag = "--child-runtime-only";
    public const string GameFlag = "--child-game-start";
    public const string StartScreenFlag = "--child-start-screen";
    public const string PlayableFlag = "--child-first-playable";
    private const int Runs = 5;

    public static void Run(Table table)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = HeadlessGame.Start(folder))
            {
                game.state.Apply(SaveScenario.LateGeneration);
                SaveSystem.save();
            }
            table.Seconds("cold start: runtime alone", Time(RuntimeOnlyFlag, folder), "a process that prints and ends");
            table.Seconds("cold start: headless game, save loaded", Time(GameFlag, folder),
                "content, every saver, late save loaded, first frame");
            table.Seconds("cold start: start screen", Time(StartScreenFlag, folder), "the game scene built, its first frame");
            table.Seconds("cold start: first playable frame", Time(PlayableFlag, folder),
                "pools filled behind the start screen (1/60 s frames), play pressed, one fight frame");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The child side: do the start-up named by the flag, say "ready", end.</summary>
    public static int Child(string flag, string folder)
    {
        if (flag == GameFlag)
        {
            using var game = HeadlessGame.Start(folder);
            game.host.Step();
        }
        else if (flag is StartScreenFlag or PlayableFlag)
        {
            using var host = new HeadlessHost();
            var world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder });
            host.Step();
            if (flag == PlayableFlag)
            {
                host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000);
                world.startScreen.btn!.onClick.Invoke();
                host.Step();
            }
        }
        Console.Out.WriteLine("ready");
        return 0;
    }

    private static Stats Time(string flag, string folder)
    {
        var times = new List<double>();
        // The first launch also warms the disk cache; it is not counted.
        for (int run = 0; run <= Runs; run++)
        {
            var ms = Launch(flag, folder);
            if (run > 0) times.Add(ms);
        }
        return Stats.Of(times);
    }

    private static double Launch(string flag, string folder)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? new ProcessStartInfo(self, [typeof(ColdStart).Assembly.Location, flag, folder])
            : new ProcessStartInfo(self, [flag, folder]);
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The child did not start.");
        var line = process.StandardOutput.ReadLine();
        double ms = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        if (line != "ready") throw new InvalidOperationException($"The child said '{line}' (exit {process.ExitCode}).");
        return ms;
    }
}
