/*
 * Each drawing test builds a scene in code, attaches it to the app, ticks it once, draws it and
 * reads the canvas back through CanvasPixels. Checks are made at single points or by counting
 * pixels of a colour in a box, whose first two numbers are its lower left corner, since y runs up.
 * With the shared camera, world (0, 0) falls on design (270, 480) and one unit is 100 pixels,
 * which is where the expected positions come from. The last test draws nothing and asks the app's
 * text measurer directly.
 */
using System.Numerics;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using Color = BananaBastion.Engine.Color;
using Image = BananaBastion.Engine.Image;
using RaylibColor = Raylib_cs.Color;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// Draws small engine scenes through the real renderer and reads the canvas back: each kind of item must land where
/// the camera or the layout puts it, in its colour, clipped and filled as asked.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    private static readonly Color Sky = Color.FromRgba(40, 60, 200);
    private static readonly Color Ink = Color.FromRgba(20, 10, 5);

    // A stick hung on an arm bone turned a quarter round: drawn right, it stands upright above the object.
    private const string StickRig = """
    {
        "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "rotation": 90 } ],
        "parts": [ { "name": "stick", "sprite": "white", "bone": "arm", "x": 0.4, "scaleX": 10, "scaleY": 2, "color": "#FF0000" } ],
        "animations": []
    }
    """;

    private readonly WindowFixture window;

    public RendererTests(WindowFixture window) { this.window = window; }

    /// <summary>
    /// The size is half the view's height: 2 × 4.8 = 9.6 units over 960 design pixels gives 100
    /// pixels per unit. The sky background doubles as the mark for "nothing drawn here".
    /// </summary>
    private static Camera AddCamera(Scene scene, float rotation = 0f) =>
        new GameObject("Main Camera", scene).AddComponent<Camera>(c =>
        {
            c.orthographicSize = 4.8f; // 100 design pixels per world unit
            c.backgroundColor = Sky;
            c.rotation = rotation;
        });

    /// <summary>
    /// Places a rect by its centre in design pixels, whatever its parent, because the world
    /// position is set and not an offset from the parent.
    /// </summary>
    private static RectTransform UIRect(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = new GameObject(name, parent).rectTransform;
        rt.sizeDelta = size;
        rt.position = new Vector3(centre, 0);
        return rt;
    }

    private static Image Panel(Transform parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var image = UIRect(parent, name, centre, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static bool IsSky(RaylibColor c) => Near(c, Sky);
    /// <summary>
    /// Engine colours run from 0 to 1 and canvas bytes from 0 to 255, so the expected channels are
    /// scaled first. Alpha is not compared.
    /// </summary>
    private static bool Near(RaylibColor c, Color expected, int tolerance = 12) =>
        Math.Abs(c.R - expected.r * 255) <= tolerance && Math.Abs(c.G - expected.g * 255) <= tolerance && Math.Abs(c.B - expected.b * 255) <= tolerance;
    /// <summary>
    /// The limit on blue keeps white from passing as the coin's colour.
    /// </summary>
    private static bool IsYellowish(RaylibColor c) => c.R > 200 && c.G > 150 && c.B < 140;
    /// <summary>
    /// Sky fails this test through its blue of 200, while Ink passes, so dark pixels over the
    /// background mean text.
    /// </summary>
    private static bool IsDark(RaylibColor c) => c.R < 90 && c.G < 90 && c.B < 90;

    [WindowFact]
    public void World_and_UI_items_land_where_the_camera_and_layout_put_them()
    {
        window.Run((app, _) =>
        {
            using var scene = new Scene(seed: 3);
            app.Attach(scene);
            AddCamera(scene);

            var coin = new GameObject("coin", scene);
            coin.transform.position = new Vector3(-1.5f, 2f, 0f); // design (120, 680)
            coin.AddComponent<SpriteRenderer>(s => { s.sprite = new Sprite("coin"); s.size = new Vector2(0.8f, 0.8f); });

            var zombie = new GameObject("stick", scene);
            zombie.transform.position = new Vector3(1.5f, 2f, 0f); // design (420, 680)
            zombie.AddComponent<SkeletonAnimation>(s => s.rig = JsonText.ReadStrict<RigAsset>(StickRig));

            var canvas = new GameObject("Canvas", scene, rect: true).AddComponent<BananaBastion.Engine.Canvas>().rectTransform;
            // Covers x 70 to 170 and y 300 to 400; the samples below sit 25 pixels from the centre
            // both ways, well inside their quarters.
            var cooldown = Panel(canvas, "cooldown", new Vector2(120, 350), new Vector2(100, 100), Color.green);
            cooldown.type = Image.Type.Filled;
            cooldown.fillMethod = Image.FillMethod.Radial360;
            cooldown.fillOrigin = 2;
            cooldown.fillClockwise = true;
            cooldown.fillAmount = 0.25f; // the quarter right of twelve o'clock

            // A scroll list's viewport masks a row that runs far past it on every side.
            var viewport = Panel(canvas, "viewport", new Vector2(400, 330), new Vector2(100, 60), Color.white);
            // The mask's own white panel must stay invisible while still clipping its children to
            // x 350 to 450 and y 300 to 360.
            viewport.gameObject.AddComponent<Mask>(m => m.showMaskGraphic = false);
            // Spans x 200 to 600 and y 130 to 530, so without clipping it would cover all the sky
            // samples round the viewport.
            Panel(viewport.transform, "row", new Vector2(400, 330), new Vector2(400, 400), Color.red);

            var locked = Panel(canvas, "locked", new Vector2(470, 120), new Vector2(60, 60), Color.red);
            locked.material = new Material("locked", grayscale: true);

            // 300 wide round x = 270, so left-aligned text starts at x = 120; the pixel boxes
            // below count from there.
            var label = UIRect(canvas, "price", new Vector2(270, 200), new Vector2(300, 60)).gameObject.AddComponent<Label>();
            label.text = "<sprite=0>1234";
            label.fontSize = 40;
            label.bold = true;
            label.color = Ink;
            label.alignment = TextAnchor.MiddleLeft;

            var warning = UIRect(canvas, "warning", new Vector2(270, 100), new Vector2(300, 60)).gameObject.AddComponent<Label>();
            // The same digits on both sides of the tag, so one measured width marks where red must
            // end and the label's colour begin.
            warning.text = "<color=#FF0000>888</color>888";
            warning.fontSize = 40;
            warning.bold = true;
            warning.color = Ink;
            warning.alignment = TextAnchor.MiddleLeft;

            // Half faded by its group: white over the sky comes out half way between them.
            var faded = UIRect(canvas, "faded", new Vector2(470, 40), new Vector2(60, 60));
            faded.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
            // Opaque white itself, so that any fading must come from the parent's group.
            Panel(faded, "ghost", new Vector2(470, 40), new Vector2(60, 60), Color.white);

            scene.Tick(1f / 60f);
            app.Draw(scene);
            using var pixels = new CanvasPixels(app.canvas);
            pixels.Save(Path.Combine(WindowFixture.ScreenshotFolder, "renderer.png"));

            Assert.True(IsSky(pixels.At(5, 955)), "background is the camera's colour");
            // A 60 by 60 box round (120, 680), inside the 80 pixel coin; 1500 of its 3600 pixels
            // leave room for shading in the art.
            Assert.True(pixels.Count(90, 650, 60, 60, IsYellowish) > 1500, "the coin is drawn round its object");
            Assert.True(IsSky(pixels.At(120, 730)), "the coin is 80 px, so 50 px above its centre is sky");

            // The object is at (420, 680): this sample lies 60 pixels above it, the next one 50 to
            // its right, where the stick would run if the bone's quarter turn were lost.
            Assert.True(Near(pixels.At(420, 740), Color.red), "the turned arm holds the stick upright");
            Assert.True(IsSky(pixels.At(470, 681)), "nothing lies where an unturned stick would be");

            Assert.True(Near(pixels.At(145, 375), Color.green), "top-right quarter is filled");
            Assert.True(IsSky(pixels.At(95, 375)), "top-left quarter is empty");
            Assert.True(IsSky(pixels.At(145, 325)), "bottom-right quarter is empty");

            Assert.True(Near(pixels.At(400, 330), Color.red), "the row shows inside the viewport");
            // Only 5 pixels inside both edges, so a clip rectangle that is too small or shifted
            // shows up here; the cut samples lie 10 pixels outside.
            Assert.True(Near(pixels.At(445, 355), Color.red), "near the viewport's top-right corner");
            Assert.True(IsSky(pixels.At(400, 370)), "above the viewport the row is cut");
            Assert.True(IsSky(pixels.At(400, 290)), "below the viewport the row is cut");
            Assert.True(IsSky(pixels.At(460, 330)), "right of the viewport the row is cut");

            var grey = pixels.At(470, 120);
            // Nearly equal channels rule out both red and sky, and the lower bound rules out a
            // panel turned black.
            Assert.True(Math.Abs(grey.R - grey.G) < 4 && Math.Abs(grey.G - grey.B) < 4 && grey.R > 40, $"a grey material greys red out: {grey}");

            static bool IsRed(RaylibColor c) => c.R > 180 && c.G < 80 && c.B < 80;
            // Measured with the label's own size and weight, so it gives the x at which the colour
            // should change.
            var split = app.measurer.MeasureWidth("888", 40, true);
            Assert.True(pixels.Count(120, 80, split, 40, IsRed) > 200, "the colour tag paints its digits red");
            // Starts 2 pixels past the boundary, so a soft edge of the last red digit is not
            // counted.
            Assert.Equal(0, pixels.Count(120 + split + 2, 80, split, 40, IsRed)); // and only those
            Assert.True(pixels.Count(120 + split + 2, 80, split, 40, IsDark) > 200, "the rest keeps the label's colour");

            // Half way from sky to white is about (148, 158, 228). The tolerance is halved to 6,
            // as a slightly wrong alpha would otherwise pass.
            Assert.True(Near(pixels.At(470, 40), Color.Lerp(Sky, Color.white, 0.5f), 6), $"a half-faded group: {pixels.At(470, 40)}");

            // The icon is one font size wide at the label's left edge; the digits follow it.
            Assert.True(pixels.Count(124, 184, 32, 32, IsYellowish) > 300, "the coin icon opens the label");
            // The icon takes 40 pixels from x = 120, so the digits start at about 160.
            Assert.True(pixels.Count(160, 180, 120, 40, IsDark) > 300, "the digits follow the icon");
            Assert.True(pixels.Count(300, 180, 100, 40, IsDark) == 0, "four digits end well before the label's right half");
        });
    }

    /// <summary>
    /// The coin lies two units to the right in the world. Turned by -90 degrees, the view must show
    /// it 200 pixels above the centre, at (270, 680); an unturned camera would put it at (470,
    /// 480), which is the sample that must be sky.
    /// </summary>
    [WindowFact]
    public void A_camera_turned_a_quarter_shows_world_right_as_screen_up()
    {
        window.Run((app, _) =>
        {
            using var scene = new Scene(seed: 3);
            app.Attach(scene);
            AddCamera(scene, rotation: -90f);
            var go = new GameObject("coin", scene);
            go.transform.position = new Vector3(2f, 0f, 0f);
            go.AddComponent<SpriteRenderer>(s => { s.sprite = new Sprite("coin"); s.size = new Vector2(0.8f, 0.8f); });

            scene.Tick(1f / 60f);
            app.Draw(scene);
            using var pixels = new CanvasPixels(app.canvas);
            Assert.True(pixels.Count(240, 650, 60, 60, IsYellowish) > 1500, "the coin shows above the centre");
            Assert.True(IsSky(pixels.At(470, 480)), "nothing to the right");
        });
    }

    [WindowFact]
    public void A_frame_animator_shows_its_frame_at_its_motion_scale()
    {
        window.Run((app, _) =>
        {
            using var scene = new Scene(seed: 3);
            app.Attach(scene);
            AddCamera(scene);
            var clip = new FrameAnimatorController { defaultState = "Flash" };
            // Both keys hold the same scale and alpha, so the expected size does not depend on how
            // far the clip has played after one tick.
            clip.states.Add(new FrameState
            {
                name = "Flash", length = 1f, loop = true, frames = { "gem" },
                motion = { new FrameMotionKey { time = 0, scale = 0.5f, alpha = 1 }, new FrameMotionKey { time = 1, scale = 0.5f, alpha = 1 } },
            });
            var go = new GameObject("marker", scene);
            // The renderer starts with a coin of 200 pixels; the animator must replace the picture
            // and halve the size to 100, leaving x 220 to 320 and y 430 to 530.
            go.AddComponent<SpriteRenderer>(s => { s.sprite = new Sprite("coin"); s.size = new Vector2(2f, 2f); });
            go.AddComponent<FrameAnimator>(a => a.controller = clip);

            scene.Tick(1f / 60f);
            app.Draw(scene);
            using var pixels = new CanvasPixels(app.canvas);
            // Sky is blue enough to meet the first two conditions, so it has to be excluded by
            // name.
            static bool IsBlue(RaylibColor c) => c.B > 150 && c.R < 120 && !IsSky(c);
            Assert.True(pixels.Count(230, 440, 80, 80, IsBlue) > 800, "the animator's gem frame replaces the coin");
            // The box covers the full unscaled 200 pixels, so a coin left behind at either size
            // would be found.
            Assert.Equal(0, pixels.Count(170, 380, 200, 200, IsYellowish)); // no coin anywhere
            // 90 pixels above the centre: within the unscaled reach of 100, beyond the scaled one
            // of 50.
            Assert.True(IsSky(pixels.At(270, 570)), "half of two units reaches 50 px, not 100");
        });
    }

    [WindowFact]
    public void Layout_measures_text_with_the_drawn_font()
    {
        // The app is used inside Run and the plain numbers are carried out, so the assertions need
        // no window.
        var (narrow, wide, line) = window.Run((app, _) =>
            (app.measurer.MeasureWidth("iii", 40, false), app.measurer.MeasureWidth("WWW", 40, false), app.measurer.LineHeight(40)));

        // In a fixed-width font both strings would be equally wide.
        Assert.True(wide > narrow * 2, $"a proportional font: WWW {wide} vs iii {narrow}");
        // A line is 1.2 times the font size: 40 × 1.2 = 48.
        Assert.Equal(48f, line, 3);
    }
}
