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

    /// <summary>Builds the real game into the app's scene, saving to the user's data folder.</summary>
    public static GameWorld StartGame(DesktopApp app, string? saveFolder = null)
    {
        var world = GameScene.Build(app.scene, new GameSetup
        {
            saveFolder = saveFolder ?? PersistentStore.DefaultFolder(),
            contentRoot = DesktopApp.ContentFolder,
        });
        app.input.shortcuts = new ButtonShortcuts(GameButtons.Find);
        return world;
    }
}
