using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// A busy fight drawn in the window, the whole army throwing and the Kong in rage: every damage number on the screen
/// lies on the road below the HUD and over none of the buttons around it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DamageNumberScreenTests
{
    private const float Slack = 2f;

    private readonly WindowFixture window;

    public DamageNumberScreenTests(WindowFixture window) { this.window = window; }

    [WindowFact]
    public void No_damage_number_is_drawn_outside_the_road_or_over_the_hud()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 41, 0, w =>
            {
                w.levelManager.appRated!.value = true;
                foreach (var type in w.content.army.apeTypeManager.apeTypes)
                {
                    type.wasReleased = type.wasBought = true;
                    type.lvl = Math.Max(type.lvl, 30);
                }
            });
            // Nothing is lost meanwhile: the fight goes on from stage to stage.
            stage.world.wall.GetComponent<BoxCollider2D>()!.enabled = false;
            var area = stage.world.content.damageNumbers.area.rect;
            var fire = UI.Shot!.GetComponent<Button>()!;
            int seen = 0, wide = 0;
            bool shot = false;
            for (int frame = 0; frame < 60 * 40; frame++)
            {
                if (frame % 5 == 0) fire.onClick.Invoke();
                if (frame > 60 * 20) stage.world.content.army.kong!.rageMode = true;
                stage.Advance(StageInWindow.Frame);
                if (frame % 10 != 0) continue;
                var buttons = HudButtons(stage);
                foreach (var number in stage.scene.FindObjectsOfType<DamageCountAnim>())
                {
                    var label = number.GetComponentInChildren<Label>()!;
                    var ink = Ink(label);
                    seen++;
                    if (ink.width > 120) wide++;
                    Assert.True(ink.xMin >= area.xMin - Slack && ink.xMax <= area.xMax + Slack && ink.yMin >= area.yMin - Slack && ink.yMax <= area.yMax + Slack,
                        $"'{label.text}' at {ink} is drawn outside the road {area}");
                    foreach (var button in buttons)
                        Assert.False(button.rectTransform.worldRect.Overlaps(ink), $"'{label.text}' at {ink} is drawn over the button '{button.name}'");
                }
                if (!shot && frame > 60 * 20 && stage.scene.FindObjectsOfType<DamageCountAnim>().Count >= 4)
                {
                    shot = true;
                    stage.Shot("field_damage_numbers.png").Dispose();
                }
            }
            Assert.True(seen > 200 && wide > 0, $"only {seen} numbers ({wide} wide) were looked at; wave {stage.world.levelManager.wave}, scale {stage.scene.time.timeScale}, open {string.Join(",", stage.world.screens.openScreens.Select(o => o.screenName))}");
        });
    }

    /// <summary>The text of a number as drawn: its label's box, as wide as its text.</summary>
    private static Rect Ink(Label label)
    {
        var box = label.rectTransform.worldRect;
        float perUnit = box.width / label.rectTransform.rect.width;
        float half = MathF.Min(box.width, label.preferredWidth * perUnit) / 2f;
        return Rect.MinMax(new System.Numerics.Vector2(box.center.X - half, box.yMin), new System.Numerics.Vector2(box.center.X + half, box.yMax));
    }

    /// <summary>The buttons shown on the HUD's canvases, not the field's.</summary>
    private static List<Button> HudButtons(StageInWindow stage)
    {
        var list = new List<Button>();
        var field = stage.world.fieldCanvas!.transform;
        foreach (var button in stage.scene.FindObjectsOfType<Button>())
        {
            bool inField = false;
            for (var t = button.transform; t is not null; t = t.parent)
                if (t == field) inField = true;
            if (!inField) list.Add(button);
        }
        return list;
    }
}
