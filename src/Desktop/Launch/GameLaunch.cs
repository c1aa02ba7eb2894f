using System.Globalization;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Launch;

/// <summary>
/// What must hold before the game starts, and what the player is shown when it does not: the save folder is this
/// game's alone (no other copy plays from it) and the content is sound. Either fault is told on the console and on a
/// plain screen in the window, and the game ends without writing to the save folder.
/// </summary>
public static class GameLaunch
{
    public const int ContentFaultExit = 2;
    public const int AlreadyRunningExit = 3;
    public const string AlreadyRunningTitle = "Banana Bastion is already running for this save folder";
    public const string ContentFaultTitle = "Banana Bastion cannot start: its content has errors";

    /// <summary>
    /// The folder lock, or null when another copy holds it. A folder where no lock can be made (read-only, full) is
    /// played without one: it cannot be saved to either, and the game says so once it runs.
    /// </summary>
    public static bool TryHoldFolder(string folder, out FolderLock? held, out int holder)
    {
        holder = 0;
        try
        {
            held = FolderLock.TryTake(folder, out holder);
            return held is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The save folder {folder} could not be locked ({e.Message}); playing without the lock.");
            held = null;
            return true;
        }
    }

    public static int TellAlreadyRunning(string folder, int holder)
    {
        var who = holder > 0 ? $"Another copy (process {holder.ToString(CultureInfo.InvariantCulture)})" : "Another copy";
        var line = $"{who} is playing from {folder}. Close it, or go on playing there.";
        Console.Error.WriteLine($"{AlreadyRunningTitle}. {line}");
        FaultScreen.Show(AlreadyRunningTitle, [line], "Nothing was changed in the save folder.");
        return AlreadyRunningExit;
    }

    public static int TellContentFaults(IReadOnlyList<string> problems, LogFile log)
    {
        Console.Error.WriteLine(ContentFaultTitle + ":");
        foreach (var p in problems) Console.Error.WriteLine("  " + p);
        log.Write(LogLevel.Error, $"{ContentFaultTitle}:\n  {string.Join("\n  ", problems)}");
        var note = $"These are also written to the log, {log.path}.";
        Console.Error.WriteLine(note);
        FaultScreen.Show(ContentFaultTitle, problems, note);
        return ContentFaultExit;
    }
}
