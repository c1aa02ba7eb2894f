using System.Globalization;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Foundation;

/// <summary>
/// A fresh headless scene with clean statics, a private save folder and a pinned culture (commas group, points
/// separate decimals), so that every test starts from nothing and holds on any machine.
/// </summary>
public abstract class GameFixture : IDisposable
{
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
    protected readonly string saveFolder = Path.Combine(Path.GetTempPath(), "bb-tests-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost host;
    protected Scene scene => host.scene;

    protected GameFixture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        host = NewGame();
    }

    /// <summary>What the composition root does before building a scene, then the scene itself.</summary>
    protected HeadlessHost NewGame()
    {
        FoundationStatics.ResetStatics();
        SaveSystem.store = new PersistentStore(saveFolder);
        return new HeadlessHost();
    }

    /// <summary>Ends this game and starts another on the same save folder, as a restart of the app would.</summary>
    protected void Restart()
    {
        host.Dispose();
        host = NewGame();
    }

    protected T Add<T>(string name, Action<T>? init = null) where T : Component, new() =>
        new GameObject(name, scene).AddComponent(init);

    protected string savePath => Path.Combine(saveFolder, SaveSystem.FileName);

    public virtual void Dispose()
    {
        host.Dispose();
        CultureInfo.CurrentCulture = previousCulture;
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
    }
}
