using System.Globalization;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// The real game started at a chosen stage and world, stepped on a controlled clock and drawn by the window's app
/// into its canvas: a save is written at that stage first, so the game starts there as it would for a player.
/// </summary>
public sealed class StageInWindow : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly DesktopApp app;
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly string saveFolder = Path.Combine(Path.GetTempPath(), "bb-stage-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessHost host;
    public readonly GameWorld world;

    /// <summary><paramref name="prepare"/> changes the saved game further before the start (a finished tutorial, levels).</summary>
    public StageInWindow(DesktopApp app, int wave, int worldIndex = 0, Action<GameWorld>? prepare = null)
    {
        this.app = app;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        using (var first = new HeadlessHost())
        {
            var made = GameScene.Build(first.scene, new GameSetup { saveFolder = saveFolder, contentRoot = DesktopApp.ContentFolder, skipTutorial = true });
            made.levelManager.wave = wave;
            made.worldManager.currentWorld = worldIndex;
            prepare?.Invoke(made);
            SaveSystem.save();
        }
        host = new HeadlessHost();
        app.Attach(host.scene);
        world = GameScene.Build(host.scene, new GameSetup { saveFolder = saveFolder, contentRoot = DesktopApp.ContentFolder, skipTutorial = true });
        if (!host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, Frame))
            throw new InvalidOperationException("The pools never finished filling.");
        world.startScreen.btn!.onClick.Invoke();
        host.Step(Frame);
    }

    public Scene scene => host.scene;

    public bool RunUntil(Func<bool> condition, double seconds = 30) => host.RunUntil(condition, (int)(seconds / Frame) + 1, Frame);

    public void Advance(double seconds) => host.AdvanceRealSeconds(seconds, Frame);

    /// <summary>Draws the scene into the app's canvas and reads it back.</summary>
    public CanvasPixels Draw()
    {
        app.Draw(host.scene);
        return new CanvasPixels(app.canvas);
    }

    /// <summary>Draws the scene and saves the picture under the screenshots folder.</summary>
    public CanvasPixels Shot(string name)
    {
        var pixels = Draw();
        Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
        pixels.Save(Path.Combine(WindowFixture.ScreenshotFolder, name));
        return pixels;
    }

    public void Dispose()
    {
        host.Dispose();
        CultureInfo.CurrentCulture = culture;
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
    }
}
