using System.Diagnostics;

namespace BananaBastion.Game.Tests.TestSupport;

/// <summary>
/// A small tmpfs mounted over a folder, to make a disk that really fills up or really refuses writes: the tests run
/// as root, where taking away write permission stops nothing. The folder's files are carried onto the mount.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    public readonly string folder;
    private readonly string filler;

    private ScratchMount(string folder)
    {
        this.folder = folder;
        filler = Path.Combine(folder, "filler.bin");
    }

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> over <paramref name="folder"/>, keeping its files.</summary>
    public static ScratchMount Over(string folder, int kilobytes)
    {
        Directory.CreateDirectory(folder);
        var kept = new Dictionary<string, byte[]>();
        foreach (var f in Directory.GetFiles(folder)) kept[Path.GetFileName(f)] = File.ReadAllBytes(f);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        foreach (var (name, bytes) in kept) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        return new ScratchMount(folder);
    }

    /// <summary>Takes up every free byte, so that the next write fails for want of space.</summary>
    public void Fill()
    {
        // Unbuffered, so that a write that does not fit fails here and nothing is left to flush.
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException) { }
        // What a block would not fit, single bytes take.
        try
        {
            while (true) stream.WriteByte(1);
        }
        catch (IOException) { }
    }

    public void Free() => File.Delete(filler);

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", folder);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", folder);

    public void Dispose() => Run("umount", "-l", folder);

    private static readonly Lazy<string?> unavailable = new(Probe);

    /// <summary>Why no tmpfs can be mounted here (not root, no mount, a container that forbids it); null when it can.</summary>
    public static string? UnavailableReason() => unavailable.Value;

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows()) return "tmpfs mounts need Linux";
        var dir = Path.Combine(Path.GetTempPath(), "bb-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", dir);
            Run("umount", dir);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "Mounting a tmpfs is not allowed here: " + e.Message;
        }
        finally
        {
            Directory.Delete(dir);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error.Trim()}");
    }
}

/// <summary>A test that needs a tmpfs of its own; skipped, with the reason, where none can be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (ScratchMount.UnavailableReason() is { } reason) Skip = reason;
    }
}
