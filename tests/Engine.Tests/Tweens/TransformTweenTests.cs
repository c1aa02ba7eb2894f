/*
 * Checks the tweens that Transform offers for position, rotation and scale, including jumps,
 * punches and snapping. A test starts one or more of them on the fixture's object, or on objects
 * it creates in the same scene, then runs frames and reads the transform back. Values in
 * mid-flight are compared with Near because they carry rounding, while end values are mostly
 * compared exactly, since a finished tween has to land on its target and not just close to it.
 */
using System.Numerics;
using static BananaBastion.Engine.Tests.Tweens.TweenFixture;

namespace BananaBastion.Engine.Tests.Tweens;

public class TransformTweenTests
{
    [Fact]
    public void A_jump_hops_above_the_straight_path_and_ends_exactly_on_its_end_point()
    {
        using var f = new TweenFixture();
        f.transform.position = new Vector3(0.1f, 0.3f, 2f);
        var end = new Vector3(4.7f, 2.9f, 2f);
        var jump = f.transform.JumpTo(end, jumpPower: 3f, numJumps: 2, duration: 1f);
        float highest = float.MinValue;
        jump.OnUpdate(() => highest = MathF.Max(highest, f.transform.position.Y));

        f.Run(0.25);
        // A quarter of the time is the middle of the first of two hops. The straight path is there
        // at x 0.1 + 4.6 × 0.25 = 1.25 and y 0.3 + 2.6 × 0.25 = 0.95, and the jump power of 3 is
        // added to y.
        Near(new Vector3(1.25f, 0.95f + 3f, 2f), f.transform.position); // top of the first hop
        f.Run(0.25);
        Near(new Vector3(2.4f, 1.6f, 2f), f.transform.position); // touching down between hops

        f.host.StepFrames(40, 1f / 60f); // frames that do not add up exactly
        Assert.Equal(end, f.transform.position);
        Assert.Same(f.transform, jump.target);
        // The first hop peaks near 3.95, below this limit of 4.9, so only the second hop, whose
        // top is near 5.25, can pass it. The margin is 2 rather than 3 since the path is still
        // below the end point at that time.
        Assert.True(highest > end.Y + 2f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_punch_swings_the_scale_and_returns_to_where_it_started(float elasticity)
    {
        using var f = new TweenFixture();
        var start = new Vector3(1.25f, 1.25f, 1f);
        f.transform.localScale = start;
        float lowest = float.MaxValue, highest = float.MinValue;
        f.transform.PunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.8f, vibrato: 6, elasticity: elasticity)
            .OnUpdate(() =>
            {
                lowest = MathF.Min(lowest, f.transform.localScale.X);
                highest = MathF.Max(highest, f.transform.localScale.X);
            });

        // One second of frames outlasts the 0.8 s punch, so the exact comparison below sees the
        // finished state.
        f.host.StepFrames(60, 1f / 60f);

        Assert.Equal(start, f.transform.localScale);
        // The punch of 0.3 could lift the scale to about 1.55, and at least 0.2 of that must show
        // up in a frame.
        Assert.True(highest > 1.45f, $"highest {highest}");
        // With elasticity 0 the scale may not dip below its start, while with 1 it must swing
        // clearly to the other side.
        if (elasticity == 0f) Assert.True(lowest >= 1.25f, $"lowest {lowest}");
        else Assert.True(lowest < 1.1f, $"lowest {lowest}");
    }

    [Fact]
    public void Rotation_beyond_360_spins_the_full_way()
    {
        using var f = new TweenFixture();
        var tween = f.transform.RotateTo(720f, 1f, beyond360: true);

        f.Run(0.5);
        // The angle is read back unwrapped, so 360 and 720 are distinct from 0.
        Near(360f, f.transform.rotation);
        f.Run(0.5);
        Assert.Equal(720f, f.transform.rotation);
        Assert.True(tween.isComplete);
    }

    /// <summary>
    /// The turn is the smallest one that reaches the target direction, added to the start without
    /// wrapping. From 350 to 10 is +20, giving 370, from 10 to 350 is -20, giving -10, and 720 from
    /// 0 is no turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 720f, 0f, 0f)]
    [InlineData(350f, 10f, 360f, 370f)]
    [InlineData(10f, 350f, 0f, -10f)]
    [InlineData(0f, 90f, 45f, 90f)]
    public void Rotation_without_beyond_360_takes_the_short_way(float from, float to, float middle, float end)
    {
        using var f = new TweenFixture();
        f.transform.localRotation = from;
        f.transform.RotateTo(to, 1f);

        f.Run(0.5);
        Near(middle, f.transform.rotation);
        f.Run(0.5);
        Assert.Equal(end, f.transform.rotation);
    }

    [Fact]
    public void World_and_local_channels_respect_the_parent()
    {
        using var f = new TweenFixture();
        var parent = new GameObject("Parent", f.scene).transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localRotation = 90f;
        var child = new GameObject("Child", parent).transform;

        child.MoveTo(new Vector3(10, 4, 0), 1f);
        child.RotateTo(180f, 1f, beyond360: true);
        f.Run(1);
        Near(new Vector3(10, 4, 0), child.position);
        // The world offset from the parent is (0, 4). Undoing the parent's 90 degree turn makes it
        // (4, 0) locally, and the world angle of 180 becomes 90 in the same way.
        Near(new Vector3(4, 0, 0), child.localPosition);
        Near(90f, child.localRotation);

        child.LocalMoveTo(new Vector3(1, 2, 0), 1f);
        child.LocalRotateTo(0f, 1f);
        f.Run(1);
        Assert.Equal(new Vector3(1, 2, 0), child.localPosition);
        Assert.Equal(0f, child.localRotation);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_whoever_moves_them()
    {
        using var f = new TweenFixture();
        f.transform.MoveXTo(4f, 1f);
        f.transform.MoveYTo(-2f, 0.5f);
        // z is set after both tweens exist. It survives only because each tween writes its own
        // axis and not a whole position stored at the start.
        f.transform.localPosition = new Vector3(0, 0, 3f);

        f.Run(1);

        Assert.Equal(new Vector3(4f, -2f, 3f), f.transform.position);
    }

    [Fact]
    public void Local_single_axis_moves_and_snapping()
    {
        using var f = new TweenFixture();
        f.transform.LocalMoveXTo(3f, 1f, snapping: true);
        f.transform.LocalMoveYTo(1f, 1f);

        f.Run(0.375);

        Assert.Equal(1f, f.transform.localPosition.X); // 1.125 snapped
        Near(0.375f, f.transform.localPosition.Y);
    }

    [Fact]
    public void Scale_to_a_uniform_or_a_per_axis_value()
    {
        using var f = new TweenFixture();
        var other = new GameObject("Other", f.scene).transform;
        f.transform.ScaleTo(0f, 0.5f);
        other.ScaleTo(new Vector3(2, 3, 1), 0.5f);

        f.Run(0.25);
        // Halfway from the starting scale of 1 down to 0.
        Near(new Vector3(0.5f), f.transform.localScale);
        f.Run(0.25);
        Assert.Equal(Vector3.Zero, f.transform.localScale);
        Assert.Equal(new Vector3(2, 3, 1), other.localScale);
    }
}
