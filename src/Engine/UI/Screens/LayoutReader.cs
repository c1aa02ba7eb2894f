/*
 * Turns one JSON document into a tree of layout nodes in a single depth-first pass that stops at
 * the first fault. The static entry parses the text and hands the root element to a reader holding
 * the file name, theme and texts, which it only looks things up in. For each node the name comes
 * first, then its members in file order, with small helpers for the nested objects and a recursive
 * call for each child; rules that involve several members run once the node and its subtree are
 * complete. Helpers report trouble through a fault delegate that already knows the node's path.
 * Styles, colours and texts are stored as names, which `Layout` resolves when it builds the
 * objects.
 */
using System.Numerics;
using System.Text.Json;

namespace BananaBastion.Engine;

/// <summary>
/// Reads a layout file strictly into its node tree, checking every style, colour and text key against the theme and
/// the texts on the way. A fault names the file and the node's path ("Layouts/gameover.json: node
/// 'GameOver/Board/Title': ...").
/// </summary>
internal sealed class LayoutReader
{
    /// <summary>
    /// Values are the lower-left and upper-right anchors. Where both are equal the preset is a
    /// point; where they differ it stretches, and `Check` then allows 'margins': "topStretch" runs
    /// from (0, 1) to (1, 1), the parent's full width along its top edge. Matching is ordinal, so
    /// "topleft" is not found. The keys are also listed in the fault for an unknown preset, so a
    /// new entry shows up there by itself.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 min, Vector2 max)> Presets = new(StringComparer.Ordinal)
    {
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["top"] = (new(0.5f, 1f), new(0.5f, 1f)),
        ["bottom"] = (new(0.5f, 0f), new(0.5f, 0f)),
        ["left"] = (new(0f, 0.5f), new(0f, 0.5f)),
        ["right"] = (new(1f, 0.5f), new(1f, 0.5f)),
        ["topLeft"] = (new(0f, 1f), new(0f, 1f)),
        ["topRight"] = (new(1f, 1f), new(1f, 1f)),
        ["bottomLeft"] = (new(0f, 0f), new(0f, 0f)),
        ["bottomRight"] = (new(1f, 0f), new(1f, 0f)),
        ["fill"] = (new(0f, 0f), new(1f, 1f)),
        ["topStretch"] = (new(0f, 1f), new(1f, 1f)),
        ["bottomStretch"] = (new(0f, 0f), new(1f, 0f)),
        ["middleStretch"] = (new(0f, 0.5f), new(1f, 0.5f)),
        ["leftStretch"] = (new(0f, 0f), new(0f, 1f)),
        ["rightStretch"] = (new(1f, 0f), new(1f, 1f)),
    };

    private readonly string file;
    private readonly Theme theme;
    private readonly ITextTable texts;

    private LayoutReader(string file, Theme theme, ITextTable texts)
    {
        this.file = file;
        this.theme = theme;
        this.texts = texts;
    }

    /// <summary>
    /// The document is disposed on return, so nodes must hold plain values and strings, never a
    /// `JsonElement`. A fault leaves by exception, so a caller gets a whole checked tree or none.
    /// </summary>
    internal static LayoutNode Read(string file, string json, Theme theme, ITextTable texts)
    {
        using var document = JsonReading.Parse(file, json);
        return new LayoutReader(file, theme, texts).Node(document.RootElement, parentPath: null);
    }

    /// <summary>
    /// Makes an exception without throwing it: callers write `throw fault(...)`, which also lets it
    /// stand in a conditional expression. The full stop is added here, so messages are passed
    /// without one.
    /// </summary>
    private Func<string, Exception> Fault(string where) => message => new ContentException(file, $"{file}: {where}: {message}.");

