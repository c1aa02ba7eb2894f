using System.Numerics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Window;

namespace BananaBastion.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // Exact double size: no bars; the window's top-left is the design's top-left (0, 960).
    [InlineData(1080, 1920, 0, 0, 0, 960)]
    [InlineData(1080, 1920, 540, 960, 270, 480)]
    [InlineData(1080, 1920, 1080, 1920, 540, 0)]
    // Landscape window: bars left and right; scale 1.125, canvas starts at x = 656.25.
    [InlineData(1920, 1080, 656.25, 0, 0, 960)]
    [InlineData(1920, 1080, 960, 540, 270, 480)]
    [InlineData(1920, 1080, 0, 540, -583.333, 480)]
    // Tall narrow window: bars top and bottom; scale 0.5, canvas starts at y = 60.
    [InlineData(270, 600, 135, 60, 270, 960)]
    [InlineData(270, 600, 135, 540, 270, 0)]
    public void Window_points_map_to_design_points_with_y_up(float w, float h, float mx, float my, float dx, float dy)
    {
        var design = Letterbox.Fit(w, h).WindowToDesign(new Vector2(mx, my));

        Assert.Equal(dx, design.X, 2);
        Assert.Equal(dy, design.Y, 2);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(333, 1001)]
    public void Design_to_window_and_back_is_the_identity(float w, float h)
    {
        var box = Letterbox.Fit(w, h);
        var point = new Vector2(123.5f, 876.25f);

        var back = box.WindowToDesign(box.DesignToWindow(point));

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 900)]
    [InlineData(-5, 10)]
    public void A_collapsed_window_keeps_a_usable_scale(float w, float h)
    {
        var box = Letterbox.Fit(w, h);
        var design = box.WindowToDesign(new Vector2(1, 1));

        Assert.Equal(Letterbox.MinScale, box.scale);
        Assert.True(float.IsFinite(design.X) && float.IsFinite(design.Y));
    }

    [Fact]
    public void Points_on_the_bars_fall_outside_the_design()
    {
        var box = Letterbox.Fit(1920, 1080);

        Assert.False(Letterbox.InsideDesign(box.WindowToDesign(new Vector2(100, 500))));
        Assert.True(Letterbox.InsideDesign(box.WindowToDesign(new Vector2(960, 500))));
    }

    [Theory]
    [InlineData(1920, 1080, 547, 972)]   // height-bound: 90 % of the height, portrait aspect
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(600, 1600, 540, 960)]    // a narrow portrait monitor: 90 % of the width bounds it
    public void The_first_window_fits_the_monitor_in_portrait(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), GameWindow.InitialSize(mw, mh));
    }

    [Theory]
    [InlineData(1280, 800)]   // a handheld's screen: bars narrower than the canvas
    [InlineData(1920, 1080)]  // a wide screen: bars wider than the canvas, two copies each
    [InlineData(400, 1200)]   // a tall window: bars above and below
    public void The_copies_around_the_canvas_cover_every_bar_pixel_and_mirror_their_neighbours(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var tiles = new BarTiles.Tile[BarTiles.MostTiles];
        int count = BarTiles.Around(box, w, h, tiles);

        for (int y = 0; y < h; y += 7)
            for (int x = 0; x < w; x += 7)
            {
                bool onCanvas = x >= box.offsetX && x < box.offsetX + box.width && y >= box.offsetY && y < box.offsetY + box.height;
                int covering = 0;
                for (int i = 0; i < count; i++)
                    if (x >= tiles[i].x && x < tiles[i].x + tiles[i].width && y >= tiles[i].y && y < tiles[i].y + tiles[i].height) covering++;
                Assert.Equal(onCanvas ? 0 : 1, covering);
            }
        // The copy touching the canvas is its mirror image, so the picture runs on across the seam.
        for (int i = 0; i < count; i++)
        {
            var t = tiles[i];
            bool beside = MathF.Abs(t.y - box.offsetY) < 0.01f && MathF.Abs(MathF.Abs(t.x - box.offsetX) - box.width) < 0.01f;
            bool above = MathF.Abs(t.x - box.offsetX) < 0.01f && MathF.Abs(MathF.Abs(t.y - box.offsetY) - box.height) < 0.01f;
            if (beside) Assert.True(t.mirrorX && !t.mirrorY);
            if (above) Assert.True(t.mirrorY && !t.mirrorX);
        }
    }

    [Fact]
    public void A_window_of_the_canvas_shape_has_no_bars_to_fill()
    {
        var tiles = new BarTiles.Tile[BarTiles.MostTiles];
        Assert.Equal(0, BarTiles.Around(Letterbox.Fit(1080, 1920), 1080, 1920, tiles));
    }
}
