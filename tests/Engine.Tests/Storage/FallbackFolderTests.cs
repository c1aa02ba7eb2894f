using System.Diagnostics;

namespace BananaBastion.Engine.Tests.Storage;

/// <summary>
/// The stand-in data folder under a temporary folder every user shares: another user's folder, one open to all, or a
/// link is never used; our own private one from an earlier run is.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // file modes and owners are POSIX
public sealed class FallbackFolderTests : IDisposable
{
    private const string Game = "BananaBastion";
    private readonly string temp = Directory.CreateTempSubdirectory("bb-fallback-").FullName;
    private readonly string plain;

    public FallbackFolderTests() { plain = Path.Combine(temp, Game + "-" + Environment.UserName); }

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void A_first_fallback_is_made_private_and_is_found_again_on_the_next_run()
    {
        var first = FallbackFolder.Choose(Game, temp);

        Assert.Equal(plain, first);
        Assert.True(PrivateFiles.IsPrivateFolder(first));
        Assert.Equal(first, FallbackFolder.Choose(Game, temp));
    }

    [Theory]
    [InlineData("open to all")]
    [InlineData("a link")]
    public void A_hostile_folder_at_the_name_is_passed_over_for_a_fresh_private_one(string kind) => PassedOver(kind);

    [OtherUserFact]
    public void Another_users_folder_at_the_name_is_passed_over_for_a_fresh_private_one() => PassedOver("another user's");

    private void PassedOver(string kind)
    {
        var victim = Path.Combine(temp, "victim.txt");
        File.WriteAllText(victim, "private");
        Plant(kind);

        var chosen = FallbackFolder.Choose(Game, temp);
        new PersistentStore(chosen).WriteAtomic("save.json", "progress");

        Assert.NotEqual(plain, chosen);
        Assert.True(PrivateFiles.IsPrivateFolder(chosen));
        Assert.Equal("private", File.ReadAllText(victim));
        Assert.Equal(chosen, FallbackFolder.Choose(Game, temp)); // the fresh one is ours from now on
    }

    private void Plant(string kind)
    {
        if (kind == "a link")
        {
            var elsewhere = Directory.CreateDirectory(Path.Combine(temp, "elsewhere")).FullName;
            File.SetUnixFileMode(elsewhere, PrivateFiles.FolderMode);
            Directory.CreateSymbolicLink(plain, elsewhere);
            return;
        }
        // The folder a stranger prepared: writable by all, with a link where the game writes its save first.
        Directory.CreateDirectory(plain);
        File.SetUnixFileMode(plain, (UnixFileMode)0x1FF);
        File.CreateSymbolicLink(Path.Combine(plain, "save.json.tmp"), Path.Combine(temp, "victim.txt"));
        if (kind == "another user's")
        {
            OtherUser.GiveAway(plain);
            File.SetUnixFileMode(plain, PrivateFiles.FolderMode); // closed, yet still not ours
        }
    }
}

/// <summary>A test that needs a file of another user; skipped, with the reason, where the tests do not run as root.</summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (OtherUser.UnavailableReason() is { } reason) Skip = reason;
    }
}

/// <summary>Files of a user other than the one running the tests: only root can make them.</summary>
internal static class OtherUser
{
    public const int Nobody = 65534;

    public static string? UnavailableReason() =>
        OperatingSystem.IsLinux() && Environment.UserName == "root" ? null
            : "making a file owned by another user needs root (CI runs as root)";

    public static void GiveAway(string path)
    {
        using var chown = Process.Start("chown", ["-h", $"{Nobody}:{Nobody}", path])!;
        chown.WaitForExit();
        if (chown.ExitCode != 0) throw new InvalidOperationException("chown failed");
    }
}
