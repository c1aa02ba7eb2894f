using BananaBastion.Desktop.Controls;
using BananaBastion.Desktop.Launch;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;
using Raylib_cs;

namespace BananaBastion.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (LaunchCommands.Answer(options, Console.Out, Console.Error) is { } answered) return answered;
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return noDisplay == DisplayCheck.NoDisplayMessage ? 1 : DisplayCheck.ExitCode;
        }
        if (DesktopFiles.Open(options, out var folderError) is not { } files)
        {
            Console.Error.WriteLine(folderError);
            return LaunchCommands.UsageExitCode;
        }
        CrashReport.Watch(files.log);
        return CrashReport.Guard(files.log, () => Play(options, files));
    }

    private static int Play(LaunchOptions options, DesktopFiles files)
    {
        bool timing = options.startTimingFolder is not null;
        using var signals = QuitSignal.Listen();
        if (!GameLaunch.TryHoldFolder(files.folder, out var held, out int holder)) return GameLaunch.TellAlreadyRunning(files.folder, holder);
        using var folderLock = held;
        // The designer content needs no window: it is read and checked while the window opens and the pictures are baked.
        var content = Task.Run(() => ContentCheck.Read(DesktopApp.ContentFolder));
        var art = Task.Run(DesktopApp.LoadArt); // the atlas too: read, or baked on a first launch, while the window opens
        GameWindow.Open(placement: files.settings.window, fullscreen: options.fullscreen);
        if (timing) Console.Out.WriteLine("window");
        try
        {
            var read = content.GetAwaiter().GetResult();
            if (read.content is null) return GameLaunch.TellContentFaults(read.problems, files.log);
            using var scene = new Scene(seed: Environment.TickCount);
            files.log.Follow(scene.log);
            scene.log.Log($"Banana Bastion {VersionNumber.version} started; its files are in {files.folder}.");
            using var app = new DesktopApp(scene, catchQuickClicks: true, art: art) { drawIntoWindow = true };
            var world = StartGame(app, files.folder, story: !timing, read.content, files.folderProblem, new DesktopDisplaySettings(files));
            if (!Raylib.IsAudioDeviceReady())
            {
                scene.log.LogWarning("No sound device could be opened; the game plays without sound.");
                SoundNotice.Add(world);
            }
            if (timing) ReportStart(app, world);
            else app.Run();
            files.SaveWindow(GameWindow.Placement());
            // Quitting waits for the last save to reach the disk.
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(5));
        }
        catch (Exception e) when (e is ContentException or InvalidDataException)
        {
            // Content read while the game is built (art, screens) stops at its first fault.
            return GameLaunch.TellContentFaults([e.Message], files.log);
        }
        finally { Raylib.CloseWindow(); }
        return 0;
    }

    /// <summary>The timed start's flag, which the cold-start bench passes.</summary>
    public const string StartTimingFlag = LaunchOptions.StartTimingFlag;

    private static void ReportStart(DesktopApp app, GameWorld world)
    {
        app.Frame(1f / 60f);
        Console.Out.WriteLine("first frame");
        int frames = 0;
        double longest = 0;
        while (world.startScreen.loading!.gameObject.activeSelf && !Raylib.WindowShouldClose() && !QuitSignal.requested)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            app.Frame(Raylib.GetFrameTime());
            longest = Math.Max(longest, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
        }
        Console.Out.WriteLine("playable");
        Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{LoadingLine} {frames} frames, longest {longest:0.0} ms"));
    }

    /// <summary>The line after "playable": the start screen's frames while the pools filled, and the longest.</summary>
    public const string LoadingLine = "loading:";

    /// <summary>
    /// Builds the real game into the app's scene, saving to the user's data folder; with <paramref name="story"/> a new
    /// save shows the intro. <paramref name="content"/> is the designer content when it was read ahead;
    /// <paramref name="display"/> keeps the player's display choices (left out, they last as long as the game).
    /// </summary>
    public static GameWorld StartGame(DesktopApp app, string? saveFolder = null, bool story = false, GameContent? content = null, string saveFolderProblem = "", IDisplaySettings? display = null)
    {
        var setup = new GameSetup { contentRoot = DesktopApp.ContentFolder, saveInBackground = true, skipIntro = !story, content = content };
        setup.platform.display = display;
        if (saveFolder is not null) (setup.saveFolder, setup.saveFolderProblem) = (saveFolder, saveFolderProblem);
        var world = GameScene.Build(app.scene, setup);
        app.input.shortcuts = new ButtonShortcuts(action => GameButtons.Find(world, action));
        GameButtons.ShowKeyHints(world);
        return world;
    }
}
