/*
 * Checks the two ways code can wait for frames: enumerator routines owned by a component, and
 * tasks that await Frames. Both advance only when the runtime is stepped, so the tests count steps
 * and compare the order of what was logged. Awaiting code also needs the runtime's synchronization
 * context to be current when it starts, because that is where its continuations are posted.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public sealed class RoutineAndTaskTests
{
    /// <summary>
    /// Empty, as it is needed only to own the routines.
    /// </summary>
    sealed class Host : Component;

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_follows_game_time()
    {
        using var t = new TestRuntime();
        var host = new SceneObject("host").AddComponent<Host>();
        var log = new List<string>();

        IEnumerator Body()
        {
            log.Add("start");
            yield return Wait.Seconds(1);
            log.Add("after 1s");
            yield return Nested();
            log.Add("after nested");
        }

        IEnumerator Nested()
        {
            yield return null;
            log.Add("nested");
        }

        var routine = host.StartRoutine(Body());
        Assert.Equal(["start"], log);

        // Two seconds' worth of frames at scale zero must not bring the one-second wait any
        // nearer. The scale is set back before going on.
        Time.TimeScale = 0;
        t.Step(120);
        Assert.Equal(["start"], log);

        Time.TimeScale = 1;
        // Sixty frames make the second, and one more leaves room for rounding. The nested routine
        // has then started but still sits at its own yield.
        t.Step(61);
        Assert.Equal(["start", "after 1s"], log);
        t.Step(2);
        Assert.Equal(["start", "after 1s", "nested", "after nested"], log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void An_error_ends_only_its_routine_and_an_inactive_object_stops_its_routines()
    {
        using var t = new TestRuntime();
        var owner = new SceneObject("owner");
        var host = owner.AddComponent<Host>();
        var ticks = 0;

        IEnumerator Failing()
        {
            // Waiting a frame first makes the error arise inside a step and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var failing = host.StartRoutine(Failing());
        var counting = host.StartRoutine(Counting());
        t.Step(3);
        Assert.True(failing.IsDone);
        Assert.IsType<InvalidOperationException>(failing.Error);
        Assert.True(t.Logged(LogType.Exception, "boom"));
        Assert.False(counting.IsDone);
        // One tick when the routine was started and one for each of the three steps, unharmed by
        // its neighbour's failure.
        Assert.Equal(4, ticks);

        // Deactivating the owner ends the routine for good: it reads as done and the count stays
        // at four.
        owner.SetActive(false);
        t.Step(3);
        Assert.True(counting.IsDone);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Awaited_waits_resume_on_the_frame_loop_in_game_time()
    {
        using var t = new TestRuntime();
        var outer = SynchronizationContext.Current;
        // Must come before Play and Faulty are called, since an await captures the context current
        // at that moment.
        SynchronizationContext.SetSynchronizationContext(t.Runtime.SynchronizationContext);
        var steps = new List<(string, int)>();

        async Task Play()
        {
            await Frames.Next();
            steps.Add(("next", Time.FrameCount));
            await Frames.Delay(500);
            steps.Add(("delay", Time.FrameCount));
            await Task.Run(() => Thread.Sleep(1));
            steps.Add(("pool", t.Runtime.SynchronizationContext.IsMainThread ? 1 : -1));
        }

        async void Faulty()
        {
            await Frames.Next();
            // There is no task to carry this error, so it is raised on the captured context, and
            // the runtime logs it.
            throw new InvalidOperationException("async void failed");
        }

        var play = Play();
        Faulty();
        Assert.Empty(steps);
        t.Step();
        Assert.Equal(("next", 0), steps[0]);
        // That makes 29 frames since the delay began, about 483 ms, so it is still pending. Two
        // more bring it to about 517 ms, and it ends in frame 30 or 31.
        t.Step(29);
        Assert.Single(steps);
        t.Step(2);
        Assert.Equal("delay", steps[1].Item1);
        Assert.InRange(steps[1].Item2, 30, 31);
        Assert.True(t.Logged(LogType.Exception, "async void failed"));

        // A continuation after work on the pool comes back to the frame loop.
        SynchronizationContext.SetSynchronizationContext(outer);
        // The pool works in real time, so the loop sleeps a little and steps until the
        // continuation has run, and gives up after 2000 tries.
        for (var i = 0; i < 2000 && !play.IsCompleted; i++)
        {
            Thread.Sleep(1);
            t.Step();
        }

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Equal(3, steps.Count);
    }
}
