using System.Text.Json;

namespace BananaBastion.Engine;

/// <summary>
/// The look every screen shares, read strictly from one file: named colours, font sizes and outline widths, and the
/// styles built from them. Layouts and code name a style or colour; a name the theme lacks is a fault that names the
/// file and the entry. The file may carry variants, each giving some of its named colours other values; a variant
/// is the same theme with those colours, its styles built from them.
/// </summary>
public sealed class Theme
{
    private readonly string json;
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly List<string> variantNames = new();
    private readonly Dictionary<string, float> fontSizes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> outlines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ThemeStyle> styles = new(StringComparer.Ordinal);

    /// <summary>The file the theme came from, relative to the content root.</summary>
    public string file { get; }

    /// <summary>The theme of <paramref name="json"/>, or its <paramref name="variant"/> when one is named.</summary>
    public Theme(string file, string json, string? variant = null)
    {
        this.file = file;
        this.json = json;
        this.variant = variant;
        using var document = JsonReading.Parse(file, json);
        JsonElement? styleList = null, variantList = null;
        foreach (var part in JsonReading.Members(document.RootElement, Fault("the file")))
        {
            switch (part.Name)
            {
                case "colors": ReadColors(part.Value, colors, "colors"); break;
                case "fontSizes": ReadNumbers(part.Value, fontSizes, "font size"); break;
                case "outlines": ReadNumbers(part.Value, outlines, "outline"); break;
                case "styles": styleList = part.Value.Clone(); break;
                case "variants": variantList = part.Value.Clone(); break;
                default: throw Fault("the file")($"unknown member '{part.Name}'");
            }
        }
        // A variant changes colours the theme names, so it is read once they are known, and before the styles.
        if (variantList is { } variants) ReadVariants(variants, variant);
        if (variant is not null && !variantNames.Contains(variant)) throw Fault("the file")($"there is no variant '{variant}'");
        // Styles name colours, sizes and other styles, so they are read once those are known.
        if (styleList is { } list) ReadStyles(list);
    }

    /// <summary>The variant this theme is, or null for the theme as its colours stand.</summary>
    public string? variant { get; }

    /// <summary>The variants the file offers, in its order.</summary>
    public IReadOnlyList<string> variants => variantNames;

    /// <summary>The same file's <paramref name="name"/> variant; null gives the theme without any.</summary>
    public Theme Variant(string? name) => name == variant ? this : new Theme(file, json, name);

    /// <summary>Every named colour with its value in this theme.</summary>
    public IReadOnlyDictionary<string, Color> namedColors => colors;

    /// <summary>Every style, by name.</summary>
    public IReadOnlyDictionary<string, ThemeStyle> allStyles => styles;

    /// <summary>
    /// The path is what gets opened; the file name only labels the theme and its faults.
    /// </summary>
    public static Theme Load(string path, string file) => new(file, File.ReadAllText(path));

    public Color Color(string name) =>
        colors.TryGetValue(name, out var c) ? c : throw Fault("the theme")($"there is no colour '{name}'");

    public ThemeStyle Style(string name) =>
        styles.TryGetValue(name, out var s) ? s : throw Fault("the theme")($"there is no style '{name}'");

    /// <summary>
    /// Lets a caller test a name without an exception, as LayoutReader does so that its fault can
    /// name the layout node at fault.
    /// </summary>
    public bool HasStyle(string name) => styles.ContainsKey(name);

    public bool HasColor(string name) => colors.ContainsKey(name);

    public float FontSize(string name) =>
        fontSizes.TryGetValue(name, out var f) ? f : throw Fault("the theme")($"there is no font size '{name}'");

    /// <summary>Every picture the theme's styles draw, for checking them against the art.</summary>
    public IEnumerable<string> sprites
    {
        // Runs lazily over the style table and does not remove repeats: a picture used by two
        // styles comes out twice.
        get
        {
            foreach (var s in styles.Values)
            {
                if (s.sprite is not null) yield return s.sprite;
                if (s.fillSprite is not null) yield return s.fillSprite;
            }
        }
    }

    private void ReadColors(JsonElement e, Dictionary<string, Color> into, string where)
    {
        foreach (var entry in JsonReading.Members(e, Fault(where)))
        {
            var fault = Fault($"{where}: colour '{entry.Name}'");
            var text = JsonReading.String(entry.Value, fault, entry.Name);
            into[entry.Name] = Engine.Color.FromHex(text) ?? throw fault($"'{text}' is not #RRGGBB or #RRGGBBAA");
        }
    }

