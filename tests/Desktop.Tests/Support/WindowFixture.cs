using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// One window for the whole collection, owned by one thread: raylib answers only the thread that opened the
/// window, and xunit runs test bodies on pool threads, so bodies are queued to that thread and awaited.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private readonly VirtualDisplay? display;
    private readonly ManualResetEventSlim ready = new();
    private ExceptionDispatchInfo? startFailure;
    private DesktopApp? app;
    private HeadlessHost? host;

    public static string ScreenshotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>The run's own cache folder: the baked atlas is kept there, never in the user's cache.</summary>
    private readonly string cacheFolder = Path.Combine(Path.GetTempPath(), "bb-cache-" + Guid.NewGuid().ToString("N"));

    public WindowFixture()
    {
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cacheFolder);
        thread = new Thread(Loop) { IsBackground = true, Name = "raylib" };
        if (VirtualDisplay.UnavailableReason() is not null) return; // every test here is skipped
        display = VirtualDisplay.Ensure();
        thread.Start();
        ready.Wait();
    }

    private void Loop()
    {
        try
        {
            GameWindow.Open(hidden: true);
            host = new HeadlessHost();
            app = new DesktopApp(host.scene);
        }
        catch (Exception e) { startFailure = ExceptionDispatchInfo.Capture(e); }
        finally { ready.Set(); }

        foreach (var job in work.GetConsumingEnumerable()) job();

        app?.Dispose();
        host?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Runs <paramref name="body"/> on the window's thread and returns its result (or rethrows).</summary>
    public T Run<T>(Func<DesktopApp, HeadlessHost, T> body)
    {
        startFailure?.Throw();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = body(app!, host!); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Run(Action<DesktopApp, HeadlessHost> body) => Run<bool>((a, h) => { body(a, h); return true; });

    public void Dispose()
    {
        work.CompleteAdding();
        if (thread.IsAlive) thread.Join(TimeSpan.FromSeconds(20));
        display?.Dispose();
        work.Dispose();
        if (Directory.Exists(cacheFolder)) Directory.Delete(cacheFolder, recursive: true);
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
