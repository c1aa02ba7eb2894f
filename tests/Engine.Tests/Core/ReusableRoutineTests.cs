/*
 * Checks that one routine object can be started over and over, getting the same handle back and
 * beginning at its first step each time. The constructor builds an owner in a headless scene and
 * one Steps object, which writes step and frame into a shared list as the host advances. Tests
 * compare that list, read through log, with the expected step@frame pairs.
 */
namespace BananaBastion.Engine.Tests.Core;

/// <summary>A <see cref="Routine"/> run again and again, as pooled objects do every life.</summary>
public sealed class ReusableRoutineTests : IDisposable
{
    private const float Frame = 1f / 16f;
    private readonly HeadlessHost host = new();
    private readonly List<(int step, int frame)> ran = new(64);
    private readonly Component owner;
    private readonly Steps steps;

    public ReusableRoutineTests()
    {
        owner = new GameObject("owner", host.scene).AddComponent<Owner>();
        steps = new Steps(ran, () => host.scene.time.frameCount);
    }

    public void Dispose() => host.Dispose();

    private string[] log => ran.ConvertAll(r => $"{r.step}@{r.frame}").ToArray();

    private sealed class Owner : Component;

    // Three steps: one at once, one a frame later, the last after a quarter second.
    private sealed class Steps(List<(int, int)> ran, Func<int> frame) : Routine
    {
        /// <summary>
        /// Kept in a field and re-armed by Reset, so a run creates no wait object; the allocation
        /// test depends on that.
        /// </summary>
        private readonly WaitForSeconds wait = new(0f);

        public override bool MoveNext()
        {
            if (step == 3) return false;
            ran.Add((step, frame()));
            // Only step 1 yields the wait: 0.25 s is four frames of 1/16 s, so step 1 on frame 1
            // puts step 2 on frame 5.
            Current = step == 1 ? wait.Reset(0.25f) : null;
            step++;
            return true;
        }
    }

    [Fact]
    public void Each_start_runs_from_the_first_step_on_the_same_handle()
    {
        var first = owner.StartCoroutine(steps);
        host.StepFrames(8, Frame);
        Assert.True(first.isDone);
        Assert.False(steps.running);

        var second = owner.StartCoroutine(steps);
        host.StepFrames(8, Frame);

        Assert.Same(first, second);
        Assert.Equal(new[] { "0@0", "1@1", "2@5", "0@8", "1@9", "2@13" }, log);
    }

    [Fact]
    public void A_run_stopped_by_deactivation_starts_over_on_the_next_start()
    {
        owner.StartCoroutine(steps);
        host.StepFrames(2, Frame);
        owner.gameObject.SetActive(false);
        host.StepFrames(2, Frame);
        owner.gameObject.SetActive(true);
        owner.StartCoroutine(steps);
        host.StepFrames(6, Frame);

        // The stopped run had a wait due on frame 5; that frame must show step 1 of the new run,
        // not step 2 of the old.
        Assert.Equal(new[] { "0@0", "1@1", "0@4", "1@5", "2@9" }, log);
    }

    [Theory]
    [InlineData(false)] // started again while it runs
    [InlineData(true)]  // stopped, then started again before the frame let go of the old run
    public void A_routine_started_again_begins_anew_and_runs_once_a_frame(bool stopFirst)
    {
        var handle = owner.StartCoroutine(steps);
        host.StepFrames(1, Frame);
        if (stopFirst) owner.StopCoroutine(handle);
        owner.StartCoroutine(steps);
        host.StepFrames(6, Frame);

        Assert.Equal(new[] { "0@0", "1@1", "0@1", "1@2", "2@6" }, log);
        Assert.Equal(0, host.scene.routines.runningCount);
    }

    [Fact]
    public void Running_it_again_allocates_nothing()
    {
        // Two unmeasured runs keep one-time allocations out of the count.
        for (int i = 0; i < 2; i++) RunOnce();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunOnce();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Six frames just suffice: the steps run on frames 0, 1 and 5 of the run, and MoveNext returns
    /// false on frame 6. Clear keeps the list's capacity, so later adds need no new array.
    /// </summary>
    private void RunOnce()
    {
        owner.StartCoroutine(steps);
        for (int i = 0; i < 6; i++) host.Step(Frame);
        ran.Clear();
    }
}
