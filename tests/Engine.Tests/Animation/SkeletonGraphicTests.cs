/*
 * Checks what differs when a rig plays on a canvas through SkeletonGraphic: its clock and its
 * units. OnCanvas builds the canvas and a child figure with the fixture's rig. One test steps the
 * host and follows an entry's time; the other compares a pose with that of a SkeletonAnimation.
 */
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Animation;

public class SkeletonGraphicTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Both objects are made with a rect, and the figure is a child of the canvas. The caller must
    /// dispose the host.
    /// </summary>
    private static (HeadlessHost host, SkeletonGraphic skeleton) OnCanvas()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", host.scene, rect: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Figure", canvas.transform, rect: true);
        var skeleton = go.AddComponent<SkeletonGraphic>(s => s.rig = RigFixture.Load());
        return (host, skeleton);
    }

    [Fact]
    public void A_UI_rig_plays_on_real_time_while_the_game_stands_still_and_a_frozen_one_holds_its_pose()
    {
        var (host, skeleton) = OnCanvas();
        using var _h = host;
        host.scene.time.timeScale = 0f;
        var entry = skeleton.SetAnimation(0, "Walk", true);
        host.StepFrames(10, Frame);
        Assert.Equal(0.2f, entry.time, 4);

        skeleton.freeze = true;
        host.StepFrames(10, Frame);
        Assert.Equal(0.2f, entry.time, 4);

        // Playback resumes from the held 0.2 s with no catching up: ten frames at half speed add
        // 0.1 s, still within Walk's 0.5 s.
        skeleton.freeze = false;
        skeleton.timeScale = 0.5f;
        host.StepFrames(10, Frame);
        Assert.Equal(0.3f, entry.time, 4);
    }

    [Fact]
    public void Its_parts_are_posed_in_pixels_a_rig_unit_being_sixty()
    {
        var (host, skeleton) = OnCanvas();
        using var _h = host;
        var world = new GameObject("World", host.scene).AddComponent<SkeletonAnimation>(s => s.rig = RigFixture.Load());
        var onCanvas = skeleton.GetPartPoses()[0].world;
        var inWorld = world.GetPartPoses()[0].world;
        Assert.Equal(inWorld.Translation * SkeletonGraphic.DefaultPixelsPerUnit, onCanvas.Translation);
    }
}
