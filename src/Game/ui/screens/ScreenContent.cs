using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The screens' designer data, read strictly at start-up: the theme, the texts table and every layout of the
/// "UI/Layouts" folder, each known by its file name ("gameover" for "gameover.json").
/// </summary>
public sealed class ScreenContent
{
    public const string Folder = "UI";
    public const string LayoutFolder = "UI/Layouts";

    /// <summary>The theme the screens are built with now: the standard one or its clear variant.</summary>
    public Theme theme { get; private set; }
    /// <summary>The theme as its colours stand, which the game's own colours come from.</summary>
    public readonly Theme standardTheme;
    /// <summary>The variant whose bars differ in lightness as well as hue and whose texts keep a contrast of 4.5:1.</summary>
    public readonly Theme clearTheme;
    public readonly TextTable texts;

    /// <summary>The name of the clear colours' variant in the theme file.</summary>
    public const string ClearVariant = "clear";
    private readonly Dictionary<string, Engine.Layout> layouts = new(StringComparer.Ordinal);

    public ScreenContent(string contentRoot)
    {
        theme = standardTheme = Theme.Load(Path.Combine(contentRoot, Folder, "theme.json"), Folder + "/theme.json");
        clearTheme = standardTheme.Variant(ClearVariant);
        texts = TextTable.Load(Path.Combine(contentRoot, Folder, "texts.json"), Folder + "/texts.json");
        var folder = Path.Combine(contentRoot, LayoutFolder);
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            layouts.Add(name, Engine.Layout.Load(path, LayoutFolder + "/" + Path.GetFileName(path), theme, texts, MakeButton));
        }
    }

    /// <summary>
    /// Every button of every screen is the game's button, greying with its texts when it cannot be pressed, and
    /// taking its style's disabled picture then.
    /// </summary>
    public Button MakeButton(GameObject go, Image image, ThemeStyle style)
    {
        go.AddComponent<MaterialSwitcher>();
        var disabled = style.disabled is null ? null : theme.Style(style.disabled).sprite;
        return go.AddComponent<TessalyButton>(b =>
        {
            b.targetGraphic = image;
            b.normalSprite = image.sprite;
            if (disabled is not null) b.disabledSprite = new Sprite(disabled);
        });
    }

    /// <summary>
    /// Builds every screen from now on with the clear variant or the standard theme, and puts the screens
    /// <paramref name="scene"/> already shows into it.
    /// </summary>
    public void UseTheme(bool clear, Scene scene)
    {
        var next = clear ? clearTheme : standardTheme;
        if (next == theme) return;
        var changed = ThemeRecolour.Changes(theme, next);
        theme = next;
        foreach (var layout in layouts.Values) layout.theme = next;
        ThemeRecolour.Apply(scene, changed);
    }

    /// <summary>A layout read from text, as if from "UI/Layouts/<paramref name="name"/>.json" (tests, tools).</summary>
    public Engine.Layout Read(string name, string json) => new(LayoutFolder + "/" + name + ".json", json, theme, texts, MakeButton);

    /// <summary>The layout of "UI/Layouts/<paramref name="name"/>.json"; a missing file is a fault of the content.</summary>
    public Engine.Layout Layout(string name) =>
        layouts.TryGetValue(name, out var layout)
            ? layout
            : throw new ContentException(LayoutFolder + "/" + name + ".json", $"There is no layout '{LayoutFolder}/{name}.json'.");

    public IReadOnlyCollection<Engine.Layout> all => layouts.Values;

    /// <summary>The text of a key of the texts table.</summary>
    public string Text(string key) => texts.Get(key);
}
