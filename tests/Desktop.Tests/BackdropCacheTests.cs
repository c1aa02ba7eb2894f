/*
 * Draws each scene twice, once with its backdrop layers marked for keeping and once without, and
 * demands that no pixel differs. The redraws counter of the renderer's backdrop cache then shows
 * whether the kept picture was reused, rebuilt or not used at all. Both checks are needed: equal
 * pixels alone would also pass if nothing were ever kept.
 */
using System.Numerics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The backdrop drawn ahead of time must look exactly like the backdrop drawn in the frame, whatever changes: a
/// picture cycling, the camera moving, something sorted between the backdrop's pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BackdropCacheTests
{
    /// <summary>
    /// This is 540 × 960 pixels, and the camera's half height of 4.8 shows the same 9.6 units, so a
    /// layer of this size fills the view while the camera is at the origin.
    /// </summary>
    private static readonly Vector2 WholeScreen = new(5.4f, 9.6f); // at 100 design pixels per unit

    private readonly WindowFixture window;

    public BackdropCacheTests(WindowFixture window) { this.window = window; }

    private static SpriteRenderer Layer(Scene scene, string picture, int order, Vector2 size, Vector3 at = default) =>
        new GameObject(picture, scene) { transform = { position = at } }.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = new Sprite(picture);
            r.size = size;
            r.sortingOrder = order;
        });

    private static Camera AddCamera(Scene scene) =>
        new GameObject("Main Camera", scene).AddComponent<Camera>(c =>
        {
            c.orthographicSize = 4.8f;
            c.backgroundColor = Color.FromRgba(40, 60, 200);
        });

    /// <summary>Pixels that differ between the frame drawn with the backdrop kept and the same frame drawn whole.</summary>
    private static int DifferenceFromUncached(DesktopApp app, Scene scene, params SpriteRenderer[] backdrop)
    {
        foreach (var layer in backdrop) layer.backdrop = true;
        app.Draw(scene);
        // The pixels must be read before the next Draw replaces the canvas.
        using var cached = new CanvasPixels(app.canvas);
        foreach (var layer in backdrop) layer.backdrop = false;
        app.Draw(scene);
        using var whole = new CanvasPixels(app.canvas);
        foreach (var layer in backdrop) layer.backdrop = true;
        return cached.CountDifferent(whole, 0, 0, Letterbox.DesignWidth, Letterbox.DesignHeight);
    }

    [WindowFact]
    public void The_kept_backdrop_matches_the_drawn_one_as_its_road_cycles_and_the_camera_shakes()
    {
        window.Run((app, _) =>
        {
            using var scene = new Scene(seed: 3);
            app.Attach(scene);
            var camera = AddCamera(scene);
            var sky = Layer(scene, "world_jungle_back_1", -30, WholeScreen);
            var road = Layer(scene, "world_jungle_road_1", -20, WholeScreen);
            Layer(scene, "coin", 0, new Vector2(0.8f, 0.8f), new Vector3(1f, 2f, 0f));
            var cache = app.renderer.backdrop;
            // The counter belongs to the app's renderer, not to this scene, so the test compares
            // against its starting value instead of zero.
            int before = cache.redraws;

            Assert.Equal(0, DifferenceFromUncached(app, scene, sky, road));
            // Only the marked draw rebuilds the backdrop; the unmarked one adds nothing to the
            // count.
            Assert.Equal(before + 1, cache.redraws);

            road.sprite = new Sprite("world_jungle_road_2");
            Assert.Equal(0, DifferenceFromUncached(app, scene, sky, road));
            road.sprite = new Sprite("world_jungle_road_1");
            Assert.Equal(0, DifferenceFromUncached(app, scene, sky, road));
            Assert.Equal(before + 2, cache.redraws); // the road's first frame was still kept

            // At 100 pixels per unit this moves the view by 7 and 5 pixels, so the kept picture no
            // longer fits and one more redraw is due.
            camera.transform.position += new Vector3(0.07f, -0.05f, 0f);
            Assert.Equal(0, DifferenceFromUncached(app, scene, sky, road));
            Assert.Equal(before + 3, cache.redraws);
        });
    }

    [WindowFact]
    public void A_picture_sorted_between_backdrop_pictures_keeps_its_place()
    {
        window.Run((app, _) =>
        {
            using var scene = new Scene(seed: 3);
            app.Attach(scene);
            AddCamera(scene);
            var sky = Layer(scene, "world_jungle_back_1", -30, WholeScreen);
            // Order -25 falls between the sky at -30 and the road at -20. Merging those two into
            // one kept picture would put the red layer over the road or under the sky, and the
            // pixels would differ.
            var between = Layer(scene, "white", -25, WholeScreen);
            between.color = Color.red;
            var road = Layer(scene, "world_jungle_road_1", -20, WholeScreen);
            int before = app.renderer.backdrop.redraws;

            Assert.Equal(0, DifferenceFromUncached(app, scene, sky, road));
            Assert.Equal(before, app.renderer.backdrop.redraws); // one backdrop picture before it: nothing kept
        });
    }
}
