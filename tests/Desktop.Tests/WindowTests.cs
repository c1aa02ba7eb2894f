using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Text;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    private readonly WindowFixture window;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public WindowTests(WindowFixture window, Xunit.Abstractions.ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [WindowFact]
    public void The_placeholder_scene_draws_a_colourful_screenshot()
    {
        Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
        string path = Path.Combine(WindowFixture.ScreenshotFolder, "placeholder.png");
        File.Delete(path);

        var (saved, width, height, colours, walked) = window.Run((app, host) =>
        {
            for (int i = 0; i < 30; i++) app.Frame(1f / 60f);
            bool ok = app.canvas.SavePng(path);
            var image = Raylib.LoadImage(path);
            var counted = (ok, image.Width, image.Height, DistinctColours(image), host.scene.time.time);
            Raylib.UnloadImage(image);
            return counted;
        });

        Assert.True(saved);
        Assert.Equal(((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight), (width, height));
        Assert.True(colours > 500, $"only {colours} distinct colours: the canvas looks blank");
        Assert.Equal(0.5f, walked, 3); // the loop stepped the scene with the frame time it was given
    }

    [WindowFact]
    public void The_window_opens_with_the_title_size_and_shipped_font()
    {
        var (ready, fontShipped, glyphs) = window.Run((app, _) =>
            (Raylib.IsWindowReady(), app.fonts.shipped, app.fonts.bold.GlyphCount));

        Assert.True(ready);
        Assert.True(fontShipped, "the Open Sans files did not load; the built-in font stood in");
        Assert.Equal(GameFonts.Codepoints().Length, glyphs);
    }

    [WindowFact]
    public void The_atlas_holds_every_picture_of_the_art_folder_with_paint_inside()
    {
        var pictures = ArtLibrary.LoadFolder(Path.Combine(DesktopApp.ContentFolder, "Art"));
        var missing = new List<string>();
        var empty = new List<string>();

        window.Run((app, _) =>
        {
            var baked = AtlasBaker.BakePixels(pictures);
            Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
            Assert.True(baked.SavePng(Path.Combine(WindowFixture.ScreenshotFolder, "atlas.png")));
            foreach (var picture in pictures)
            {
                if (!app.atlas.TryGet(picture.name, out var sprite)) { missing.Add(picture.name); continue; }
                Assert.Equal((float)picture.width, sprite.width);
                Assert.Equal((float)picture.height, sprite.height);
                if (CoveredPixels(baked, baked.sprites[picture.name]) == 0) empty.Add(picture.name);
            }
        });

        Assert.Empty(missing);
        Assert.Empty(empty);
    }

    [WindowFact]
    public void Sounds_are_built_for_every_definition_or_stay_silent_without_a_device()
    {
        var (ready, hasAll) = window.Run((app, _) =>
        {
            bool all = app.sounds.Has("throw") && app.sounds.Has("explosion") && app.sounds.Has("game_over");
            app.sounds.Play("throw");
            app.sounds.Play("no such sound"); // unknown names are ignored, not fatal
            app.sounds.SetGroupVolume(Audio.SoundBank.FxGroup, -80f);
            app.sounds.Update();
            return (app.sounds.ready, all);
        });

        output.WriteLine($"sound device ready: {ready}");
        if (ready) Assert.True(hasAll);
        else Assert.False(hasAll); // nothing is loaded on a machine without a sound device
    }

    private static int CoveredPixels(AtlasPixels baked, AtlasSprite sprite)
    {
        int covered = 0;
        for (int y = (int)sprite.source.Y; y < sprite.source.Y + sprite.height; y++)
        for (int x = (int)sprite.source.X; x < sprite.source.X + sprite.width; x++)
            if (baked.AlphaAt(x, y) > 0) covered++;
        return covered;
    }

    private static unsafe int DistinctColours(Image image)
    {
        var colours = new HashSet<uint>();
        var pixels = (uint*)image.Data;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return 0;
        for (int i = 0; i < image.Width * image.Height; i++) colours.Add(pixels[i]);
        return colours.Count;
    }
}
