using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The daily reminder and the free-chest reminder. The daily one is re-armed each time the player leaves the game,
/// for a day later; the chest one is set by the free chest. Closing the window is leaving the game too.
/// </summary>
public sealed class NotificationController : Component
{
    public const string Daily = "daily";
    public const string ChestChannel = "chest";

    /// <summary>Whether notifications are scheduled at all.</summary>
    public bool notificationSetting = true;
    public INotificationService? service;
    public NotificationDefinition daily = new();
    public NotificationDefinition chest = new();

    protected override void Start() => service?.RequestAuthorization();

    public void SetDaily()
    {
        service?.Cancel(Daily);
        if (!notificationSetting) return;
        service?.Schedule(NoticeOf(daily, daily.intervalSeconds));
    }

    public void SetChest(int seconds)
    {
        service?.Cancel(ChestChannel);
        if (!notificationSetting) return;
        service?.Schedule(NoticeOf(chest, seconds));
    }

    private Notice NoticeOf(NotificationDefinition definition, long seconds) => new()
    {
        id = definition.title,
        title = definition.notificationTitle,
        body = definition.body,
        toast = definition.toast,
        fireAt = scene.clock.UnixSeconds + seconds,
        repeatSeconds = definition.repeats ? seconds : 0,
    };

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SetDaily();
    }

    protected override void OnApplicationQuit() => SetDaily();
}
