/*
 * Draws a stage once, then presents that canvas with its side bars into an off-screen target for
 * each of two landscape sizes. The target is read back as an image, saved, and sampled down the
 * left bar and at the far left edge. The samples must be neither black, nor brighter than the
 * dimming allows, nor all alike. The backdrop is blurred before each presentation, and the nested
 * finally blocks release the image and the target even when a check fails.
 */
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// In a landscape full screen the canvas fills the height, and the bars beside it show the world's backdrop, blurred
/// and dimmed, rather than black.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SideBarsWindowTests
{
    private readonly WindowFixture window;

    public SideBarsWindowTests(WindowFixture window) { this.window = window; }

    [WindowFact]
    public void The_bars_of_a_handheld_and_a_wide_screen_show_the_backdrop_dimmed()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 12);
            stage.Advance(1);
            using var canvas = stage.Draw();
            foreach (var (w, h) in new[] { (1280, 800), (1920, 1080) })
            {
                var box = Letterbox.Fit(w, h);
                // The letterbox must use the full height, to two decimals; spare room is then left
                // only at the sides, where the samples are taken.
                Assert.Equal(h, box.height, 2);
                var screen = Raylib.LoadRenderTexture(w, h);
                try
                {
                    app.BlurBackdrop();
                    Raylib.BeginTextureMode(screen);
                    app.canvas.Present(box, app.sideBars);
                    Raylib.EndTextureMode();
                    var image = Raylib.LoadImageFromTexture(screen.Texture);
                    // A render texture is read back bottom row first; the flip makes y = 0 the
                    // top, as in the saved picture.
                    Raylib.ImageFlipVertical(ref image);
                    Raylib.ExportImage(image, Path.Combine(WindowFixture.ScreenshotFolder, $"bars_{w}x{h}.png"));
                    try
                    {
                        // Beside the canvas's left edge the bar shows the backdrop, never brighter than the dimming lets it.
                        int x = (int)box.offsetX - 30;
                        // Holds brightness in steps of 8, so that slight noise does not pass for a
                        // picture: sums of 100 and 103 both land in step 12. At least four
                        // different steps must turn up along the bar.
                        var seen = new HashSet<int>();
                        for (int y = 20; y < h - 20; y += 20)
                        {
                            var bar = Raylib.GetImageColor(image, x, y);
                            int light = bar.R + bar.G + bar.B;
                            Assert.True(light > 30, $"the bar is black at ({x}, {y}) on {w}×{h}");
                            // The red part of Dim serves as the ceiling for all three channels,
                            // with 2 levels to spare for rounding.
                            Assert.True(Math.Max(bar.R, Math.Max(bar.G, bar.B)) <= SideBars.Dim.R + 2, $"the bar at ({x}, {y}) is not dimmed: {bar}");
                            seen.Add(light / 8);
                        }
                        Assert.True(seen.Count > 3, $"the bar on {w}×{h} is one flat colour, not the backdrop");
                        // The far edges too are covered, not black.
                        var edge = Raylib.GetImageColor(image, 2, h / 2);
                        Assert.True(edge.R + edge.G + edge.B > 30, $"the window's left edge is black on {w}×{h}");
                    }
                    finally { Raylib.UnloadImage(image); }
                }
                finally { Raylib.UnloadRenderTexture(screen); }
            }
        });
    }
}
