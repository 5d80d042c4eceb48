/*
 * Checks where a debug line goes and in what form: to the engine log, subject to the current
 * level, and to a sink behind a gate that can refuse it. The harness records what reaches the
 * sink, with level, text and thread, while the runtime records the engine log. Comparing the two
 * shows which lines are filtered, echoed, raised in level or dropped. Level and main thread id are
 * static settings of the debugger, so a test that changes them affects the lines that follow.
 */
using Engine;
using K3WPlatform.Diagnostics;

namespace Game.Tests.Foundation.Diagnostics;

public sealed class DebuggerTests : IDisposable
{
    readonly FoundationRuntime _game = new();
    readonly LoggerHarness _sink = LoggerHarness.Start();

    public void Dispose()
    {
        _sink.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Without the local log, Verbose and Debug miss the engine log but still reach the sink at
    /// their own level. With it, both are raised to Info and arrive in both places as such.
    /// </summary>
    [Theory]
    [InlineData(false, LogLevel.Verbose, false, LogLevel.Verbose)]
    [InlineData(false, LogLevel.Debug, false, LogLevel.Debug)]
    [InlineData(false, LogLevel.Info, true, LogLevel.Info)]
    [InlineData(false, LogLevel.Warning, true, LogLevel.Warning)]
    [InlineData(false, LogLevel.Error, true, LogLevel.Error)]
    [InlineData(true, LogLevel.Verbose, true, LogLevel.Info)]
    [InlineData(true, LogLevel.Debug, true, LogLevel.Info)]
    public void A_line_reaches_the_sink_once_and_the_engine_log_only_at_or_above_the_level(bool localLog, LogLevel level, bool inEngineLog, LogLevel arrivesAs)
    {
        Debugger.EnableLocalLog = localLog;
        _game.Step(120);

        Debugger.Log(level, "x");

        // The frame number is part of the line, so it is read after stepping, and no step may come
        // between logging and comparing.
        var line = $"M|{Time.FrameCount}|x";
        Assert.Equal(inEngineLog ? 1 : 0, _game.Count(arrivesAs.ToLogType(), line));
        Assert.Equal([(arrivesAs, line)], _sink.Sent.Select(s => (s.Level, s.Message)));
    }

    [Fact]
    public void A_line_from_another_thread_carries_its_thread_and_reaches_the_sink_on_that_thread()
    {
        var thread = 0;
        var worker = new Thread(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            // This goes through the Debugger of another namespace and still reaches the same sink.
            Harrowin.Diagnostics.Debugger.Info("x");
        });
        worker.Start();
        worker.Join();

        Assert.Equal(1, _game.Count(LogType.Info, $"T{thread}|x"));
        // The recorded thread equals the worker's, so the sink is called directly by the writer
        // and not handed over to the main thread.
        Assert.Equal([(LogLevel.Info, $"T{thread}|x", thread)], _sink.Sent);
    }

