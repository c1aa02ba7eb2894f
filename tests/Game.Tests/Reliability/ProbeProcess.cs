/*
 * Runs the save probe as a child process and hands its output to a test line by line. Start
 * launches it, the constructor's handlers put lines into a blocking queue from background threads,
 * and the test's thread takes them out through NextLine, on which ReadThrough and KillAndDrain are
 * built. The end of the output closes the queue, which is how a reader learns that the probe has
 * ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>The save probe running as a child process, its output lines collected as they come.</summary>
internal sealed class ProbeProcess : IDisposable
{
    /// <summary>
    /// Applies to each wait for a line, not to the whole run.
    /// </summary>
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly List<string> seen = new();
    private readonly StringBuilder errors = new();

    private ProbeProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the output. Completing the queue here lets NextLine
            // return null instead of waiting for its timeout.
            if (e.Data is null) lines.CompleteAdding();
            else lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private string Said()
    {
        // The lock is shared with the error handler, which may be appending on another thread
        // while a failure message is built.
        lock (errors) return string.Join(" | ", seen) + (errors.Length > 0 ? "; errors: " + errors : "");
    }

    public static ProbeProcess Start(string saveFolder)
    {
        var probe = typeof(SaveCrashProbe.Program).Assembly.Location;
        // Passed as a list of arguments, so spaces in either path need no quoting.
        var info = new ProcessStartInfo(DotnetHost(), [probe, saveFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(info) ?? throw new InvalidOperationException("The save probe did not start.");
        return new ProbeProcess(process);
    }

    /// <summary>The dotnet host running this test, so the probe runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        // The process running the tests may be a test host with another name, so its path is used
        // just when it is dotnet itself. After that come the two environment variables, and at
        // last whatever dotnet the PATH finds.
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (!string.IsNullOrEmpty(root) && File.Exists(Path.Combine(root, "dotnet"))) return Path.Combine(root, "dotnet");
        return "dotnet";
    }

    /// <summary>The next line, or null when the probe has ended.</summary>
    public string? NextLine()
    {
        // TryTake fails either because the queue is finished and empty, a normal end, or because
        // the time ran out, a hang that must be reported.
        if (!lines.TryTake(out var line, LineTimeout))
        {
            if (lines.IsCompleted) return null;
            throw new TimeoutException("The save probe said nothing for " + LineTimeout + "; lines so far: " + Said());
        }
        seen.Add(line);
        return line;
    }

    /// <summary>Lines up to and including the first that starts with <paramref name="prefix"/>.</summary>
    public List<string> ReadThrough(string prefix)
    {
        var read = new List<string>();
        while (NextLine() is { } line)
        {
            read.Add(line);
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return read;
        }
        throw new InvalidOperationException($"The save probe ended before '{prefix}': " + Said());
    }

    /// <summary>SIGKILL, then every line it wrote before dying.</summary>
    public List<string> KillAndDrain()
    {
        process.Kill();
        // Without a time limit this also waits for the redirected output to reach its end, so
        // lines written just before the kill are in the queue when it is drained.
        process.WaitForExit();
        var rest = new List<string>();
        while (NextLine() is { } line) rest.Add(line);
        return rest;
    }

    public void Dispose()
    {
        // A test that fails midway leaves the probe running; it is killed here so that it does not
        // go on saving into the folder.
        if (!process.HasExited) process.Kill();
        process.Dispose();
        lines.Dispose();
    }
}
