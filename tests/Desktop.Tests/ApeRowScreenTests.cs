/*
 * Measures where the army's apes stand in a running game window and fails when they are hard to
 * see or lie behind something. Each test works inside window.Run, sets up a StageInWindow, lets
 * its time advance and then takes boxes in design pixels: Figure gives those of the apes,
 * HudControls those of the buttons and fruit slots. One test grows the row ape by ape, one
 * compares drawings with and without the foreground scenery in four worlds, and one checks the
 * fire button against the other controls. Boxes belong to the moment they are taken, so they must
 * be read again after the stage advances if the thing measured moves.
 */
using System.Numerics;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The army row as the window draws it, bought one ape at a time up to the whole army: every figure, idling and
/// throwing, stands on the screen, clear of every control of the HUD, and shows enough of itself beside its
/// neighbours to be told apart.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ApeRowScreenTests
{
    /// <summary>How much of a figure's width a neighbour may cover.</summary>
    private const float MostCovered = 0.3f;

    private readonly WindowFixture window;

    public ApeRowScreenTests(WindowFixture window) { this.window = window; }

    [WindowFact]
    public void Every_ape_bought_stands_in_sight_and_clear_of_the_hud_at_every_count()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 3, 0, w => w.levelManager.appRated!.value = true);
            var clan = stage.world.army.clan;
            var types = clan.apeTypes;
            // The first pass buys nothing and measures the row as the stage begins. Each later
            // pass adds the type at index count, so the messages give count + 1 as the size of the
            // row.
            for (int count = 0; count < types.Length; count++)
            {
                if (count > 0)
                {
                    // Both flags are set before the clan is asked for the ape, and the assertion
                    // stops the test if none is made, since the later checks would then measure a
                    // smaller row than they report.
                    types[count].wasReleased = types[count].wasBought = true;
                    Assert.NotNull(clan.generateApe(types[count]));
                }
                stage.Advance(0.1);
                // Read once for each count, while the figures are measured anew at every sample
                // because their animation moves them.
                var controls = HudControls(stage);
                // Over a whole idle and a throw of each.
                for (int sample = 0; sample < 8; sample++)
                {
                    // Samples 0 to 3 see the apes idling. The throw starts at sample 4, which is
                    // measured at once, and samples 5 to 7 follow 0.15, 0.30 and 0.45 seconds into
                    // it.
                    if (sample == 4)
                        foreach (var ape in clan.apes) ape.sAnim!.SetAnimation(1, "Fire", false);
                    // Keeps the order of clan.apes, so index i means the same ape in both lists.
                    var figures = clan.apes.ConvertAll(a => Figure(app, a));
                    for (int i = 0; i < figures.Count; i++)
                    {
                        string who = clan.apes[i].ape!.title;
                        var f = figures[i];
                        // Tests the left and right edges and yMin; yMax is left free.
                        Assert.True(f.xMin >= 0 && f.xMax <= DesignSurface.Width && f.yMin >= 0, $"{who} at {Text(f)} leaves the screen ({count + 1} in the row)");
                        foreach (var (name, rect) in controls)
                            Assert.False(rect.Overlaps(f), $"{who} at {Text(f)} stands behind {name} at {Text(rect)} ({count + 1} in the row)");
                        for (int j = 0; j < figures.Count; j++)
                        {
                            if (j == i) continue;
                            // Overlap along x only, with heights ignored; figures that stand apart
                            // give a negative number, raised to 0. For a figure at 100–200 and a
                            // neighbour at 175–260 it is 200 - 175 = 25, a quarter of the width,
                            // which passes; a neighbour starting at 165 covers 35 and fails. Each
                            // pair is tried both ways because the share depends on the width of
                            // the figure being covered.
                            float covered = MathF.Max(0f, MathF.Min(f.xMax, figures[j].xMax) - MathF.Max(f.xMin, figures[j].xMin));
                            Assert.True(covered <= MostCovered * f.width, $"{who} at {Text(f)} is {covered / f.width:P0} covered by {clan.apes[j].ape!.title} at {Text(figures[j])}");
                        }
                    }
                    stage.Advance(0.15);
                }
                // Pictures are saved for the starting row, the row of four and the whole army
                // only.
                if (count is 0 or 3 || count == types.Length - 1) stage.Shot($"ape_row_{count}.png").Dispose();
            }
        });
    }

    private static string Text(Rect r) => $"x {r.xMin:0}–{r.xMax:0}, y {r.yMin:0}–{r.yMax:0}";

    [WindowFact]
    public void In_every_world_the_scenery_in_front_leaves_the_whole_army_in_sight()
    {
        window.Run((app, _) =>
        {
            for (int worldIndex = 0; worldIndex < 4; worldIndex++)
            {
                using var stage = new StageInWindow(app, 3, worldIndex, w =>
                {
                    w.levelManager.appRated!.value = true;
                    // Every type is marked as bought during setup, so generateApe is not called
                    // here. The count compared below proves that the clan really holds one ape for
                    // each type before any is measured.
                    foreach (var type in w.content.army.apeTypeManager.apeTypes) type.wasReleased = type.wasBought = true;
                });
                stage.Advance(0.3);
                var clan = stage.world.army.clan;
                Assert.Equal(clan.apeTypes.Length, clan.apes.Count);
                using var shown = stage.Shot($"ape_row_world_{worldIndex + 1}.png");
                // The second drawing follows with no Advance in between, so the apes keep their
                // poses and the differences inside an ape's box come from the foreground.
                stage.world.forground.enabled = false;
                using var bare = stage.Draw();
                foreach (var ape in clan.apes)
                {
                    var f = Figure(app, ape);
                    // Share of the box's area that changed. A box of 100 by 200 has 20,000 pixels,
                    // so 400 changed pixels give 0.02 and already fail.
                    float hidden = shown.CountDifferent(bare, f.x, f.y, f.width, f.height) / (f.width * f.height);
                    Assert.True(hidden < 0.02f, $"in world {worldIndex + 1} the scenery covers {hidden:P0} of {ape.ape!.title} at {Text(f)}");
                }
            }
        });
    }

    [WindowFact]
    public void The_fire_button_lies_over_no_other_control_of_the_fight_the_chapter_buttons_included()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 3, 0, w => w.levelManager.appRated!.value = true);
            var chapterButtons = stage.world.screens.Get("BattleButtons").transform.Find("BossChapter")!;
            // HudControls lists only active buttons, so the chapter buttons are switched on by
            // hand to be sure they are all compared.
            for (int i = 0; i < chapterButtons.childCount; i++) chapterButtons.GetChild(i).gameObject.SetActive(true);
            stage.Advance(0.1);
            stage.Shot("ape_row_fight_buttons.png").Dispose();
            var fire = UI.Shot!.rectTransform.worldRect;
            // The fire button is in the list too and would overlap itself, so it is passed over by
            // name.
            foreach (var (name, rect) in HudControls(stage))
                if (name != UI.Shot.name) Assert.False(rect.Overlaps(fire), $"the fire button at {Text(fire)} lies over {name} at {Text(rect)}");
        });
    }

    /// <summary>The box around every part of the ape's rig as the window draws it, in design pixels.</summary>
    private static Rect Figure(DesktopApp app, Ape ape)
    {
        var toScreen = Camera.main!.worldToScreenMatrix;
        // The limits start reversed, so the first corner sets both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in ape.sAnim!.GetPartPoses())
        {
            // Hidden parts, fully transparent ones and those without a picture in the atlas are
            // left out, as they would widen the box with nothing to see.
            if (!part.visible || part.color.a <= 0f || !app.atlas.TryGet(part.sprite, out var picture)) continue;
            float w = picture.width / Rendering.WorldPainter.PixelsPerUnit, h = picture.height / Rendering.WorldPainter.PixelsPerUnit;
            // System.Numerics multiplies row vectors, so the part's own transform stands first and
            // the camera's second.
            var m = part.world * toScreen;
            foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
            {
                // Taking off the pivot puts it at the origin: with a pivot of 0.5 and a width of
                // 2, the corners lie at -1 and 1. All four corners are needed because a turned
                // part may reach furthest with any of them.
                var p = Vector2.Transform(new Vector2((corner.X - picture.pivot.X) * w, (corner.Y - picture.pivot.Y) * h), m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>Every button and fruit slot shown on the HUD's canvases (not the field's), by name.</summary>
    private static List<(string, Rect)> HudControls(StageInWindow stage)
    {
        var list = new List<(string, Rect)>();
        var field = stage.world.fieldCanvas!.transform;
        foreach (var button in stage.scene.FindObjectsOfType<Button>())
        {
            if (!button.gameObject.activeInHierarchy) continue;
            bool inField = false;
            // Climbs from the button to the top of the scene; meeting the field's canvas on the
            // way marks it as part of the field.
            for (var t = button.transform; t is not null; t = t.parent)
                if (t == field) inField = true;
            if (!inField) list.Add((button.name, button.rectTransform.worldRect));
        }
        var strip = stage.world.screens.Get("AmmoStrip");
        for (int i = 0; i < strip.transform.childCount; i++)
        {
            var slot = strip.transform.GetChild(i).gameObject;
            // Slots are taken as children of the strip, whether or not they carry a Button, and
            // the prefix tells them apart in messages.
            list.Add(("AmmoStrip/" + slot.name, slot.rectTransform.worldRect));
        }
        return list;
    }
}
