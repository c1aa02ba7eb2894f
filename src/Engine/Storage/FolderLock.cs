using System.Globalization;

namespace BananaBastion.Engine;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for as long as the game runs, with the
/// holder's process id in it. The system drops the lock of a process that dies, so a game that was killed leaves
/// nothing that keeps the next one out: its file is simply taken over.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly FileStream file;

    private FolderLock(FileStream file) { this.file = file; }

    /// <summary>
    /// Takes the folder's lock, making the folder (0700) when missing; null while another process (or another lock in
    /// this one) holds it, with that holder's process id in <paramref name="holder"/> (0 when it cannot be read).
    /// </summary>
    public static FolderLock? TryTake(string folder, out int holder)
    {
        holder = 0;
        PrivateFiles.CreateFolder(folder);
        var path = Path.Combine(folder, FileName);
        if (!NativeFiles.supported) return TryTakeShared(path, out holder);

        var handle = NativeFiles.OpenReadWrite(path);
        var stream = new FileStream(handle, FileAccess.ReadWrite);
        try
        {
            if (!NativeFiles.TryLock(handle))
            {
                holder = ReadHolder(stream);
                stream.Dispose();
                return null;
            }
            WriteHolder(stream);
            return new FolderLock(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    // Without POSIX locks: a file opened with no sharing, which the system also closes when its holder dies.
    private static FolderLock? TryTakeShared(string path, out int holder)
    {
        holder = 0;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteHolder(stream);
            return new FolderLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static int ReadHolder(FileStream stream)
    {
        var buffer = new byte[32];
        stream.Position = 0;
        int read = stream.Read(buffer);
        return int.TryParse(System.Text.Encoding.ASCII.GetString(buffer, 0, read).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : 0;
    }

    private static void WriteHolder(FileStream stream)
    {
        stream.SetLength(0);
        stream.Position = 0;
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush();
    }

    /// <summary>Lets the folder go: the file stays, emptied, for the next game to lock.</summary>
    public void Dispose()
    {
        try
        {
            file.SetLength(0);
        }
        catch (IOException) { }
        file.Dispose();
    }
}
