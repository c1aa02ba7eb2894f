using System.Globalization;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// The game as the desktop starts it (<see cref="Program.StartGame"/>), in an app and scene of its own, on a fresh
/// save folder and in en-US, stepped until its start screen has loaded: where the window tests that play begin.
/// Made and used on the window's thread, inside <see cref="WindowFixture.Run(Action{DesktopApp, HeadlessHost})"/>.
/// </summary>
public sealed class GameInWindow : IDisposable
{
    public const float Frame = 1f / 60f;
    private const int MaxLoadingFrames = 2000;

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly string saveFolder = Path.Combine(Path.GetTempPath(), "bb-window-game-" + Guid.NewGuid().ToString("N"));
    public readonly Scene scene;
    public readonly DesktopApp app;
    public readonly GameWorld world;
    /// <summary>Frames the start screen took to fill the pools.</summary>
    public readonly int loadingFrames;

    public GameInWindow(int seed, bool catchQuickClicks = false)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
        scene = new Scene(seed: seed);
        app = new DesktopApp(scene, openAudioDevice: false, catchQuickClicks: catchQuickClicks);
        world = Program.StartGame(app, saveFolder);
        while (world.startScreen.loading!.gameObject.activeSelf && loadingFrames < MaxLoadingFrames)
        {
            app.Frame(Frame);
            loadingFrames++;
        }
        if (loadingFrames >= MaxLoadingFrames) throw new InvalidOperationException("The pools never finished filling.");
    }

    public static string Shot(string name) => Path.Combine(WindowFixture.ScreenshotFolder, name);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) app.Frame(Frame);
    }

    public void Run(double seconds)
    {
        for (int i = 0; i < seconds / Frame; i++) app.Frame(Frame);
    }

    /// <summary>A pointer press and release on the widget's centre, then one frame.</summary>
    public void Click(Component widget)
    {
        scene.ui.UpdateLayout();
        var at = widget.rectTransform.worldRect.center;
        scene.input.PointerDown(at);
        scene.input.PointerUp(at);
        app.Frame(Frame);
    }

    public void Dispose()
    {
        app.Dispose();
        scene.Dispose();
        CultureInfo.CurrentCulture = culture;
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
    }
}
