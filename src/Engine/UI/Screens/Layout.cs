using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// A screen or pop-up read from its layout file: a tree of nodes that <see cref="template"/> builds into fresh
/// objects, looked by the theme and worded by the texts table. Everything is checked when the file is read, so
/// building cannot fail on the data.
/// </summary>
public sealed class Layout
{
    private Theme themeValue;
    private readonly ITextTable texts;
    private readonly Func<GameObject, Image, ThemeStyle, Button>? makeButton;

    /// <summary>The file it came from, relative to the content root.</summary>
    public string file { get; }
    public LayoutNode root { get; }
    /// <summary>Builds the layout's tree; instantiate it under the parent it belongs in.</summary>
    public Template template { get; }

    /// <summary>
    /// Reads the layout <paramref name="json"/> of <paramref name="file"/>. <paramref name="makeButton"/> adds the
    /// button component to a button node (its picture and style given); null adds the engine's own button. The game
    /// uses it to give every button of every screen the same disabled look.
    /// </summary>
    public Layout(string file, string json, Theme theme, ITextTable texts, Func<GameObject, Image, ThemeStyle, Button>? makeButton = null)
    {
        this.file = file;
        themeValue = theme;
        this.texts = texts;
        this.makeButton = makeButton;
        root = LayoutReader.Read(file, json, theme, texts);
        template = new Template(root.name, Build);
    }

    /// <summary>
    /// The theme the layout is built with from now on: a variant of the one it was read with, whose styles and colours
    /// carry the same names.
    /// </summary>
    public Theme theme
    {
        get => themeValue;
        set
        {
            if (value.file != themeValue.file) throw new ArgumentException($"{file} was read with {themeValue.file}, not {value.file}.", nameof(value));
            themeValue = value;
        }
    }

    public static Layout Load(string path, string file, Theme theme, ITextTable texts, Func<GameObject, Image, ThemeStyle, Button>? makeButton = null) =>
        new(file, File.ReadAllText(path), theme, texts, makeButton);

    /// <summary>Every picture the layout names itself (styles aside), for checking them against the art.</summary>
    public IEnumerable<string> sprites => Sprites(root);

    private static IEnumerable<string> Sprites(LayoutNode node)
    {
        if (node.sprite is not null) yield return node.sprite;
        foreach (var child in node.children)
            foreach (var s in Sprites(child)) yield return s;
    }

    /// <summary>
    /// A template that builds the layout and then lets <paramref name="finish"/> add the screen's own components,
    /// before any of them wakes (a pop-up's frame and class).
    /// </summary>
    public Template TemplateWith(Action<GameObject> finish) => new(root.name, scene =>
    {
        var go = Build(scene);
        finish(go);
        return go;
    });

    private GameObject Build(Scene scene)
    {
        var go = new GameObject(root.name, scene, rect: true);
        Fill(go, root);
        return go;
    }

    private void Make(LayoutNode node, Transform parent) => Fill(new GameObject(node.name, parent, rect: true), node);

    private void Fill(GameObject go, LayoutNode node)
    {
        Place(go.rectTransform, node);
        if (node.rotation != 0) go.transform.localRotation = -node.rotation;
        if (node.scale != 1f) go.transform.localScale = new Vector3(node.scale, node.scale, 1f);
        var style = node.style is null ? null : theme.Style(node.style);
        if (node.grow is { } most) go.AddComponent<UiGrow>(g => g.limit = most);
        if (node.focus is { } focus) go.AddComponent<FocusOrder>(f => f.names = focus);
        switch (node.kind)
        {
            case LayoutKind.Image: Picture(go, node, style, raycastDefault: false); break;
            case LayoutKind.Label: Text(go, node, style); break;
            case LayoutKind.Button: Button(go, node, style!); break;
            case LayoutKind.Bar: Bar(go, node, style!); break;
            case LayoutKind.Dropdown: Dropdown(go, node, style!); break;
            case LayoutKind.Scroll: Scroll(go, node); return;
        }
        Arrange(go, node);
        foreach (var child in node.children) Make(child, go.transform);
        if (!node.active) go.SetActive(false);
    }

    private static void Place(RectTransform rt, LayoutNode node)
    {
        rt.anchorMin = node.anchorMin;
        rt.anchorMax = node.anchorMax;
        rt.pivot = node.resolvedPivot;
        bool stretched = node.anchorMin != node.anchorMax;
        rt.sizeDelta = stretched && node.margins is null && node.size == new Vector2(100, 100) ? Vector2.Zero : node.size;
        rt.anchoredPosition = node.position;
        if (node.margins is { } m)
        {
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
            rt.offsetMin = new Vector2(m[0], m[1]);
            rt.offsetMax = new Vector2(-m[2], -m[3]);
        }
    }

    private Image Picture(GameObject go, LayoutNode node, ThemeStyle? style, bool raycastDefault)
    {
        var sprite = node.sprite ?? style?.sprite;
        var color = node.color is not null ? theme.Color(node.color) : style?.color ?? Color.white;
        return go.AddComponent<Image>(i =>
        {
            if (sprite is not null) i.sprite = new Sprite(sprite);
            // A named picture is drawn whole; a style's panel or button stretches about its corners.
            i.type = node.sprite is null && style is { sliced: true } ? Image.Type.Sliced : Image.Type.Simple;
            i.preserveAspect = node.preserveAspect;
            i.color = color;
            i.raycastTarget = node.raycast ?? raycastDefault;
        });
    }

