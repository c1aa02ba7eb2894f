using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>The real game started as a player starts it, in a process of its own, on a home folder of the test's own.</summary>
internal sealed partial class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.OutputDataReceived += static (_, _) => { }; // drained, so the sound layer's chatter cannot block it
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public int id => process.Id;

    /// <summary>The game of <paramref name="gameFolder"/> (the test's own build when null), with its data in <paramref name="dataHome"/>.</summary>
    public static GameProcess Start(string home, string dataHome, string? gameFolder = null)
    {
        var game = gameFolder is null ? typeof(Program).Assembly.Location : Path.Combine(gameFolder, Path.GetFileName(typeof(Program).Assembly.Location));
        var info = new ProcessStartInfo(DotnetHost(), [game])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.Environment["HOME"] = home;
        info.Environment["XDG_DATA_HOME"] = dataHome;
        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."));
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk) ? fromSdk : "dotnet";
    }

    public string errorText
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Waits until <paramref name="condition"/> holds; false if the game ended or the time ran out first.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            if (process.HasExited) return false;
            Thread.Sleep(50);
        }
        return condition();
    }

    /// <summary>Sends SIGTERM, as logout and shutdown do.</summary>
    public void Terminate()
    {
        if (kill(process.Id, 15) != 0) throw new InvalidOperationException("kill failed");
    }

    /// <summary>The exit code once it has ended; throws if it does not end in time.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) throw new TimeoutException("The game did not end; it said: " + errorText);
        process.WaitForExit(); // the output readers finish too
        return process.ExitCode;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
