using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A local log of events, one JSON line each, beside the save file. When the next line would take the file past
/// its cap, the file is kept as the one older log (replacing the last) and a new one begins, so the two together
/// never pass twice the cap. Writing never fails the game: a file that cannot be written loses the line.
/// </summary>
public sealed class EventLog
{
    public const string FileName = "events.log";
    public const string OlderFileName = "events.log.1";
    public const long DefaultCap = 256 * 1024;

    private readonly PersistentStore store;
    public readonly long cap;

    public EventLog(PersistentStore store, long cap = DefaultCap)
    {
        this.store = store;
        this.cap = cap;
    }

    public void Append(string jsonLine)
    {
        try
        {
            long size = store.SizeOf(FileName);
            if (size > 0 && size + System.Text.Encoding.UTF8.GetByteCount(jsonLine) + 1 > cap) store.Rename(FileName, OlderFileName);
            store.Append(FileName, jsonLine + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.active?.log.LogWarning($"The event log could not be written: {e.Message}");
        }
    }
}
