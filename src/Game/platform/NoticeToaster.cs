using System.Text;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Shows the desktop's notifications: when the game starts, and whenever it gets the focus back, each notice that
/// fell due meanwhile appears in the toast.
/// </summary>
public sealed class NoticeToaster : Component
{
    public LocalNotifications? notifications;
    private readonly List<Notice> due = new();

    protected override void Start() => ShowDue();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ShowDue();
    }

    private void ShowDue()
    {
        due.Clear();
        if (notifications == null || !notifications.TakeDue(scene.clock.UnixSeconds, due)) return;
        var text = new StringBuilder();
        foreach (var n in due)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(n.toast);
        }
        Singleton<ErrorMessage>.Instance?.Show(text.ToString());
    }
}