    /// <summary>
    /// A null `parentPath` marks the root. Children are read and checked in full before their
    /// parent's own checks run.
    /// </summary>
    private LayoutNode Node(JsonElement e, string? parentPath)
    {
        // Until the name is known a fault can only point at the parent; from `node.path` onwards
        // the more exact `fault` takes over.
        var unnamed = Fault(parentPath is null ? "the root node" : $"a node under '{parentPath}'");
        if (e.ValueKind != JsonValueKind.Object) throw unnamed("must be a JSON object");
        if (!e.TryGetProperty("name", out var nameElement)) throw unnamed("has no 'name'");
        var node = new LayoutNode { name = JsonReading.String(nameElement, unnamed, "name") };
        // The slash separates names in a path, so a name holding one would make "Board/Title" read
        // as two nodes.
        if (node.name.Contains('/')) throw unnamed($"the name '{node.name}' cannot hold a '/'");
        node.path = parentPath is null ? node.name : parentPath + "/" + node.name;
        var fault = Fault($"node '{node.path}'");
        // `size` has a default of 100 by 100, so its value cannot tell whether the file gave one;
        // the flag can.
        bool sized = false, pivoted = false;

        foreach (var m in JsonReading.Members(e, fault))
        {
            var v = m.Value;
            switch (m.Name)
            {
                // Read before the loop; the empty case keeps it from being reported as an unknown
                // member.
                case "name": break;
                case "kind": node.kind = JsonReading.Enum<LayoutKind>(v, fault, m.Name); break;
                case "anchors": Anchors(node, v, fault); break;
                case "pivot": node.pivot = JsonReading.Vector(v, fault, m.Name); pivoted = true; break;
                case "position": node.position = JsonReading.Vector(v, fault, m.Name); break;
                case "size": node.size = JsonReading.Vector(v, fault, m.Name); sized = true; break;
                case "margins": node.margins = JsonReading.Numbers(v, 4, fault, m.Name); break;
                case "rotation": node.rotation = JsonReading.Number(v, fault, m.Name); break;
                case "scale":
                    node.scale = JsonReading.Number(v, fault, m.Name);
                    // Written as a negation so that NaN is refused along with zero and negative
                    // scales.
                    if (!(node.scale > 0f)) throw fault("'scale' must be above 0");
                    break;
                case "uiScale": node.grow = Grow(v, fault); break;
                case "style": node.style = StyleName(v, fault); break;
                case "sprite": node.sprite = JsonReading.String(v, fault, m.Name); break;
                case "color": node.color = ColorName(v, fault); break;
                case "preserveAspect": node.preserveAspect = JsonReading.Bool(v, fault, m.Name); break;
                case "text": node.text = TextKey(v, fault); break;
                case "align": node.align = JsonReading.Enum<TextAnchor>(v, fault, m.Name); break;
                case "wrap": node.wrap = JsonReading.Bool(v, fault, m.Name); break;
                case "raycast": node.raycast = JsonReading.Bool(v, fault, m.Name); break;
                case "active": node.active = JsonReading.Bool(v, fault, m.Name); break;
                case "horizontal": node.horizontal = JsonReading.Bool(v, fault, m.Name); break;
                case "itemHeight": node.itemHeight = JsonReading.Number(v, fault, m.Name); break;
                case "mask": node.mask = JsonReading.Bool(v, fault, m.Name); break;
                case "layout": node.layout = Group(v, fault); break;
                case "fit": Fit(node, v, fault); break;
                case "element": node.element = Element(v, fault); break;
                case "group": node.group = CanvasGroup(v, fault); break;
                case "focus": node.focus = FocusNames(v, fault); break;
                case "children":
                    if (v.ValueKind != JsonValueKind.Array) throw fault("'children' must be an array");
                    // The path is complete before the loop starts, so children get it even when
                    // 'children' is the first member in the file.
                    foreach (var child in v.EnumerateArray()) node.children.Add(Node(child, node.path));
                    break;
                default: throw fault($"unknown member '{m.Name}'");
            }
        }
        // Has to wait for the loop, because members come in any order: 'margins' may stand before
        // the 'anchors' that justify them, and 'focus' before the 'children' it names.
        Check(node, fault, sized, pivoted);
        if (node.focus is not null) CheckFocus(node, fault);
        return node;
    }

