/*
 * Compares two values read off the fire button's RectTransform: its position, which must follow
 * the fire line, and the centre of its rect, which must stay where the layout draws it. Two tests
 * read them in the whole game, once as laid out and once at each UI scale; the last builds a bare
 * HUD of two points and runs HudBuilder.FireButton on it alone.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// The apes' range is the fire button's position, and the button stands on the line the HUD's layout names
/// "FireLine" while it is drawn where the layout places "Shot": moving the line moves the range, not the button.
/// </summary>
public sealed class FireLineTests
{
    [Fact]
    public void In_the_game_the_fire_button_stands_on_the_layouts_fire_line_and_is_drawn_where_the_layout_puts_it()
    {
        using var game = new TestGame(play: false);
        var layout = game.world.content.screens.Layout("hud").root.children;
        var line = layout.Find(n => n.name == "FireLine")!.position;
        var drawn = layout.Find(n => n.name == "Shot")!.position;
        var shot = UI.Shot!.rectTransform;

        Assert.Equal(line.Y, shot.anchoredPosition.Y);
        // The rect is measured from the button's own position, so its centre has to be added to
        // that position to give the drawn middle.
        Assert.Equal(drawn, shot.anchoredPosition + shot.rect.center);
    }

    [Fact]
    public void The_fire_line_and_so_the_apes_range_stay_where_they_are_at_every_ui_scale_while_the_picture_grows_in_place()
    {
        using var game = new TestGame(play: false);
        var at = new List<Vector3>();
        var drawn = new List<Rect>();
        foreach (int scale in DisplayOptions.Scales)
        {
            Assert.Equal(scale, game.world.display.uiScale);
            // The layout is worked out again before the readings, or they could still be those of
            // the scale before.
            game.scene.ui.UpdateLayout();
            at.Add(UI.Shot!.transform.position);
            drawn.Add(UI.Shot.rectTransform.worldRect);
            game.world.display.NextScale();
        }
        Assert.All(at, p => Assert.Equal(at[0], p));
        Assert.All(drawn, r => Assert.Equal(drawn[0].center.X, r.center.X, 3));
        Assert.All(drawn, r => Assert.Equal(drawn[0].center.Y, r.center.Y, 3));
        // Without this check, a scale that changed nothing would pass the ones above.
        Assert.True(drawn[^1].width > drawn[0].width * 1.1f, $"the fire button stands {drawn[^1].width:0} wide at the largest scale, {drawn[0].width:0} at 100 %");
    }

    [Theory]
    [InlineData(660f)]
    [InlineData(480f)]
    public void Moving_the_fire_line_moves_the_buttons_position_and_leaves_it_drawn_in_place(float lineY)
    {
        using var host = new HeadlessHost();
        var hud = new GameObject("HUD", host.scene, rect: true);
        var shot = Point(hud, "Shot", new Vector2(455, 205), new Vector2(130, 130));
        var line = Point(hud, "FireLine", new Vector2(0, lineY), Vector2.Zero);

        // With the line at 660 the button's y goes from 205 to 660 and its rect's centre to 205 −
        // 660 = −455, so the two still add up to 205.
        HudBuilder.FireButton(shot, line.rectTransform);

        Assert.Equal(new Vector2(455, lineY), shot.rectTransform.anchoredPosition);
        var centre = shot.rectTransform.anchoredPosition + shot.rectTransform.rect.center;
        Assert.Equal(455f, centre.X, 3);
        Assert.Equal(205f, centre.Y, 3);
    }

    private static GameObject Point(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent.transform, rect: true);
        var rt = go.rectTransform;
        // Both anchors in one corner make sizeDelta the size itself and count the position from
        // that corner.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return go;
    }
}
