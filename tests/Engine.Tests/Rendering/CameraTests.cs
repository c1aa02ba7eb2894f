/*
 * Checks the mapping between screen pixels and world units, and how a scene picks its main camera.
 * The mapping tests build a camera through MakeCamera on a fresh headless host, then either go
 * from screen to world and back or compare against hand-worked pixels. The last test adds its own
 * camera under another name, so that the tag alone decides.
 */
using System.Numerics;

namespace BananaBastion.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// An orthographicSize of 8 is half the visible height, so 16 world units fill the surface from
    /// bottom to top.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, float rotation, Vector3 position)
    {
        var go = new GameObject("Main Camera", host.scene);
        go.transform.position = position;
        var camera = go.AddComponent<Camera>(c => c.orthographicSize = 8);
        camera.rotation = rotation;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-90f, 2f, -3f)]
    [InlineData(90f, -1f, 5f)]
    [InlineData(33f, 0.5f, 0.25f)]
    public void Screen_to_world_and_back_returns_the_same_point(float rotation, float camX, float camY)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, rotation, new Vector3(camX, camY, -10));
        foreach (var screen in new[] { Vector2.Zero, new Vector2(540, 960), new Vector2(123, 456) })
        {
            // The camera stands at z = -10, so a depth of 10 lands on the plane z = 0, which the
            // next assertion checks.
            var world = camera.ScreenToWorldPoint(new Vector3(screen, 10));
            Assert.Equal(0f, world.Z, 4);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }
    }

    [Fact]
    public void A_quarter_turn_maps_world_x_to_screen_up_and_the_centre_to_the_camera()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, -90f, new Vector3(4, 1, -10));
        Assert.Same(camera, host.scene.mainCamera);

        var centre = camera.WorldToScreenPoint(new Vector2(4, 1));
        var ahead = camera.WorldToScreenPoint(new Vector2(5, 1));

        Assert.Equal(DesignSurface.center.X, centre.X, 2);
        Assert.Equal(DesignSurface.center.Y, centre.Y, 2);
        // One world unit is 960 / 16 = 60 pixels, straight up.
        Assert.Equal(centre.X, ahead.X, 2);
        Assert.Equal(centre.Y + 60, ahead.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_found_by_name_or_tag_and_only_while_enabled()
    {
        using var host = new HeadlessHost();
        // Neither the name nor the tag matches yet, so the scene reports no main camera.
        var other = new GameObject("Minimap", host.scene).AddComponent<Camera>();
        Assert.Null(host.scene.mainCamera);
        other.gameObject.tag = "MainCamera";
        Assert.Same(other, host.scene.mainCamera);
        other.enabled = false;
        Assert.Null(host.scene.mainCamera);
    }
}
