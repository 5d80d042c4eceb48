/*
 * Runs the logging helpers inside a game whose analytics senders keep what they receive, then
 * reads the events back by name. Time comes from the game's clock, which the tests advance by
 * hand, so durations and thresholds are exact to the millisecond. The helpers are static while the
 * game is built and disposed around each test, so a test sets the hooks it needs, such as the
 * current scene and popup, before it logs.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Analytics;
using K3WModule.CommonLog;
using K3WPlatform.AnalyticsBase;
using ANRLoggingTimeTracker = Game.Foundation.ANRLoggingTimeTracker;
using LogHelper = Game.Foundation.LogHelper;

namespace Game.Tests.Foundation.Diagnostics;

public sealed class LogEventTests : IDisposable
{
    readonly AnalyticsGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Advances the game's clock without sleeping, so a wait of 1251 is measured as exactly 1251
    /// ms.
    /// </summary>
    void Wait(int milliseconds) => _game.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));

    /// <summary>A screen's handler, whose type the report names.</summary>
    sealed class HandlerProbe : Component, Game.Ui.IHandlerBase
    {
        public void DoDataExchange()
        {
        }
    }

    /// <summary>
    /// The object's own name never reaches the report: a screen called "Title" is reported as
    /// HandlerProbe, the type of its handler component.
    /// </summary>
    static SceneObject Screen(string name)
    {
        var screen = new SceneObject(name);
        screen.AddComponent<HandlerProbe>();
        return screen;
    }

    /// <summary>
    /// A message of 150 letters is cut to 99, while 99 and 20 letters pass whole. A null screen or
    /// popup becomes an empty string, so the later values keep their positions.
    /// </summary>
    [Theory]
    [InlineData(null, null, 150, 99)]
    [InlineData("Title", null, 99, 99)]
    [InlineData("Title", "Shop", 20, 20)]
    public void An_assert_report_names_the_place_what_is_shown_and_the_message_cut_to_99_characters(string? screen, string? popup, int length, int kept)
    {
        LogHelper.CurrentScene = () => screen is null ? null : Screen(screen);
        LogHelper.CurrentPopup = () => popup is null ? null : Screen(popup);
        var message = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + (i % 26))));

        LogHelper.SendAssertLog("Shop.Open", message, false);

        string[] expected = ["Shop.Open", screen is null ? "" : nameof(HandlerProbe), popup is null ? "" : nameof(HandlerProbe), message[..kept]];
        Assert.Equal([expected], _game.Quenby.Values(LogHelper.AssertEvent));
        // One report reaches both senders, Firebase first. The false argument keeps the "[ASSERT]"
        // line out of the log.
        Assert.Equal([ANALYTICS_TYPE.FIREBASE, ANALYTICS_TYPE.QUENBY], _game.Events.Where(e => e.Name == LogHelper.AssertEvent).Select(e => e.Type));
        Assert.False(_game.Logged("[ASSERT]"));
    }

    [Fact]
    public void A_report_for_the_crash_reporter_asserts_first_and_a_report_that_fails_sends_its_error_instead()
    {
        LogHelper.SendAssertLog("Load", "slow", true);
        Assert.True(_game.Logged("[ASSERT]_(Load)_slow"));
        Assert.Equal([["Load", "", "", "slow"]], _game.Quenby.Values(LogHelper.AssertEvent));

        // The scene hook throws while the report is being built. The exception does not reach the
        // caller: the assert event count stays at one, and the error event carries the exception's
        // type name and the place, "Save".
        LogHelper.CurrentScene = () => throw new InvalidOperationException("no director");
        LogHelper.SendAssertLog("Save", "lost", false);

        Assert.Single(_game.Quenby.Values(LogHelper.AssertEvent));
        Assert.Equal([[nameof(InvalidOperationException), "Save"]], _game.Quenby.Values(LogHelper.AssertErrorEvent));
    }

    [Fact]
    public void Custom_logs_go_to_the_default_senders_with_their_values_and_event_logs_to_firebase_and_attribution_without()
    {
        var zero = 0;
        // The first argument names the event and the others become its values in order, with the
        // number read back as "0".
        LogHelper.SendCustomLog("TileSetUse", "TileSetUse", "stage_3", zero);
        LogHelper.SendEventLog("tutorial_done");

        Assert.Equal([["TileSetUse", "stage_3", "0"]], _game.Quenby.Values("TileSetUse"));
        Assert.Equal([["TileSetUse", "stage_3", "0"]], _game.Firebase.Values("TileSetUse"));
        Assert.Empty(_game.Attribution.Values("TileSetUse"));
        Assert.Equal([ANALYTICS_TYPE.APPSFLYER, ANALYTICS_TYPE.FIREBASE], _game.Events.Where(e => e.Name == "tutorial_done").Select(e => e.Type));
        Assert.All(_game.Events.Where(e => e.Name == "tutorial_done"), e => Assert.Empty(e.Parameters));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_helper_s_first_use_counts_the_run_once_on_the_main_thread_and_its_loading_time_goes_out_once(bool fromWorker)
    {
        TaskRunner.OnRuntimeMethodLoad();
        if (fromWorker)
        {
            // The worker is joined before any frame is stepped, so the absent key shows that a
            // first use off the main thread does not write the count itself. The frames stepped
            // afterwards let the main thread do it.
            var worker = new Thread(() => LogHelper.SendAssertLog("Worker", "first", false));
            worker.Start();
            worker.Join();
            Assert.False(Preferences.HasKey(LoadingTimeLogger.TotalRunCountKey));
            _game.Step(2);
        }

        LogHelper.SendCustomLog("first_use");
        LogHelper.SendLoadingTime();
        // The repeated call must add nothing, as the Assert.Single below requires.
        LogHelper.SendLoadingTime();

        Assert.Equal(1, Preferences.GetInt(LoadingTimeLogger.TotalRunCountKey));
        var sent = Assert.Single(_game.Quenby.Values("Loadingtime"));
        Assert.Equal(["1", "1"], sent[..2]);
    }

    [Fact]
    public void An_ended_phase_sends_its_durations_fifteen_to_an_event_and_an_unknown_phase_is_reported()
    {
        // Phases live in static state, so they are cleared before the test and again after it.
        TimeTrackLogger.Clear();
        TimeTrackLogger.StartTimeCheck(TimeTrackLogger.TrackType.PlatformInit, null);
        for (var i = 1; i <= 16; i++)
        {
            // Step i lasts i ms, so the durations are 1 to 16: the first event takes 1 to 15, the
            // second takes only 16, and there is no third.
            Wait(i);
            TimeTrackLogger.CheckTime(TimeTrackLogger.TrackType.PlatformInit, "step" + i);
        }

        TimeTrackLogger.EndTimeCheck(TimeTrackLogger.TrackType.PlatformInit);
        // This phase was never started. Ending it does not throw but sends an assert event whose
        // message begins with the exception's type name.
        TimeTrackLogger.EndTimeCheck("Absent");
        TimeTrackLogger.Clear();

        var durations = Enumerable.Range(1, 16).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal([durations[..15]], _game.Quenby.Values("TimeTrack_PlatformInit_1"));
        Assert.Equal([durations[15..]], _game.Quenby.Values("TimeTrack_PlatformInit_2"));
        Assert.DoesNotContain(_game.Sent(ANALYTICS_TYPE.QUENBY), n => n == "TimeTrack_PlatformInit_3");
        var report = Assert.Single(_game.Quenby.Values(LogHelper.AssertEvent));
        Assert.Equal("TimeTrackLogger.TimeCheckPoint", report[0]);
        Assert.StartsWith(nameof(KeyNotFoundException) + " : ", report[3], StringComparison.Ordinal);
    }

    /// <summary>
    /// Thresholds are exclusive: 1250 ms is silent and 1251 ms passes the lower one. 2501 ms passes
    /// both, yet only the higher is reported.
    /// </summary>
    [Theory]
    [InlineData(1250, null)]
    [InlineData(1251, "ANRLoggingTimeTracker_LoadLevel_SecondWarn")]
    [InlineData(2501, "ANRLoggingTimeTracker_LoadLevel_FistWarn")]
    public void A_slow_step_sends_one_assert_event_for_its_highest_threshold(int milliseconds, string? where)
    {
        // The elapsed time is judged when the tracker is disposed, so the report exists only after
        // this statement ends.
        using (ANRLoggingTimeTracker.Get("LoadLevel"))
            Wait(milliseconds);

        var reports = _game.Quenby.Values(LogHelper.AssertEvent);
        if (where is null)
        {
            Assert.Empty(reports);
            return;
        }

        // The message quotes the threshold passed and not the time measured: 2501 ms gives "more
        // than 2500 ms".
        var limit = where.EndsWith("_FistWarn", StringComparison.Ordinal) ? 2500 : 1250;
        Assert.Equal([[where, "", "", $"The process took more than {limit} ms."]], reports);
    }
}
