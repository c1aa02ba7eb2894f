namespace BananaBastion.Engine;

/// <summary>
/// Whole-file access to the player's data folder. Writes are atomic: the text goes to a temporary file that is
/// flushed to disk, the previous file is kept as a backup, then the temporary file takes the real name.
/// </summary>
public sealed class PersistentStore
{
    public const string BackupSuffix = ".bak";
    private const string TempSuffix = ".tmp";

    public string folder { get; }

    public PersistentStore(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The user's data folder for this game (for example ~/.local/share/BananaBastion).</summary>
    public static string DefaultFolder(string game = "BananaBastion")
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(baseDir, game);
    }

    public string PathOf(string file)
    {
        if (file.Length == 0 || Path.GetFileName(file) != file)
            throw new ArgumentException($"'{file}' is not a plain file name.", nameof(file));
        return Path.Combine(folder, file);
    }

    public bool Exists(string file) => File.Exists(PathOf(file));
    public bool BackupExists(string file) => File.Exists(PathOf(file) + BackupSuffix);

    public string Read(string file) => File.ReadAllText(PathOf(file));
    public string ReadBackup(string file) => File.ReadAllText(PathOf(file) + BackupSuffix);

    public void WriteAtomic(string file, string text)
    {
        Directory.CreateDirectory(folder);
        var target = PathOf(file);
        var temp = target + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(target))
        {
            // The previous save becomes the backup; the new one replaces it in one rename.
            File.Copy(target, target + BackupSuffix, overwrite: true);
        }
        File.Move(temp, target, overwrite: true);
    }

    /// <summary>
    /// Moves an unreadable file aside under a name that says so and returns that name. The file itself is kept
    /// untouched for the player.
    /// </summary>
    public string Quarantine(string file, DateTime now)
    {
        var source = PathOf(file);
        var aside = $"{file}.unreadable-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, aside);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{file}.unreadable-{now:yyyyMMdd-HHmmss}-{n}");
        File.Move(source, path);
        return Path.GetFileName(path);
    }

    public void Delete(string file)
    {
        var p = PathOf(file);
        if (File.Exists(p)) File.Delete(p);
    }
}