    // Every variant is checked, whichever is chosen: each may only change colours the theme already names.
    private void ReadVariants(JsonElement e, string? chosen)
    {
        foreach (var entry in JsonReading.Members(e, Fault("variants")))
        {
            var where = $"variant '{entry.Name}'";
            var changed = new Dictionary<string, Color>(StringComparer.Ordinal);
            foreach (var part in JsonReading.Members(entry.Value, Fault(where)))
            {
                if (part.Name != "colors") throw Fault(where)($"unknown member '{part.Name}'");
                ReadColors(part.Value, changed, where);
            }
            foreach (var name in changed.Keys)
                if (!colors.ContainsKey(name)) throw Fault(where)($"it changes the colour '{name}', which the theme lacks");
            variantNames.Add(entry.Name);
            if (entry.Name == chosen)
                foreach (var (name, value) in changed) colors[name] = value;
        }
    }

    /// <summary>
    /// Serves both number tables; the label goes into the faults and takes an "s" for the whole
    /// group, so "font size" gives "font sizes". Zero is accepted, and only values below it fail.
    /// </summary>
    private void ReadNumbers(JsonElement e, Dictionary<string, float> into, string what)
    {
        foreach (var entry in JsonReading.Members(e, Fault(what + "s")))
        {
            var fault = Fault($"{what} '{entry.Name}'");
            float value = JsonReading.Number(entry.Value, fault, entry.Name);
            if (value < 0) throw fault("cannot be negative");
            into[entry.Name] = value;
        }
    }

    private void ReadStyles(JsonElement e)
    {
        // A style may name a disabled style that stands further down the file, so these names are
        // set aside until all styles are stored. Each keeps its own fault function, so a late
        // failure still names the style that made the reference.
        var disabledNames = new List<(ThemeStyle style, Func<string, Exception> fault)>();
        foreach (var entry in JsonReading.Members(e, Fault("styles")))
        {
            var style = new ThemeStyle(entry.Name);
            var fault = Fault($"style '{entry.Name}'");
            foreach (var m in JsonReading.Members(entry.Value, fault))
            {
                switch (m.Name)
                {
                    case "sprite": style.sprite = JsonReading.String(m.Value, fault, m.Name); break;
                    case "sliced": style.sliced = JsonReading.Bool(m.Value, fault, m.Name); break;
                    case "color": style.color = NamedColor(m.Value, fault, m.Name); break;
                    case "fillSprite": style.fillSprite = JsonReading.String(m.Value, fault, m.Name); break;
                    case "fontSize": style.fontSize = Named(fontSizes, m.Value, fault, m.Name, "font size"); break;
                    case "shrinkTo": style.shrinkTo = Named(fontSizes, m.Value, fault, m.Name, "font size"); break;
                    case "textColor": style.textColor = NamedColor(m.Value, fault, m.Name); break;
                    case "outline": style.outlineWidth = Named(outlines, m.Value, fault, m.Name, "outline"); break;
                    case "outlineColor": style.outlineColor = NamedColor(m.Value, fault, m.Name); break;
                    case "bold": style.bold = JsonReading.Bool(m.Value, fault, m.Name); break;
                    case "listColor": style.listColor = NamedColor(m.Value, fault, m.Name); break;
                    case "disabled":
                        style.disabled = JsonReading.String(m.Value, fault, m.Name);
                        disabledNames.Add((style, fault));
                        break;
                    default: throw fault($"unknown member '{m.Name}'");
                }
            }
            styles[entry.Name] = style;
        }
        // Checks only that the name exists; the style goes on holding the name, not the other
        // style.
        foreach (var (style, fault) in disabledNames)
            if (!styles.ContainsKey(style.disabled!)) throw fault($"its disabled style '{style.disabled}' does not exist");
    }

    /// <summary>
    /// Returns the colour itself, so a style needs no later lookup. It reads the table directly
    /// instead of calling Color, so that the fault names the style and member.
    /// </summary>
    private Color NamedColor(JsonElement e, Func<string, Exception> fault, string member)
    {
        var name = JsonReading.String(e, fault, member);
        return colors.TryGetValue(name, out var c) ? c : throw fault($"'{member}' names the colour '{name}', which the theme lacks");
    }

    /// <summary>
    /// The member holds an entry's name, not a number: with "big" set to 40 in 'fontSizes', a
    /// 'fontSize' of "big" yields 40.
    /// </summary>
    private static float Named(Dictionary<string, float> table, JsonElement e, Func<string, Exception> fault, string member, string what)
    {
        var name = JsonReading.String(e, fault, member);
        return table.TryGetValue(name, out var v) ? v : throw fault($"'{member}' names the {what} '{name}', which the theme lacks");
    }

    private Func<string, Exception> Fault(string where) => message => new ContentException(file, $"{file}: {where}: {message}.");
}
