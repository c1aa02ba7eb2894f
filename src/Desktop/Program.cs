using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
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
            app.ShowPlaceholder();
            app.Run();
        }
        finally { Raylib.CloseWindow(); }
        return 0;
    }
}
