using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// Makes sure the window tests have an X display: the one already set, or an Xvfb server we start on a free
/// display number and stop again at the end.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(Process? server) { this.server = server; }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? UnavailableReason()
    {
        if (HasDisplay()) return null;
        if (!OperatingSystem.IsLinux()) return "No display for the window tests.";
        if (FindXvfb() is null) return "No display (DISPLAY is unset) and no Xvfb binary to start one: window tests skipped.";
        return null;
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Uses the current display, or starts Xvfb and points DISPLAY at it for this process.</summary>
    public static VirtualDisplay Ensure()
    {
        if (HasDisplay()) return new VirtualDisplay(null);
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed.");
        for (int number = 90; number < 190; number++)
        {
            if (Taken(number)) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (WaitForSocket(number, process))
            {
                SetDisplay($":{number}");
                return new VirtualDisplay(process);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("Could not start Xvfb on any display number.");
    }

    /// <summary>
    /// A display number is taken while the server named in its lock file runs. A lock left by a server that was
    /// killed is stale, and Xvfb takes such a number over; skipping those would use up every number in time.
    /// </summary>
    private static bool Taken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            var pid = int.Parse(File.ReadAllText(lockFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            return Directory.Exists($"/proc/{pid}");
        }
        catch (Exception e) when (e is IOException or FormatException or OverflowException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool WaitForSocket(int number, Process process)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited) return false; // the number was taken after all
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(25);
        }
        return false;
    }

    /// <summary>The windowing library reads the C environment, which .NET's own setter does not touch on Unix.</summary>
    private static void SetDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (setenv("DISPLAY", display, 1) != 0) throw new InvalidOperationException("setenv(DISPLAY) failed.");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}
