/*
 * Drives a FrameAnimator through a three-state controller on a headless host, in steps of fixed
 * length. Ice reads the shared JSON, checks it, builds the object and hands back the host, the
 * animator and a list that fills as states complete. The tests step the host, then compare state,
 * sprite, parameters and transform with what the elapsed time implies. Step counts are tied to the
 * state lengths in the JSON, so changing one means changing the other.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.Animation;

public class FrameAnimatorTests
{
    /// <summary>
    /// Freeze shows each of its two sprites for 0.1 s and leaves for Hold at its end. Break can be
    /// entered from any state once the parameter is true. Its motion keys run from 0 to 1 as
    /// fractions of the state's 0.5 s, not as seconds.
    /// </summary>
    private const string IceJson = """
    {
        "defaultState": "Freeze",
        "parameters": [ { "name": "break", "value": false } ],
        "states": [
            { "name": "Freeze", "length": 0.2, "frames": [ "ice_0", "ice_1" ] },
            { "name": "Hold", "length": 0.4, "loop": true, "frames": [ "ice_2" ] },
            { "name": "Break", "length": 0.5, "frames": [ "ice_3", "ice_4" ],
              "motion": [ { "time": 0, "y": 0 }, { "time": 1, "y": 2, "scale": 2, "alpha": 0 } ] }
        ],
        "transitions": [
            { "from": "Freeze", "to": "Hold", "atEnd": true },
            { "from": "*", "to": "Break", "parameter": "break", "value": true }
        ]
    }
    """;

    /// <summary>
    /// The object is placed at (3, 4, 0) before the animator is added, because the motion test
    /// expects offsets from that spot. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost, FrameAnimator, List<string>) Ice(bool applyMotion = false)
    {
        var host = new HeadlessHost();
        var controller = JsonText.ReadStrict<FrameAnimatorController>(IceJson);
        Assert.Empty(controller.FindProblems());
        var go = new GameObject("ice", host.scene);
        go.transform.localPosition = new Vector3(3, 4, 0);
        var animator = go.AddComponent<FrameAnimator>(a => { a.controller = controller; a.applyMotion = applyMotion; });
        var completed = new List<string>();
        animator.StateComplete += (_, s) => completed.Add(s);
        return (host, animator, completed);
    }

    [Fact]
    public void EndTransitionThenBoolTransitionOnTheNextUpdate()
    {
        var (host, animator, completed) = Ice();
        using var _h = host;
        Assert.Equal("Freeze", animator.currentState);
        Assert.Equal("ice_0", animator.currentSprite);

        // 6 × 0.02 s = 0.12 s, past the 0.1 s at which the second of Freeze's two sprites takes
        // over.
        host.StepFrames(6, 0.02f);
        Assert.Equal("ice_1", animator.currentSprite);
        host.StepFrames(4, 0.02f); // 0.2 s: Freeze ends and moves on
        Assert.Equal("Hold", animator.currentState);
        Assert.Equal(new[] { "Freeze" }, completed);

        host.StepFrames(40, 0.02f); // Hold loops twice and stays
        Assert.Equal("Hold", animator.currentState);
        Assert.Equal(new[] { "Freeze", "Hold", "Hold" }, completed);

        animator.SetBool("break", true);
        Assert.True(animator.GetBool("break"));
        Assert.Equal("Hold", animator.currentState); // taken on the next update
        Assert.Equal(0.4f, animator.currentStateLength);
        host.Step(0.02f);
        Assert.Equal("Break", animator.currentState);
        host.StepFrames(30, 0.02f); // the any-state transition does not restart the state it leads to
        Assert.Equal("Break", animator.currentState);
        Assert.Equal(new[] { "Freeze", "Hold", "Hold", "Break" }, completed);
        // Time runs on past the end of a state that does not loop: 0.6 s or so over a length of
        // 0.5 s gives more than 1.
        Assert.True(animator.normalizedTime > 1f);
    }

    [Fact]
    public void SpeedScalesTimeAndEnablingRestartsFromTheDefaults()
    {
        var (host, animator, _) = Ice();
        using var _h = host;
        animator.speed = 2f;
        host.StepFrames(5, 0.02f); // 0.2 s of state time
        Assert.Equal("Hold", animator.currentState);
        animator.SetBool("break", true);
        host.Step(0.02f);

        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.Equal("Freeze", animator.currentState);
        Assert.False(animator.GetBool("break"));
    }

    /// <summary>
    /// The expected values are computed from the animator's own normalizedTime, so they hold
    /// whatever the exact step count adds up to. At n = 0.48 the object would be at y = 4.96, scale
    /// 1.48 and alpha 0.52. Deactivating puts the object back where it was placed.
    /// </summary>
    [Fact]
    public void MotionKeysMoveTheObjectFromWhereItWasPlaced()
    {
        var (host, animator, _) = Ice(applyMotion: true);
        using var _h = host;
        animator.Play("Break");
        host.StepFrames(12, 0.02f); // 0.24 s of 0.5 s... plus the first update
        float n = animator.normalizedTime;
        Assert.Equal(4f + 2f * n, animator.transform.localPosition.Y, 3);
        Assert.Equal(1f + n, animator.transform.localScale.X, 3);
        Assert.Equal(1f - n, animator.motionAlpha, 3);

        animator.gameObject.SetActive(false);
        Assert.Equal(new Vector3(3, 4, 0), animator.transform.localPosition);
    }

    [Fact]
    public void UnknownNamesAreWarnedAboutAndChangeNothing()
    {
        var (host, animator, _) = Ice();
        using var _h = host;
        animator.SetBool("melt", true);
        animator.Play("Melt");
        Assert.False(animator.GetBool("melt"));
        Assert.Equal("Freeze", animator.currentState);
        // One warning each for SetBool and Play; reading the unknown parameter with GetBool
        // returns false and adds none.
        Assert.Equal(2, host.scene.log.entriesKept.Count(e => e.level == LogLevel.Warning));
    }
}
