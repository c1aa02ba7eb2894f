using System.Globalization;

namespace BananaBastion.Engine;

/// <summary>
/// Whole-file access to the player's data folder. Writes are atomic: the text goes to a temporary file that is
/// flushed to disk, the previous file is kept as a backup, then the temporary file takes the real name. A second,
/// older generation of the backup is kept when a write asks for it.
/// </summary>
public sealed class PersistentStore
{
    public const string BackupSuffix = ".bak";
    /// <summary>The older generation: the backup as it stood before the last <see cref="Backup.Rotate"/>.</summary>
    public const string OlderBackupSuffix = ".bak2";
    private const string TempSuffix = ".tmp";

    public string folder { get; }

    public PersistentStore(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The user's data folder for this game (for example ~/.local/share/BananaBastion); made if missing.</summary>
    public static string DefaultFolder(string game = "BananaBastion") => DefaultFolder(game, out _);

    /// <summary>
    /// The user's data folder for this game, made (0700) if missing. When it cannot be made (a file in its way, no
    /// rights) a private folder of the game's own under the temporary folder stands in, and <paramref name="problem"/>
    /// says why.
    /// </summary>
    public static string DefaultFolder(string game, out string problem)
    {
        problem = "";
        try
        {
            var folder = DataFolderPath(game);
            PrivateFiles.CreateFolder(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return FallbackFolder.Choose(game);
        }
    }

    /// <summary>Where the user's data folder for this game is, whether or not it can be made.</summary>
    public static string DataFolderPath(string game)
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(baseDir, game);
    }

    /// <summary>
    /// The full path of a file in the data folder. Only plain names are accepted: no separator of any platform, no
    /// "." or "..", so that a name can never reach outside the folder.
    /// </summary>
    public string PathOf(string file)
    {
        if (!IsPlainName(file)) throw new ArgumentException($"'{file}' is not a plain file name.", nameof(file));
        return Path.Combine(folder, file);
    }

    private static bool IsPlainName(string file) =>
        file.Length > 0 && file != "." && file != ".."
        && file.IndexOfAny(SeparatorsAndInvalid) < 0 && Path.GetFileName(file) == file;

    private static readonly char[] SeparatorsAndInvalid = ['/', '\\', ':', .. Path.GetInvalidFileNameChars()];

    public bool Exists(string file) => File.Exists(PathOf(file));
    public bool BackupExists(string file) => File.Exists(PathOf(file) + BackupSuffix);
    public bool OlderBackupExists(string file) => File.Exists(PathOf(file) + OlderBackupSuffix);

    public string Read(string file) => File.ReadAllText(PathOf(file));
    public string ReadBackup(string file) => File.ReadAllText(PathOf(file) + BackupSuffix);

    /// <summary>What a write does with the file it replaces.</summary>
    public enum Backup
    {
        /// <summary>The replaced file becomes the backup.</summary>
        Keep,
        /// <summary>The backup first becomes the older generation, then the replaced file becomes the backup.</summary>
        Rotate,
        /// <summary>The replaced file is not fit to be a backup: both backups stay as they are.</summary>
        Spare,
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/> so that a crash at any moment leaves either the old or the new
    /// file whole. A write that fails (full disk, read-only folder) throws and leaves the file and its backups as they
    /// were, with no temporary file behind. Every file is private (0600) and made fresh, so a link planted at any of
    /// the names is replaced, never written through.
    /// </summary>
    public void WriteAtomic(string file, string text, Backup backup = Backup.Keep)
    {
        var target = PathOf(file);
        var temp = target + TempSuffix;
        var backupTemp = target + BackupSuffix + TempSuffix;
        try
        {
            PrivateFiles.CreateFolder(folder);
            WriteDurably(temp, text);
            if (backup != Backup.Spare && PrivateFiles.IsPlainFile(target))
            {
                // A rename: the older backup is whole under one name or the other whenever the process stops.
                if (backup == Backup.Rotate && PrivateFiles.IsPlainFile(target + BackupSuffix))
                    File.Move(target + BackupSuffix, target + OlderBackupSuffix, overwrite: true);
                // The previous save becomes the backup, itself written aside first: a copy cut short by a crash must
                // never take the backup's name.
                WriteDurably(backupTemp, File.ReadAllBytes(target));
                File.Move(backupTemp, target + BackupSuffix, overwrite: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            DeleteQuietly(backupTemp);
            throw;
        }
        // The renames are only durable once the folder itself is on disk.
        FolderSync.Flush(folder);
    }

    private static void DeleteQuietly(string path) => PrivateFiles.DeleteQuietly(path);

    private static void WriteDurably(string path, string text) => WriteDurably(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = PrivateFiles.CreateNew(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Moves an unreadable file aside under a name that says so and returns that name. The file itself is kept
    /// untouched for the player.
    /// </summary>
    public string Quarantine(string file, DateTime now)
    {
        var source = PathOf(file);
        // Invariant: a culture with another calendar would otherwise write another year.
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{file}.unreadable-{stamp}");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{file}.unreadable-{stamp}-{n}");
        File.Move(source, path);
        return Path.GetFileName(path);
    }

    /// <summary>Adds text at the end of a file, making the folder and the file (private) when they are missing; a link is refused.</summary>
    public void Append(string file, string text)
    {
        PrivateFiles.CreateFolder(folder);
        using var stream = PrivateFiles.OpenAppend(PathOf(file));
        stream.Write(new System.Text.UTF8Encoding(false).GetBytes(text));
    }

    /// <summary>The file's length in bytes; 0 when there is none.</summary>
    public long SizeOf(string file)
    {
        var info = new FileInfo(PathOf(file));
        return info.Exists ? info.Length : 0;
    }

    /// <summary>Gives a file another plain name in the folder, replacing a file of that name.</summary>
    public void Rename(string file, string newName) => File.Move(PathOf(file), PathOf(newName), overwrite: true);

    public void Delete(string file)
    {
        var p = PathOf(file);
        if (File.Exists(p)) File.Delete(p);
    }
}
