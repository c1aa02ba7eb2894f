using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The in-game console: a dark panel over the field with the tag filter and the trash button along its top and the
/// log's lines in a scroll list below, and the small open button under the HUD on the left. It has a canvas of its
/// own above the game's, so that it covers every screen it is opened over.
/// </summary>
internal static class ConsoleBuilder
{
    public const int SortingOrder = 20;
    public static readonly Color PanelColor = Color.FromRgba(30, 22, 14, 240);
    public static readonly Color TagColor = Color.FromRgba(255, 214, 92);
    private const float Margin = 12f;
    private const float HeaderHeight = 60f;

    public static InGameConsole Build(GameWorld world)
    {
        var canvasObject = new GameObject("ConsoleCanvas", world.scene, rect: true);
        canvasObject.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        var root = canvasObject.transform;

        var open = OpenButton(root);
        var panel = UiKit.Fill("Console", root);
        // Below the open button and above the bottom menu bar, so both stay in sight.
        panel.rectTransform.offsetMax = new Vector2(-Margin, -FieldLayout.HudHeight - 80f);
        panel.rectTransform.offsetMin = new Vector2(Margin, 110f);
        UiKit.Image(panel, "panel", PanelColor, raycast: true);
        var dropdown = TagFilter(panel.transform);
        var trash = TrashButton(panel.transform);
        var list = ScrollList(panel.transform);
        open.transform.SetAsLastSibling();

        return new GameObject("InGameConsole", world.scene).AddComponent<InGameConsole>(c =>
        {
            c.lineTemplate = LineTemplate;
            c.console = panel;
            c.list = list;
            c.openButton = open;
            c.trashButton = trash;
            c.dropdown = dropdown;
        });
    }

    private static Button OpenButton(Transform root)
    {
        var go = UiKit.Rect("OpenConsole", root, new Vector2(0f, 1f), new Vector2(14f, -FieldLayout.HudHeight - 10f), new Vector2(96f, 56f));
        var button = UiKit.Button(go, "button", Color.FromRgba(150, 210, 255));
        UiKit.Label(UiKit.Fill("Label", go.transform), "LOG", 26f, UiKit.Cream);
        return button;
    }

    private static Dropdown TagFilter(Transform panel)
    {
        var go = UiKit.Rect("Tags", panel, new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(320f, HeaderHeight - 8f));
        var image = UiKit.Image(go, "panel", Color.white, raycast: true);
        var caption = new GameObject("Label", go.transform, rect: true);
        caption.rectTransform.Stretch();
        caption.rectTransform.offsetMin = new Vector2(18f, 0f);
        caption.rectTransform.offsetMax = new Vector2(-18f, 0f);
        var label = caption.AddComponent<Label>(l =>
        {
            l.fontSize = 24f;
            l.bold = true;
            l.color = UiKit.Outline;
            l.alignment = TextAnchor.MiddleLeft;
            l.wordWrap = false;
            l.raycastTarget = false;
        });
        return go.AddComponent<Dropdown>(d =>
        {
            d.targetGraphic = image;
            d.captionText = label;
            d.itemHeight = 48f;
            d.listColor = UiKit.Cream;
            d.itemTextColor = UiKit.Outline;
        });
    }

    private static Button TrashButton(Transform panel)
    {
        var go = UiKit.Rect("Trash", panel, new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(130f, HeaderHeight - 8f));
        var button = UiKit.Button(go, "badge", Color.white);
        UiKit.Label(UiKit.Fill("Label", go.transform), "CLEAR", 24f, UiKit.Cream);
        return button;
    }

    /// <summary>A clipped, vertically scrolling window; returns the list the lines go under.</summary>
    private static Transform ScrollList(Transform panel)
    {
        var scroll = UiKit.Fill("Scroll", panel);
        scroll.rectTransform.offsetMin = new Vector2(Margin, Margin);
        scroll.rectTransform.offsetMax = new Vector2(-Margin, -HeaderHeight - Margin);
        // Clear but hit, so that a drag anywhere in the window scrolls it.
        UiKit.Image(scroll, null, Color.clear, raycast: true);
        scroll.AddComponent<RectMask2D>();

        var content = new GameObject("List", scroll.transform, rect: true);
        var rt = content.rectTransform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = 6f;
            g.padding = new RectOffset(6f, 6f, 6f, 6f);
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandHeight = false;
        });
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        scroll.AddComponent<ScrollRect>(s =>
        {
            s.content = rt;
            s.horizontal = false;
        });
        return content.transform;
    }

    /// <summary>One line: "time - tag" in gold over the message in cream, both wrapping to the list's width.</summary>
    public static readonly Template LineTemplate = new("InGameLog", scene =>
    {
        var go = new GameObject("InGameLog", scene, rect: true);
        go.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = 2f;
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandHeight = false;
        });
        var tag = LineLabel(go.transform, "txtTag", 18f, TagColor);
        var message = LineLabel(go.transform, "message", 20f, UiKit.Cream);
        go.AddComponent<InGameLog>(l =>
        {
            l.txtTag = tag;
            l.message = message;
        });
        return go;
    });

    private static Label LineLabel(Transform parent, string name, float size, Color color) =>
        new GameObject(name, parent, rect: true).AddComponent<Label>(l =>
        {
            l.fontSize = size;
            l.color = color;
            l.alignment = TextAnchor.UpperLeft;
            l.wordWrap = true;
            l.raycastTarget = false;
        });
}
