using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.SaveCrashProbe;

/// <summary>
/// The real game scene on a headless host, built on a save folder as the app starts it: every saver in start-up
/// order, then the load the stage flow does when it is created. The crash and fuzz tests and the bench start it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameWorld world;
    public readonly GameState state;
    /// <summary>What the start-up load returned: null on a fresh start.</summary>
    public readonly SaveData? loaded;

    private HeadlessGame(HeadlessHost host, GameWorld world, SaveData? loaded)
    {
        this.host = host;
        this.world = world;
        this.loaded = loaded;
        state = new GameState(world);
    }

    public Scene scene => host.scene;

    /// <summary>
    /// Starts a game whose save lives in <paramref name="saveFolder"/>; content comes from a fresh library.
    /// <paramref name="beforeLoad"/> sees the scene with every saver made, just before the save file loads.
    /// </summary>
    public static HeadlessGame Start(string saveFolder, string? contentRoot = null, Action<GameWorld>? beforeLoad = null)
    {
        var host = new HeadlessHost();
        SaveData? loaded = null;
        var setup = new GameSetup
        {
            saveFolder = saveFolder,
            contentRoot = contentRoot ?? ContentLibrary.FindRoot(),
            skipTutorial = true,
            // Every saver is made by now; the file loads next, and this sees what it read.
            beforeLoad = world =>
            {
                beforeLoad?.Invoke(world);
                SaveSystem.onLoad += data => loaded = data;
            },
        };
        var world = GameScene.Build(host.scene, setup);
        return new HeadlessGame(host, world, loaded);
    }

    public void Dispose() => host.Dispose();
}
