/*
 * Checks outlined text in two ways. The first test draws three labels in the window, reads one
 * pixel row through each and reduces it with Classify and Runs to a sequence of inks, which shows
 * order and width together. The second needs no drawing: it feeds a small hand-made coverage map
 * to OutlineMask and compares each pixel with a plain search for the nearest covered one.
 */
using System.Numerics;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Text;
using BananaBastion.Engine;
using Color = BananaBastion.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// Outlined text drawn from the glyphs grown in the atlas: the rim lies round every glyph in the outline's colour,
/// about as wide as asked, and never over a neighbouring glyph's face. The rim itself is checked against a
/// brute-force distance on small shapes.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelOutlineTests
{
    private static readonly Color Sky = Color.FromRgba(40, 60, 200);
    private readonly WindowFixture window;

    public LabelOutlineTests(WindowFixture window) { this.window = window; }

    /// <summary>
    /// Other stands for the blended pixels at an edge, which belong to no single ink.
    /// </summary>
    private enum Ink { Sky, Rim, Face, Other }

    /// <summary>
    /// The bounds leave gaps between the inks on purpose: a half-and-half blend of red and white is
    /// about (255, 128, 128), too green for Rim and not green enough for Face, so it becomes Other.
    /// </summary>
    private static Ink Classify(RaylibColor c) =>
        c.R > 200 && c.G > 200 && c.B > 200 ? Ink.Face
        : c.R > 170 && c.G < 90 && c.B < 90 ? Ink.Rim
        : Math.Abs(c.R - 40) < 20 && Math.Abs(c.G - 60) < 20 && Math.Abs(c.B - 200) < 20 ? Ink.Sky
        : Ink.Other;

    /// <summary>The runs of one canvas row, blends between two inks left out.</summary>
    private static List<(Ink ink, int length)> Runs(CanvasPixels pixels, float y, int from, int to)
    {
        var runs = new List<(Ink, int)>();
        for (int x = from; x < to; x++)
        {
            var ink = Classify(pixels.At(x, y));
            // A skipped blend does not end a run: Rim, Other, Rim counts as one Rim run of length
            // 2. Lengths therefore hold only pure pixels and can fall short of the true width.
            if (ink == Ink.Other) continue;
            if (runs.Count > 0 && runs[^1].Item1 == ink) runs[^1] = (ink, runs[^1].Item2 + 1);
            else runs.Add((ink, 1));
        }
        return runs;
    }

    [WindowFact]
    public void An_outline_rings_each_glyph_as_wide_as_asked_and_never_covers_its_neighbour()
    {
        var rows = window.Run((app, _) =>
        {
            using var scene = new Scene(seed: 3);
            app.Attach(scene);
            new GameObject("Main Camera", scene).AddComponent<Camera>(c => { c.orthographicSize = 4.8f; c.backgroundColor = Sky; });
            var canvas = new GameObject("Canvas", scene, rect: true).AddComponent<BananaBastion.Engine.Canvas>().rectTransform;
            Label Text(string text, float y, float size, float width)
            {
                var rt = new GameObject(text, canvas).rectTransform;
                rt.sizeDelta = new Vector2(500, size * 1.5f);
                // Centred on x = 270, the middle of the 540 wide canvas, and on the y that is
                // later scanned, so the row crosses the stems.
                rt.position = new Vector3(270, y, 0);
                return rt.gameObject.AddComponent<Label>(l =>
                {
                    l.text = text; l.fontSize = size; l.bold = true; l.color = Color.white;
                    l.alignment = TextAnchor.MiddleCenter; l.outlineColor = Color.red; l.outlineWidth = width;
                });
            }
            Text("I", 700, 80, 6);
            Text("II", 500, 80, 12);
            Text("I", 300, 26, 2);
            scene.Tick(1f / 60f);
            app.Draw(scene);
            using var pixels = new CanvasPixels(app.canvas);
            pixels.Save(Path.Combine(WindowFixture.ScreenshotFolder, "label-outline.png"));
            // Each row is read at its label's centre, and its span is symmetric about x = 270 and
            // wide enough to begin and end on sky.
            return (Runs(pixels, 700, 150, 390), Runs(pixels, 500, 150, 390), Runs(pixels, 300, 220, 320));
        });

        var (wide, pair, thin) = rows;
        Assert.Equal(new[] { Ink.Sky, Ink.Rim, Ink.Face, Ink.Rim, Ink.Sky }, wide.ConvertAll(r => r.ink));
        // Six was asked for; the range allows two pixels either way for blended edges.
        Assert.InRange(wide[1].length, 4, 8);
        Assert.InRange(wide[3].length, 4, 8);
        // Rims twice as wide as the gap between the stems meet there, and both faces stay whole.
        Assert.Equal(new[] { Ink.Sky, Ink.Rim, Ink.Face, Ink.Rim, Ink.Face, Ink.Rim, Ink.Sky }, pair.ConvertAll(r => r.ink));
        // Were one glyph's rim drawn over the other's face, that stem would come out narrower than
        // its twin; one pixel is left for rounding.
        Assert.InRange(pair[2].length - pair[4].length, -1, 1);
        Assert.Equal(new[] { Ink.Sky, Ink.Rim, Ink.Face, Ink.Rim, Ink.Sky }, thin.ConvertAll(r => r.ink));
        Assert.InRange(thin[1].length, 1, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(7.5f)]
    public void A_grown_glyph_covers_every_pixel_within_the_rim_and_none_beyond_it(float radius)
    {
        // A ring and a bar: concave and convex edges, and a hole the rim fills.
        const int w = 40, h = 30;
        var coverage = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The ring is centred on (12, 15) with radii 5 to 8 and the bar fills x 26 to 29.
                // The ring's centre lies 5 from the nearest covered pixel, so radius 7.5 fills the
                // hole there while 1 and 3 leave it open.
                float d = MathF.Sqrt((x - 12) * (x - 12) + (y - 15) * (y - 15));
                if (d is >= 5 and <= 8 || (x is >= 26 and <= 29 && y is >= 8 and <= 22)) coverage[y * w + x] = 255;
            }
        var distances = OutlineMask.SquaredDistances(coverage, w, h);
        var grown = OutlineMask.Grow(coverage, distances, radius);

        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The reference answer: the smallest squared distance to any pixel that counts as
                // inside, found by trying them all. It is slow, hence the small map.
                float nearest = float.MaxValue;
                for (int v = 0; v < h; v++)
                    for (int u = 0; u < w; u++)
                        if (coverage[v * w + u] >= OutlineMask.Inside) nearest = MathF.Min(nearest, (u - x) * (u - x) + (v - y) * (v - y));
                Assert.Equal(nearest, distances[y * w + x], 3);
                float d = MathF.Sqrt(nearest);
                // Between radius and radius + 1 the edge may fade, so nothing is asserted there.
                // With radius 3, distance 3 must be full and distance 4 empty, while the square
                // root of 10, about 3.16, is free.
                if (d <= radius) Assert.Equal(255, grown[y * w + x]);
                if (d >= radius + 1) Assert.Equal(0, grown[y * w + x]);
            }
    }
}
