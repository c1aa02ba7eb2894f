using System.Diagnostics;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// The disk as another user would prepare it: links planted where the game writes, and a fallback folder made ready
/// for it by someone else. No file outside the game's own is ever changed, and the game's files are the player's alone.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // file modes and owners are POSIX
[Collection("Serial")]
public sealed class HostileDiskTests : IDisposable
{
    private const string Secret = "the player's private letter";
    private readonly string root = Directory.CreateTempSubdirectory("bb-hostile-").FullName;
    private readonly string victim;
    private readonly string? previousData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? previousTemp = Environment.GetEnvironmentVariable("TMPDIR");

    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public HostileDiskTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        victim = Path.Combine(root, "private.txt");
        File.WriteAllText(victim, Secret);
        File.SetUnixFileMode(victim, PrivateFiles.FileMode);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousData);
        Environment.SetEnvironmentVariable("TMPDIR", previousTemp);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_fallback_folder_a_stranger_prepared_is_never_used_and_the_save_goes_to_a_private_one()
    {
        var temp = Directory.CreateDirectory(Path.Combine(root, "temp")).FullName;
        // The stranger's folder, open to all, with a link where the save is written first.
        var prepared = Directory.CreateDirectory(Path.Combine(temp, "BananaBastion-" + Environment.UserName)).FullName;
        File.CreateSymbolicLink(Path.Combine(prepared, SaveSystem.FileName + ".tmp"), victim);
        if (Environment.UserName == "root") Chown(prepared, 65534);
        else output.WriteLine("The stranger's folder is ours but open to all: only root can make one of another user.");
        File.SetUnixFileMode(prepared, (UnixFileMode)0x1FF);
        // The data folder would lie below a regular file, so it cannot be made.
        File.WriteAllText(Path.Combine(root, "file"), "in the way");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "file", "share"));
        Environment.SetEnvironmentVariable("TMPDIR", temp);

        using var host = new HeadlessHost();
        GameScene.Build(host.scene, new GameSetup());
        host.Step();
        SaveSystem.save();
        SaveSystem.save();

        var used = SaveSystem.store.folder;
        Assert.NotEqual(prepared, used);
        Assert.StartsWith(temp, used, StringComparison.Ordinal);
        Assert.Equal(Secret, File.ReadAllText(victim));
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(used));
        foreach (var file in Directory.GetFiles(used)) Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file));
        Assert.Contains(used, FileNotice.Instance!.message);
    }

    [Fact]
    public void Links_at_the_notifications_and_the_event_log_leave_their_targets_alone()
    {
        var store = new PersistentStore(Path.Combine(root, "data"));
        store.WriteAtomic(LocalNotifications.FileName, "{}");
        File.CreateSymbolicLink(store.PathOf(LocalNotifications.FileName + ".tmp"), victim);
        File.CreateSymbolicLink(store.PathOf(EventLog.FileName), victim);

        new LocalNotifications(store).Schedule(new Notice { id = "daily", fireAt = 1 });
        new EventLog(store).Append("""{"event":"stage"}""");

        Assert.Equal(Secret, File.ReadAllText(victim));
        Assert.Contains("daily", store.Read(LocalNotifications.FileName));
    }

    private static void Chown(string path, int user)
    {
        using var chown = Process.Start("chown", ["-h", $"{user}:{user}", path])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }
}
