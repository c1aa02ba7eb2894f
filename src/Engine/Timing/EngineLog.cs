/*
 * Keeps the newest log entries in memory and passes each one to subscribers as it is written; the
 * three level-named methods all go through Write.
 */
namespace BananaBastion.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: where designer-data faults and engine warnings go.</summary>
public sealed class EngineLog
{
    public readonly record struct Entry(LogLevel level, string message);

    private readonly List<Entry> entries = new();
    public event Action<Entry>? MessageLogged;
    /// <summary>How many entries are kept for inspection.</summary>
    public int capacity = 500;

    /// <summary>
    /// A live view of the list, so logging while enumerating it throws.
    /// </summary>
    public IReadOnlyList<Entry> entriesKept => entries;

    public void Log(string message) => Write(LogLevel.Info, message);
    public void LogWarning(string message) => Write(LogLevel.Warning, message);
    public void LogError(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var e = new Entry(level, message);
        // Drops the oldest entry first: at 500 kept, the 501st write pushes out the first.
        if (entries.Count >= capacity) entries.RemoveAt(0);
        entries.Add(e);
        // Runs handlers synchronously, after the entry is stored, so they already find it in
        // entriesKept.
        MessageLogged?.Invoke(e);
    }
}
