/*
 * Checks how a single tween turns frame time into progress: delay, loops, real or scaled clock,
 * speed, pause and uneven frames. Tests pass To a getter and a setter over a local variable, so
 * the variable shows what the tween last wrote and can also be changed from outside. The manager
 * in TweenFixture advances the tweens as Run steps 0.125 s frames. Most expected values are simply
 * time over duration, because the fixture makes Linear the default ease.
 */
using static BananaBastion.Engine.Tests.Tweens.TweenFixture;

namespace BananaBastion.Engine.Tests.Tweens;

public class TimingTests
{
    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_is_over()
    {
        using var f = new TweenFixture();
        float value = 0;
        var tween = f.tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f);

        f.Run(0.25);
        Assert.Equal(0f, value);
        value = 4f; // changed during the delay: the tween must start from here

        f.Run(0.75);
        // One second has passed, half of it delay, so the tween is halfway from 4 to 10: 4 + 6 ×
        // 0.5.
        Near(7f, value);
        Assert.Equal(4f, tween.startValue);
        // The delay is not part of elapsed.
        Near(0.5f, tween.elapsed);

        f.Run(0.5);
        Assert.Equal(10f, value);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_complete_once_after_the_last_round()
    {
        using var f = new TweenFixture();
        float value = 0;
        int completions = 0;
        var tween = f.tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(3).OnComplete(() => completions++);

        f.Run(1.25);
        Near(0.25f, value);
        f.Run(1.25);
        // 2.5 s is the middle of the third round. The tween is still active, as finishing a round
        // does not complete it.
        Near(0.5f, value);
        Assert.True(tween.isActive);

        f.Run(0.5);
        Assert.Equal(1f, value);
        Assert.True(tween.isComplete);
        // elapsed adds up over the rounds instead of starting again with each one.
        Near(3f, tween.elapsed);

        // Running on past the end shows that completion is not reported twice and that the manager
        // has let go of the finished tween.
        f.Run(2);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.tweens.activeCount);
    }

    [Fact]
    public void An_even_number_of_yoyo_rounds_ends_back_at_the_start()
    {
        using var f = new TweenFixture();
        float value = 0;
        var tween = f.tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(2, LoopType.Yoyo);

        f.Run(1.25);
        // The second round runs backward, so 0.25 s into it the value is 1 - 0.25.
        Near(0.75f, value);
        f.Run(0.75);
        Assert.Equal(0f, value);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        using var f = new TweenFixture();
        float value = 0;
        bool completed = false;
        var tween = f.tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // This is 802 frames, and their sum is still exact because 0.125 has an exact binary form.
        f.Run(100.25);

        Near(0.25f, value); // round 100 runs forward again
        Assert.True(tween.isActive);
        Assert.False(tween.isComplete);
        Assert.False(completed);
        Assert.Equal(1, f.tweens.activeCount);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_while_scaled_ones_stand_still()
    {
        using var f = new TweenFixture();
        float scaled = 0, real = 0;
        f.scene.time.timeScale = 0f;
        f.tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        // SetUpdate(true) puts this tween on the real clock, while the one above stays on the
        // scaled clock.
        f.tweens.To(() => real, v => real = v, 1f, 1f).SetUpdate(true);

        f.Run(0.5);
        Assert.Equal(0f, scaled);
        Near(0.5f, real);

        f.scene.time.timeScale = 1f;
        f.Run(0.25);
        // The scaled tween gained nothing while the scale was 0, so it has only these 0.25 s,
        // whereas the real one has 0.75 s.
        Near(0.25f, scaled);
        Near(0.75f, real);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale()
    {
        using var f = new TweenFixture();
        float value = 0;
        f.scene.time.timeScale = 2f;
        f.tweens.To(() => value, v => value = v, 1f, 1f);

        f.Run(0.25);

        Near(0.5f, value);
    }

    [Fact]
    public void The_speed_factor_scales_one_tween_and_a_change_keeps_its_position()
    {
        using var f = new TweenFixture();
        float fast = 0, changed = 0;
        var fastTween = f.tweens.To(() => fast, v => fast = v, 1f, 1f).SetSpeed(2f);
        var changedTween = f.tweens.To(() => changed, v => changed = v, 1f, 1f);

        f.Run(0.25);
        Near(0.5f, fast);
        Near(0.25f, changed);

        changedTween.SetSpeed(2f);
        f.Run(0.25);
        Assert.True(fastTween.isComplete);
        // The new speed applies only to time from now on: 0.25 + 0.25 × 2 = 0.75. Applying it to
        // the whole 0.5 s would make the value jump to 1.
        Near(0.75f, changed);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it_where_it_was()
    {
        using var f = new TweenFixture();
        float value = 0;
        var tween = f.tweens.To(() => value, v => value = v, 1f, 1f);

        f.Run(0.25);
        tween.Pause();
        f.Run(0.5);
        // The paused 0.5 s is dropped, not caught up later, which is why the value reaches just
        // 0.5 after play resumes.
        Near(0.25f, value);
        Assert.False(tween.isPlaying);

        tween.Play();
        f.Run(0.25);
        Near(0.5f, value);
    }

    [Fact]
    public void A_tween_shows_the_value_for_its_time_whatever_the_frame_rate()
    {
        using var f = new TweenFixture();
        float value = 0;
        f.tweens.To(() => value, v => value = v, 1f, 2f).SetEase(Ease.InOutSine);

        // Uneven steps are used in place of Run. They add up to 0.6 s of 2 s, so the value must be
        // the ease at 0.3, however the time was cut up.
        f.host.Step(0.3f);
        f.host.Step(0.1f);
        f.host.Step(0.2f);

        Near(Easing.Evaluate(Ease.InOutSine, 0.3f), value);
    }
}
