using System.Text.Json;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The desktop's notifications: notices are kept with their due times in a file beside the save, so they outlive
/// the game. The ones that fell due are handed out once (a repeating one moves on to its next time past now).
/// </summary>
public sealed class LocalNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>The file's shape.</summary>
    public sealed class NoticeFile { public List<Notice> notices = new(); }

    private readonly PersistentStore store;
    private readonly List<Notice> notices;

    public LocalNotifications(PersistentStore store)
    {
        this.store = store;
        notices = Read(store);
    }

    public IReadOnlyList<Notice> scheduled => notices;

    /// <summary>The desktop asks nothing: notices only show inside the game.</summary>
    public void RequestAuthorization() { }

    public void Schedule(Notice notice)
    {
        Remove(notice.id);
        notices.Add(notice);
        Write();
    }

    public void Cancel(string id)
    {
        if (Remove(id)) Write();
    }

    /// <summary>Moves the notices due at <paramref name="now"/> into <paramref name="due"/>; true if there were any.</summary>
    public bool TakeDue(long now, List<Notice> due)
    {
        bool any = false;
        for (int i = notices.Count - 1; i >= 0; i--)
        {
            var n = notices[i];
            if (n.fireAt > now) continue;
            any = true;
            due.Insert(0, n);
            if (n.repeatSeconds > 0)
                n.fireAt += ((now - n.fireAt) / n.repeatSeconds + 1) * n.repeatSeconds;
            else notices.RemoveAt(i);
        }
        if (any) Write();
        return any;
    }

    private bool Remove(string id) => notices.RemoveAll(n => n.id == id) > 0;

    private void Write()
    {
        try
        {
            store.WriteAtomic(FileName, JsonText.Write(new NoticeFile { notices = notices }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.active?.log.LogWarning($"The notifications could not be kept: {e.Message}");
        }
    }

    // A missing or unreadable file means no notices: they are reminders, nothing of the player's progress.
    private static List<Notice> Read(PersistentStore store)
    {
        try
        {
            if (!store.Exists(FileName)) return new List<Notice>();
            var list = JsonText.Read<NoticeFile>(store.Read(FileName)).notices ?? new List<Notice>();
            list.RemoveAll(static n => n is null);
            return list;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new List<Notice>();
        }
    }
}