    private Label Text(GameObject go, LayoutNode node, ThemeStyle? style) => go.AddComponent<Label>(l =>
    {
        l.text = node.text is null ? "" : texts.Get(node.text);
        l.alignment = node.align;
        l.wordWrap = node.wrap;
        l.raycastTarget = node.raycast ?? false;
        if (style is null) return;
        l.fontSize = style.fontSize;
        if (style.shrinkTo > 0f)
        {
            l.shrinkToFit = true;
            l.fontSizeMin = style.shrinkTo;
        }
        l.color = node.color is not null ? theme.Color(node.color) : style.textColor;
        l.bold = style.bold;
        l.outlineColor = style.outlineColor;
        l.outlineWidth = style.outlineWidth;
    });

    private void Button(GameObject go, LayoutNode node, ThemeStyle style)
    {
        var image = Picture(go, node, style, raycastDefault: true);
        if (makeButton is not null) makeButton(go, image, style);
        else go.AddComponent<Button>(b => b.targetGraphic = image);
        if (node.text is not null) Caption(go, new LayoutNode { kind = LayoutKind.Label, text = node.text, align = node.align }, style);
    }

    private void Caption(GameObject owner, LayoutNode node, ThemeStyle style)
    {
        var caption = new GameObject("Label", owner.transform, rect: true);
        caption.rectTransform.Stretch();
        Text(caption, node, style);
    }

    private void Bar(GameObject go, LayoutNode node, ThemeStyle style)
    {
        Picture(go, node, style, raycastDefault: false);
        var fill = new GameObject("Fill", go.transform, rect: true);
        fill.rectTransform.Stretch();
        fill.AddComponent<Image>(i =>
        {
            if (style.fillSprite is not null) i.sprite = new Sprite(style.fillSprite);
            i.type = style.sliced ? Image.Type.Sliced : Image.Type.Simple;
            i.raycastTarget = false;
        });
        go.AddComponent<Slider>(s =>
        {
            s.transition = Selectable.Transition.None;
            s.interactable = false;
            s.fillRect = fill.rectTransform;
            s.value = 1f;
        });
    }

    private void Dropdown(GameObject go, LayoutNode node, ThemeStyle style)
    {
        var image = Picture(go, node, style, raycastDefault: true);
        var caption = new GameObject("Label", go.transform, rect: true);
        caption.rectTransform.Stretch();
        // The chosen option sits a little in from the box's rounded ends.
        float inset = go.rectTransform.size.Y * 0.35f;
        caption.rectTransform.offsetMin = new Vector2(inset, 0f);
        caption.rectTransform.offsetMax = new Vector2(-inset, 0f);
        var label = Text(caption, new LayoutNode { kind = LayoutKind.Label, align = TextAnchor.MiddleLeft }, style);
        go.AddComponent<Dropdown>(d =>
        {
            d.targetGraphic = image;
            d.captionText = label;
            d.itemHeight = node.itemHeight;
            d.listColor = style.listColor;
            d.itemTextColor = style.textColor;
        });
    }

    private void Scroll(GameObject go, LayoutNode node)
    {
        // Clear but hit, so that a drag or the wheel anywhere in the window scrolls it.
        go.AddComponent<Image>(i => { i.color = Color.clear; i.raycastTarget = true; });
        go.AddComponent<RectMask2D>();
        Arrange(go, node);
        Make(node.children[0], go.transform);
        var content = go.transform.GetChild(0) as RectTransform;
        go.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = node.horizontal;
            s.vertical = !node.horizontal;
        });
        if (!node.active) go.SetActive(false);
    }

    /// <summary>The node's group, fitter, element and canvas group.</summary>
    private static void Arrange(GameObject go, LayoutNode node)
    {
        if (node.mask && node.kind != LayoutKind.Scroll) go.AddComponent<RectMask2D>();
        if (node.group is { } g)
            go.AddComponent<CanvasGroup>(c => { c.alpha = g.alpha; c.interactable = g.interactable; c.blocksRaycasts = g.blocksRaycasts; });
        if (node.layout is { } l)
        {
            void Set(HorizontalOrVerticalLayoutGroup h)
            {
                h.spacing = l.spacing;
                h.padding = new RectOffset(l.padding[0], l.padding[1], l.padding[2], l.padding[3]);
                h.childAlignment = l.childAlignment;
                h.childControlWidth = l.controlWidth;
                h.childControlHeight = l.controlHeight;
                h.childForceExpandWidth = l.expandWidth;
                h.childForceExpandHeight = l.expandHeight;
            }
            if (l.type == LayoutGroupKind.Vertical) go.AddComponent<VerticalLayoutGroup>(Set);
            else go.AddComponent<HorizontalLayoutGroup>(Set);
        }
        if (node.fitWidth is not null || node.fitHeight is not null)
            go.AddComponent<ContentSizeFitter>(f =>
            {
                f.horizontalFit = node.fitWidth ?? ContentSizeFitter.FitMode.Unconstrained;
                f.verticalFit = node.fitHeight ?? ContentSizeFitter.FitMode.Unconstrained;
            });
        if (node.element is { } e)
            go.AddComponent<LayoutElement>(le =>
            {
                le.minWidth = e.minWidth;
                le.minHeight = e.minHeight;
                le.preferredWidth = e.preferredWidth;
                le.preferredHeight = e.preferredHeight;
                le.flexibleWidth = e.flexibleWidth;
                le.flexibleHeight = e.flexibleHeight;
                le.ignoreLayout = e.ignore;
            });
    }
}
