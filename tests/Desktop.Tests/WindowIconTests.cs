using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;

namespace BananaBastion.Desktop.Tests;

/// <summary>The window's icon, cut out of the baked art like any other picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests
{
    private readonly WindowFixture window;

    public WindowIconTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void The_icon_is_a_picture_of_the_art_with_a_clear_rim_and_a_solid_banana_tile()
    {
        var (rgba, width, height, saved) = window.Run((_, _) =>
        {
            // The run's own cache, where the window's app baked the atlas already.
            var atlas = AtlasCache.Load(Path.Combine(DesktopApp.ContentFolder, "Art"), AtlasCache.DefaultFolder());
            Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
            bool ok = WindowIcon.SavePng(atlas, GameInWindow.Shot("window_icon.png"));
            return (WindowIcon.Pixels(atlas, out int w, out int h), w, h, ok);
        });

        Assert.True(saved);
        Assert.Equal((64, 64), (width, height));
        byte Alpha(int x, int y) => rgba[(y * width + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0)); // the tile's corners are rounded off
        Assert.Equal(255, Alpha(32, 32));
        int yellow = 0;
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i] > 220 && rgba[i + 1] > 170 && rgba[i + 2] < 120 && rgba[i + 3] == 255) yellow++;
        Assert.True(yellow > 300, $"only {yellow} banana pixels");
    }
}
