using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The panel of the game's own break: one of the game's tips, the seconds left and a bar, on real time. It shows over
/// every other screen while a break runs; closing it early ends the break without its reward.
/// </summary>
[Layout("adbreak")]
public sealed partial class AdBreakPanel : Component
{
    public AdBreak? adBreak;
    public ScreenContent? texts;
    [Part("Tip")] public partial Label tip { get; }
    [Part] public partial Label txtCountdown { get; }
    [Part("Progress")] public partial Slider progress { get; }
    [Part] public partial Button btnClose { get; }
    private string countdownFormat = "{0}";
    private int shownSeconds = -1;

    protected override void Awake()
    {
        btnClose.onClick.AddListener(Close);
        if (texts is not null) countdownFormat = texts.Text("services.breakCountdown");
    }

    /// <summary>A break begins: shown on top of everything with its tip.</summary>
    public void Show()
    {
        transform.SetAsLastSibling();
        if (texts is not null && adBreak is { tipKey.Length: > 0 }) tip.text = texts.Text(adBreak.tipKey);
        shownSeconds = -1;
        gameObject.SetActive(true);
        Refresh();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The player leaves before the end.</summary>
    public void Close() => adBreak?.CloseEarly();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (adBreak is not { isShowing: true }) return;
        float total = adBreak.settings.countdownSeconds;
        progress.value = total <= 0f ? 1f : 1f - adBreak.remaining / total;
        int seconds = (int)MathF.Ceiling(adBreak.remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        txtCountdown.text = string.Format(CultureInfo.CurrentCulture, countdownFormat, seconds);
    }
}