    /// <summary>
    /// Takes a preset name or four numbers. Equal corners are allowed and make a point: [0.5, 1,
    /// 0.5, 1] is the same as "top", while [0.2, 0, 0.8, 1] stretches over the middle 60% of the
    /// width.
    /// </summary>
    private static void Anchors(LayoutNode node, JsonElement v, Func<string, Exception> fault)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var preset = v.GetString()!;
            if (!Presets.TryGetValue(preset, out var a))
                throw fault($"'anchors' is '{preset}', not one of {string.Join(", ", Presets.Keys)} or [minX, minY, maxX, maxY]");
            (node.anchorMin, node.anchorMax) = a;
            return;
        }
        var n = JsonReading.Numbers(v, 4, fault, "anchors");
        node.anchorMin = new Vector2(n[0], n[1]);
        node.anchorMax = new Vector2(n[2], n[3]);
        if (node.anchorMin.X > node.anchorMax.X || node.anchorMin.Y > node.anchorMax.Y)
            throw fault("'anchors' must give the lower-left corner before the upper-right one");
    }

    /// <summary>
    /// The word "grow" becomes positive infinity, a limit no scale reaches, while 1.25 stays 1.25.
    /// Exactly 1, anything less and NaN all fail the comparison and throw. Leaving the member out
    /// keeps `grow` null, and `Layout` then adds no `UiGrow`.
    /// </summary>
    private static float Grow(JsonElement v, Func<string, Exception> fault)
    {
        if (v.ValueKind == JsonValueKind.String)
            return v.GetString() == "grow" ? float.PositiveInfinity : throw fault($"'uiScale' is '{v.GetString()}', not \"grow\" or the most it grows (1.25)");
        float most = JsonReading.Number(v, fault, "uiScale");
        return most > 1f ? most : throw fault("'uiScale' as a number is the most the node grows, above 1");
    }

    /// <summary>
    /// Returns the name rather than the style, because `Layout.theme` may later be swapped for a
    /// variant with the same names, and the lookup has to see the new one.
    /// </summary>
    private string StyleName(JsonElement v, Func<string, Exception> fault)
    {
        var name = JsonReading.String(v, fault, "style");
        return theme.HasStyle(name) ? name : throw fault($"the style '{name}' is not in the theme ({theme.file})");
    }

    private string ColorName(JsonElement v, Func<string, Exception> fault)
    {
        var name = JsonReading.String(v, fault, "color");
        return theme.HasColor(name) ? name : throw fault($"the colour '{name}' is not in the theme ({theme.file})");
    }

    /// <summary>
    /// Keeps the key; the words are fetched at build time by `ITextTable.Get`, which throws on a
    /// missing key, hence the check here.
    /// </summary>
    private string TextKey(JsonElement v, Func<string, Exception> fault)
    {
        var key = JsonReading.String(v, fault, "text");
        return texts.Has(key) ? key : throw fault($"the text '{key}' is not in the texts table");
    }

    private static LayoutGroupSpec Group(JsonElement v, Func<string, Exception> fault)
    {
        var g = new LayoutGroupSpec();
        // `type` defaults to vertical, so only this flag shows that the file left it out.
        bool typed = false;
        foreach (var m in JsonReading.Members(v, fault))
        {
            var e = m.Value;
            string member = "layout." + m.Name;
            switch (m.Name)
            {
                case "type": g.type = JsonReading.Enum<LayoutGroupKind>(e, fault, member); typed = true; break;
                case "spacing": g.spacing = JsonReading.Number(e, fault, member); break;
                case "padding": g.padding = JsonReading.Numbers(e, 4, fault, member); break;
                case "childAlignment": g.childAlignment = JsonReading.Enum<TextAnchor>(e, fault, member); break;
                case "controlWidth": g.controlWidth = JsonReading.Bool(e, fault, member); break;
                case "controlHeight": g.controlHeight = JsonReading.Bool(e, fault, member); break;
                case "expandWidth": g.expandWidth = JsonReading.Bool(e, fault, member); break;
                case "expandHeight": g.expandHeight = JsonReading.Bool(e, fault, member); break;
                default: throw fault($"unknown member '{member}'");
            }
        }
        return typed ? g : throw fault("'layout' needs a 'type' (vertical or horizontal)");
    }

    /// <summary>
    /// An axis not mentioned stays null. `Layout` adds a fitter when at least one is set and treats
    /// the other as unconstrained.
    /// </summary>
    private static void Fit(LayoutNode node, JsonElement v, Func<string, Exception> fault)
    {
        foreach (var m in JsonReading.Members(v, fault))
        {
            var mode = JsonReading.Enum<ContentSizeFitter.FitMode>(m.Value, fault, "fit." + m.Name);
            if (m.Name == "width") node.fitWidth = mode;
            else if (m.Name == "height") node.fitHeight = mode;
            else throw fault($"unknown member 'fit.{m.Name}'");
        }
    }

    /// <summary>
    /// Sizes left out keep the spec's -1, which means unset; 0 is a real size.
    /// </summary>
    private static LayoutElementSpec Element(JsonElement v, Func<string, Exception> fault)
    {
        var s = new LayoutElementSpec();
        foreach (var m in JsonReading.Members(v, fault))
        {
            string member = "element." + m.Name;
            switch (m.Name)
            {
                case "minWidth": s.minWidth = JsonReading.Number(m.Value, fault, member); break;
                case "minHeight": s.minHeight = JsonReading.Number(m.Value, fault, member); break;
                case "preferredWidth": s.preferredWidth = JsonReading.Number(m.Value, fault, member); break;
                case "preferredHeight": s.preferredHeight = JsonReading.Number(m.Value, fault, member); break;
                case "flexibleWidth": s.flexibleWidth = JsonReading.Number(m.Value, fault, member); break;
                case "flexibleHeight": s.flexibleHeight = JsonReading.Number(m.Value, fault, member); break;
                case "ignore": s.ignore = JsonReading.Bool(m.Value, fault, member); break;
                default: throw fault($"unknown member '{member}'");
            }
        }
        return s;
    }

    private static CanvasGroupSpec CanvasGroup(JsonElement v, Func<string, Exception> fault)
    {
        var g = new CanvasGroupSpec();
        foreach (var m in JsonReading.Members(v, fault))
        {
            string member = "group." + m.Name;
            switch (m.Name)
            {
                case "alpha": g.alpha = JsonReading.Number(m.Value, fault, member); break;
                case "interactable": g.interactable = JsonReading.Bool(m.Value, fault, member); break;
                case "blocksRaycasts": g.blocksRaycasts = JsonReading.Bool(m.Value, fault, member); break;
                default: throw fault($"unknown member '{member}'");
            }
        }
        return g;
    }

    /// <summary>
    /// Keeps the file's order, which is the focus order. Only the list itself is checked here,
    /// since the children may not have been read yet; `CheckFocus` matches the names to nodes.
    /// </summary>
    private static string[] FocusNames(JsonElement v, Func<string, Exception> fault)
    {
        if (v.ValueKind != JsonValueKind.Array) throw fault("'focus' must be an array of button names");
        var names = new List<string>();
        foreach (var e in v.EnumerateArray())
        {
            var name = JsonReading.String(e, fault, "focus");
            if (names.Contains(name)) throw fault($"'focus' names '{name}' twice");
            names.Add(name);
        }
        return names.Count > 0 ? names.ToArray() : throw fault("'focus' names no button");
    }

    /// <summary>
    /// Each name of the focus order is one node under the node that names it: a button, or a node that holds buttons
    /// (a list whose rows come at run time); a label or a bar holds none.
    /// </summary>
    private static void CheckFocus(LayoutNode node, Func<string, Exception> fault)
    {
        foreach (var name in node.focus!)
        {
            int found = 0;
            LayoutNode? match = null;
            // Counts all matches instead of stopping at the first, because a name shared by two
            // nodes would leave the order ambiguous.
            Count(node, name, ref found, ref match);
            if (found == 0) throw fault($"'focus' names '{name}', which is no node under it");
            if (found > 1) throw fault($"'focus' names '{name}', which {found} nodes under it are called");
            // `match` is set whenever `found` rises, so it cannot be null here.
            if (match!.kind is LayoutKind.Label or LayoutKind.Bar)
                throw fault($"'focus' names '{name}', which is a {match.kind.ToString().ToLowerInvariant()}, and holds no button");
        }
    }

    /// <summary>
    /// Adds to `found` through the whole subtree, leaving out `under` itself. `match` ends as the
    /// last hit, so it identifies the node only when the count is 1.
    /// </summary>
    private static void Count(LayoutNode under, string name, ref int found, ref LayoutNode? match)
    {
        foreach (var child in under.children)
        {
            // The search goes on below a hit too: a "Play" inside another "Play" counts as 2.
            if (child.name == name) { found++; match = child; }
            Count(child, name, ref found, ref match);
        }
    }

    /// <summary>What each kind needs, and members that would be silently ignored on it.</summary>
    private static void Check(LayoutNode node, Func<string, Exception> fault, bool sized, bool pivoted)
    {
        // A difference on one axis is enough, the same test `Layout.Place` uses.
        bool stretched = node.anchorMin != node.anchorMax;
        if (node.margins is not null && !stretched) throw fault("'margins' need stretched anchors; a point-anchored node takes 'size'");
        // `Layout.Place` lets margins override the size, so a size given beside them would be
        // lost.
        if (node.margins is not null && sized) throw fault("give 'margins' or 'size', not both");
        if (pivoted && node.pivot is { } p && (float.IsNaN(p.X) || float.IsNaN(p.Y))) throw fault("'pivot' must be numbers");
        switch (node.kind)
        {
            // One of the three is enough; with none, `Layout` would draw a plain white rectangle.
            case LayoutKind.Image when node.style is null && node.sprite is null && node.color is null:
                throw fault("an image needs a 'style', a 'sprite' or a 'color'");
            // `Layout` reads the style of these three kinds without a null check, so this rule is
            // what keeps the build from failing. The guard covers all three.
            case LayoutKind.Button or LayoutKind.Bar or LayoutKind.Dropdown when node.style is null:
                throw fault($"a {node.kind.ToString().ToLowerInvariant()} needs a 'style'");
            // `Layout` builds only `children[0]` here: an empty list would throw and a second
            // child would never appear.
            case LayoutKind.Scroll when node.children.Count != 1:
                throw fault("a scroll window holds exactly one child, the content it scrolls");
        }
        if (node.text is not null && node.kind is not (LayoutKind.Label or LayoutKind.Button))
            throw fault("only labels and buttons take a 'text'");
    }
}