    [Fact]
    public void A_failed_assert_reaches_the_sink_as_an_error_and_then_as_an_assert()
    {
        Debugger.Assert(true, "fine");
        Assert.Empty(_sink.Sent);

        Debugger.Assert(false, "a b");

        var sent = _sink.Sent;
        // One failed assert sends two lines with the same text, first at Error and then at Assert.
        Assert.Equal([LogLevel.Error, LogLevel.Assert], sent.Select(s => s.Level));
        Assert.All(sent, s => Assert.StartsWith("[ASSERT]_a_b\n", s.Message, StringComparison.Ordinal));
        Assert.Equal(sent[0].Message, sent[1].Message);
        // The stack trace leaves out the method that builds it but keeps the calling test, so the
        // text points to the failed check.
        Assert.DoesNotContain(nameof(Debugger.BuildStackTrace), sent[1].Message, StringComparison.Ordinal);
        Assert.Contains(nameof(A_failed_assert_reaches_the_sink_as_an_error_and_then_as_an_assert), sent[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void At_silent_nothing_reaches_the_engine_log_and_everything_reaches_the_sink_at_its_own_level()
    {
        Debugger.SetCurrentLogLevel(LogLevel.Silent);
        // Lines logged up to here are cleared, so the empty check covers only the three calls
        // below.
        _game.Lines.Clear();

        Debugger.Error("e");
        Debugger.Info("i");
        Debugger.Assert(false, "boom");

        Assert.Empty(_game.Lines);
        // At Silent the failed assert arrives once, at Assert, without the Error line that comes
        // before it at the normal level.
        Assert.Equal([LogLevel.Error, LogLevel.Info, LogLevel.Assert], _sink.Sent.Select(s => s.Level));
    }

    /// <summary>
    /// Exceptions and asserts both map to Assert, and a value outside the enum, such as 99, falls
    /// back to Verbose.
    /// </summary>
    [Theory]
    [InlineData(LogType.Exception, LogLevel.Assert)]
    [InlineData(LogType.Assert, LogLevel.Assert)]
    [InlineData(LogType.Warning, LogLevel.Warning)]
    [InlineData((LogType)99, LogLevel.Verbose)]
    public void Other_engine_lines_are_echoed_at_the_mapped_level(LogType type, LogLevel expected)
    {
        Log.Write(type, "engine line", "stack");

        Assert.Equal([(expected, "engine line")], _sink.Sent.Select(s => (s.Level, s.Message)));
    }

    [Fact]
    public void A_closed_gate_drops_lines_and_nothing_is_kept_for_later()
    {
        _sink.Blocked = true;
        Debugger.Warning("lost");
        Debugger.Assert(false, "lost too");
        _sink.Blocked = false;
        Debugger.Warning("kept");

        // The prefix is cut off before comparing. In a line such as "M|12|kept" the first bar is
        // at index 1, so searching from index 2 finds the bar after the frame number.
        Assert.Equal(["kept"], _sink.Sent.Select(s => s.Message[(s.Message.IndexOf('|', 2) + 1)..]));
        // The gate guards only the sink; the refused line is still in the engine log.
        Assert.Equal(1, _game.Count(LogType.Warning, "lost"));
    }

    [Fact]
    public void A_gate_that_logs_while_it_is_asked_is_not_asked_again_for_its_own_lines()
    {
        // The gate logs while it is deciding, which would call it again without end if those lines
        // were checked too. They go to the engine log but not to the sink, and the gate is asked
        // once.
        _sink.WhileAsked = () =>
        {
            Debugger.Warning("from the gate");
            Log.Info("engine line from the gate");
            _ = Preferences.GetInt("TOS_Agreed");
        };

        Debugger.Error("outer");

        Assert.Equal(1, _sink.Asked);
        Assert.Single(_sink.Sent);
        Assert.EndsWith("outer", _sink.Sent[0].Message, StringComparison.Ordinal);
        Assert.Equal(1, _game.Count(LogType.Warning, "from the gate"));
    }

    [Fact]
    public void Lines_written_before_the_main_thread_is_known_carry_the_thread_form()
    {
        var main = Debugger.mainThreadId;
        // Zero matches no running thread, so even the main thread's lines take the "T" form with a
        // thread id.
        Debugger.mainThreadId = 0;
        try
        {
            Debugger.Info("early");
        }
        finally
        {
            // The id is static and must be put back even if logging throws, or later lines would
            // carry the wrong prefix.
            Debugger.mainThreadId = main;
        }

        Assert.Equal(1, _game.Count(LogType.Info, $"T{Environment.CurrentManagedThreadId}|early"));
    }

    [Fact]
    public void Categories_never_let_a_line_through()
    {
        // Even at Error, a line with a category is held back from the sink, because its category
        // is not allowed.
        Debugger.LogWithCategory("net", LogLevel.Error, "x");

        Assert.False(Debugger.IsAllowedCategory("net"));
        Assert.Empty(_sink.Sent);
    }
}
