/*
 * Exercises SkeletonAnimation from the RigFixture rig: playback speed, looping, events, queueing,
 * track clearing, coroutine waits and the resulting part poses. A test sets or queues animations
 * on numbered tracks, steps the host by fixed frames, then checks the returned entry, the
 * fixture's log or GetPartPoses. Spawn lasts 50 frames and Walk 25 at normal speed, and most step
 * counts build on that. Completion and event callbacks run while the host steps, and they may
 * themselves change tracks.
 */
using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    private const float Frame = 0.02f; // exact in binary steps of the tests below

    /// <summary>
    /// The two speeds multiply: frames = 1 s / (0.02 s × skeleton × entry), so 2 × 1 needs 25
    /// frames and 0.5 × 1 needs 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(2f, 1f, 25)]   // skeleton twice as fast
    [InlineData(1f, 2f, 25)]   // entry twice as fast
    [InlineData(0.5f, 1f, 100)]
    public void OneShotCompletesAfterItsDurationOverTheSpeeds(float skeletonScale, float entryScale, int framesToComplete)
    {
        var (host, skeleton, _) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.timeScale = skeletonScale;
        int completions = 0;
        var entry = skeleton.SetAnimation(0, "Spawn", false);
        entry.timeScale = entryScale;
        entry.Complete += _ => completions++;

        host.StepFrames(framesToComplete - 1, Frame);
        Assert.Equal(0, completions);
        host.Step(Frame);
        Assert.Equal(1, completions);
        host.StepFrames(100, Frame); // a one-shot holds its last pose and completes once
        Assert.Equal(1, completions);
        // The entry's time stops at the duration of 1 s, though another 100 frames have passed.
        Assert.Equal(1f, entry.time, 4);
    }

    [Fact]
    public void A_reserved_skeleton_plays_and_queues_its_first_animations_on_two_tracks_without_allocating()
    {
        var (host, warm, _) = RigFixture.Skeleton();
        using var _h = host;
        Play(warm); // the same calls once on another skeleton, so nothing is made for the first call of a path

        var reserved = new GameObject("reserved", host.scene).AddComponent<SkeletonAnimation>(s => s.rig = RigFixture.Load());
        // Reserve must come before the first reading, as must creating the object and loading the
        // rig: whatever this thread allocates between the two readings counts against the zero.
        reserved.Reserve([reserved.rig]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(reserved);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // SetAnimation makes its entry current at once, while the Walk added after it waits in the
        // queue.
        Assert.Equal("Blink", reserved.state.GetCurrent(1)!.animationName);

        // Covers both ways of starting an animation on each of two tracks. It is static, so it
        // captures nothing and adds no closure of its own to the measured bytes.
        static void Play(SkeletonAnimation skeleton)
        {
            skeleton.SetAnimation(0, "Walk", true);
            skeleton.AddAnimation(0, "Spawn", false);
            skeleton.SetAnimation(1, "Blink", false);
            skeleton.AddAnimation(1, "Walk", true);
        }
    }

    /// <summary>
    /// The event at time 0 belongs to the start of a pass, so it fires in the same update that
    /// completes the one before. That is why a lone "step" ends the log at exactly 1.0 s.
    /// </summary>
    [Fact]
    public void LoopingReportsEveryPassAndFiresEventsEachPass()
    {
        var (host, skeleton, log) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.SetAnimation(1, "Walk", true);

        host.StepFrames(50, Frame); // one second: two passes of 0.5 s, and the third begins

        Assert.Equal(new[]
        {
            "step@Walk", "addInList@Walk", "complete@Walk",
            "step@Walk", "addInList@Walk", "complete@Walk",
            "step@Walk",
        }, log);
    }

    [Fact]
    public void EventsFireWhenTheirTimeIsReached()
    {
        var (host, skeleton, log) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.SetAnimation(0, "Spawn", false);
        host.StepFrames(44, Frame); // 0.88 s
        Assert.Empty(log);
        host.Step(Frame);           // 0.90 s
        Assert.Equal(new[] { "addInList@Spawn" }, log);
    }

    /// <summary>
    /// The first step covers the events at 0 and 0.25 s. The second reaches 0.6 s, so it completes
    /// the pass and starts the next at 0.1 s, short of that pass's addInList.
    /// </summary>
    [Fact]
    public void OneBigFrameStillTellsEveryPassInOrder()
    {
        var (host, skeleton, log) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.SetAnimation(0, "Walk", true);
        host.Step(0.3f); // frames are clamped to a third of a second by the engine: 0.3 s passes
        host.Step(0.3f);
        Assert.Equal(new[] { "step@Walk", "addInList@Walk", "complete@Walk", "step@Walk" }, log);
    }

    /// <summary>
    /// Clearing raises End but not Complete. The track is cleared at 0.2 s, before Spawn's event at
    /// 0.9 s, and the 2 s that follow would have reached both the event and the completion.
    /// </summary>
    [Fact]
    public void ClearTrackStopsItsCompletionAndEvents()
    {
        var (host, skeleton, log) = RigFixture.Skeleton();
        using var _h = host;
        var entry = skeleton.SetAnimation(0, "Spawn", false);
        bool ended = false;
        entry.End += _ => ended = true;
        host.StepFrames(10, Frame);
        skeleton.ClearTrack(0);
        host.StepFrames(100, Frame);

        Assert.True(ended);
        Assert.True(entry.isEnded);
        Assert.Empty(log);
        Assert.Null(skeleton.state.GetCurrent(0));
    }

    /// <summary>
    /// AddAnimation returns the very entry that later becomes current. The queued Walk starts from
    /// its own time 0 after Spawn completes, so 25 frames later it has made one pass and begun
    /// another.
    /// </summary>
    [Fact]
    public void QueuedAnimationFollowsWhenTheCurrentOneCompletes()
    {
        var (host, skeleton, log) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.SetAnimation(0, "Spawn", false);
        var walk = skeleton.AddAnimation(0, "Walk", true);
        host.StepFrames(50, Frame);
        Assert.Same(walk, skeleton.state.GetCurrent(0));
        host.StepFrames(25, Frame);
        Assert.Equal(new[] { "addInList@Spawn", "complete@Spawn", "step@Walk", "addInList@Walk", "complete@Walk", "step@Walk" }, log);
    }

    /// <summary>
    /// The callback clears the track whose completion is being reported and starts another, so the
    /// state must cope with its tracks changing during its own update. Spawn completes at frame 50,
    /// leaving ten frames for Walk to fire its first event.
    /// </summary>
    [Fact]
    public void CompletionCallbackMaySwitchTracks()
    {
        var (host, skeleton, log) = RigFixture.Skeleton();
        using var _h = host;
        var spawn = skeleton.SetAnimation(0, "Spawn", false);
        spawn.Complete += _ => { skeleton.ClearTrack(0); skeleton.SetAnimation(1, "Walk", true); };
        host.StepFrames(60, Frame);
        Assert.Null(skeleton.state.GetCurrent(0));
        Assert.Equal("Walk", skeleton.state.GetCurrent(1)!.animationName);
        Assert.Contains("step@Walk", log);
    }

    /// <summary>
    /// Plays Spawn, waits for it in a coroutine, then moves on to Walk on another track. The flag
    /// is set only after the wait has ended, so it shows that the routine resumed.
    /// </summary>
    private sealed class SpawnRoutine : Component
    {
        public bool walking;
        protected internal override void Start() => StartCoroutine(Run());
        private IEnumerator Run()
        {
            var anim = GetComponent<SkeletonAnimation>()!;
            yield return new WaitForAnimationComplete(anim.SetAnimation(0, "Spawn", false));
            anim.ClearTrack(0);
            anim.SetAnimation(1, "Walk", true);
            walking = true;
        }
    }

    /// <summary>
    /// Spawn needs 50 frames. Checking at 49 and again at 51 leaves one frame of room for the
    /// routine to be resumed after the completion.
    /// </summary>
    [Fact]
    public void RoutineWaitingForCompletionResumesHeadless()
    {
        var (host, skeleton, _) = RigFixture.Skeleton();
        using var _h = host;
        var routine = skeleton.gameObject.AddComponent<SpawnRoutine>();
        host.StepFrames(49, Frame);
        Assert.False(routine.walking);
        host.StepFrames(2, Frame);
        Assert.True(routine.walking);
    }

    /// <summary>
    /// SetAnimation still returns an entry for a name the rig lacks. That entry is complete after
    /// one step, and the error names the animation asked for.
    /// </summary>
    [Fact]
    public void UnknownAnimationIsLoggedAndCompletesAtOnce()
    {
        var (host, skeleton, _) = RigFixture.Skeleton();
        using var _h = host;
        var entry = skeleton.SetAnimation(0, "Dance", false);
        host.Step(Frame);
        Assert.True(entry.isComplete);
        Assert.Contains(host.scene.log.entriesKept, e => e.level == LogLevel.Error && e.message.Contains("Dance"));
    }

    [Fact]
    public void PosesFollowBonesKeysAndTheObject()
    {
        var (host, skeleton, _) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.transform.localPosition = new Vector3(10, 0, 0);

        var setup = skeleton.GetPartPoses();
        Assert.Equal(new[] { "body", "hand" }, new[] { setup[0].name, setup[1].name }); // draw order
        Assert.Equal(Color.red, setup[0].color);
        // Object 10 + arm 1 + hand 0.5 = 11.5. No animation is set yet, so this is the rig's setup
        // pose.
        Assert.Equal(new Vector2(11.5f, 0), Vector2.Transform(Vector2.Zero, setup[1].world));

        skeleton.SetAnimation(0, "Spawn", false);
        skeleton.SetAnimation(1, "Walk", true);
        host.StepFrames(25, Frame); // Spawn half way (root risen from −2 to −1); Walk begins its second pass
        var posed = skeleton.GetPartPoses();
        var hand = Vector2.Transform(Vector2.Zero, posed[1].world);
        Assert.Equal(11.5f, hand.X, 3);
        Assert.Equal(-1f, hand.Y, 3);
        Assert.True(posed[1].visible);

        host.StepFrames(13, Frame); // 0.26 s into the pass: arm turned 46.8°, hand hidden; Spawn at 0.76 s
        posed = skeleton.GetPartPoses();
        // The arm turns 90° in 0.5 s, so 0.26 s gives 46.8°. The hand circles the arm's joint at x
        // = 11 with radius 0.5, and the root's height is −2 + 2 × 0.76 = −0.48.
        float angle = 46.8f * MathF.PI / 180f;
        hand = Vector2.Transform(Vector2.Zero, posed[1].world);
        Assert.Equal(11f + 0.5f * MathF.Cos(angle), hand.X, 3);
        Assert.Equal(-0.48f + 0.5f * MathF.Sin(angle), hand.Y, 3);
        // A hidden part stays in the list with visible false, so the indices by draw order still
        // hold.
        Assert.False(posed[1].visible);
    }

    /// <summary>
    /// The colour key replaces the body's red rather than tinting it, since white comes out as
    /// white. Clearing the track shows in the next GetPartPoses call without a step.
    /// </summary>
    [Fact]
    public void SteppedColourHoldsUntilTheNextKeyAndHigherTracksOverride()
    {
        var (host, skeleton, _) = RigFixture.Skeleton();
        using var _h = host;
        skeleton.SetAnimation(2, "Blink", false);
        host.StepFrames(20, Frame); // 0.4 s
        Assert.Equal(Color.white, skeleton.GetPartPoses()[0].color);
        host.StepFrames(5, Frame);  // 0.5 s
        Assert.Equal(Color.black, skeleton.GetPartPoses()[0].color);
        skeleton.ClearTrack(2);
        Assert.Equal(Color.red, skeleton.GetPartPoses()[0].color); // back to the setup colour
    }

    [Fact]
    public void RebuildClearsTracksAndBrokenRigsListTheirProblems()
    {
        var (host, skeleton, _) = RigFixture.Skeleton();
        using var _h = host;
        var entry = skeleton.SetAnimation(0, "Walk", true);
        skeleton.Rebuild();
        Assert.True(entry.isEnded);
        Assert.Empty(RigFixture.Load().FindProblems());

        // The text parses, as its members are all known; the faults lie in what it refers to. They
        // are the parent "b", the part's bone "nope", the colour "pink", the animated bone "ghost"
        // and an event at 2 s in a 1 s animation.
        var broken = JsonText.ReadStrict<RigAsset>("""
        { "bones": [ { "name": "a", "parent": "b" } ],
          "parts": [ { "name": "p", "bone": "nope", "color": "pink" } ],
          "animations": [ { "name": "x", "duration": 1, "bones": [ { "bone": "ghost" } ],
                            "events": [ { "time": 2, "name": "late" } ] } ] }
        """);
        Assert.Equal(5, broken.FindProblems().Count);
    }
}
