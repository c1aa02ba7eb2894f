using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Launch;

/// <summary>
/// What an unhandled error leaves behind: its stack trace in the log, one console line naming the log, and the
/// last save as it was (the write under way finishes; nothing new is saved from a state that just failed).
/// </summary>
public static class CrashReport
{
    public const int ExitCode = 1;

    /// <summary>Reports an error another thread lets out; the process ends right after, as ever.</summary>
    public static void Watch(LogFile log) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Report(log, error);
        };

    /// <summary>Runs the game; an error it lets out is reported and becomes <see cref="ExitCode"/>.</summary>
    public static int Guard(LogFile log, Func<int> play)
    {
        try
        {
            return play();
        }
        catch (Exception e)
        {
            Report(log, e);
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(5));
            return ExitCode;
        }
    }

    public static void Report(LogFile log, Exception error)
    {
        log.Write(LogLevel.Error, "The game stopped on an unhandled error:\n" + error);
        Console.Error.WriteLine($"Banana Bastion stopped on an error ({error.GetType().Name}); the details are in {log.path}");
    }
}
