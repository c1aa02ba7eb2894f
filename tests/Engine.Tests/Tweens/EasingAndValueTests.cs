/*
 * Checks the values tweens produce: the shape of the eases, the blending of each supported type,
 * and the moment the start value is read. Tests create tweens through a TweenFixture or a bare
 * host, advance time in fixed frames, and compare the variable the setter wrote. Tweens made on
 * the fixture without an ease progress linearly here, so half the time gives half the way.
 */
using System.Numerics;
using static BananaBastion.Engine.Tests.Tweens.TweenFixture;

namespace BananaBastion.Engine.Tests.Tweens;

public class EasingAndValueTests
{
    /// <summary>
    /// The tween runs from 0 to 1 in one second, so time equals progress and the value equals the
    /// ease. InOutQuad at 0.75 gives 1 - 2 * 0.25 * 0.25 = 0.875. The Back eases leave the range
    /// from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.25)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InOutQuad, 0.75, 0.875)]
    [InlineData(Ease.InCubic, 0.5, 0.125)]
    [InlineData(Ease.OutCubic, 0.5, 0.875)]
    [InlineData(Ease.InSine, 0.5, 0.2928932)]
    [InlineData(Ease.InOutSine, 0.25, 0.1464466)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]
    [InlineData(Ease.InExpo, 0.5, 0.03125)]
    [InlineData(Ease.OutExpo, 0.5, 0.96875)]
    public void Value_at_a_chosen_time_follows_the_ease(Ease ease, double at, float expected)
    {
        using var f = new TweenFixture();
        float value = 0;
        f.tweens.To(() => value, v => value = v, 1f, 1f).SetEase(ease);

        f.Run(at);

        Near(expected, value);
    }

    [Fact]
    public void Every_ease_lands_exactly_on_the_end_value()
    {
        using var f = new TweenFixture();
        // One slot for each ease, indexed by its number, which relies on the enum counting up from
        // 0 without gaps.
        var values = new float[Enum.GetValues<Ease>().Length];
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Declared inside the loop, so each pair of lambdas captures its own index.
            int i = (int)ease;
            f.tweens.To(() => values[i], v => values[i] = v, 0.7f, 0.3f).SetEase(ease);
        }

        // 20 frames are a third of a second, just past the duration of 0.3.
        f.host.StepFrames(20, 1f / 60f);

        // Compared without tolerance: the last step must set the end value itself, not something
        // rounded near it.
        Assert.All(values, v => Assert.Equal(0.7f, v));
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        using var f = new TweenFixture();
        float value = 0;
        f.tweens.To(() => value, v => value = v, 8f, 1f).SetEase(t => t * t * t);

        f.Run(0.5);

        // 0.5 cubed is 0.125, and 8 times that is 1.
        Near(1f, value);
    }

    [Fact]
    public void New_tweens_take_the_managers_default_ease()
    {
        // Uses a bare host because the fixture's tweens progress linearly, which would hide the
        // manager's own default.
        using var host = new HeadlessHost();
        float value = 0;
        host.scene.tweens.To(() => value, v => value = v, 1f, 1f);

        host.StepFrames(4, Frame);

        Near(0.75f, value); // out-quad at half time
    }

    [Fact]
    public void Each_supported_type_blends_between_start_and_end()
    {
        using var f = new TweenFixture();
        double d = 1;
        int n = 0;
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var color = Color.black;
        f.tweens.To(() => d, x => d = x, 3.0, 1f);
        f.tweens.To(() => n, x => n = x, 9, 1f);
        f.tweens.To(() => v2, x => v2 = x, new Vector2(4, -2), 1f);
        f.tweens.To(() => v3, x => v3 = x, new Vector3(3, 5, 1), 1f);
        // Black is opaque and the target has alpha 0, so alpha falls to 0.5 while the other
        // channels rise to 0.5.
        f.tweens.To(() => color, x => color = x, Color.white.WithAlpha(0f), 1f);

        f.Run(0.5);

        Near(2f, (float)d);
        Assert.Equal(4, n); // 4.5 rounds to even
        Assert.Equal(new Vector2(2, -1), v2);
        Near(new Vector3(2, 3, 1), v3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void A_type_without_a_blend_is_refused_at_creation()
    {
        using var f = new TweenFixture();
        string s = "";
        // The exception comes from To itself, before anything is registered, as the count of 0
        // confirms.
        Assert.Throws<NotSupportedException>(() => f.tweens.To(() => s, x => s = x, "end", 1f));
        Assert.Equal(0, f.tweens.activeCount);
        f.Run(0.25); // nothing half-made is left to run
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_in_the_frame_it_was_made()
    {
        using var f = new TweenFixture();
        var maker = f.go.AddComponent<MakesTweenAtFrame>(m => m.frame = 3);

        f.host.StepFrames(3, Frame);
        Assert.Equal(2f, maker.seenInLateUpdate); // created in Update of frame 3: shows its start the same frame

        f.host.StepFrames(4, Frame);
        // The frame that made the tween used up none of its time. Four more frames of an eighth
        // make half a second: 2 + 8 * 0.5 = 6.
        Near(6f, maker.value); // half of the one-second tween from 2 to 10
    }

    /// <summary>
    /// Creates a tween in Update of the chosen frame and records the value in LateUpdate of that
    /// same frame.
    /// </summary>
    private sealed class MakesTweenAtFrame : Component
    {
        public int frame;
        public float value = 2f;
        /// <summary>
        /// Starts as NaN, so the test fails if LateUpdate did not run in the chosen frame.
        /// </summary>
        public float seenInLateUpdate = float.NaN;

        protected internal override void Update()
        {
            if (Time.frameCount == frame) scene.tweens.To(() => value, v => value = v, 10f, 1f);
        }

        protected internal override void LateUpdate()
        {
            if (Time.frameCount == frame) seenInLateUpdate = value;
        }
    }
}
