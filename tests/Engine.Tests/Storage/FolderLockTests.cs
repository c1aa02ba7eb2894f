/*
 * Checks that FolderLock.TryTake admits one holder of a data folder at a time, and that a refused
 * caller gets null plus the holder's process id. Each test works under a fresh temporary directory
 * that Dispose deletes whole. The takeover test needs a second process, so it starts the flock
 * tool and polls with WaitUntilHeld until that process has the lock.
 */
using System.Diagnostics;

namespace BananaBastion.Engine.Tests.Storage;

public sealed class FolderLockTests : IDisposable
{
    /// <summary>
    /// Only the parent directory exists at first, so a test that plants something in the folder has
    /// to create it.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("bb-lock-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    private string LockFile => Path.Combine(folder, FolderLock.FileName);

    [Fact]
    public void A_second_holder_is_kept_out_and_told_who_holds_the_folder_until_the_first_lets_go()
    {
        using (var first = FolderLock.TryTake(folder, out _))
        {
            Assert.NotNull(first);
            // The second attempt comes from the same process, so the lock has to exclude callers
            // within one process too.
            Assert.Null(FolderLock.TryTake(folder, out int holder));
            Assert.Equal(Environment.ProcessId, holder);
        }
        using var second = FolderLock.TryTake(folder, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_left_by_a_killed_process_is_taken_over()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(LockFile, "999999\n");
        // Another process holds the file's lock the way a game does, then is killed.
        using var other = Process.Start("flock", ["--close", LockFile, "sleep", "30"])!;
        // Process.Start returns before flock has locked the file, so asserting straight away would
        // race with it.
        WaitUntilHeld();
        Assert.Null(FolderLock.TryTake(folder, out _));

        other.Kill(entireProcessTree: true);
        other.WaitForExit();

        using var taken = FolderLock.TryTake(folder, out _);
        Assert.NotNull(taken);
        Assert.Null(FolderLock.TryTake(folder, out int holder));
        Assert.Equal(Environment.ProcessId, holder); // the dead holder's id was replaced by ours
    }

    [Fact]
    public void A_link_at_the_lock_file_is_refused()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        var victim = Path.Combine(Path.GetDirectoryName(folder)!, "victim");
        File.WriteAllText(victim, "private");
        File.CreateSymbolicLink(LockFile, victim);

        Assert.Throws<IOException>(() => FolderLock.TryTake(folder, out _));
        Assert.Equal("private", File.ReadAllText(victim));
    }

    private void WaitUntilHeld()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            var probe = FolderLock.TryTake(folder, out _);
            if (probe is null) return;
            // A probe that succeeds holds the lock itself, and keeping it would shut flock out
            // until the deadline.
            probe.Dispose();
            Thread.Sleep(20);
        }
        throw new TimeoutException("flock never took the lock");
    }
}
