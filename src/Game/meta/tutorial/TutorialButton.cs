using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The highlighted button of a hint, laid over the real one beneath the dimming: a click on it presses the real
/// button, but only when the player could press that one now (shown and pressable), so a hint never lets a greyed
/// button act.
/// </summary>
public sealed class TutorialButton : Component
{
    /// <summary>The real button under the hint.</summary>
    public Button? remoteButton;
    /// <summary>This hint's own button.</summary>
    public Button? btn;

    // Connected when first shown, so a click in the very frame the hint appears is not lost.
    protected override void Awake()
    {
        btn ??= gameObject.GetComponent<Button>();
        btn?.onClick.AddListener(Click);
    }

    public void Click() => ButtonPress.Press(remoteButton);
}
