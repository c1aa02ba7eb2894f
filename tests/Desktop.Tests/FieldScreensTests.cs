/*
 * Brings the game to chosen stages in the window and judges what is drawn by comparing pictures.
 * Most tests take a shot, hide one object, draw again and count the pixels that changed inside a
 * rectangle; AssertBarClear does this for the tombstone, the boss and the big boss. No time is
 * advanced between pictures compared this way, since movement would count as a change, and hidden
 * objects are shown again before the next comparison that needs them. The test of the worlds
 * compares sets of outlines instead, as its pictures come from different stages.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The field at the stages that crowd it most, drawn in the window and checked by its pixels: a bar is readable when
/// hiding it changes nearly every pixel of its rectangle (nothing is drawn over it) and nothing of the figure shows
/// through it; the countdown is clear when hiding Jane's cage changes none of its pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FieldScreensTests
{
    private readonly WindowFixture window;

    public FieldScreensTests(WindowFixture window) { this.window = window; }

    /// <summary>
    /// Design coordinates with y growing upwards, so yMax is the bar's top edge and the HUD's band
    /// lies above it.
    /// </summary>
    private static Rect BarRect(Slider bar) => bar.rectTransform.worldRect;

    /// <summary>Share of the rectangle's pixels that differ between two pictures.</summary>
    private static float Changed(CanvasPixels a, CanvasPixels b, Rect r) =>
        a.CountDifferent(b, r.x, r.y, r.width, r.height) / MathF.Max(1f, r.width * r.height);

    /// <summary>The bar shows whole, over whatever stands behind it, and does not lie across the figure it belongs to.</summary>
    private static void AssertBarClear(StageInWindow stage, CanvasPixels shown, Slider bar, Renderer figure, string what)
    {
        var r = BarRect(bar);
        Assert.True(r.yMax < DesignSurface.Height - FieldLayout.HudHeight, $"the {what} bar at {r} reaches into the HUD's band");
        // Three pictures are compared: both shown, the bar hidden, then the figure hidden as well.
        // The first pair tells how much of the bar is visible, the second how much of the figure
        // stands where the bar was.
        bar.gameObject.SetActive(false);
        using var withoutBar = stage.Draw();
        figure.enabled = false;
        using var withoutEither = stage.Draw();
        // Both are put back before the checks, because the big boss test goes on comparing new
        // drawings with the same first shot.
        figure.enabled = true;
        bar.gameObject.SetActive(true);
        // For a bar of 100 by 10, more than 750 of the 1000 pixels must change when it is hidden,
        // and fewer than 30 when the figure behind it goes.
        Assert.True(Changed(shown, withoutBar, r) > 0.75f, $"the {what} bar at {r} is covered: only {Changed(shown, withoutBar, r):P0} of it shows");
        Assert.True(Changed(withoutBar, withoutEither, r) < 0.03f, $"the {what} bar at {r} lies across the {what} ({Changed(withoutBar, withoutEither, r):P0})");
    }

    /// <summary>Where the picture's brightness jumps, in the strips beside the road where the scenery shows.</summary>
    private static HashSet<int> Edges(CanvasPixels p)
    {
        // A whole-number brightness from 0 to 255. The weights add up to 10, so a grey keeps its
        // own value: greys of 100 and 150 differ by 50, which is over the 40 that makes an edge.
        static int Lum(Raylib_cs.Color c) => (c.R * 3 + c.G * 6 + c.B) / 10;
        // An edge is kept as y * 1000 + x, so (5, 200) becomes 200005. This stays unique because x
        // is below 1000.
        var set = new HashSet<int>();
        // The strips cover x from 0 to 69 and from 470 to 539. The inner loop stops one pixel
        // early because each pixel is compared with its right-hand neighbour.
        foreach (var (left, width) in new[] { (0, 70), (470, 70) })
            for (int y = 200; y < 800; y++)
                for (int x = left; x < left + width - 1; x++)
                    if (Math.Abs(Lum(p.At(x, y)) - Lum(p.At(x + 1, y))) > 40) set.Add(y * 1000 + x);
        return set;
    }

    [WindowFact]
    public void A_tombstones_bar_and_number_are_clear_of_the_hud_and_of_the_stone()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 3);
            // The pattern is false while there is no tombstone as well as while it is not ready,
            // so the stone can be used without a null check afterwards.
            Assert.True(stage.RunUntil(() => stage.world.spawner.tb is { ready: true }));
            var stone = stage.world.spawner.tb!;
            using var shown = stage.Shot("field_tombstone.png");
            AssertBarClear(stage, shown, stone.slider!, stone.anim!, "tombstone");
            Assert.True(stone.txt!.resolvedFontSize >= 18, "the tombstone's number is too small to read");
        });
    }

    [WindowFact]
    public void A_bosss_bar_and_number_sit_above_its_head_uncovered()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 10);
            Enemy? boss = null;
            // The condition also stores what it finds: boss stays null until a boss that can be
            // hit is on the field, and holds that enemy once the wait succeeds.
            Assert.True(stage.RunUntil(() => (boss = stage.world.spawner.enemys.Find(e => e.enemyType!.boss && e.hitable)) is not null));
            stage.Advance(1);
            using var shown = stage.Shot("field_boss.png");
            AssertBarClear(stage, shown, boss!.slider!, boss.anim!, "boss");
            Assert.True(boss.txt!.resolvedFontSize >= 22, "the boss's number is too small to read");
        });
    }

    [WindowFact]
    public void On_a_big_boss_stage_the_countdown_and_the_bar_are_uncovered()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 1000);
            Enemy? boss = null;
            Assert.True(stage.RunUntil(() => (boss = stage.world.spawner.enemys.Find(e => e.enemyType!.bigBoss && e.hitable)) is not null));
            stage.Advance(1);
            var cage = stage.world.janePrison.gameObject;
            Assert.True(cage.activeInHierarchy, "Jane's cage is not shown on the big boss stage");
            using var shown = stage.Shot("field_big_boss.png");
            AssertBarClear(stage, shown, boss!.slider!, boss.anim!, "big boss");

            var countdown = stage.world.stageLabel;
            var r = countdown.rectTransform.worldRect;
            // The first shot still serves for comparison, as AssertBarClear has restored the bar
            // and the boss. A single changed pixel in the countdown's rectangle means that the
            // cage reaches into it.
            cage.SetActive(false);
            using var withoutCage = stage.Draw();
            cage.SetActive(true);
            Assert.Equal(0, shown.CountDifferent(withoutCage, r.x, r.y, r.width, r.height));
            // Nor does it hide any of the HUD's buttons.
            var cageRect = cage.rectTransform.worldRect;
            foreach (var button in stage.scene.FindObjectsOfType<Button>())
                Assert.False(button.rectTransform.worldRect.Overlaps(cageRect), $"Jane's cage covers the button '{button.name}'");
            // A countdown that was not drawn at all would pass the cage check, so hiding it must
            // itself change more than 150 pixels.
            countdown.enabled = false;
            using var withoutCountdown = stage.Draw();
            countdown.enabled = true;
            Assert.True(shown.CountDifferent(withoutCountdown, r.x, r.y, r.width, r.height) > 150, $"the countdown '{countdown.text}' does not show");
        });
    }

    [WindowFact]
    public void The_top_bar_counters_fit_their_slots_at_the_largest_values()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 1);
            UI.addCoins = 4.2e17;
            // Fills the total up to exactly int.MaxValue without overflowing: with 100 diamonds
            // held, 2147483547 are added.
            UI.addDiamonds = int.MaxValue - LevelManager.diamonds;
            stage.world.events.refreshCoins.Rais();
            stage.world.events.refreshGems.Rais();
            UI.addMana = int.MaxValue;
            // The amounts still to be added run down to 0 as they are paid in, so the shot waits
            // until all three counters have reached their final numbers.
            Assert.True(stage.RunUntil(() => UI.addCoins == 0 && UI.addDiamonds == 0 && UI.addMana == 0, 20));
            stage.Advance(0.1);
            using var shown = stage.Shot("hud_counters_full.png");

            var ui = stage.world.ui;
            foreach (var counter in new[] { ui.coinValue!, ui.primeValue!, ui.manaValue! })
            {
                // The text's width is the furthest right end of its runs: runs at 0 and 34, with
                // widths of 30 and 50, give 84. Half a pixel over the slot is let pass.
                float width = 0;
                foreach (var run in counter.placedRuns) width = MathF.Max(width, run.x + run.width);
                Assert.True(width <= counter.rectTransform.rect.width + 0.5f, $"'{counter.text}' is {width:0} px wide in a {counter.rectTransform.rect.width:0} px slot");
                Assert.True(counter.rectTransform.worldRect.xMax <= DesignSurface.Width - 8f, $"the slot of '{counter.text}' runs to the screen's edge");
            }
            // Nothing of the gems' number lies under the mana icon.
            var icon = ui.manaValue!.transform.parent!.gameObject.Child<Image>("Icon").rectTransform.worldRect;
            // Hiding the number shows where it was drawn. No change inside the icon's rectangle
            // means that none of its digits lie there.
            ui.primeValue!.enabled = false;
            using var withoutGems = stage.Draw();
            ui.primeValue.enabled = true;
            Assert.Equal(0, shown.CountDifferent(withoutGems, icon.x, icon.y, icon.width, icon.height));
        });
    }

    [WindowFact]
    public void Each_world_is_a_place_of_its_own()
    {
        window.Run((app, _) =>
        {
            // The pictures outlive the stages they were taken from, since each stage is disposed
            // at the end of its turn. They are released in the finally block, even when a check
            // fails.
            var shots = new List<CanvasPixels>();
            try
            {
                int worlds = 0;
                for (int w = 0; w < 4; w++)
                {
                    // The four turns use stages 1, 11, 21 and 31, each with its own world index.
                    using var stage = new StageInWindow(app, 1 + 10 * w, w);
                    worlds = stage.world.worldManager.worlds.Length;
                    stage.Advance(2);
                    stage.Shot($"field_world_{w + 1}.png").Dispose();
                    // The scenery alone, without the HUD's buttons along the sides.
                    stage.world.canvas.gameObject.SetActive(false);
                    shots.Add(stage.Draw());
                }
                // The loop above draws four worlds, so a game with a fifth fails here instead of
                // leaving it unchecked.
                Assert.Equal(4, worlds);
                // Not recolours: the outlines of the scenery beside the road, where shapes meet, lie in other places
                // in each world.
                var edges = shots.ConvertAll(Edges);
                // Starting b after a compares each pair once, six pairs for four worlds.
                for (int a = 0; a < edges.Count; a++)
                    for (int b = a + 1; b < edges.Count; b++)
                    {
                        int shared = 0;
                        foreach (var e in edges[a]) if (edges[b].Contains(e)) shared++;
                        // Measured against the smaller set, so a sparse picture contained in a
                        // busy one still counts as shared: 300 common edges between sets of 1000
                        // and 4000 give 30%. The floor of 1 avoids dividing by zero when a set is
                        // empty.
                        float overlap = shared / (float)Math.Max(1, Math.Min(edges[a].Count, edges[b].Count));
                        Assert.True(overlap < 0.35f, $"worlds {a + 1} and {b + 1} share {overlap:P0} of their outlines: a recolour?");
                    }
            }
            finally { foreach (var s in shots) s.Dispose(); }
        });
    }
}
