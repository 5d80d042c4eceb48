/*
 * Checks the loggers for boot time, starts per day, loading time and frame rate. Each test runs in
 * an AnalyticsGame whose clock it moves, then compares the sent texts by position or the counts
 * kept in Preferences. BootTimeLogger.RegisterEvent and PerformanceInfoLogger.Initialize stand for
 * an app start, so a test of several starts reopens the data folder or calls Initialize again.
 */
using Engine;
using K3WModule.CommonLog;

namespace Game.Tests.Analytics.CommonLog;

public sealed class StartAndPerformanceLogTests
{
    [Fact]
    public void The_boot_time_is_sent_once_and_only_on_a_start_whose_terms_were_accepted_before_the_splash()
    {
        string data;
        using (var first = new AnalyticsGame(region: "US"))
        {
            data = first.DataFolder;
            BootTimeLogger.RegisterEvent();
            K3WModule.SceneBase.GameSceneEvent.PublishOnDidEnter();
            Assert.Empty(first.Quenby.Values("BootTime"));
            // Accepted only after this start was registered, so it counts for the next game on the
            // same data folder and not for this one.
            Harrowin.Platform.IsTOSAgreed = true;
            first.Quit();
        }

        using var next = new AnalyticsGame(dataFolder: data);
        BootTimeLogger.RegisterEvent();
        next.Seconds(3);
        // Every screen that enters tells the logger; only the first counts.
        K3WModule.SceneBase.GameSceneEvent.PublishOnDidEnter();
        K3WModule.SceneBase.GameSceneEvent.PublishOnDidEnter();

        var sent = Assert.Single(next.Quenby.Values("BootTime"));
        // Three seconds lie between the start and the first screen; the narrow range allows for
        // the size of a game step.
        Assert.InRange(float.Parse(sent[0], System.Globalization.CultureInfo.InvariantCulture), 2.99f, 3.01f);
        Assert.Equal(sent[0], Preferences.GetFloat(BootTimeLogger.BootTimeKey).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Starts_are_counted_per_day_from_one()
    {
        using var game = new AnalyticsGame();

        PerformanceInfoLogger.Initialize();
        PerformanceInfoLogger.Initialize();
        Assert.Equal(2, Preferences.GetInt(PerformanceInfoLogger.ConnectionOrderKey));
        // On the same day the third start would be counted as 3; the new date makes it 1.
        game.Clock.SetWallClock(game.Clock.GetUtcNow().AddDays(1));
        PerformanceInfoLogger.Initialize();

        Assert.Equal(1, Preferences.GetInt(PerformanceInfoLogger.ConnectionOrderKey));
    }

    [Fact]
    public void A_loading_time_is_sent_once_and_never_after_a_pause()
    {
        using var game = new AnalyticsGame();
        var sent = new LoadingTimeLogger();
        sent.SendLog();
        sent.SendLog();
        // A pause spoils this measurement for good: the resume does not bring it back, and SendLog
        // then sends nothing.
        var paused = new LoadingTimeLogger();
        game.Pause();
        game.Resume();
        paused.SendLog();

        var values = Assert.Single(game.Quenby.Values("Loadingtime"));
        Assert.Equal(["1", "1"], values[..2]);
        // The total follows the two loggers made, not the one event sent or the three calls to
        // SendLog.
        Assert.Equal(2, Preferences.GetInt(LoadingTimeLogger.TotalRunCountKey));
    }

    [Fact]
    public void A_play_finished_after_25_seconds_reports_its_first_two_ten_second_marks()
    {
        using var game = new AnalyticsGame();
        TollimerStage.SetStageName("stage");
        using var play = new PerformanceInfoPlayLogger();
        play.AddMoveCount(4);

        game.Seconds(25);
        play.Finish(FinishReason.CLEAR);
        // These seconds would pass the marks at 30 and 40 if the play were still being measured
        // after Finish.
        game.Seconds(20);

        var sent = game.Quenby.Values("Performanceinfo");
        // The text at index 5 is the measured frame rate. It is left out of the exact comparison
        // and checked against a range around 60 below.
        Assert.Equal([["performance", "1", "10", "stage", "4", "0"], ["performance", "1", "20", "stage", "4", "0"]], sent.Select(e => e[..5].Append(e[6])));
        Assert.All(sent, e => Assert.InRange(double.Parse(e[5], System.Globalization.CultureInfo.InvariantCulture), 59, 61));
    }

    [Fact]
    public void A_screen_visit_reports_its_enter_and_its_leave_with_the_frame_rate()
    {
        using var game = new AnalyticsGame();
        PerformanceInfoLogger.Initialize();
        var visit = new PerformanceInfoLogger("main");
        game.Seconds(2);
        visit.Leave();
        // A second leave adds no event, so the visit still has exactly two.
        visit.Leave();

        var sent = game.Quenby.Values("Performanceinfo");
        // The enter event is compared whole, with time and frame rate empty. The leave event is
        // compared up to its 2.00 seconds, because the frame rate after it is measured and only
        // has to be near 60.
        Assert.Equal([["movement", "1", "1", "Enter", "main", "", ""], ["movement", "1", "1", "Leave", "main", "2.00"]], sent.Select((e, i) => i == 0 ? e : e[..6]));
        Assert.InRange(double.Parse(sent[1][6], System.Globalization.CultureInfo.InvariantCulture), 59, 61);
    }
}
