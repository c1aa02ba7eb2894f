using System.Diagnostics;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.SaveCrashProbe;

namespace BananaBastion.Bench;

/// <summary>
/// Start-up from a new process, timed from launch to the moment the child says it is there: the bare runtime, the
/// game's headless start (content, savers, the late-game save loaded, one frame), the real scene to its start screen,
/// and to the first playable frame (the pools filled, play pressed, one frame of the fight); then the real game in
/// its window, to the window opening, its first drawn frame and the moment play can be pressed.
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
            Window(table, folder);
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
            var world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder, skipTutorial = true });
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

    /// <summary>
    /// The real game launched as a player launches it, on the late save, timed by what its window reports: first with
    /// an empty home (no baked atlas kept yet), then again and again on one home whose cache the first launch filled.
    /// Each home is a private one, so the bench never touches the user's own cache.
    /// </summary>
    private static void Window(Table table, string folder)
    {
        if (!Desktop.Window.DisplayCheck.HasDisplay())
        {
            table.Pending("cold start: the game's window", "no display (set DISPLAY, or run under xvfb-run)");
            return;
        }
        var built = typeof(Desktop.Program).Assembly.Location;
        Func<ProcessStartInfo> game = () => Command(built, Desktop.Program.StartTimingFlag, folder);
        var first = Launches(game, FirstLaunches, freshHome: true);
        string loading = LastLoading;
        table.Seconds("first launch, empty home: the window's first frame", first[1], "launch to the start screen drawn, no atlas kept yet");
        table.Seconds("first launch, empty home: the window is playable", first[2], "launch to play pressable; " + loading);
        var warm = Launches(game, Runs, freshHome: false);
        loading = LastLoading;
        table.Seconds("cold start: the game's window opens", warm[0], "launch to the window, as a player starts it");
        table.Seconds("cold start: the window's first frame", warm[1], "launch to the start screen drawn; the atlas from the cache");
        table.Seconds("cold start: the window is playable", warm[2], "launch to play pressable; " + loading);
        Published(table, folder);
    }

    /// <summary>
    /// The published game (precompiled, its atlas shipped beside it), launched by its own program file as a player
    /// launches it: an empty home, then a kept one. Published by .ci/run or the README's publish command.
    /// </summary>
    private static void Published(Table table, string folder)
    {
        if (PublishedGame() is not { } program)
        {
            table.Pending("published game: launches", "not published (dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o artifacts/linux-x64)");
            return;
        }
        Func<ProcessStartInfo> game = () => new ProcessStartInfo(program, [Desktop.Program.StartTimingFlag, folder]);
        var first = Launches(game, Runs, freshHome: true);
        string loading = LastLoading;
        table.Seconds("published, empty home: the window's first frame", first[1], "launch to the start screen drawn; " + program);
        table.Seconds("published, empty home: the window is playable", first[2], "launch to play pressable; " + loading);
        var warm = Launches(game, Runs, freshHome: false);
        loading = LastLoading;
        table.Seconds("published, kept home: the window's first frame", warm[1], "launch to the start screen drawn");
        table.Seconds("published, kept home: the window is playable", warm[2], "launch to play pressable; " + loading);
    }

    // The Linux publish in the repository's artifacts folder, found from the bench's own folder upwards.
    private static string? PublishedGame()
    {
        if (!OperatingSystem.IsLinux()) return null;
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            var program = Path.Combine(at.FullName, "artifacts", "linux-x64", "BananaBastion");
            if (File.Exists(program)) return program;
        }
        return null;
    }

    private static readonly string[] Steps = ["window", "first frame", "playable"];

    private const int FirstLaunches = 3;

    // What the last launches said of the start screen's frames while the pools filled.
    private static string LastLoading = "";

    // Each step's times over the runs; a kept home is launched once more first, to bake its atlas and warm the disk.
    private static Stats[] Launches(Func<ProcessStartInfo> game, int runs, bool freshHome)
    {
        var steps = Steps;
        var times = new List<double>[steps.Length];
        for (int i = 0; i < steps.Length; i++) times[i] = new List<double>();
        string? home = null;
        try
        {
            for (int run = freshHome ? 1 : 0; run <= runs; run++)
            {
                if (home is null || freshHome)
                {
                    if (home is not null) Directory.Delete(home, recursive: true);
                    home = Directory.CreateTempSubdirectory("bb-bench-home-").FullName;
                }
                var command = game();
                command.Environment["HOME"] = home;
                command.Environment.Remove("XDG_CACHE_HOME");
                var ms = Launch(command, steps, loading => LastLoading = "start screen while filling, last run: " + loading);
                if (run == 0) continue;
                for (int i = 0; i < steps.Length; i++) times[i].Add(ms[i]);
            }
        }
        finally
        {
            if (home is not null && Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
        return Array.ConvertAll(times, Stats.Of);
    }

    private static Stats Time(string flag, string folder)
    {
        var times = new List<double>();
        // The first launch also warms the disk cache; it is not counted.
        for (int run = 0; run <= Runs; run++)
        {
            var ms = Launch(Command(typeof(ColdStart).Assembly.Location, flag, folder), ["ready"]);
            if (run > 0) times.Add(ms[0]);
        }
        return Stats.Of(times);
    }

    /// <summary>An assembly run through the dotnet host, as `dotnet run` ends up running it.</summary>
    private static ProcessStartInfo Command(string assembly, string flag, string folder)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var host = Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        return new ProcessStartInfo(host, [assembly, flag, folder]);
    }

    /// <summary>Milliseconds from launch to each expected line of the child's output, in order.</summary>
    private static double[] Launch(ProcessStartInfo info, string[] expected, Action<string>? loading = null)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The child did not start.");
        process.ErrorDataReceived += (_, _) => { }; // drained, so a chatty audio layer cannot block the child
        process.BeginErrorReadLine();
        var ms = new double[expected.Length];
        for (int i = 0; i < expected.Length; i++)
        {
            // Raylib writes its own warnings to the same output; they are passed over.
            string? line;
            do line = process.StandardOutput.ReadLine();
            while (line is not null && line != expected[i]);
            ms[i] = clock.Elapsed.TotalMilliseconds;
            if (line is null) throw new InvalidOperationException($"The child ended before '{expected[i]}' (exit {process.ExitCode}).");
        }
        if (loading is not null)
        {
            string? line;
            do line = process.StandardOutput.ReadLine();
            while (line is not null && !line.StartsWith(Desktop.Program.LoadingLine, StringComparison.Ordinal));
            if (line is not null) loading(line[Desktop.Program.LoadingLine.Length..].Trim());
        }
        process.WaitForExit();
        return ms;
    }
}
