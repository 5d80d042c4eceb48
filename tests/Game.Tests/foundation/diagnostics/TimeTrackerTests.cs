/*
 * Measures checkpoints against a clock moved by hand and checks how trackers format, group, store
 * and report the durations. Plain trackers are built directly or kept by key in a holder, while
 * the slow-step trackers come from a pool and report when disposed. Their reports are read from
 * the shared logger harness, which each test starts afresh.
 */
using Engine;
using Game.Foundation;
using K3WModule.Utility;
using K3WPlatform.Diagnostics;
using ANRLoggingTimeTracker = Game.Foundation.ANRLoggingTimeTracker;

namespace Game.Tests.Foundation.Diagnostics;

public sealed class TimeTrackerTests : IDisposable
{
    readonly FoundationRuntime _game = new();
    readonly LoggerHarness _sink = LoggerHarness.Start();

    public void Dispose()
    {
        _sink.Dispose();
        _game.Dispose();
    }

    void Wait(int milliseconds) => _game.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));

    [Fact]
    public void The_debug_text_lists_durations_ten_to_a_line_then_each_checkpoint()
    {
        // Timing starts at construction, and each checkpoint measures from the one before it: the
        // second duration is 30, not the total of 42.
        var tracker = new TimeTracker("Load");
        Wait(12);
        tracker.CheckPoint("a");
        Wait(30);
        tracker.CheckPoint("b");

        var nl = Environment.NewLine;
        Assert.Equal($"TimeTracker_Load{nl} 12 | 30 {nl}{nl}[Detailed]{nl}[1] a: 12ms{nl}[2] b: 30ms{nl}", tracker.ExportDebugLog());
    }

    [Fact]
    public void The_tenth_and_twentieth_durations_end_a_line()
    {
        var tracker = new TimeTracker("Many");
        for (var i = 1; i <= 21; i++)
        {
            Wait(1);
            tracker.CheckPoint("s" + i);
        }

        // The title line is skipped. Splitting on the bar counts the durations, so a full line of
        // ten must not end with a bar.
        var durations = tracker.ExportDebugLog().Split(Environment.NewLine)[1..4];
        Assert.Equal([10, 10, 1], durations.Select(line => line.Split('|').Length));
    }

    /// <summary>
    /// 31 durations give arrays of 15, 15 and 1. Exactly 15 leave no empty array behind, but none
    /// at all still give one empty array.
    /// </summary>
    [Theory]
    [InlineData(31, new[] { 15, 15, 1 })]
    [InlineData(15, new[] { 15 })]
    [InlineData(0, new[] { 0 })]
    public void Durations_for_analytics_come_fifteen_to_an_array(int checkpoints, int[] sizes)
    {
        var tracker = new TimeTracker("Chunks");
        for (var i = 0; i < checkpoints; i++)
        {
            Wait(i);
            tracker.CheckPoint("s");
        }

        var chunks = tracker.ExportSorvexLog().ToList();

        Assert.Equal(sizes, chunks.Select(c => c.Length));
        // The waits are 0, 1, 2 and so on, which makes the order visible. The expected values are
        // cast to long before boxing because a boxed int does not equal a boxed long.
        Assert.Equal(Enumerable.Range(0, checkpoints).Select(i => (object)(long)i), chunks.SelectMany(c => c));
    }

    [Fact]
    public void The_holder_keeps_one_tracker_a_key()
    {
        var holder = new TimeTrackerHolder();
        holder.StartTimeCheck("k", "first");
        // Starting a key again replaces its tracker, and a null name falls back to the key. Ending
        // the key returns the tracker and removes it.
        var second = holder.StartTimeCheck("k", null);

        Assert.Same(second, holder.GetTimeTracker("k"));
        Assert.Equal("k", second.Name);
        Assert.Null(holder.CheckTime("absent", "x"));
        Assert.Same(second, holder.EndTimeTracking("k"));
        Assert.Null(holder.GetTimeTracker("k"));
    }

    /// <summary>
    /// 2500 ms still counts for the lower threshold, as each must be exceeded and not just reached.
    /// </summary>
    [Theory]
    [InlineData(1250, null)]
    [InlineData(1251, "_SecondWarn")]
    [InlineData(2500, "_SecondWarn")]
    [InlineData(2501, "_FistWarn")]
    public void A_slow_step_is_reported_once_by_its_highest_threshold(int milliseconds, string? report)
    {
        using (ANRLoggingTimeTracker.Get("LoadLevel"))
            Wait(milliseconds);

        var asserts = _sink.Sent.Where(s => s.Level == LogLevel.Assert).Select(s => s.Message).ToList();
        if (report is null)
        {
            Assert.Empty(asserts);
            return;
        }

        var limit = report == "_FistWarn" ? 2500 : 1250;
        Assert.Single(asserts);
        Assert.StartsWith($"[ASSERT]_(ANRLoggingTimeTracker_LoadLevel{report})_The_process_took_more_than_{limit}_ms.", asserts[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_tracker_back_from_the_pool_starts_from_zero_with_its_new_name()
    {
        // The harness turns local logging off at each start. It is turned on here for the summary
        // line that disposing the tracker writes to the engine's log.
        Debugger.EnableLocalLog = true;
        var first = ANRLoggingTimeTracker.Get("One");
        Wait(400);
        first.CheckPoint("half");
        first.Dispose();

        var again = ANRLoggingTimeTracker.Get("Two");

        // Both variables now refer to one object, so a reference kept after Dispose would act on
        // the next user's tracker.
        Assert.Same(first, again);
        Assert.Equal(0, again.TotalElapsedTime);
        Assert.Equal(["Start"], again.GetTimeTraces.Select(t => t.message));
        Assert.Equal("TimeTracker_Two : Total 0ms", again.ExportDebugLog());
        Assert.Equal(1, _game.Count(LogType.Info, "TimeTracker_One : Total 400ms"));
        again.Dispose();
    }
}
