/*
 * Tests delayed actions, the handover of work from other threads to the main thread, and the
 * runner object that drives routines. Time moves only when a test steps the runtime, so frame
 * counts can be checked exactly. Worker threads are joined before the next step, which leaves
 * their work queued and free of races when the main thread drains it. The runner is reached
 * through a static instance, so the constructor calls its load hook for every test, after the
 * runtime fixture exists.
 */
using System.Collections;
using Engine;
using Game.Foundation;
using Game.Tests.Foundation.Diagnostics;
using K3WPlatform.Diagnostics;

namespace Game.Tests.Foundation.Tasks;

public sealed class TaskManagerTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public TaskManagerTests() => TaskRunner.OnRuntimeMethodLoad();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void An_action_after_frames_runs_that_many_frames_later(int frames, int expectedFrame)
    {
        // Stays -1 if the action does not run at all, which keeps that apart from 0, where it ran
        // inside the DoNextFrame call before any step.
        var ranAt = -1;
        var stepped = 0;
        TaskManager.DoNextFrame(() => ranAt = stepped, frames);

        while (stepped < 5)
        {
            // Raised before the step, so an action run by the third step records 3.
            stepped++;
            _game.Step();
        }

        Assert.Equal(expectedFrame, ranAt);
    }

    /// <summary>
    /// The one-second delay is counted in scaled time: at half scale 61 steps are too few and 122
    /// are enough, and at scale 0 the action does not run even after 601.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, true)]
    [InlineData(0.5f, 60, false)]
    [InlineData(0.5f, 121, true)]
    [InlineData(0f, 600, false)]
    public void An_action_after_seconds_follows_the_time_scale(float scale, int frames, bool ran)
    {
        Time.TimeScale = scale;
        var done = false;
        TaskManager.DoSecondsAfter(() => done = true, 1f);

        _game.Step(frames + 1);

        Assert.Equal(ran, done);
    }

    [Fact]
    public void Work_handed_over_by_a_worker_runs_in_order_at_the_next_frame_and_a_failure_stops_nothing()
    {
        var ran = new List<int>();
        var worker = new Thread(() =>
        {
            TaskManager.ExecuteOnMainThread(() => ran.Add(1));
            TaskManager.ExecuteOnMainThread(() => throw new InvalidOperationException("second fails"));
            TaskManager.ExecuteOnMainThread(() => ran.Add(3));
        });
        worker.Start();
        worker.Join();
        // The worker has finished, yet nothing has run: the actions wait in the queue until the
        // main thread steps.
        Assert.Empty(ran);

        _game.Step();

        // The second action throws; its error is logged and the third still runs in the same
        // drain.
        Assert.Equal([1, 3], ran);
        Assert.Equal(1, _game.Count(LogType.Error, "second fails"));
    }

    [Fact]
    public void On_the_main_thread_the_action_runs_at_once_also_inside_a_drain()
    {
        var ran = new List<string>();
        var worker = new Thread(() => TaskManager.ExecuteOnMainThread(() =>
        {
            // This call is made while the main thread drains the queue, so it runs in place and
            // "inner" is recorded before "outer". If it were queued again, "outer" would come
            // first.
            TaskManager.ExecuteOnMainThread(() => ran.Add("inner"));
            ran.Add("outer");
        }));
        worker.Start();
        worker.Join();
        // Runs at once on the test's own thread, ahead of the worker's action that was queued
        // earlier.
        TaskManager.ExecuteOnMainThread(() => ran.Add("now"));

        _game.Step();

        Assert.Equal(["now", "inner", "outer"], ran);
    }

    [Fact]
    public void A_worker_that_asks_first_does_not_make_the_runner()
    {
        TaskRunner.Instance.Destroy();
        // Destruction takes effect with the step; without it the old runner object could still be
        // found by the search below.
        _game.Step();
        // Started after the runner is destroyed, so the sink records what the worker's call
        // reports.
        using var sink = LoggerHarness.Start();

        var worker = new Thread(() => TaskManager.ExecuteOnMainThread(() => { }));
        worker.Start();
        worker.Join();

        Assert.Empty(Scenes.FindObjects(o => o.Name == TaskRunner.ObjectName, includeInactive: true));
        Assert.Contains(sink.Sent, s => s.Level == LogLevel.Assert);
    }

    [Fact]
    public void After_destroy_the_next_use_makes_a_new_runner_object()
    {
        var first = TaskRunner.Instance;
        var firstObject = first.Component!.Owner;
        first.Destroy();

        // Asked for in the same frame as Destroy, before the old object is gone, and still
        // answered with a new runner. The old object is checked as dead only after the step.
        var second = TaskRunner.Instance;

        Assert.NotSame(first, second);
        Assert.NotSame(firstObject, second.Component!.Owner);
        _game.Step();
        Assert.False(firstObject.IsAlive);
        Assert.True(second.Component.IsAlive);
        Assert.Single(Scenes.FindObjects(o => o.Name == TaskRunner.ObjectName, includeInactive: true));
    }

    [Fact]
    public void The_runner_lives_through_a_scene_load()
    {
        Scenes.Register("next", () => { });
        var runner = TaskRunner.Instance.Component!;

        Scenes.Load("next");

        Assert.True(runner.IsAlive);
        Assert.Same(runner, TaskRunner.Instance.Component);
    }

    static IEnumerator Inner(List<string> steps)
    {
        steps.Add("inner");
        yield return null;
    }

    static IEnumerator Outer(List<string> steps)
    {
        steps.Add("outer 1");
        yield return Inner(steps);
        steps.Add("outer 2");
    }

    [Fact]
    public void Running_in_step_does_not_run_a_yielded_routine()
    {
        var steps = new List<string>();

        // RunSync has finished when it returns. It drops the yielded enumerator without moving it,
        // so "inner" is missing, unlike in a managed run.
        TaskRunner.RunSync(Outer(steps));

        Assert.Equal(["outer 1", "outer 2"], steps);
    }

    /// <summary>
    /// Has no end, and records before it yields, so the length of the list equals the number of
    /// moves made.
    /// </summary>
    static IEnumerator Count(List<int> ticks)
    {
        for (var i = 0; ; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void Managed_routines_step_each_fixed_step_and_freeze_while_paused()
    {
        var managed = new List<int>();
        var engine = new List<int>();
        TaskRunner.Instance.RunManaged(Count(managed));
        TaskRunner.Instance.Run(Count(engine));

        _game.Step(10);
        var before = managed.Count;
        TaskRunner.Instance.PauseManaged();
        _game.Step(10);
        // Pausing stops managed routines only; the engine routine goes on, as its count of 21
        // below shows.
        Assert.Equal(before, managed.Count);
        var engineWhilePaused = engine.Count;

        TaskRunner.Instance.ResumeManaged();
        _game.Step(10);

        Assert.True(before > 0);
        Assert.True(managed.Count > before);
        // The engine routine makes one move inside Run and one per step: 1 + 30 here, and 1 + 20
        // when the pause ended. The managed one is only checked for growth, as it follows fixed
        // steps.
        Assert.Equal(31, engine.Count);
        Assert.Equal(21, engineWhilePaused);
    }

    [Fact]
    public void A_managed_routine_runs_its_yielded_routine_to_the_end_first()
    {
        var steps = new List<string>();
        TaskRunner.Instance.RunManaged(Outer(steps));

        _game.Step(20);

        Assert.Equal(["outer 1", "inner", "outer 2"], steps);
    }
}
