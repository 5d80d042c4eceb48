/*
 * Checks single tweens: easing, loops, start and end values, delay, speed, time scale, playback
 * control, value types, allocation and rejected settings. Most tests build on TweenX, which
 * animates _x through a getter and a setter, then step the runtime and read the field. In-between
 * values are compared with a tolerance because time moves in whole frames, while most end values
 * are compared exactly, since a finished tween must land on its end.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class TweenTests
{
    readonly SteppedRuntime _run = new();
    float _x;

    /// <summary>
    /// Leaves the easing at its default; tests that need plain fractions set it to linear.
    /// </summary>
    Tweener<float> TweenX(float to, float duration) => Tweens.To(() => _x, v => _x = v, to, duration);

    [Fact]
    public void A_tween_eases_out_by_default_and_lands_exactly_on_its_end()
    {
        var completed = 0;
        var tween = TweenX(10, 1).SetId("x").OnComplete(() => completed++);

        _run.Frames(30);
        // Halfway in time the default easing is at 1 - 0.5 * 0.5 = 0.75 of the distance, so 7.5 of
        // 10.
        Assert.Equal(7.5f, _x, 0.05f);
        Assert.True(Tweens.IsTweening("x"));

        // A frame is rounded up to a clock tick, so 60 of them reach the full second and the tween
        // ends here.
        _run.Frames(30);
        Assert.Equal(10f, _x);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening("x"));
        Assert.Equal(0, Tweens.ActiveCount);

        _run.Frames(5);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter through: Restart gives 0.25, Yoyo comes back to 0.75,
    /// and Incremental adds to the finished loop for 1.25. Two Yoyo loops end at the start value,
    /// 0, and three Incremental ones at 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 0.75f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 3, 1.25f, 3f)]
    public void Loops_restart_go_there_and_back_or_go_on(LoopType type, int loops, float atOneAndAQuarter, float atEnd)
    {
        var steps = 0;
        var completed = 0;
        TweenX(1, 1).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completed++);

        _run.Seconds(1.25);
        Assert.Equal(atOneAndAQuarter, _x, 0.002f);
        Assert.Equal(1, steps);

        // Stepping the full loop count again goes 1.25 s past the end, which would show a surplus
        // step or completion.
        _run.Seconds(loops);
        Assert.Equal(atEnd, _x);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_that_loops_for_ever_keeps_going_until_completed_and_ends_with_its_loop()
    {
        var tween = TweenX(1, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 10.25 s is 20.5 loops of 0.5 s: 20 are done and the next is halfway.
        _run.Seconds(10.25);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, _x, 0.01f);
        Assert.Equal(20, tween.CompletedLoops);

        // Loop 20 plays forward, so it ends at the end value.
        tween.Complete();
        Assert.Equal(1f, _x);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void From_tweens_show_their_start_at_once_and_relative_ones_move_by_an_offset()
    {
        _x = 5;
        // From swaps the ends: the given 0 becomes the start, written at once, and the current 5
        // becomes the end.
        var from = TweenX(0, 1).From();
        Assert.Equal(0f, _x);
        Assert.Equal(5f, from.EndValue);
        _run.Seconds(1);
        Assert.Equal(5f, _x);

        _x = 2;
        // The offset is added to the current value for the start, 2 + 3 = 5, and the tween returns
        // to 2.
        TweenX(3, 1).From(relative: true);
        Assert.Equal(5f, _x);
        _run.Seconds(1);
        Assert.Equal(2f, _x);

        _x = 2;
        TweenX(3, 1).SetRelative();
        _run.Seconds(1);
        Assert.Equal(5f, _x);

        var v = Vector2.Zero;
        // With an explicit start the target keeps its meaning as the end.
        Tweens.To(() => v, n => v = n, new Vector2(4, 4), 1).From(new Vector2(-4, 0));
        Assert.Equal(new Vector2(-4, 0), v);
        _run.Seconds(1);
        Assert.Equal(new Vector2(4, 4), v);
    }

    [Fact]
    public void A_delay_holds_the_start_and_a_speed_sets_the_duration_from_the_distance()
    {
        var started = 0;
        // With SetSpeedBased the second argument, 5, is read as units per second and not as
        // seconds.
        TweenX(10, 5).SetSpeedBased().SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);

        // The delay is 30 frames long, so 29 stay just inside it and two more pass it.
        _run.Frames(29);
        Assert.Equal(0, started);
        Assert.Equal(0f, _x);

        _run.Frames(2);
        Assert.Equal(1, started);

        // 10 units at 5 a second: 2 s after the delay.
        _run.Seconds(1);
        Assert.Equal(5f, _x, 0.2f);
        _run.Seconds(1.05);
        Assert.Equal(10f, _x);
    }

    [Fact]
    public void Unscaled_tweens_play_on_when_the_time_scale_is_zero()
    {
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1, 1).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1, 1).SetEase(Ease.Linear).SetUnscaled();
        Time.TimeScale = 0;

        _run.Seconds(0.5);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 0.01f);
    }

    [Fact]
    public void Pause_rewind_and_restart_control_one_tween()
    {
        var completed = 0;
        var starts = 0;
        // Without SetAutoKill(false) the tween would be gone once complete and could not be
        // rewound or restarted.
        var tween = TweenX(1, 1).SetEase(Ease.Linear).SetAutoKill(false).OnStart(() => starts++).OnComplete(() => completed++);

        _run.Seconds(0.5);
        tween.Pause();
        _run.Seconds(0.5);
        Assert.Equal(0.5f, _x, 0.01f);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _run.Seconds(0.6);
        Assert.Equal(1f, _x);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        // Rewinding also stops the tween: x stays at 0 until Restart.
        tween.Rewind();
        Assert.Equal(0f, _x);
        _run.Seconds(0.5);
        Assert.Equal(0f, _x);

        tween.Restart();
        _run.Seconds(1.1);
        Assert.Equal(1f, _x);
        Assert.Equal(2, completed);
        // Resuming from a pause does not count as a start, but playing again after a rewind does.
        Assert.Equal(2, starts);
    }

    [Fact]
    public void A_tween_of_each_kind_of_value_reaches_its_end()
    {
        var v3 = Vector3.Zero;
        var color = Color.Black;
        var rotation = Quaternion.Identity;
        Tweens.To(() => v3, v => v3 = v, new Vector3(1, 2, 3), 0.5f);
        Tweens.To(() => color, v => color = v, Color.White, 0.5f);
        var turn = Tweens.To(() => rotation, v => rotation = v, Mathx.RotationZ(90), 0.5f).SetEase(Ease.Linear);

        // Half of the 0.5 s has passed, so the linear turn is at 45 of its 90 degrees.
        _run.Seconds(0.25);
        Assert.Equal(45f, Mathx.AngleZ(rotation), 1f);
        _run.Seconds(0.3);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(Color.White, color);
        Assert.Equal(90f, Mathx.AngleZ(rotation), 0.01f);
        Assert.False(turn.IsActive);
    }

    [Fact]
    public void A_running_tween_allocates_nothing_per_frame_nor_does_the_runner_at_rest()
    {
        var v = Vector3.Zero;
        Tweens.To(() => v, n => v = n, Vector3.One, 10).SetLoops(-1, LoopType.Yoyo);
        Tweens.Sequence()
            .Append(TweenX(1, 0.5f))
            .AppendCallback(() => { })
            .Append(TweenX(0, 0.5f))
            .SetLoops(-1);
        // The sequence lasts 1 s, so 1.5 s takes it through both tweens, the callback and a new
        // loop before measuring; first-time allocations are not counted.
        _run.Frames(90);

        // The runner alone, so that nothing else of the frame is counted; each tick moves on by the last frame's time.
        var runner = _run.Runtime.Service<TweenRunner>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            runner.Tick();
        // The counter covers this thread only, so work on other threads cannot disturb the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that both were still running, so the zero was not measured on an empty runner.
        Assert.Equal(2, Tweens.ActiveCount);

        Tweens.KillAll();
        _run.Frames(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            runner.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Bad_settings_get_clear_errors()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenX(1, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenX(1, 1).SetLoops(0));
        // NaN fails ordinary comparisons, so a check for negative values alone would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenX(1, 1).SetDelay(float.NaN));
        var started = TweenX(1, 1);
        // After the first frame the start and end are settled, so From and SetRelative are
        // refused.
        _run.Frames(1);
        Assert.Throws<InvalidOperationException>(() => started.From());
        Assert.Throws<InvalidOperationException>(() => started.SetRelative());
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().SetRelative());
    }
}
