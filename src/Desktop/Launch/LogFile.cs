using System.Globalization;
using System.Text;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Launch;

/// <summary>
/// BananaBastion.log in the data folder: the engine's log, the save's failures and any crash, one stamped line per
/// entry, so a player has something to send us. At <see cref="RotateBytes"/> the file moves to ".1" (and ".1" to
/// ".2"), so <see cref="FilesKept"/> files at most stay. Written through the data folder's store, like the save, and
/// from any thread. A log that cannot be written says so once on the console and never stops the game.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "BananaBastion.log";
    public const long RotateBytes = 1024 * 1024;
    /// <summary>The current file and the older ones together.</summary>
    public const int FilesKept = 3;

    private readonly PersistentStore store;
    private readonly Func<DateTime> now;
    private readonly object gate = new();
    private bool failed;

    public LogFile(string folder, Func<DateTime>? now = null)
    {
        store = new PersistentStore(folder);
        this.now = now ?? (() => DateTime.Now);
    }

    public string path => store.PathOf(FileName);

    /// <summary>The name of an older file: 1 is the one before the current.</summary>
    public static string OlderName(int age) => FileName + "." + age.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes every entry the scene's log gets from now on.</summary>
    public void Follow(EngineLog log) => log.MessageLogged += e => Write(e.level, e.message);

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{now():yyyy-MM-dd HH:mm:ss.fff} {Word(level)} {message}\n");
        int bytes = Encoding.UTF8.GetByteCount(line);
        lock (gate)
        {
            try
            {
                if (store.SizeOf(FileName) + bytes > RotateBytes) Rotate();
                store.Append(FileName, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (failed) return;
                failed = true;
                Console.Error.WriteLine($"The log {path} cannot be written: {e.Message}");
            }
        }
    }

    private void Rotate()
    {
        for (int age = FilesKept - 1; age >= 1; age--)
        {
            var from = age == 1 ? FileName : OlderName(age - 1);
            if (store.Exists(from)) store.Rename(from, OlderName(age));
        }
    }

    private static string Word(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
