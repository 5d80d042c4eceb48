/*
 * Checks what the logging and crash helpers write to the engine's log, to the logger's remote sink
 * and to a crash reporter. Each test pairs a fresh runtime with the process-wide logger harness,
 * which is reset on start and blocked again on dispose. Tests that need background work set up the
 * task runner first and then step frames by hand.
 */
using Engine;
using Game.Foundation;
using K3WPlatform.Diagnostics;
using Services.CrashReporter;

namespace Game.Tests.Foundation.Diagnostics;

public sealed class LogUtilityTests : IDisposable
{
    readonly FoundationRuntime _game = new();
    readonly LoggerHarness _sink = LoggerHarness.Start();

    public void Dispose()
    {
        _sink.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void Colored_lines_go_straight_to_the_engine_log_uncoloured()
    {
        // The prefix is a log line of its own, so one call gives two lines here and two Info
        // entries in the sink.
        ColoredDebug.EnablePrefix = true;
        ColoredDebug.Log("hello", DebugColor.Cyan);

        Assert.Equal(["#####################", "hello"], _game.Lines.Select(l => l.Message));
        Assert.Equal(2, _sink.Sent.Count(s => s.Level == LogLevel.Info));

        _game.Lines.Clear();
        // The value 7 is refused before anything is written, prefix included, so the cleared list
        // stays empty.
        Assert.Equal("color", Assert.Throws<ArgumentOutOfRangeException>(() => ColoredDebug.Log("never", (DebugColor)7)).ParamName);
        Assert.Empty(_game.Lines);
        Assert.Equal("D77265", ColoredDebug.GetHtmlColorCode(DebugColor.Red));
    }

    [Fact]
    public void An_assert_report_takes_the_full_assert_path_only_when_asked()
    {
        LogHelper.SendAssertLog("Shop", new string('m', 150), false);
        Assert.DoesNotContain(_sink.Sent, s => s.Level >= LogLevel.Error);

        LogHelper.SendAssertLog("Shop", "no coins", true);

        var asserted = _sink.Sent.Where(s => s.Level >= LogLevel.Error).ToList();
        // Asking for the full path gives two entries, an Error and then an Assert. Spaces in the
        // message become underscores, so "no coins" arrives as "no_coins".
        Assert.Equal([LogLevel.Error, LogLevel.Assert], asserted.Select(s => s.Level));
        Assert.StartsWith("[ASSERT]_(Shop)_no_coins\n", asserted[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_debug_count_counts_up_at_each_read()
    {
        // Reading the property changes it, so the first value is stored once and the next two
        // reads are compared with it.
        var first = Define.DebugCount;

        Assert.Equal([first + 1, first + 2], new[] { Define.DebugCount, Define.DebugCount });
    }

    sealed class Recorder : ICrashReporter
    {
        public readonly List<string> Reports = [];

        public void SetUserId(string userId)
        {
        }

        public void SetCustomKey(string key, string value)
        {
        }

        public void Log(string message)
        {
        }

        public void RecordException(Exception exception) => Reports.Add(exception.Message);
    }

    [Fact]
    public void Only_plain_unhandled_errors_are_reported_by_the_process_handler()
    {
        var recorder = new Recorder();
        CrashReporting.Reporter = recorder;
        _sink.Blocked = true;
        FirebaseInitializer(success: true);

#pragma warning disable CA2201 // The plain error is what the handler looks for.
        // Only an exception whose type is exactly Exception is recorded. The derived one and the
        // null arguments below leave no report, and null does not throw.
        CrashlyticsInitializer.OnUnresolvedExceptionHandler(null, new UnhandledExceptionEventArgs(new Exception("plain"), true));
#pragma warning restore CA2201
        CrashlyticsInitializer.OnUnresolvedExceptionHandler(null, new UnhandledExceptionEventArgs(new InvalidOperationException("derived"), true));
        CrashlyticsInitializer.OnUnresolvedExceptionHandler(null, null);

        Assert.Equal(["plain"], recorder.Reports);
    }

    void FirebaseInitializer(bool success)
    {
        TaskRunner.OnRuntimeMethodLoad();
        Game.Platform.FirebaseInitializer.BeforeSceneLoad();
        var init = Harrowin.Platform.InitAsync(null);
        // Both the platform task and the Firebase check must finish. The cap of 600 frames turns a
        // start that never ends into a failed assertion instead of a hang.
        for (var frame = 0; frame < 600 && !(init.IsCompleted && Game.Platform.FirebaseInitializer.FinishedCheckFirebase); frame++)
            _game.Step();
        Assert.Equal(success, Game.Platform.FirebaseInitializer.CheckAndFixedFirebase);
    }

    [Fact]
    public void A_run_without_a_usable_runner_is_refused_and_logged()
    {
        TaskRunner.OnRuntimeMethodLoad();
        var runner = TaskRunner.Instance;
        // With its component disabled the runner returns null and never advances the steps, so the
        // flag stays false.
        runner.Component!.Enabled = false;

        var ran = false;
        Assert.Null(runner.Run(Steps(() => ran = true)));
        Assert.False(ran);
        Assert.Equal(1, _game.Count(LogType.Error, "TaskRunner._runner is null?. Run Failed : "));
    }

    static System.Collections.IEnumerator Steps(Action first)
    {
        // An iterator's body starts at the first MoveNext, so this runs only if a runner really
        // advances it.
        first();
        yield return null;
    }
}
