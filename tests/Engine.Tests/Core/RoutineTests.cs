/*
 * Pins down the exact frame on which coroutines and delayed calls resume, stop or are dropped.
 * Each test starts iterators on a probe in a headless scene, advances the host by frames of a
 * fixed length, and compares the shared log of name@frame entries with what it expects.
 * StartCoroutine runs an iterator up to its first yield before it returns, so entries made there
 * carry the frame of the start. Changes to time scale, conditions or activity are made between
 * calls to StepFrames and first count in the next frame stepped.
 */
using System.Collections;

namespace BananaBastion.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    // An exact binary fraction, so that clock sums carry no rounding.
    private const float Frame = 1f / 16f;
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly Probe owner;

    public RoutineTests()
    {
        // The probe gets a list of its own, apart from the log that the tests compare.
        owner = new GameObject("owner", host.scene).AddProbe(new List<string>());
    }

    private Scene scene => host.scene;
    private int frame => scene.time.frameCount;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Yields the given wait once and logs the frame in which it is resumed. As an iterator it does
    /// nothing until a routine is started with it.
    /// </summary>
    private IEnumerator Wait(YieldInstruction wait, string name)
    {
        yield return wait;
        log.Add($"{name}@{frame}");
    }

    [Theory]
    [InlineData(0.25f, 4)]    // lands on a frame
    [InlineData(0.26f, 5)]    // the first frame past it
    [InlineData(0.0625f, 1)]
    [InlineData(0f, 1)]       // already due: still yields one frame
    public void WaitForSeconds_resumes_on_the_first_frame_at_or_past_its_deadline(float seconds, int resumeFrame)
    {
        owner.StartCoroutine(Wait(new WaitForSeconds(seconds), "w"));

        host.StepFrames(6, Frame);

        Assert.Equal(new[] { $"w@{resumeFrame}" }, log);
    }

    /// <summary>
    /// Neither 0.02 nor 1/60 is exact in binary, so a plain running sum could miss the deadline by
    /// a rounding error and wake a frame late; 5 frames of 0.02 s must still count as 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.1f, 5)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.02f, 1.5f, 75)]
    public void Waits_that_add_up_on_paper_resume_on_that_frame(float frameTime, float seconds, int resumeFrame)
    {
        owner.StartCoroutine(Wait(new WaitForSeconds(seconds), "scaled"));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(seconds), "real"));
        owner.Invoke(() => log.Add($"call@{frame}"), seconds);

        // Two frames more than needed, so that a late resume shows up as a wrong frame number
        // rather than a missing entry.
        host.StepFrames(resumeFrame + 2, frameTime);

        Assert.Equal(new[] { $"scaled@{resumeFrame}", $"real@{resumeFrame}", $"call@{resumeFrame}" }, log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_go_on()
    {
        scene.time.timeScale = 0f;
        owner.StartCoroutine(Wait(new WaitForSeconds(0.25f), "scaled"));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.25f), "real"));

        host.StepFrames(8, Frame);
        Assert.Equal(new[] { "real@4" }, log);

        // The scaled clock has not moved in eight frames, so the full 0.25 s is still to run: four
        // more frames, which gives frame 12.
        scene.time.timeScale = 1f;
        host.StepFrames(4, Frame);
        Assert.Equal(new[] { "real@4", "scaled@12" }, log);
    }

    [Fact]
    public void A_faster_time_scale_shortens_scaled_waits_only()
    {
        // At scale 2 a frame adds 0.125 s of scaled time, so 0.25 s takes two frames; the real
        // clock still needs four.
        scene.time.timeScale = 2f;
        owner.StartCoroutine(Wait(new WaitForSeconds(0.25f), "scaled"));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.25f), "real"));

        host.StepFrames(4, Frame);

        Assert.Equal(new[] { "scaled@2", "real@4" }, log);
    }

    /// <summary>
    /// The routine logs at once in the first Update, on frame 1. If the same frame also resumed it
    /// after that Update, run@1 would appear twice.
    /// </summary>
    [Fact]
    public void A_routine_started_during_Update_resumes_from_yield_null_on_the_next_frame()
    {
        IEnumerator EveryFrame()
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add($"run@{frame}");
                yield return null;
            }
        }
        new GameObject("starter", scene).AddProbe(new List<string>(), init: p => p.onUpdate = self =>
        {
            if (self.updates == 1) self.StartCoroutine(EveryFrame());
        });

        host.StepFrames(4, Frame);

        Assert.Equal(new[] { "run@1", "run@2", "run@3" }, log);
    }

    /// <summary>
    /// Even a wait of zero seconds must not resume in the frame that yields it: started in the
    /// Update of frame 2, it comes back on frame 3.
    /// </summary>
    [Fact]
    public void A_wait_yielded_during_Update_starts_its_deadline_then()
    {
        new GameObject("starter", scene).AddProbe(new List<string>(), init: p => p.onUpdate = self =>
        {
            if (self.updates == 2) self.StartCoroutine(Wait(new WaitForSeconds(0f), "zero"));
        });

        host.StepFrames(4, Frame);

        Assert.Equal(new[] { "zero@3" }, log);
    }

    /// <summary>
    /// Entering and leaving the inner iterator costs no frame: both starts are logged inside
    /// StartCoroutine, and the single yield null moves the inner end and the outer rest to frame 1
    /// together.
    /// </summary>
    [Fact]
    public void A_nested_iterator_runs_inline_and_its_parent_goes_on_in_the_frame_it_ends()
    {
        IEnumerator Inner()
        {
            log.Add($"inner start@{frame}");
            yield return null;
            log.Add($"inner end@{frame}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer start@{frame}");
            yield return Inner();
            log.Add($"outer after@{frame}");
        }

        owner.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer start@0", "inner start@0" }, log);

        host.StepFrames(3, Frame);
        Assert.Equal(new[] { "outer start@0", "inner start@0", "inner end@1", "outer after@1" }, log);
    }

    /// <summary>
    /// The worker's 0.125 s is two frames. It is started either before the waiter or by the waiter
    /// in its own first step, and the waiter must not lag a frame behind in either case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waiting_on_another_resumes_in_the_frame_the_other_ends(bool otherStartedFirst)
    {
        IEnumerator Worker()
        {
            yield return new WaitForSeconds(0.125f);
            log.Add($"worker done@{frame}");
        }
        IEnumerator Waiter(Coroutine? given)
        {
            yield return given ?? owner.StartCoroutine(Worker());
            log.Add($"waiter on@{frame}");
        }

        if (otherStartedFirst) owner.StartCoroutine(Waiter(owner.StartCoroutine(Worker())));
        else owner.StartCoroutine(Waiter(null));
        host.StepFrames(4, Frame);

        Assert.Equal(new[] { "worker done@2", "waiter on@2" }, log);
    }

    [Fact]
    public void Waiting_on_a_routine_that_already_ended_takes_one_frame()
    {
        IEnumerator Done() { yield break; }
        // Done has no yield to wait at, so it ends within StartCoroutine and the handle is already
        // done when it is returned.
        var finished = owner.StartCoroutine(Done());
        Assert.True(finished.isDone);

        owner.StartCoroutine(Wait(new WaitUntil(() => true), "until"));
        IEnumerator Waiter()
        {
            yield return finished;
            log.Add($"waiter@{frame}");
        }
        owner.StartCoroutine(Waiter());
        host.StepFrames(2, Frame);

        Assert.Equal(new[] { "until@1", "waiter@1" }, log);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_their_condition_each_frame()
    {
        bool open = false;
        owner.StartCoroutine(Wait(new WaitUntil(() => open), "until"));
        owner.StartCoroutine(Wait(new WaitWhile(() => !open), "while"));

        host.StepFrames(3, Frame);
        // Both lambdas capture the variable itself, so they see this change when they are next
        // checked, on frame 4.
        open = true;
        host.StepFrames(2, Frame);

        Assert.Equal(new[] { "until@4", "while@4" }, log);
    }

    [Fact]
    public void WaitForFixedUpdate_waits_for_a_fixed_step_which_a_pause_never_brings()
    {
        owner.StartCoroutine(Wait(new WaitForFixedUpdate(), "fixed"));
        // A frame of 0.02 s brings one fixed step at normal speed but none at scale zero, so the
        // three paused frames pass without a resume and frame 4 is the first that can bring it.
        scene.time.timeScale = 0f;
        host.StepFrames(3, 0.02f);
        Assert.Empty(log);

        scene.time.timeScale = 1f;
        host.StepFrames(2, 0.02f);
        Assert.Equal(new[] { "fixed@4" }, log);
    }

    [Fact]
    public void StopCoroutine_from_inside_ends_the_routine_at_its_next_yield()
    {
        Coroutine? self = null;
        IEnumerator Quitter()
        {
            log.Add("a");
            yield return null;
            // The variable self is assigned only once StartCoroutine has returned, so the stop has
            // to come after the first yield. Stopping does not break off the code now running: "b"
            // is still logged, and the routine is not resumed after the next yield.
            owner.StopCoroutine(self);
            log.Add("b");
            yield return null;
            log.Add("never");
        }

        self = owner.StartCoroutine(Quitter());
        host.StepFrames(3, Frame);

        Assert.Equal(new[] { "a", "b" }, log);
        Assert.True(self.isDone);
    }

    /// <summary>
    /// All three waits are due on frame 2, so the one entry left shows that each stop hit only its
    /// own routine.
    /// </summary>
    [Fact]
    public void StopCoroutine_by_handle_or_by_iterator_stops_a_waiting_routine()
    {
        var byHandle = owner.StartCoroutine(Wait(new WaitForSeconds(0.125f), "handle"));
        var iterator = Wait(new WaitForSeconds(0.125f), "iterator");
        owner.StartCoroutine(iterator);
        owner.StartCoroutine(Wait(new WaitForSeconds(0.125f), "kept"));

        owner.StopCoroutine(byHandle);
        owner.StopCoroutine(iterator);
        host.StepFrames(3, Frame);

        Assert.Equal(new[] { "kept@2" }, log);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        owner.gameObject.SetActive(false);

        // The refused start still returns a handle, already done, and leaves a warning that names
        // the object. Activating the object later does not bring the routine back.
        var routine = owner.StartCoroutine(Wait(new WaitForSeconds(0f), "w"));
        owner.gameObject.SetActive(true);
        host.StepFrames(2, Frame);

        Assert.True(routine.isDone);
        Assert.Empty(log);
        Assert.Contains(scene.log.entriesKept, e => e.level == LogLevel.Warning && e.message.Contains("owner"));
    }

    [Fact]
    public void Delayed_calls_follow_their_clock_and_can_be_cancelled()
    {
        scene.time.timeScale = 0f;
        owner.Invoke(() => log.Add($"scaled@{frame}"), 0.25f);
        owner.Invoke(() => log.Add($"real@{frame}"), 0.25f, realtime: true);
        var cancelled = owner.Invoke(() => log.Add("cancelled"), 0.125f, realtime: true);
        cancelled.Cancel();

        host.StepFrames(6, Frame);
        scene.time.timeScale = 1f;
        host.StepFrames(6, Frame);

        // The real call is due after four frames whatever the scale. The scaled one begins to
        // count on frame 7 and is due four frames later in count, on frame 10.
        Assert.Equal(new[] { "real@4", "scaled@10" }, log);
        Assert.True(cancelled.cancelled);
        // Cancelled and done are separate states: done stays false for a call that never ran.
        Assert.False(cancelled.done);
    }

    [Fact]
    public void A_delayed_call_dies_with_its_component()
    {
        var doomed = new GameObject("doomed", scene).AddProbe(new List<string>());
        var call = doomed.Invoke(() => log.Add("called"), 0.25f);

        // Destroyed before the call is due on frame 4; the call is dropped and does not count as
        // done.
        scene.Destroy(doomed.gameObject);
        host.StepFrames(6, Frame);

        Assert.Empty(log);
        Assert.False(call.done);
    }
}
