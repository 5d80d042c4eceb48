/*
 * Tests the repeating reachability probe on simulated time. Start builds a ScriptedRoutine whose
 * Check takes its answers from a queue and notes when it was asked, while the callback notes each
 * report with its time. A test then runs frames and compares the two lists. The last two tests use
 * the static checkers instead, whose state is shared across the process.
 */
using K3WModule.Network;

namespace Game.Tests.Foundation.Network;

public sealed class ReachabilityTests
{
    /// <summary>
    /// Sixty frames make one simulated second, so 60 * n frames run n seconds.
    /// </summary>
    const double Frame = 1.0 / 60;

    /// <summary>A probe that answers from a script, one entry a probe: true, false, or an error.</summary>
    sealed class ScriptedRoutine(Queue<object> script, byte tries, float tryInterval, float reachableInterval, Action<bool> callback)
        : CheckRoutine(tries, tryInterval, reachableInterval, 1, callback)
    {
        public readonly List<double> ProbedAt = [];
        public Func<double>? Now;
        /// <summary>
        /// Set when a "hold" entry is reached and null until then; the test completes it by hand to
        /// end the probe.
        /// </summary>
        public TaskCompletionSource<bool>? Pending;

        public override Task<bool> Check()
        {
            ProbedAt.Add(Now!());
            // A script that has run out answers true, so a test lists just the entries it cares
            // about.
            var next = script.Count > 0 ? script.Dequeue() : true;
            if (next is "hold")
                return (Pending = new TaskCompletionSource<bool>()).Task;
            // The exception leaves Check directly and not through a faulted task.
            return next is Exception e ? throw e : Task.FromResult((bool)next);
        }
    }

    static (ScriptedRoutine Routine, List<(double At, bool Reachable)> Reports) Start(StoreRuntime game, byte tries, params object[] script)
    {
        var reports = new List<(double, bool)>();
        ScriptedRoutine? routine = null;
        // Two seconds between failed tries, 600 after a success. Now is assigned after the
        // constructor returns, so no probe may run during construction.
        routine = new ScriptedRoutine(new Queue<object>(script), tries, 2f, 600f, r => reports.Add((Engine.Time.UnscaledTime, r)))
        {
            Now = () => Engine.Time.UnscaledTime,
        };
        return (routine, reports);
    }

    [Fact]
    public void Failures_repeat_two_seconds_apart_until_the_fifth_reports_unreachable_and_a_success_waits_600_seconds()
    {
        using var game = new StoreRuntime();
        var (routine, reports) = Start(game, 5, false, false, false, false, false, false, true, true);

        // Six failures take 12 seconds and the success waits 600, so the eighth probe falls near
        // 612, inside the 700 seconds run here.
        game.Frames(60 * 700, Frame);

        // The first probe runs on the first frame; each wait starts from the result, so the gaps are the intervals.
        Assert.Equal(Frame, routine.ProbedAt[0], 6);
        var gaps = routine.ProbedAt.Zip(routine.ProbedAt.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal([2, 2, 2, 2, 2, 2, 600], gaps[..7]);
        Assert.Equal([false, true], reports.Select(r => r.Reachable));
        // The fifth failure (index 4) reports false, the sixth adds no report, and the success at
        // index 6 reports true.
        Assert.Equal(routine.ProbedAt[4], reports[0].At, 3);
        Assert.Equal(routine.ProbedAt[6], reports[1].At, 3);
    }

    [Fact]
    public void A_probe_that_raises_counts_as_a_failed_probe_and_the_checks_go_on()
    {
        using var game = new StoreRuntime();
        var (routine, reports) = Start(game, 2, new InvalidOperationException("probe broke"), new WebErrorException("Canceled"), true);

        // Probes fall at about 0, 2 and 4 seconds, so five seconds hold three.
        game.Frames(60 * 5, Frame);

        Assert.Equal([false, true], reports.Select(r => r.Reachable));
        Assert.Equal(3, routine.ProbedAt.Count);
        Assert.True(game.Logged("probe broke"));
    }

    [Fact]
    public void A_routine_stopped_while_its_probe_is_in_flight_reports_nothing_more()
    {
        using var game = new StoreRuntime();
        var (routine, reports) = Start(game, 1, "hold");
        game.Frames(2, Frame);

        routine.StopUpdateLoop();
        // With one try allowed, this failure would be reported at once if the routine were still
        // running.
        routine.Pending!.SetResult(false);
        game.Frames(60 * 10, Frame);

        Assert.Empty(reports);
        Assert.Single(routine.ProbedAt);
    }

    [Fact]
    public void Without_a_network_the_global_check_reports_at_once_and_late_subscribers_hear_the_last_state()
    {
        using var game = new StoreRuntime();
        var early = new List<bool>();
        var late = new List<bool>();
        GlobalNetworkChecker.OnNetworkStateChanged += early.Add;
        // A static switch, so the finally block restores it for other tests.
        NetworkReachability.IsNetworkAvailable = false;
        try
        {
            GlobalNetworkChecker.SetCheckerWithHttpHead("http://127.0.0.1:9/never", 5, 2, 600);
            game.Frames(1, Frame);
            // Subscribes after false was reported, yet its list starts with false: subscribing
            // replays the last state.
            GlobalNetworkChecker.OnNetworkStateChanged += late.Add;
            NetworkReachability.IsNetworkAvailable = true;
            GlobalNetworkChecker.SetCheckerWithEngineDefault(5, 2, 600);
            game.Frames(1, Frame);
        }
        finally
        {
            NetworkReachability.IsNetworkAvailable = true;
        }

        Assert.Equal([false, true], early);
        Assert.Equal([false, true], late);
        Assert.True(GlobalNetworkChecker.IsReachable);
    }

    [Fact]
    public void Keys_count_up_and_are_not_reused()
    {
        using var game = new StoreRuntime();
        var first = NetworkChecker.AddCheckerWithEngineDefault(1, 1, 1, _ => { });
        NetworkChecker.RemoveChecker(first);
        // Removing the same key twice is harmless, and the freed key 1 is not given out again.
        NetworkChecker.RemoveChecker(first);

        Assert.Equal((1, 2), (first, NetworkChecker.AddCheckerWithEngineDefault(1, 1, 1, _ => { })));
    }
}
