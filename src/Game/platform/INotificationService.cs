namespace BananaBastion.Game;

/// <summary>A local notification: shown by the system at <see cref="fireAt"/>, again every repeat if it has one.</summary>
public sealed class Notice
{
    public string id = "";
    public string title = "";
    public string body = "";
    /// <summary>The short line the desktop shows in the game for it.</summary>
    public string toast = "";
    /// <summary>Unix seconds at which it falls due.</summary>
    public long fireAt;
    /// <summary>Seconds between repeats; 0 for a notice that fires once.</summary>
    public long repeatSeconds;
}

/// <summary>The system's local notifications. Scheduling an id again replaces the earlier notice.</summary>
public interface INotificationService
{
    void RequestAuthorization();
    void Schedule(Notice notice);
    void Cancel(string id);
}
