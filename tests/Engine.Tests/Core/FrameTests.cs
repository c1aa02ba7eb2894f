/*
 * Checks what one host frame does to time and to the scene: the scaled, unscaled and real clocks,
 * the number of fixed steps, object lookup, focus and quit messages, and the wall clock.
 * HeadlessHost is stepped by hand with chosen frame lengths, so no test waits for real time. Probe
 * components record which callbacks ran and which deltaTime they saw.
 */
namespace BananaBastion.Engine.Tests.Core;

public sealed class FrameTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private Scene scene => host.scene;

    public void Dispose() => host.Dispose();

    private Probe Probe(string name = "p") => new GameObject(name, scene).AddProbe(log);

    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]  // 60 frames a second: 50 steps a second
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 2, 1f, 5)]       // two, then three: the remainder carries over
    [InlineData(0.02f, 10, 2f, 20)]     // game speed: steps follow scaled time
    [InlineData(0.02f, 10, 0.5f, 5)]
    [InlineData(0.02f, 10, 0f, 0)]      // paused: none at all
    public void Fixed_steps_are_0_02_seconds_of_scaled_time(float frame, int frames, float timeScale, int steps)
    {
        var probe = Probe();
        scene.time.timeScale = timeScale;

        host.StepFrames(frames, frame);

        Assert.Equal(steps, probe.fixedUpdates);
        // The fixed clock moves by whole steps only, so it is checked against the step count and
        // not against the time that passed.
        Assert.Equal(steps * 0.02, scene.time.fixedTimeAsDouble, 6);
    }

    [Fact]
    public void A_huge_frame_is_clamped_for_the_clocks_and_the_physics_but_real_time_counts_it_all()
    {
        var probe = Probe();

        host.Step(5f);

        float clamped = scene.time.maximumDeltaTime;
        Assert.Equal(clamped, scene.time.deltaTime);
        Assert.Equal(clamped, scene.time.time, 6);
        Assert.Equal(clamped, scene.time.unscaledTime, 6);
        Assert.Equal(5f, scene.time.realtimeSinceStartup, 6);
        // Only the clamped time is turned into steps; the full five seconds would need 250 of
        // them. The cast drops the part of a step left over.
        Assert.Equal((int)(clamped / 0.02f), probe.fixedUpdates);
    }

    [Fact]
    public void Inside_FixedUpdate_deltaTime_is_the_fixed_step_and_inside_Update_the_scaled_frame()
    {
        var probe = Probe();
        scene.time.timeScale = 2f;

        host.Step(0.05f);

        // The frame is 0.05 s at double speed, so Update sees 0.1, while FixedUpdate sees 0.02
        // whatever the time scale.
        Assert.Equal(0.02f, probe.fixedDeltaSeen);
        Assert.Equal(0.1f, probe.updateDeltaSeen, 6);
        Assert.Equal(0.05f, scene.time.unscaledDeltaTime);
        Assert.False(scene.time.inFixedTimeStep);
    }

    [Fact]
    public void The_frame_counter_and_clocks_start_at_zero_and_count_every_frame()
    {
        Assert.Equal(0, scene.time.frameCount);
        Assert.Equal(0, scene.time.time);

        // 0.25 has an exact binary form, so the sum 0.75 can be compared without a tolerance. It
        // also relies on maximumDeltaTime being at least 0.25, as a longer frame would be clamped.
        host.StepFrames(3, 0.25f);

        Assert.Equal(3, scene.time.frameCount);
        Assert.Equal(0.75, scene.time.timeAsDouble);
    }

    [Fact]
    public void Find_by_name_sees_only_active_objects()
    {
        var shown = new GameObject("Spawner", scene);
        var hidden = new GameObject("Hidden", scene);
        hidden.SetActive(false);
        var parent = new GameObject("Panel", scene);
        _ = new GameObject("Button", parent.transform);
        parent.SetActive(false);

        Assert.Same(shown, scene.Find("Spawner"));
        Assert.Null(scene.Find("Hidden"));
        Assert.Null(scene.Find("Button")); // active itself, but under an inactive parent

        parent.SetActive(true);
        Assert.Equal("Button", scene.Find("Button")?.name);
    }

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        var go = new GameObject("a", scene);
        var probe = go.AddProbe(log);
        go.SetActive(false);

        Assert.Null(scene.FindObjectOfType<Probe>());
        Assert.Same(probe, scene.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void Focus_and_quit_reach_the_active_components()
    {
        var awake = Probe("awake");
        var asleep = Probe("asleep");
        asleep.gameObject.SetActive(false);

        // Probe.focus starts as null, so false proves that the message arrived, and null on the
        // sleeping probe below proves that none did.
        host.Focus(false);
        Assert.False(awake.focus);
        host.Focus(true);
        Assert.True(awake.focus);
        host.Quit();

        Assert.True(awake.quit);
        Assert.Null(asleep.focus);
        Assert.False(asleep.quit);
    }

    /// <summary>
    /// Fractions must add up across frames: 49 frames of 0.02 make 0.98 s and count as 0, and the
    /// fiftieth completes the second. As 0.02f lies slightly below 0.02, fifty of them fall just
    /// short of 1 in exact arithmetic, yet must still count as one second. The 36,000-frame row
    /// would expose slow drift.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 120, 60)]
    [InlineData(1f / 60f, 60, 1)]
    [InlineData(0.02f, 50, 1)]
    [InlineData(0.02f, 49, 0)]
    [InlineData(1f / 60f, 36_000, 600)]
    public void The_wall_clock_moves_with_the_host_frames_even_when_each_is_a_fraction_of_a_second(float frame, int frames, int seconds)
    {
        long start = host.clock.UnixSeconds;

        host.StepFrames(frames, frame);

        Assert.Equal(start + seconds, host.clock.UnixSeconds);
    }
}
