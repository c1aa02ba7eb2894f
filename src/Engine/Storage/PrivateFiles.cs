namespace BananaBastion.Engine;

/// <summary>
/// Writing that only the player can read and that a planted link cannot redirect. Every file the game writes goes
/// through here: temporary files are made fresh and exclusively (a link or file already at the name is removed, never
/// opened), files are 0600 and folders the game makes are 0700, and a file opened to append refuses a link at its
/// name. A rename replaces a link rather than writing through it, so "write aside, then rename" is link-proof.
/// </summary>
public static class PrivateFiles
{
    public const string TempSuffix = ".tmp";

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OpenToOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>True when the name itself is a link (to anything, or to nothing).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>True when the name is an ordinary file: not missing, not a folder, not a link.</summary>
    public static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    /// <summary>Makes the folder, 0700, with its missing parents; a folder already there is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>
    /// A folder that is really a folder (not a link), belongs to the user running the game and is closed to everyone
    /// else. Where the owner cannot be learnt it is not trusted.
    /// </summary>
    public static bool IsPrivateFolder(string path)
    {
        var info = new DirectoryInfo(path);
        if (!info.Exists || info.LinkTarget is not null) return false;
        if (OperatingSystem.IsWindows()) return true; // the temporary folder is the user's own there
        if ((info.UnixFileMode & OpenToOthers) != 0) return false;
        return NativeFiles.OwnerOf(path) is { } owner && owner == NativeFiles.EffectiveUser();
    }

    /// <summary>
    /// A new file of its own, 0600, for writing. Whatever was at the name (a leftover of a crash, a planted link) is
    /// removed first and never opened; should something take the name meanwhile, the call fails rather than write there.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        RemoveEntry(path);
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Replaces the file's whole content: written to a fresh temporary file beside it, flushed (to the disk itself
    /// when <paramref name="durable"/>), then renamed over it. On failure nothing is left behind and the file is as it was.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool durable)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = CreateNew(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>Opens the file to add to its end, making it (0600) when missing; a link at the name is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (!NativeFiles.supported)
        {
            RefuseLink(path);
            return new FileStream(path, System.IO.FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        var handle = NativeFiles.OpenAppend(path);
        try
        {
            // A file of an older game may have been made readable by all.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(handle, FileMode);
            var stream = new FileStream(handle, FileAccess.Write);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Removes a file or link at the name, quietly; a missing one is no fault.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            RemoveEntry(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void RemoveEntry(string path)
    {
        // File.Delete removes a link itself, never what it points at; a missing name is no fault.
        if (File.Exists(path) || IsLink(path)) File.Delete(path);
    }

    private static void RefuseLink(string path)
    {
        if (IsLink(path)) throw new IOException($"'{path}' is a link; the game does not write through links.");
    }
}
