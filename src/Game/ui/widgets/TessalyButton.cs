using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The game's button. Without a <see cref="MaterialSwitcher"/> it tints every graphic under it for its state; with
/// one, a disabled button draws grey and its texts half-transparent white, and every other state draws normally with
/// the texts' own colours, recorded when the button was made.
/// </summary>
public sealed class TessalyButton : Button, IThemeColored
{
    public static readonly Color DisabledText = new(1f, 1f, 1f, 0.5f);

    public Graphic[] graphics = [];
    public Image[] images = [];
    public Label[] texts = [];
    public MaterialSwitcher? materialSwitcher;
    /// <summary>The button's own picture, and the one its style shows while it cannot be pressed (null keeps it).</summary>
    public Sprite? normalSprite, disabledSprite;
    public readonly Dictionary<Label, Color> textColors = new();
    public readonly Dictionary<Label, MaterialSwitcher> textMaterial = new();

    protected override void Awake()
    {
        base.Awake();
        graphics = gameObject.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();
        images = gameObject.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        texts = gameObject.GetComponentsInChildren<Label>(includeInactive: true).ToArray();
        materialSwitcher ??= GetComponent<MaterialSwitcher>();
        foreach (var label in texts)
        {
            textColors[label] = label.color;
            if (label.gameObject.GetComponent<MaterialSwitcher>() is { } own) textMaterial[label] = own;
        }
    }

    /// <summary>The resting colours of its texts follow the theme the player chose.</summary>
    public void Recolour(IReadOnlyDictionary<Color, Color> changed)
    {
        foreach (var label in texts)
            if (textColors.TryGetValue(label, out var kept) && ThemeRecolour.Swap(kept, changed) is { } now) textColors[label] = now;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (graphics.Length == 0 && texts.Length == 0) return; // not made yet
        if (materialSwitcher is null) Tint(state, instant);
        else Switch(state == SelectionState.Disabled);
    }

    private void Tint(SelectionState state, bool instant)
    {
        var c = colors.ColorFor(state);
        float m = colors.colorMultiplier;
        var tint = new Color(c.r * m, c.g * m, c.b * m, c.a * m);
        foreach (var g in graphics) g.CrossFadeColor(tint, instant ? 0f : colors.fadeDuration, true, true);
    }

    private void Switch(bool disabled)
    {
        var own = materialSwitcher!;
        if (targetGraphic is not null) targetGraphic.material = disabled ? own.matGray : own.matNormal;
        if (targetGraphic is Image picture && disabledSprite is not null) picture.sprite = disabled ? disabledSprite : normalSprite;
        foreach (var label in texts)
        {
            var switcher = textMaterial.GetValueOrDefault(label);
            if (switcher is not null) label.material = disabled ? switcher.matGray : switcher.matNormal;
            bool grey = disabled && (switcher is null || switcher.textColorSwitch);
            label.color = grey ? DisabledText : textColors[label];
        }
        foreach (var image in images)
        {
            if (image == targetGraphic) continue;
            var switcher = image.gameObject.GetComponent<MaterialSwitcher>() ?? own;
            image.material = disabled ? switcher.matGray : switcher.matNormal;
        }
    }
}
