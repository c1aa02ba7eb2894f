/*
 * Checks how PersistentStore keeps files: replacing them atomically, holding the previous text as
 * a backup, moving unreadable files aside, and refusing names that are not plain. Every test works
 * in its own temporary folder, which the store creates at the first write and Dispose removes.
 * Crashes are not provoked but staged, by putting the leftovers of an interrupted write on disk
 * and then using the store as usual.
 */
using System.Globalization;

namespace BananaBastion.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private const string Save = "savegame.json";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bb-store-" + Guid.NewGuid().ToString("N"));
    private readonly PersistentStore store;

    public PersistentStoreTests() { store = new PersistentStore(folder); }

    public void Dispose()
    {
        // The folder may be missing, since some tests never write a file.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Sorted by ordinal value, so the result depends neither on the file system nor on the
    /// culture. The save's name is a prefix of the backup's and therefore comes first.
    /// </summary>
    private string[] FilesInFolder() =>
        Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_first_write_creates_the_folder_and_leaves_no_backup_or_temporary_file()
    {
        store.WriteAtomic(Save, "one");

        Assert.Equal("one", store.Read(Save));
        Assert.False(store.BackupExists(Save));
        Assert.Equal(new[] { Save }, FilesInFolder());
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_the_backup()
    {
        store.WriteAtomic(Save, "one");
        store.WriteAtomic(Save, "two");
        store.WriteAtomic(Save, "three ü");

        Assert.Equal("three ü", store.Read(Save));
        // The backup goes back a single step: after one, two and three, the text one is gone.
        Assert.Equal("two", store.ReadBackup(Save));
        Assert.Equal(new[] { Save, Save + PersistentStore.BackupSuffix }, FilesInFolder());
        // A UTF-8 byte-order mark is EF BB BF, so checking the first byte is enough.
        Assert.NotEqual(0xEF, File.ReadAllBytes(store.PathOf(Save))[0]); // no byte-order mark
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_readable_and_the_next_write_recovers()
    {
        store.WriteAtomic(Save, "old");
        // What a crash leaves after the temporary file was half written, and after the backup was taken.
        File.WriteAllText(store.PathOf(Save) + ".tmp", "{ half a sa");
        File.WriteAllText(store.PathOf(Save) + PersistentStore.BackupSuffix, "old");

        Assert.Equal("old", store.Read(Save));

        // The stale temporary file must not block this write; it is replaced and gone afterwards.
        store.WriteAtomic(Save, "new");
        Assert.Equal("new", store.Read(Save));
        Assert.Equal("old", store.ReadBackup(Save));
        Assert.DoesNotContain(Save + ".tmp", FilesInFolder());
    }

    [Fact]
    public void A_backup_copy_cut_short_never_takes_the_backups_name()
    {
        store.WriteAtomic(Save, "first");
        store.WriteAtomic(Save, "second");
        // What a crash while copying the previous save leaves: half a copy beside the whole backup.
        File.WriteAllText(store.PathOf(Save) + PersistentStore.BackupSuffix + ".tmp", "fir");

        // Before the next write the backup is still first, because the half copy bears a different
        // name.
        Assert.Equal("first", store.ReadBackup(Save));

        store.WriteAtomic(Save, "third");
        // The file being replaced held second, so that becomes the backup and the cut-off copy
        // disappears.
        Assert.Equal("second", store.ReadBackup(Save));
        Assert.Equal(new[] { Save, Save + PersistentStore.BackupSuffix }, FilesInFolder());
    }

    [Fact]
    public void Quarantine_moves_the_bytes_aside_untouched_under_a_dated_name()
    {
        // FF and FE cannot occur in UTF-8, so moving the file by reading and writing it as text
        // would change the bytes.
        byte[] garbage = { 0x7B, 0x00, 0xFF, 0xFE, 0x22 };
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(store.PathOf(Save), garbage);
        var now = new DateTime(2024, 5, 6, 7, 8, 9);

        var first = store.Quarantine(Save, now);
        File.WriteAllBytes(store.PathOf(Save), garbage);
        // Same name and same second as before, so the store must pick a new name, ending in -2,
        // instead of overwriting the first.
        var second = store.Quarantine(Save, now);

        Assert.Equal(Save + ".unreadable-20240506-070809", first);
        Assert.Equal(Save + ".unreadable-20240506-070809-2", second);
        Assert.False(store.Exists(Save));
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(folder, first)));
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(folder, second)));
    }

    [Fact]
    public void The_quarantine_name_does_not_depend_on_the_culture()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(store.PathOf(Save), "x");
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // In this culture the year 2024 formats as 2567, so a culture-bound date would change
            // the file name.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH"); // a Buddhist-era calendar
            Assert.Equal(Save + ".unreadable-20240506-070809", store.Quarantine(Save, new DateTime(2024, 5, 6, 7, 8, 9)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The rows cover empty and dot names, both kinds of slash, a rooted path, a drive prefix and a
    /// null character. Backslash and colon are refused on every platform, even where the file
    /// system allows them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("saves/savegame.json")]
    [InlineData("saves\\savegame.json")]
    [InlineData("../savegame.json")]
    [InlineData("/etc/passwd")]
    [InlineData("c:savegame.json")]
    [InlineData("save\0game.json")]
    public void PathOf_refuses_anything_but_a_plain_file_name(string name)
    {
        Assert.Throws<ArgumentException>(() => store.PathOf(name));
        // Writing must apply the same check, or a bad name could reach a file outside the folder.
        Assert.Throws<ArgumentException>(() => store.WriteAtomic(name, "x"));
    }

    [Fact]
    public void PathOf_places_a_plain_name_in_the_folder()
    {
        Assert.Equal(Path.Combine(folder, "savegame_version_20.json"), store.PathOf("savegame_version_20.json"));
    }

    [Fact]
    public void Delete_removes_the_file_and_is_quiet_when_there_is_none()
    {
        store.WriteAtomic(Save, "x");

        store.Delete(Save);
        // There is nothing left to delete, and the call must not throw.
        store.Delete(Save);

        Assert.False(store.Exists(Save));
    }
}
