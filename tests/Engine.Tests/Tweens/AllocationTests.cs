/*
 * Measures that a busy set of tweens allocates no memory while frames run. The setup mixes finite
 * tweens, endless loops, sequences with callbacks and plain value tweens, lets two frames pass,
 * and then compares the thread's allocation counter around 600 frames. The closing assertions make
 * sure that tweens really ended and callbacks really ran in that time.
 */
using System.Numerics;

namespace BananaBastion.Engine.Tests.Tweens;

public class AllocationTests
{
    [Fact]
    public void Running_and_finishing_tweens_allocates_nothing_per_frame()
    {
        using var f = new TweenFixture();
        // Reserved up front, because a list growing during the measured frames would count as an
        // allocation. The loops below ask for 900 tweens plus 50 sequences of two.
        f.tweens.SetCapacity(tweens: 1500, sequences: 400);
        float value = 0;
        int updates = 0;
        Action onUpdate = () => updates++;
        var color = Color.white;
        for (int i = 0; i < 300; i++)
        {
            var t = new GameObject("T" + i, f.scene).transform;
            // Durations run from 0.5 to 6.48 seconds, while the measured frames cover 10.
            t.MoveTo(new Vector3(i, 1, 0), 0.5f + i * 0.02f).SetEase(Ease.OutBack); // most finish while measured
            t.PunchScale(Vector3.One, 1f + i * 0.01f);
            t.RotateTo(720f, 2f, beyond360: true).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 50; i++)
        {
            var t = new GameObject("S" + i, f.scene).transform;
            f.tweens.CreateSequence()
                .Append(t.JumpTo(Vector3.One, 1f, 1, 0.5f))
                .Append(t.ScaleTo(0f, 0.25f))
                .AppendCallback(onUpdate)
                .SetLoops(-1, LoopType.Yoyo)
                .SetUpdate(true);
        }
        f.tweens.To(() => value, v => value = v, 1f, 3f).SetLoops(-1).OnUpdate(onUpdate);
        f.tweens.To(() => color, c => color = c, Color.clear, 3f).SetSpeed(1.5f);
        f.host.StepFrames(2, 1f / 60f); // first frames start everything and settle the code paths
        int before = f.tweens.activeCount;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        f.host.StepFrames(600, 1f / 60f);
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, allocated);
        Assert.True(f.tweens.activeCount < before); // finished tweens were removed during the run
        Assert.True(updates > 600);
    }
}
