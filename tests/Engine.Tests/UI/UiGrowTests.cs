using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.UI;

/// <summary>
/// Layout nodes that grow with the player's UI scale: about their pivot, up to their limit and the edge of the design
/// surface, their text growing with them once, never twice.
/// </summary>
public sealed class UiGrowTests
{
    private const string ThemeJson = """
        { "colors": { "ink": "#2B1C0E" }, "fontSizes": { "body": 20 }, "styles": { "body": { "fontSize": "body", "textColor": "ink" } } }
        """;

    private static GameObject Build(UiFixture ui, string children)
    {
        var layout = new Layout("UI/Layouts/demo.json", $$"""{ "name": "Screen", "anchors": "fill", "children": [ {{children}} ] }""",
            new Theme("UI/theme.json", ThemeJson), new TextTable("UI/texts.json", "{}"));
        var root = ui.scene.Instantiate(layout.template, ui.root);
        ui.scene.ui.UpdateLayout();
        return root;
    }

    private static void Scale(UiFixture ui, float scale)
    {
        ui.scene.ui.uiScale = scale;
        ui.scene.ui.textScale = scale;
        ui.scene.ui.UpdateLayout();
    }

    [Theory]
    // A small panel in the middle follows the player's scale.
    [InlineData("""{ "name": "Box", "uiScale": "grow", "size": [200, 100] }""", 1.5f, 1.5f)]
    [InlineData("""{ "name": "Box", "uiScale": "grow", "size": [200, 100] }""", 1.25f, 1.25f)]
    // Its own limit holds it back.
    [InlineData("""{ "name": "Box", "uiScale": 1.2, "size": [200, 100] }""", 1.5f, 1.2f)]
    // A wide panel grows until it meets the edges.
    [InlineData("""{ "name": "Box", "uiScale": "grow", "size": [480, 100] }""", 1.5f, 1.125f)]
    // A corner-anchored one grows away from its corner, up to the far edge.
    [InlineData("""{ "name": "Box", "uiScale": "grow", "anchors": "bottomLeft", "position": [10, 10], "size": [100, 100] }""", 1.5f, 1.5f)]
    [InlineData("""{ "name": "Box", "uiScale": "grow", "anchors": "bottomLeft", "position": [400, 10], "size": [100, 100] }""", 1.5f, 1.4f)]
    // One laid out off the screen never shrinks.
    [InlineData("""{ "name": "Box", "uiScale": "grow", "position": [400, 0], "size": [200, 100] }""", 1.5f, 1f)]
    public void A_growing_node_follows_the_scale_as_far_as_its_limit_and_the_screen_allow(string node, float scale, float grown)
    {
        using var ui = new UiFixture();
        var box = Build(ui, node).Child<UiGrow>("Box");
        var pivot = box.transform.position;
        Scale(ui, scale);

        Assert.Equal(grown, box.applied, 3);
        Assert.Equal(pivot, box.transform.position);
        var r = box.rectTransform.worldRect;
        if (grown > 1f) Assert.True(r.xMin >= -0.01f && r.yMin >= -0.01f && r.xMax <= 540.01f && r.yMax <= 960.01f, $"grown to {r}");

        // A panel that scales in from nothing, as pop-ups do, ends grown.
        var size = box.rectTransform.worldRect.size;
        box.transform.localScale = Vector3.Zero;
        box.transform.localScale = Vector3.One;
        Assert.Equal(size, box.rectTransform.worldRect.size);

        Scale(ui, 1f);
        Assert.Equal(1f, box.applied);
        Assert.Equal(box.rectTransform.size, box.rectTransform.worldRect.size);
    }

    [Fact]
    public void A_node_that_does_not_grow_keeps_its_size_and_its_text_alone_grows_in_it()
    {
        using var ui = new UiFixture();
        var root = Build(ui, """
            { "name": "Grown", "uiScale": "grow", "position": [0, 200], "size": [300, 100], "children": [
              { "name": "Title", "kind": "label", "style": "body", "anchors": "fill" } ] },
            { "name": "Kept", "position": [0, -200], "size": [300, 100], "children": [
              { "name": "Title", "kind": "label", "style": "body", "anchors": "fill" } ] }
            """);
        var grown = root.Child<Label>("Grown/Title");
        var kept = root.Child<Label>("Kept/Title");
        grown.text = kept.text = "Hi";
        Scale(ui, 1.5f);

        // The grown panel carries its text to 1.5 times; the label does not grow it once more.
        Assert.Equal(20f, grown.resolvedFontSize);
        Assert.Equal(450f, grown.rectTransform.worldRect.width, 3);
        Assert.Equal(30f, kept.resolvedFontSize);
        Assert.Equal(300f, kept.rectTransform.worldRect.width, 3);
    }

    [Fact]
    public void Growing_about_the_middle_keeps_the_position_and_the_picture_centred()
    {
        using var ui = new UiFixture();
        var root = Build(ui, """{ "name": "Shot", "anchors": "bottomLeft", "pivot": [0.5, 2], "position": [270, 300], "size": [100, 100] }""");
        var shot = root.Child("Shot");
        var grow = shot.AddComponent<UiGrow>(g => g.aboutCentre = true);
        ui.scene.ui.UpdateLayout();
        var position = shot.transform.position;
        var centre = shot.rectTransform.worldRect.center;
        Scale(ui, 1.5f);

        Assert.Equal(1.5f, grow.applied, 3);
        Assert.Equal(position, shot.transform.position);
        Assert.Equal(centre.X, shot.rectTransform.worldRect.center.X, 3);
        Assert.Equal(centre.Y, shot.rectTransform.worldRect.center.Y, 3);
        Assert.Equal(150f, shot.rectTransform.worldRect.width, 3);
    }
}
