using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.SaveCrashProbe;

/// <summary>
/// The game as far as saving goes: a headless scene with every saver of this build registered in start-up order,
/// then one load, as the stage flow does when it is created. The crash and fuzz tests and the bench start it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameState state;
    /// <summary>What the start-up load returned: null on a fresh start.</summary>
    public readonly SaveData? loaded;

    private HeadlessGame(HeadlessHost host, GameState state, SaveData? loaded)
    {
        this.host = host;
        this.state = state;
        this.loaded = loaded;
    }

    public Scene scene => host.scene;

    /// <summary>Starts a game whose save lives in <paramref name="saveFolder"/>; content comes from a fresh library.</summary>
    public static HeadlessGame Start(string saveFolder, string? contentRoot = null)
    {
        SaveSystem.store = new PersistentStore(saveFolder);
        GameTime.gameTime = 0f;
        var host = new HeadlessHost();
        var library = new ContentLibrary(contentRoot ?? ContentLibrary.FindRoot());
        // The one line to switch to the full scene once the composition root is built.
        var state = Build(host.scene, library);
        var loaded = SaveSystem.load();
        return new HeadlessGame(host, state, loaded);
    }

    /// <summary>Creates the savers in the order the game creates them; the stage flow, which loads, comes last.</summary>
    private static GameState Build(Scene scene, ContentLibrary library)
    {
        var content = ArmyContent.Load(library);
        var state = new GameState(content);
        Add<DoubleValueController>(scene, "DoubleValueController", c => c.values = state.doubleValues);
        Add<GameTime>(scene, "GameTime", c => c.statisticManager = content.statisticManager);
        Add<InGameConsole>(scene, "Console");
        Add<AmmoController>(scene, "AmmoController", c => c.ammoManager = content.ammoManager);
        Add<ArtifactController>(scene, "ArtifactController", c => c.manager = content.artifactManager);
        Add<AttachmentController>(scene, "AttachmentController", c => c.attachmentManager = content.attachmentManager);
        Add<ClanStandIn>(scene, "Clan", c => c.content = content);
        Add<StatisticsStandIn>(scene, "UI", c => c.statistics = content.statisticManager);
        Add<PendingSystemsStandIn>(scene, "PendingSystems", c => c.state = state.pending);
        return state;
    }

    private static void Add<T>(Scene scene, string name, Action<T>? init = null) where T : Component, new() =>
        new GameObject(name, scene).AddComponent(init);

    public void Dispose() => host.Dispose();
}
