/*
 * Passes JSON text straight to Theme, TextTable and Layout, so no content files are needed. The
 * fault tests expect a ContentException while the object is being constructed, and match only
 * fragments of its message: the file, the node or entry, and the fault. The other tests
 * instantiate a layout's template under a UiFixture canvas and check the resulting widgets. Their
 * expected positions are worked out on a 540 by 960 surface with y pointing up.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.UI;

/// <summary>The theme, the texts table and layouts: read strictly, faults named by file and node, built into real widgets.</summary>
public sealed class ScreenDataTests
{
    /// <summary>
    /// Styles refer to colours, font sizes, outlines and other styles by name. "button" names
    /// "grey" before it is declared, so references must resolve whatever the order, and "body" is
    /// both a font size and a style without a clash.
    /// </summary>
    private const string ThemeJson = """
        {
          "colors": { "ink": "#2B1C0E", "cream": "#FFF4D6", "wood": "#785230" },
          "fontSizes": { "body": 28 },
          "outlines": { "thin": 2 },
          "styles": {
            "panel": { "sprite": "panel", "color": "wood" },
            "button": { "sprite": "button", "fontSize": "body", "textColor": "cream", "outline": "thin", "outlineColor": "ink", "disabled": "grey" },
            "grey": { "sprite": "button_disabled" },
            "bar": { "sprite": "bar_bg", "fillSprite": "bar_fill" },
            "body": { "fontSize": "body", "textColor": "cream" }
          }
        }
        """;

    /// <summary>
    /// The trailing commas are part of the test data: the reader has to accept them.
    /// </summary>
    private const string TextsJson = """
        { "demo": { "title": "Hello", "go": "GO", }, "other": { "title": "Other", }, }
        """;

    /// <summary>
    /// Each use builds a new theme, and the texts below work the same way, so no test can leave
    /// state behind for another.
    /// </summary>
    private static Theme theme => new("UI/theme.json", ThemeJson);
    private static TextTable texts => new("UI/texts.json", TextsJson);

    /// <summary>
    /// The path serves to name the file in fault messages, while the content comes from the json
    /// argument.
    /// </summary>
    private static Layout Read(string json) => new("UI/Layouts/demo.json", json, theme, texts);

    [Fact]
    public void Texts_are_found_by_section_and_key_and_a_missing_key_names_the_file_and_the_key()
    {
        Assert.Equal("Hello", texts.Get("demo.title"));
        Assert.Equal("Other", texts.Get("other.title"));
        var e = Assert.Throws<ContentException>(() => texts.Get("demo.nothing"));
        Assert.Contains("UI/texts.json", e.Message);
        Assert.Contains("demo.nothing", e.Message);
    }

    /// <summary>
    /// The cases are a repeated key, a value that isn't a string, a section that isn't an object,
    /// and a section name with a dot, which would blur the split between section and key in
    /// "demo.title".
    /// </summary>
    [Theory]
    [InlineData("""{ "demo": { "a": "1", "a": "2" } }""", "'a' is given twice")]
    [InlineData("""{ "demo": { "a": 3 } }""", "text 'demo.a'")]
    [InlineData("""{ "demo": "flat" }""", "section 'demo'")]
    [InlineData("""{ "de.mo": { "a": "1" } }""", "section 'de.mo'")]
    public void A_bad_texts_file_names_the_entry(string json, string entry)
    {
        var e = Assert.Throws<ContentException>(() => new TextTable("UI/texts.json", json));
        Assert.Contains("UI/texts.json", e.Message);
        Assert.Contains(entry, e.Message);
    }

    /// <summary>
    /// Covers a malformed colour, a style naming a colour that isn't defined, an unknown member in
    /// a style, a disabled style that doesn't exist, and an unknown member at the top level.
    /// </summary>
    [Theory]
    [InlineData("""{ "colors": { "ink": "#12" } }""", "colour 'ink'")]
    [InlineData("""{ "colors": {}, "styles": { "panel": { "color": "wood" } } }""", "style 'panel'")]
    [InlineData("""{ "styles": { "panel": { "shine": true } } }""", "unknown member 'shine'")]
    [InlineData("""{ "styles": { "button": { "disabled": "nothing" } } }""", "style 'button'")]
    [InlineData("""{ "fonts": {} }""", "unknown member 'fonts'")]
    public void A_bad_theme_names_the_entry(string json, string entry)
    {
        var e = Assert.Throws<ContentException>(() => new Theme("UI/theme.json", json));
        Assert.Contains("UI/theme.json", e.Message);
        Assert.Contains(entry, e.Message);
    }

    /// <summary>
    /// Nodes are named by their path from the root, as in 'Root/Board/Go', and one without a name
    /// is described through its parent. Several cases are about rules between members: margins need
    /// stretched anchors, a scroll needs exactly one child, and uiScale must be above 1. A focus
    /// name must match exactly one node below, at whatever depth, and lead to a button, so the last
    /// case fails because a child and a grandchild are both called "Go".
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Title", "kind": "label", "style": "nothing" } ] }""", "'Root/Title'", "nothing")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Title", "kind": "label", "text": "demo.nothing" } ] }""", "'Root/Title'", "demo.nothing")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Board", "children": [ { "name": "Go", "kind": "button" } ] } ] }""", "'Root/Board/Go'", "needs a 'style'")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Title", "colour": "ink" } ] }""", "'Root/Title'", "unknown member 'colour'")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Title", "anchors": "middle" } ] }""", "'Root/Title'", "'anchors' is 'middle'")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Title", "size": [1] } ] }""", "'Root/Title'", "'size' must be an array of 2")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "List", "kind": "scroll" } ] }""", "'Root/List'", "exactly one child")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Box", "margins": [1, 2, 3, 4] } ] }""", "'Root/Box'", "stretched anchors")]
    [InlineData("""{ "name": "Root", "children": [ { "kind": "image" } ] }""", "a node under 'Root'", "no 'name'")]
    [InlineData("""{ "name": "Root", "kind": "picture" }""", "'Root'", "'kind' is 'picture'")]
    [InlineData("""{ "name": "Root", "layout": { "spacing": 4 } }""", "'Root'", "needs a 'type'")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Stage", "scale": 0 } ] }""", "'Root/Stage'", "'scale' must be above 0")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Board", "uiScale": "big" } ] }""", "'Root/Board'", "'uiScale' is 'big'")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Board", "uiScale": 0.8 } ] }""", "'Root/Board'", "the most the node grows, above 1")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Board", "uiScale": true } ] }""", "'Root/Board'", "'uiScale' must be a number")]
    [InlineData("""{ "name": "Root", "focus": "Go" }""", "'Root'", "'focus' must be an array")]
    [InlineData("""{ "name": "Root", "focus": [] }""", "'Root'", "'focus' names no button")]
    [InlineData("""{ "name": "Root", "focus": ["Go"] }""", "'Root'", "'Go', which is no node under it")]
    [InlineData("""{ "name": "Root", "focus": ["Go", "Go"], "children": [ { "name": "Go", "kind": "button", "style": "button" } ] }""", "'Root'", "'Go' twice")]
    [InlineData("""{ "name": "Root", "focus": ["Title"], "children": [ { "name": "Title", "kind": "label" } ] }""", "'Root'", "a label, and holds no button")]
    [InlineData("""{ "name": "Root", "focus": ["Go"], "children": [ { "name": "Go", "kind": "button", "style": "button" }, { "name": "Box", "children": [ { "name": "Go", "kind": "button", "style": "button" } ] } ] }""", "'Root'", "which 2 nodes under it are called")]
    public void A_bad_layout_names_the_file_and_the_node(string json, string node, string fault)
    {
        // Reading alone must raise the fault, since nothing is instantiated here.
        var e = Assert.Throws<ContentException>(() => Read(json));
        Assert.Contains("UI/Layouts/demo.json", e.Message);
        Assert.Contains(node, e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void The_focus_takes_the_named_buttons_and_lists_first_then_the_shown_pressable_rest_in_reading_order()
    {
        // "Low" sits near the bottom and comes first only because the focus list names it. "Rows"
        // follows with its own order, RowB before RowA, although RowA is further left. The rest go
        // from the top down: Close has its centre at y 890, Right at 492 and Left at 480. Those 12
        // px still count as one row, so Left comes before Right.
        var layout = Read("""
            {
              "name": "Panel", "anchors": "fill", "focus": ["Low", "Rows"],
              "children": [
                { "name": "Rows", "position": [0, -150], "size": [300, 60], "focus": ["RowB"], "children": [
                  { "name": "RowB", "kind": "button", "style": "button", "position": [80, 0], "size": [100, 60] },
                  { "name": "RowA", "kind": "button", "style": "button", "position": [-80, 0], "size": [100, 60] }
                ] },
                { "name": "Right", "kind": "button", "style": "button", "position": [120, 12], "size": [100, 60] },
                { "name": "Low", "kind": "button", "style": "button", "anchors": "bottom", "position": [0, 40], "size": [100, 60] },
                { "name": "Left", "kind": "button", "style": "button", "position": [-120, 0], "size": [100, 60] },
                { "name": "Close", "kind": "button", "style": "button", "anchors": "topRight", "position": [-60, -40], "size": [80, 60] },
                { "name": "Hidden", "kind": "button", "style": "button", "position": [0, 200], "active": false },
                { "name": "Greyed", "kind": "button", "style": "button", "position": [0, 300] }
              ]
            }
            """);
        using var ui = new UiFixture();
        var root = ui.scene.Instantiate(layout.template, ui.root);
        // Greyed stays active but can't be pressed, so the predicate given to Collect has to drop
        // it. Hidden is left out because it is inactive.
        root.Child<Button>("Greyed").interactable = false;
        // The order depends on where the buttons sit, so the rects are laid out before Collect
        // runs.
        ui.scene.ui.UpdateLayout();

        var order = new List<Selectable>();
        FocusList.Collect(root.transform, order, s => s.IsInteractable());
        // A named node brings the buttons under it (a list's rows made at run time come with it), which its own order
        // sorts among themselves.
        Assert.Equal(["Low", "RowB", "RowA", "Close", "Left", "Right"], order.Select(s => s.gameObject.name));
    }

    [Fact]
    public void A_layout_builds_its_tree_placed_styled_and_worded()
    {
        var layout = Read("""
            {
              "name": "Panel", "kind": "image", "style": "panel", "anchors": "fill",
              "children": [
                { "name": "Title", "kind": "label", "style": "body", "text": "demo.title", "anchors": "top", "position": [0, -20], "size": [300, 60] },
                { "name": "Go", "kind": "button", "style": "button", "text": "demo.go", "anchors": "bottomRight", "position": [-10, 10], "size": [120, 60] },
                { "name": "Inset", "anchors": "fill", "margins": [10, 20, 30, 40] },
                { "name": "Health", "kind": "bar", "style": "bar", "size": [200, 20], "active": false },
                { "name": "Stage", "anchors": "fill", "scale": 1.5 }
              ]
            }
            """);
        using var ui = new UiFixture();
        var root = ui.scene.Instantiate(layout.template, ui.root);
        // The single scale number applies to x and y, while z stays 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), root.Child("Stage").transform.localScale);

        Assert.Equal("panel", root.Own<Image>().sprite!.name);
        // The style names the colour "wood", which the theme defines as #785230.
        Assert.Equal(Color.FromRgba(0x78, 0x52, 0x30), root.Own<Image>().color);
        var title = root.Child<Label>("Title");
        Assert.Equal("Hello", title.text);
        // The label's style "body" points to the font size "body", which is 28.
        Assert.Equal(28f, title.fontSize);
        // With the top anchor, the position places the node's top edge: 20 down from 960 is 940,
        // and half the height of 60 puts the centre at 910.
        Assert.Equal(new Vector2(270, 960 - 20 - 30), title.rectTransform.worldRect.center);
        var go = root.Child<Button>("Go");
        // A button's text goes into a child node called Label, which also takes the outline from
        // the button's style.
        Assert.Equal("GO", root.Child<Label>("Go/Label").text);
        Assert.Equal(2f, root.Child<Label>("Go/Label").outlineWidth);
        // The right edge is at 530 and the bottom edge at 10, so half of 120 by 60 puts the centre
        // at (470, 40).
        Assert.Equal(new Vector2(540 - 10 - 60, 10 + 30), go.rectTransform.worldRect.center);
        var inset = root.Child("Inset").rectTransform.worldRect;
        // Margins run left, bottom, right, top: x loses 10 + 30 and y loses 20 + 40, leaving 500
        // by 900 from (10, 20).
        Assert.Equal(new Rect(10, 20, 540 - 40, 960 - 60), inset);
        // An inactive node is still built in full, so its Fill can be found below.
        Assert.False(root.Child("Health").activeSelf);
        Assert.Equal("bar_fill", root.Child<Image>("Health/Fill").sprite!.name);
    }

    [Fact]
    public void A_missing_part_names_the_screen_and_the_part()
    {
        // The label has neither style nor text, and both may be left out for this kind.
        var layout = Read("""{ "name": "Shop", "children": [ { "name": "Title", "kind": "label" } ] }""");
        using var ui = new UiFixture();
        var root = ui.scene.Instantiate(layout.template, ui.root);

        var missing = Assert.Throws<MissingScreenPartException>(() => root.Child("btnClose"));
        Assert.Contains("'Shop'", missing.Message);
        Assert.Contains("'btnClose'", missing.Message);
        // The node exists here but has no Button on it. That raises the same exception type, with
        // the wanted type in the message.
        var wrongKind = Assert.Throws<MissingScreenPartException>(() => root.Child<Button>("Title"));
        Assert.Contains("Button", wrongKind.Message);
    }
}
