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

        bool timing = args is [StartTimingFlag, _];
        // The designer content needs no window: it is read while the window opens and the pictures are baked.
        var content = Task.Run(() => new GameContent(DesktopApp.ContentFolder));
        GameWindow.Open();
        if (timing) Console.Out.WriteLine("window");
        try
        {
            using var scene = new Scene(seed: Environment.TickCount);
            using var app = new DesktopApp(scene, catchQuickClicks: true);
            var world = StartGame(app, timing ? args[1] : null, story: !timing, content.GetAwaiter().GetResult());
            if (timing) ReportStart(app, world);
            else app.Run();
            // Quitting waits for the last save to reach the disk.
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(5));
        }
        finally { Raylib.CloseWindow(); }
        return 0;
    }

    /// <summary>
    /// "--start-timing FOLDER": the game starts as ever, on the save in FOLDER, says "window", "first frame" and
    /// "playable" on standard output the moment each is reached, and ends. The cold-start bench times launches by
    /// these lines.
    /// </summary>
    public const string StartTimingFlag = "--start-timing";

    private static void ReportStart(DesktopApp app, GameWorld world)
    {
        app.Frame(1f / 60f);
        Console.Out.WriteLine("first frame");
        while (world.startScreen.loading!.gameObject.activeSelf && !Raylib.WindowShouldClose()) app.Frame(Raylib.GetFrameTime());
        Console.Out.WriteLine("playable");
    }

    /// <summary>
    /// Builds the real game into the app's scene, saving to the user's data folder; with <paramref name="story"/> a new
    /// save shows the intro. <paramref name="content"/> is the designer content when it was read ahead.
    /// </summary>
    public static GameWorld StartGame(DesktopApp app, string? saveFolder = null, bool story = false, GameContent? content = null)
    {
        var setup = new GameSetup { contentRoot = DesktopApp.ContentFolder, saveInBackground = true, skipIntro = !story, content = content };
        if (saveFolder is not null) setup.saveFolder = saveFolder;
        var world = GameScene.Build(app.scene, setup);
        app.input.shortcuts = new ButtonShortcuts(action => GameButtons.Find(world, action));
        GameButtons.ShowKeyHints(world);
        return world;
    }
}
