using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The last hundred tagged diagnostic lines (balance figures and the like), shown by the in-game console.</summary>
public sealed class Logger
{
    public const int Capacity = 100;

    public sealed class LogMessage
    {
        public string tag = "";
        public string message = "";
        public DateTime time;
    }

    private static Logger? instance;
    public static Logger Instance => instance ??= new Logger();

    /// <summary>Oldest first.</summary>
    public readonly List<LogMessage> log = new(Capacity + 1);

    public void Log(string tag, string message)
    {
        log.Add(new LogMessage { tag = tag, message = message, time = LocalNow() });
        if (log.Count > Capacity) log.RemoveAt(0);
    }

    public void Empty() => log.Clear();

    private static DateTime LocalNow() =>
        Scene.active is { } scene ? new DateTime(scene.clock.LocalTicks) : DateTime.Now;

    internal static void ResetStatics() => instance = null;
}
