/*
 * Checks how tweens end: killed by target or handle, completed early, dropped with a destroyed
 * object, or run to their end while a coroutine waits. The tests start tweens, advance part of the
 * way, end them, and then run further to prove that nothing moves or fires afterwards. Frames last
 * an eighth of a second, so the expected values are simple fractions. Waiter records the frames in
 * which its tween completes and its routine resumes.
 */
using System.Collections;
using System.Numerics;
using static BananaBastion.Engine.Tests.Tweens.TweenFixture;

namespace BananaBastion.Engine.Tests.Tweens;

public class KillAndCompletionTests
{
    [Fact]
    public void Kill_by_target_stops_its_tweens_and_the_sequences_holding_them()
    {
        using var f = new TweenFixture();
        var other = new GameObject("Other", f.scene).transform;
        var t = f.transform;
        t.MoveTo(new Vector3(8, 0, 0), 1f);
        f.tweens.CreateSequence().Append(t.ScaleTo(3f, 1f));
        other.MoveTo(new Vector3(8, 0, 0), 1f);
        f.Run(0.25);

        // The free move is one, and the scale tween together with its sequence is the other.
        Assert.Equal(2, f.tweens.Kill(t));
        f.Run(0.5);

        // Values stay where they were after a quarter second: 8 * 0.25 = 2, and a scale of 1 + 2 *
        // 0.25 = 1.5. The other object goes on to 8 * 0.75 = 6.
        Near(new Vector3(2, 0, 0), t.position);
        Near(new Vector3(1.5f), t.localScale);
        Near(new Vector3(6, 0, 0), other.position);
        Assert.Equal(1, f.tweens.activeCount);
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end_and_fires_on_complete_once()
    {
        using var f = new TweenFixture();
        var target = new object();
        float value = 0;
        int completions = 0;
        var tween = f.tweens.To(() => value, v => value = v, 5f, 1f).SetTarget(target).OnComplete(() => completions++);
        f.Run(0.25);

        // This call finishes the tween; the two after it find it ended and must not fire the
        // callback again.
        f.tweens.Kill(target, complete: true);
        tween.Kill(complete: true);
        tween.Complete();
        f.Run(1);

        Assert.Equal(5f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.isComplete);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void A_plain_kill_never_fires_on_complete()
    {
        using var f = new TweenFixture();
        float value = 0;
        bool completed = false;
        var tween = f.tweens.To(() => value, v => value = v, 5f, 1f).OnComplete(() => completed = true);
        f.Run(0.5);

        tween.Kill();
        f.Run(1);

        Near(2.5f, value);
        Assert.False(completed);
        // A killed tween is inactive but not complete, so callers can tell the two endings apart.
        Assert.False(tween.isComplete);
    }

    [Fact]
    public void Completing_an_endless_loop_lands_on_the_end_of_a_round()
    {
        using var f = new TweenFixture();
        float value = 0;
        bool completed = false;
        var tween = f.tweens.To(() => value, v => value = v, 5f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // One and a half rounds in, the yoyo is on its way back at 2.5, so completing has to jump
        // to 5 and not to the start.
        f.Run(1.5);

        tween.Complete();

        Assert.Equal(5f, value);
        Assert.True(completed);
    }

    [Fact]
    public void Kill_all_stops_everything()
    {
        using var f = new TweenFixture();
        f.transform.MoveTo(Vector3.One, 1f);
        f.tweens.CreateSequence().Append(f.transform.ScaleTo(2f, 1f)).SetLoops(-1);
        // If this call survived KillAll, the exception would surface during the two seconds that
        // follow.
        f.tweens.DelayedCall(1f, () => throw new InvalidOperationException("killed calls must not run"));

        f.tweens.KillAll();
        f.Run(2);

        Assert.Equal(0, f.tweens.activeCount);
        // No frame ran before KillAll, so the move had not changed the position.
        Assert.Equal(Vector3.Zero, f.transform.position);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_dropped_quietly()
    {
        using var f = new TweenFixture();
        // Serves as the target of a tween that writes a plain variable, so that tween is tied to
        // the object by its component alone.
        var marker = f.go.AddComponent<Marker>();
        bool completed = false;
        float value = 0;
        f.transform.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        f.tweens.CreateSequence().Append(f.transform.ScaleTo(2f, 1f));
        f.tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(marker);
        f.Run(0.25);

        // Three kinds are dropped here: a tween on the transform, one inside a sequence, and one
        // targeting a component.
        f.scene.Destroy(f.go);
        f.Run(2);

        Assert.False(completed);
        Assert.Equal(0, f.tweens.activeCount);
        Near(0.375f, value); // the object went at the end of the next frame; the tween stopped there
    }

    [Fact]
    public void Wait_for_completion_resumes_a_routine_on_the_frame_the_tween_ends()
    {
        using var f = new TweenFixture();
        var waiter = f.go.AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.MoveAndWait());

        f.Run(1);

        Assert.Equal(4, waiter.completedFrame); // half a second in eighths
        // Completion and resumption share a frame, so code after the yield is not delayed by one.
        Assert.Equal(waiter.completedFrame, waiter.resumedFrame);
        // Compared exactly, because the routine must see the end value already in place.
        Assert.Equal(5f, waiter.xAtResume);
    }

    [Fact]
    public void Wait_for_completion_resumes_when_the_tween_is_killed()
    {
        using var f = new TweenFixture();
        var waiter = f.go.AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.MoveAndWait());
        f.Run(0.25);

        f.tweens.Kill(f.transform);
        f.Run(0.125);

        // Two frames ran before the kill, so the routine wakes in the third, the first one after
        // it.
        Assert.Equal(3, waiter.resumedFrame);
        // Still at its initial 0, since a plain kill does not fire the completion callback.
        Assert.Equal(0, waiter.completedFrame);
    }

    private sealed class Marker : Component { }

    private sealed class Waiter : Component
    {
        public int completedFrame, resumedFrame;
        public float xAtResume;

        public IEnumerator MoveAndWait()
        {
            var tween = transform.MoveXTo(5f, 0.5f).OnComplete(() => completedFrame = Time.frameCount);
            // Resumes when the tween ends in either way, completed or killed, so reaching the next
            // line does not prove that the target was reached.
            yield return tween.WaitForCompletion();
            resumedFrame = Time.frameCount;
            xAtResume = transform.position.X;
        }
    }
}
