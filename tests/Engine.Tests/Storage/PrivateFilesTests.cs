/*
 * Plants symbolic links where PersistentStore and PrivateFiles are about to write, then checks
 * that the victim file behind them still holds its secret. Writes that replace a whole file put a
 * real file in the link's place, while Append throws IOException, as it would have to open what is
 * already there. xUnit makes a new instance for each case, so each one has its own root, victim
 * and store.
 */
namespace BananaBastion.Engine.Tests.Storage;

/// <summary>
/// A hostile disk: links planted at the names the game writes, and files that others could read. Nothing is ever
/// written through a link, and what the game writes only the player can read.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // file modes and owners are POSIX
public sealed class PrivateFilesTests : IDisposable
{
    private const string Save = "savegame.json";
    private const string Secret = "the player's private letter";
    private readonly string root = Directory.CreateTempSubdirectory("bb-private-").FullName;
    private readonly string folder;
    private readonly string victim;
    private readonly PersistentStore store;

    public PrivateFilesTests()
    {
        folder = Path.Combine(root, "data");
        victim = Path.Combine(root, "victim.txt");
        File.WriteAllText(victim, Secret);
        store = new PersistentStore(folder);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static UnixFileMode ModeOf(string path) => File.GetUnixFileMode(path);

    /// <summary>
    /// Each case plants the link at one of the four names, and the outcome must be the same for all
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(Save + ".tmp")]
    [InlineData(Save + ".bak.tmp")]
    [InlineData(Save + ".bak")]
    [InlineData(Save)]
    public void A_link_planted_at_any_name_of_a_save_is_replaced_and_its_target_left_alone(string planted)
    {
        // The first write makes the folder, which must exist before a link can be put in it.
        store.WriteAtomic(Save, "first");
        // CreateSymbolicLink fails on a name in use, while Delete accepts a missing file, so this
        // line serves both the names a save leaves behind and those it doesn't.
        File.Delete(store.PathOf(planted));
        File.CreateSymbolicLink(store.PathOf(planted), victim);

        store.WriteAtomic(Save, "second");
        // Two writes follow the planting so that the backup steps run as well: the save ends as
        // "third" and the backup as "second".
        store.WriteAtomic(Save, "third");

        Assert.Equal(Secret, File.ReadAllText(victim));
        Assert.Equal("third", store.Read(Save));
        Assert.Equal("second", store.ReadBackup(Save));
        Assert.All(Directory.GetFileSystemEntries(folder), f => Assert.False(PrivateFiles.IsLink(f), f));
    }

    [Fact]
    public void A_link_at_a_file_that_is_added_to_is_refused_and_its_target_left_alone()
    {
        store.Append("events.log", "one\n");
        File.Delete(store.PathOf("events.log"));
        File.CreateSymbolicLink(store.PathOf("events.log"), victim);

        Assert.Throws<IOException>(() => store.Append("events.log", "two\n"));
        Assert.Equal(Secret, File.ReadAllText(victim));
    }

    [Fact]
    public void A_link_to_nowhere_at_an_added_file_makes_no_file_where_it_points()
    {
        // The link has to be there before the first Append, so the folder is made here and not by
        // a write.
        PrivateFiles.CreateFolder(folder);
        var nowhere = Path.Combine(root, "made-by-the-link");
        File.CreateSymbolicLink(store.PathOf("events.log"), nowhere);

        Assert.Throws<IOException>(() => store.Append("events.log", "one\n"));
        // Opening a dangling link in a mode that creates files would make its target, so the
        // target's absence shows that the link wasn't followed.
        Assert.False(File.Exists(nowhere));
    }

    [Fact]
    public void What_the_game_writes_only_the_player_can_read()
    {
        if (OperatingSystem.IsWindows()) return;
        store.WriteAtomic(Save, "first");
        // The second write brings the .bak file into being, whose mode is checked below.
        store.WriteAtomic(Save, "second");
        store.Append("events.log", "one\n");
        // A log an older game left readable by all is closed when it is next added to.
        var old = store.PathOf("old.log");
        File.WriteAllText(old, "old\n");
        // Group and others get read access here, so the next Append has something to take away.
        File.SetUnixFileMode(old, PrivateFiles.FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        store.Append("old.log", "new\n");

        Assert.Equal(PrivateFiles.FolderMode, ModeOf(folder));
        foreach (var file in new[] { Save, Save + ".bak", "events.log", "old.log" })
            Assert.Equal(PrivateFiles.FileMode, ModeOf(store.PathOf(file)));
        // The old line is still there, so the mode was narrowed without starting the log afresh.
        Assert.Equal("old\nnew\n", File.ReadAllText(old));
    }

    [Fact]
    public void A_temporary_name_holding_a_link_gets_a_fresh_file_of_its_own()
    {
        var temp = Path.Combine(root, "file.tmp");
        File.CreateSymbolicLink(temp, victim);

        // The stream must be closed before the file is read back below.
        using (var stream = PrivateFiles.CreateNew(temp)) stream.Write("mine"u8);

        Assert.False(PrivateFiles.IsLink(temp));
        Assert.Equal("mine", File.ReadAllText(temp));
        Assert.Equal(Secret, File.ReadAllText(victim));
    }
}
