/*
 * Exercises the running desktop app from frame loop to fonts, atlas, sound and sprite drawing.
 * Work that touches raylib or the app goes through the fixture's Run, onto the thread that owns
 * the window. Some bodies return a tuple of plain values to be asserted afterwards, while others
 * assert inside and have the failure rethrown to the test. The app and its scene are shared, so a
 * test measures from the state it finds instead of expecting a fresh one.
 */
using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Audio;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Text;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using Raylib_cs;
using Color = BananaBastion.Engine.Color;
using Image = Raylib_cs.Image;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// Test classes in one xunit collection share its fixture and do not run at the same time, so
/// whatever a test leaves in the app or the scene is met by the next.
/// </summary>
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
    public void A_frame_steps_the_scene_by_its_time_and_draws_a_colourful_screenshot()
    {
        Directory.CreateDirectory(WindowFixture.ScreenshotFolder);
        string path = Path.Combine(WindowFixture.ScreenshotFolder, "frame.png");
        // Removes an earlier run's picture, so the one loaded below can only be new. Delete
        // accepts a missing file but not a missing folder, hence the folder is created first.
        File.Delete(path);

        var (saved, width, height, colours, walked) = window.Run((app, host) =>
        {
            // The shared scene's clock may have run already, so the advance is taken as a
            // difference: 30 frames of 1/60 s make 0.5 s.
            double start = host.scene.time.time;
            if (host.scene.mainCamera is null) BananaBastion.Bench.Drawn.BenchBattleScene.Build(host.scene);
            for (int i = 0; i < 30; i++) app.Frame(1f / 60f);
            bool ok = app.canvas.SavePng(path);
            // The saved file is read back, so the size and colours are those that reached the
            // disk. The pixels live in raylib's own memory and must be counted before UnloadImage.
            var image = Raylib.LoadImage(path);
            var counted = (ok, image.Width, image.Height, DistinctColours(image), host.scene.time.time - start);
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
        // A font loaded with fewer characters than Codepoints asks for fails here, even if it is
        // the shipped one.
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
            // Two atlases are looked at: the app's for each picture's presence and size, and this
            // fresh bake for its pixels.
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
    public void The_baked_atlas_is_kept_and_baked_again_only_for_changed_art_or_a_damaged_file()
    {
        var root = Directory.CreateTempSubdirectory("bb-atlas-");
        try
        {
            var art = root.CreateSubdirectory("Art").FullName;
            var cache = Path.Combine(root.FullName, "cache");
            foreach (var name in new[] { "chrome.json", "ui.json" })
                File.Copy(Path.Combine(DesktopApp.ContentFolder, "Art", name), Path.Combine(art, name));
            window.Run((_, _) =>
            {
                var baked = AtlasCache.Load(art, cache);
                var file = Assert.Single(Directory.GetFiles(cache));
                var read = AtlasCache.Load(art, cache);
                Assert.Equal(baked.rgba, read.rgba);
                // Sorted by name because the sequences are compared item by item, and a dictionary
                // promises no order.
                Assert.Equal(baked.sprites.OrderBy(p => p.Key), read.sprites.OrderBy(p => p.Key));

                // A damaged file is baked again and put right.
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
                Assert.Equal(baked.rgba, AtlasCache.Load(art, cache).rgba);
                // Load could return the right pixels and leave the cut file behind; reading the
                // file itself shows that it was rewritten.
                Assert.Equal(baked.rgba, AtlasCache.TryRead(file)!.rgba);

                // Changed art has another key: a fresh bake, and the old atlas goes.
                File.AppendAllText(Path.Combine(art, "ui.json"), "\n");
                // The added newline changes the file but not what its JSON says, so a new key here
                // means that it follows the file and not the parsed pictures.
                AtlasCache.Load(art, cache);
                var now = Assert.Single(Directory.GetFiles(cache));
                Assert.NotEqual(file, now);
                Assert.Contains(AtlasCache.Key(art), now);
            });
        }
        finally { root.Delete(recursive: true); }
    }

    [WindowFact]
    public void Sounds_are_built_for_every_definition_or_stay_silent_without_a_device()
    {
        var (ready, hasAll, backendWired, musicPlaying) = window.Run((app, host) =>
        {
            bool all = app.sounds.Has("throw") && app.sounds.Has("explosion") && app.sounds.Has("game_over");
            app.sounds.Play("throw");
            app.sounds.Play("no such sound"); // unknown names are ignored, not fatal
            // The looping tune, as the game's music source plays it.
            var source = new GameObject("Music", host.scene).AddComponent<AudioSource>(s =>
            {
                s.clip = new AudioClipRef(SoundBank.MusicClip, 60f);
                s.outputGroup = AudioMixer.Background;
                s.loop = true;
            });
            source.Play();
            source.mixer.SetFloat(AudioMixer.FX, -80f);
            source.PlayOneShot(new AudioClipRef("hit", 0.1f));
            app.Frame(1f / 60f);
            return (app.sounds.ready, all, SceneAudio.Of(host.scene).backend == app.audio, source.isPlaying);
        });

        output.WriteLine($"sound device ready: {ready}");
        Assert.True(backendWired);
        Assert.True(musicPlaying, "the looping tune plays through the mixer");
        // Which outcome is right depends on the machine, so the device's own state picks the
        // assertion; the wiring and the playing source are required either way.
        if (ready) Assert.True(hasAll);
        else Assert.False(hasAll); // nothing is loaded on a machine without a sound device
    }

    [WindowFact]
    public void A_transformed_sprite_lands_where_its_matrix_puts_it_even_mirrored()
    {
        var hits = window.Run((app, _) =>
        {
            var coin = app.atlas["coin"];
            app.canvas.Begin(Raylib_cs.Color.Black);
            // Places the pivot at the origin, so that the matrices turn and scale the coin about
            // it. A picture 40 wide with its pivot at 0.5 would span -20 to 20, and doubled, -40
            // to 40.
            var around = new Rect(-coin.width * coin.pivot.X, -coin.height * coin.pivot.Y, coin.width, coin.height);
            var white = Raylib_cs.Color.White;
            app.renderer.quads.Quad(coin, around, Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateTranslation(100, 100), white);
            // Matrix3x2 products apply the left factor first: scale, then move. The negative x
            // scale also reverses the order of the corners, which back-face culling could drop.
            app.renderer.quads.Quad(coin, around, Matrix3x2.CreateScale(-2, 2) * Matrix3x2.CreateTranslation(400, 700), white);
            app.canvas.End();
            var image = Raylib.LoadImageFromTexture(app.canvas.target.Texture);
            // A render texture is stored bottom row first; once flipped, design height y is read
            // at row 960 - y, so 100 becomes row 860.
            Raylib.ImageFlipVertical(ref image);
            // Design points (y up) to image rows (y down).
            bool Lit(int x, int y) => Raylib.GetImageColor(image, x, 960 - y).R > 60;
            var result = (Lit(100, 100), Lit(140, 100), Lit(400, 700), Lit(430, 700), Lit(460, 700));
            Raylib.UnloadImage(image);
            return result;
        });

        Assert.Equal((true, false, true, true, false), hits); // the doubled coin reaches 40 px out, not 60
    }

    private static int CoveredPixels(AtlasPixels baked, AtlasSprite sprite)
    {
        // A pixel of any alpha above zero counts, so the caller's test for zero finds only
        // pictures with nothing painted.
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
        // Each pixel is read as one 32-bit value, alpha included, which holds only for this
        // four-byte format. Any other gives 0, and the caller's minimum then fails.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return 0;
        for (int i = 0; i < image.Width * image.Height; i++) colours.Add(pixels[i]);
        return colours.Count;
    }
}
