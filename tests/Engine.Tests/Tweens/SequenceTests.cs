/*
 * Checks how a tween sequence lays its children on one timeline and plays them. A test builds a
 * sequence on a fresh TweenFixture, advances it with Run, and compares the transform or some
 * counters with values worked out by hand. Run steps frames of 0.125 s, which add up without
 * rounding, so a test can stop exactly on a child's boundary. The fixture's default ease is
 * Linear, so halfway through a child's time is halfway through its change. Sequences must be fully
 * built before the first Run, because a started one refuses changes.
 */
using System.Numerics;
using static BananaBastion.Engine.Tests.Tweens.TweenFixture;

namespace BananaBastion.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Items_play_at_their_places_on_the_timeline()
    {
        using var f = new TweenFixture();
        var t = f.transform;
        var marks = new List<double>();
        var seq = f.tweens.CreateSequence()
            .Append(t.LocalMoveXTo(10, 1f))
            .Join(t.LocalMoveYTo(5, 0.5f))
            .AppendInterval(0.5f)
            .Append(t.LocalMoveXTo(0, 0.5f))
            .Insert(0.25f, t.ScaleTo(2f, 0.5f))
            .InsertCallback(1.25f, () => marks.Add(f.scene.time.timeAsDouble))
            .PrependInterval(1f);
        // Append sets the x move at 0 to 1, the interval ends at 1.5 and the second x move at 2.
        // Join and Insert fall inside that span and add nothing, and the prepended second shifts
        // everything, giving 3.
        Assert.Equal(3f, seq.duration);

        f.Run(1.0);
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.Equal(Vector3.One, t.localScale);

        f.Run(0.5);
        // The timeline is at 1.5, or 0.5 before the shift: x is half of 10, y has just finished,
        // and the scale, running from 0.25 to 0.75, is halfway from 1 to 2.
        Near(new Vector3(5, 5, 0), t.localPosition);
        Near(new Vector3(1.5f), t.localScale);

        f.Run(1.0);
        Near(new Vector3(10, 5, 0), t.localPosition); // the second x move has just started, from 10
        // The callback was inserted at 1.25 before PrependInterval, so it moves with the children
        // and fires at 2.25.
        Assert.Equal(new[] { 2.25 }, marks);

        f.Run(0.25);
        Near(5f, t.localPosition.X);
        f.Run(0.25);
        Assert.Equal(0f, t.localPosition.X);
        Assert.True(seq.isComplete);
        Assert.Single(marks);
    }

    [Fact]
    public void A_yoyo_sequence_comes_back_to_its_start()
    {
        using var f = new TweenFixture();
        var t = f.transform;
        var seq = f.tweens.CreateSequence()
            .Append(t.LocalMoveXTo(10, 1f))
            .Append(t.ScaleTo(2f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        f.Run(1.5);
        Near(10f, t.localPosition.X);
        Near(new Vector3(2f), t.localScale);

        // One round lasts 1.5 s, so 2.0 s of play is 1.0 on the way back, the point where the
        // scale child began.
        f.Run(0.5); // half a second back: the scale has undone itself
        Near(10f, t.localPosition.X);
        Assert.Equal(Vector3.One, t.localScale);

        f.Run(0.75);
        // The timeline is now back at 0.25, so x is a quarter of 10.
        Near(2.5f, t.localPosition.X);

        f.Run(0.25);
        Assert.Equal(0f, t.localPosition.X);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.True(seq.isComplete);
    }

    [Fact]
    public void Restart_loops_replay_children_from_their_start_and_fire_callbacks_each_round()
    {
        using var f = new TweenFixture();
        var t = f.transform;
        int atStart = 0, atEnd = 0, childDone = 0, seqDone = 0;
        var seq = f.tweens.CreateSequence()
            .InsertCallback(0f, () => atStart++)
            .Append(t.LocalMoveXTo(4, 1f).OnComplete(() => childDone++))
            .AppendCallback(() => atEnd++)
            .SetLoops(3)
            .OnComplete(() => seqDone++);

        f.Run(1.25);
        // Round two is 0.25 s old. The move starts again from 0, not from the 4 it reached, so x
        // is 4 × 0.25.
        Near(1f, t.localPosition.X);
        Assert.Equal((2, 1), (atStart, atEnd));

        f.Run(2.0);
        Assert.Equal(4f, t.localPosition.X);
        Assert.True(seq.isComplete);
        // 3.25 s have passed for three 1 s rounds. The timeline callbacks count once per round,
        // while OnComplete fires once in all, for the child as well as for the sequence.
        Assert.Equal((3, 3, 1, 1), (atStart, atEnd, childDone, seqDone));
    }

    [Fact]
    public void A_sequence_eases_its_whole_timeline()
    {
        using var f = new TweenFixture();
        var t = f.transform;
        f.tweens.CreateSequence()
            .Append(t.LocalMoveXTo(1, 0.5f))
            .Append(t.LocalMoveXTo(3, 0.5f))
            .SetEase(Ease.InQuad);

        f.Run(0.5); // timeline at 0.25

        // InQuad turns half the time into 0.5² = 0.25 of the timeline, which is the middle of the
        // first move. Without the sequence's ease, x would already be 1.
        Near(0.5f, t.localPosition.X);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        using var f = new TweenFixture();
        var t = f.transform;
        var inner = f.tweens.CreateSequence().Append(t.LocalMoveXTo(2, 0.5f)).Append(t.LocalMoveXTo(0, 0.5f));
        f.tweens.CreateSequence().AppendInterval(0.5f).Append(inner);

        f.Run(0.75);
        Near(1f, t.localPosition.X);
        f.Run(0.5);
        // The inner sequence starts at 0.5, so 1.25 is 0.75 inside it: halfway down from 2 to 0.
        // The same x at 0.75 was on the way up.
        Near(1f, t.localPosition.X);
        // The manager counts just the parent, since the nested sequence is driven by it.
        Assert.Equal(1, f.tweens.activeCount);
    }

    [Fact]
    public void Delayed_calls_wait_on_their_clock_and_can_be_killed()
    {
        using var f = new TweenFixture();
        int scaled = 0, real = 0, killed = 0;
        f.scene.time.timeScale = 0f;
        f.tweens.DelayedCall(0.5f, () => scaled++);
        f.tweens.DelayedCall(0.5f, () => real++, realtime: true);
        f.tweens.DelayedCall(0.25f, () => killed++, realtime: true).Kill();

        f.Run(1.0);

        Assert.Equal((0, 1, 0), (scaled, real, killed));
    }

    [Fact]
    public void A_started_sequence_or_child_cannot_be_rearranged()
    {
        using var f = new TweenFixture();
        var seq = f.tweens.CreateSequence().AppendInterval(1f);
        var running = f.transform.LocalMoveXTo(1, 1f);
        // One frame is enough to count both the sequence and the loose tween as started.
        f.Run(0.125);

        Assert.Throws<InvalidOperationException>(() => seq.Append(f.transform.ScaleTo(2f, 1f)));
        var fresh = f.tweens.CreateSequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(running));
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        // An endless child has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => fresh.Append(f.transform.ScaleTo(2f, 1f).SetLoops(-1)));
    }
}
