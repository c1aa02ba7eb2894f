using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The pause view's display rows: the text size button steps through the sizes offered and shows the one chosen;
/// the calm motion and clear colours switches show their picture while on. The host keeps each choice at once.
/// </summary>
[Layout("pause")]
public sealed partial class DisplaySettingsPanel : Component
{
    public PlayerDisplay? display;
    [Part] public partial Button btnTextSize { get; }
    [Part("btnTextSize/Label")] public partial Label txtTextSize { get; }
    [Part] public partial Button btnReducedMotion { get; }
    [Part] public partial GameObject reducedMotionImage { get; }
    [Part] public partial Button btnClearColours { get; }
    [Part] public partial GameObject clearColoursImage { get; }
    private string percentFormat = "{0}";

    partial void OnBind(GameObject root)
    {
        percentFormat = txtTextSize.text;
        btnTextSize.onClick.AddListener(() => display?.NextScale());
        btnReducedMotion.onClick.AddListener(() => display?.SetReducedMotion(!display.reducedMotion));
        btnClearColours.onClick.AddListener(() => display?.SetClearColours(!display.clearColours));
    }

    protected override void OnEnable() => Show();

    /// <summary>Shows the choices as they stand.</summary>
    public void Show()
    {
        if (display is null) return;
        txtTextSize.text = string.Format(CultureInfo.CurrentCulture, percentFormat, display.uiScale);
        reducedMotionImage.SetActive(display.reducedMotion);
        clearColoursImage.SetActive(display.clearColours);
    }
}
