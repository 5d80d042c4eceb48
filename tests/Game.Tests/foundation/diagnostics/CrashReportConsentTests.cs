/*
 * Follows log lines from the debugger and the engine log to the crash reporter, with and without
 * the player's consent. A recorder stands in for the reporter and notes each call as a short text.
 * The shared start routine sets the region, connects the real blocking rule and runs the platform
 * and Firebase start-up to its end; only then do the tests write lines and look at what arrived.
 */
using Engine;
using Game.Foundation;
using Game.Platform;
using K3WPlatform.Core;
using K3WPlatform.Diagnostics;
using Services.CrashReporter;

namespace Game.Tests.Foundation.Diagnostics;

public sealed class CrashReportConsentTests : IDisposable
{
    readonly FoundationRuntime _game = new();
    readonly LoggerHarness _logger = LoggerHarness.Start();
    readonly Recorder _reporter = new();

    sealed class Recorder : ICrashReporter
    {
        readonly List<string> _calls = [];

        public List<string> Calls
        {
            get
            {
                // Calls can come from other threads, so adding and reading share one lock, and
                // readers get a copy that no later call can change.
                lock (_calls)
                    return [.. _calls];
            }
        }

        public void SetUserId(string userId) => Add("user " + userId);

        public void SetCustomKey(string key, string value) => Add("key " + key);

        public void Log(string message) => Add("log " + message);

        public void RecordException(Exception exception) => Add("nonfatal " + exception.Message);

        void Add(string call)
        {
            lock (_calls)
                _calls.Add(call);
        }
    }

    public void Dispose()
    {
        // Disposal runs in the reverse order of creation: the logger harness goes before the
        // runtime it was started on.
        _logger.Dispose();
        _game.Dispose();
    }

    void StartGame(string region)
    {
        // Region, reporter and gate are set before the initializers run, so that start-up already
        // works with them.
        Engine.Platform.Host = new HeadlessHost { Region = region };
        CrashReporting.Reporter = _reporter;
        _logger.Decide = new DebuggerInitializer().IsDebuggerBlocked;
        TaskRunner.OnRuntimeMethodLoad();
        CrashlyticsInitializer.InitCrashlytics();
        FirebaseInitializer.BeforeSceneLoad();
        var init = Harrowin.Platform.InitAsync(null);
        // Start-up needs frames to advance, so the loop steps until both the platform task and the
        // Firebase check have finished. The limit of 600 frames turns a hang into a failure.
        for (var frame = 0; frame < 600 && !(init.IsCompleted && FirebaseInitializer.FinishedCheckFirebase); frame++)
            _game.Step();
        // The message gathers the task state and the log, because a failed start would otherwise
        // show only a false value.
        Assert.True(FirebaseInitializer.CheckAndFixedFirebase, $"{init.Status} {init.Exception} {FirebaseInitializer.FinishedCheckFirebase} " + string.Join("\n", _game.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void In_a_consent_region_nothing_reaches_the_crash_reporter_until_the_terms_are_accepted()
    {
        StartGame("DE");
        Assert.DoesNotContain(_reporter.Calls, c => c.StartsWith("log", StringComparison.Ordinal) || c.StartsWith("nonfatal", StringComparison.Ordinal));

        Debugger.Error("before");
        Debugger.Verbose("quiet before");
        Debugger.Assert(false, "assert before");
        Log.Exception(new InvalidOperationException("engine before"));
        var worker = new Thread(() => Debugger.Warning("worker before"));
        worker.Start();
        // Joining makes sure the worker's line has been written before the recorder is read.
        worker.Join();
        Assert.DoesNotContain(_reporter.Calls, c => c.Contains("before", StringComparison.Ordinal));

        Harrowin.Platform.IsTOSAgreed = true;
        Debugger.Error("after");
        Debugger.Assert(false, "assert after");

        var calls = _reporter.Calls;
        // Accepting the terms opens the gate for new lines only; those refused earlier are not
        // sent afterwards.
        Assert.DoesNotContain(calls, c => c.Contains("before", StringComparison.Ordinal));
        Assert.Single(calls, c => c.StartsWith("log", StringComparison.Ordinal) && c.EndsWith("|after", StringComparison.Ordinal));
        // A failed assert reaches the reporter twice, once as a log line and once as a nonfatal
        // exception. Spaces in its message have become underscores.
        Assert.Single(calls, c => c.StartsWith("log [ASSERT]_assert_after", StringComparison.Ordinal));
        Assert.Single(calls, c => c.StartsWith("nonfatal [ASSERT]_assert_after", StringComparison.Ordinal));
    }

    [Fact]
    public void Outside_a_consent_region_lines_flow_whatever_the_terms()
    {
        StartGame("US");
        // The terms are still not accepted here, so it is the region alone that lets the lines
        // through.
        Assert.False(Harrowin.Platform.IsTOSAgreed);

        Debugger.Warning("flows");
        Log.Exception(new InvalidOperationException("engine fault"));

        var calls = _reporter.Calls;
        Assert.Contains(calls, c => c == "user " + Harrowin.Profile.VID);
        Assert.Contains("key it", calls);
        Assert.Contains("key iv", calls);
        Assert.Single(calls, c => c.StartsWith("log", StringComparison.Ordinal) && c.EndsWith("|flows", StringComparison.Ordinal));
        // An exception written to the engine log arrives as one nonfatal report, without passing
        // through Debugger.
        Assert.Single(calls, c => c.StartsWith("nonfatal", StringComparison.Ordinal) && c.Contains("engine fault", StringComparison.Ordinal));
    }
}
