/*
 * Drives the daily calendar screen and checks its cells, its play buttons, payment by coins or
 * video, and the developer panel. The constructor builds the real calendar inside a test shell,
 * but registers probes for the play scene and two popups, so a test can see what was opened and
 * with which parameter. A test enters the calendar, chooses a day through Cell, clicks, and steps
 * the shell's clock until the pending work is done. Wallet, Preferences and Director hold shared
 * static state that the assertions read. xUnit makes a new instance for each case, so the shell is
 * built and disposed around every one.
 */
using Engine;
using Game.App;
using Game.Store;
using Game.Ui;
using Harrowin.Promotion;
using K3WModule.Network;
using K3WPlatform.Store;

namespace Game.Tests.App.Daily;

/// <summary>The calendar on 2 June 2025, a Monday, with its pictures of January 2024 to June 2025.</summary>
public sealed class CalendarTests : IDisposable
{
    readonly ShellFixture _shell = new();
    readonly DailySceneHandler _calendar;

    readonly PlayProbe _play;

    public CalendarTests()
    {
        var (scenes, _, _) = Game.Ui.ScreenParts.BuildRoots();
        var screen = DailySceneLayout.Build();
        Game.Ui.ScreenParts.Add(scenes, screen);
        _calendar = screen.GetComponent<DailySceneHandler>()!;
        var play = new SceneObject("PlayScene");
        _play = play.AddComponent<PlayProbe>();
        Game.Ui.ScreenParts.Add(scenes, play);
        // The calendar's notices and the store popup are replaced by probes under their real
        // names, so opening one by name yields a PopupProbe that keeps its parameter.
        foreach (var name in new[] { DataSyncNotiPopupHandler.PopupName, NewStorePopupHandler.PopupName })
            ScreenParts.RegisterPopup(name, () => Kit.Popup<PopupProbe>(name, (popup, _) => popup.Title(name)));
        _shell.Economy.Game.Step();
    }

    string? Popup => Scene.CurrentPopup()?.Name;

    /// <summary>
    /// Null both when no popup is open and when one was opened with null, so tests that need the
    /// difference check Popup as well.
    /// </summary>
    object? PopupParam => Scene.CurrentPopup()?.GetComponent<PopupProbe>()?.Shown;

    /// <summary>
    /// Null until the play scene is entered, and also when it was entered with another type of
    /// parameter.
    /// </summary>
    Game.Play.PlaySceneParam? Started => _play.Entered as Game.Play.PlaySceneParam;

    /// <summary>
    /// Reachability comes from a checker that needs time, so the shell is stepped until it reports
    /// success, at most 600 times. The assertion then fails here and not later in a confusing
    /// place.
    /// </summary>
    void GoOnline()
    {
        GlobalNetworkChecker.SetCheckerWithEngineDefault(5, 2, 600);
        for (var i = 0; i < 600 && !GlobalNetworkChecker.IsReachable; i++)
            _shell.Step();
        Assert.True(GlobalNetworkChecker.IsReachable, "The internet did not become reachable.");
    }

    /// <summary>
    /// Three seconds give the ad service time to load a video, and the assertion confirms that one
    /// is ready before a test depends on it.
    /// </summary>
    void StartAds()
    {
        var ads = _shell.Economy.StartAds();
        _shell.Seconds(3);
        Assert.True(ads.IsPossibleToShowVideo());
    }

    /// <summary>
    /// Keeps the events whose v3 is daily and reduces them to v2 and v5, leaving out the
    /// transaction id in v1, which differs from run to run.
    /// </summary>
    List<(string Status, string Item)> PayerLogs() =>
        [.. _shell.Economy.Events.Named("Tollimer").Where(l => (string?)l["v3"] == "daily").Select(l => ((string)l["v2"]!, (string)l["v5"]!))];

    public void Dispose() => _shell.Dispose();

    static DateTime Day(int year, int month, int day) => new(year, month, day, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>
    /// Entering alone isn't enough: the four steps let work that the calendar spreads over later
    /// frames finish before a test looks at it.
    /// </summary>
    void Enter(object? param)
    {
        _calendar.OnEnterScene(param!);
        _shell.Economy.Game.Step(4);
    }

    /// <summary>
    /// Throws unless exactly one cell shows the day, so the day's month has to be on display. Cells
    /// without a day are skipped before their date is read.
    /// </summary>
    DayItem Cell(DateTime day) => _calendar.dayItems.Single(c => c.HasDay && c.Day == day);

    string? StartText => _calendar.btnNormalPlay?.Text;

    bool CoinButtonShown => _calendar.btnCoinPlay!.Owner.ActiveSelf;

    [Fact]
    public void A_month_leaves_the_cells_before_its_first_weekday_empty_and_stops_at_its_last_day()
    {
        _calendar.PrepareCalendar();
        // Six weeks of seven cells, enough for any month whatever weekday it starts on.
        Assert.Equal(42, _calendar.dayItems.Count);
        // 1 May 2024 is a Wednesday and weeks start on Sunday, so three cells stay empty. With 31
        // days the last one filled is 3 + 31 - 1 = 33.
        _calendar.currentDate = Day(2024, 5, 1);
        _calendar.UpdateCalendar();
        Assert.Equal([false, false, false, true], _calendar.dayItems.Take(4).Select(c => c.HasDay));
        Assert.Equal(33, _calendar.dayItems.FindLastIndex(c => c.HasDay));

        // February 2026 starts on a Sunday and has 28 days, so it fills cells 0 to 27 with no gap
        // in front. It also shows that cells filled for the earlier month are emptied again.
        _calendar.currentDate = Day(2026, 2, 1);
        _calendar.UpdateCalendar();
        Assert.Equal(Enumerable.Range(0, 42).Select(i => i < 28), _calendar.dayItems.Select(c => c.HasDay));
    }

    [Fact]
    public void Entering_on_this_month_selects_today_and_the_buttons_follow_what_a_day_costs()
    {
        Enter(null);
        Assert.Equal(Day(2025, 6, 2), _calendar.currentSelected?.Day);
        Assert.Equal(DailySceneHandler.PlayText, StartText);
        Assert.False(CoinButtonShown);
        // Twelve pictures for 2024 and six for January to June 2025.
        Assert.Equal(18, _calendar.paints.Count);

        _calendar.OnClickDay(Cell(Day(2025, 6, 1)));
        Assert.Equal(DailySceneHandler.VideoPlayText, StartText);
        Assert.True(CoinButtonShown);

        DailyFunc.UpdateClearData(Day(2025, 6, 1), 90, 3);
        // The selection is dropped by hand so that the click below starts with no day chosen and
        // the button texts are worked out from the new clear.
        _calendar.currentSelected!.Unselect();
        _calendar.currentSelected = null;
        _calendar.OnClickDay(Cell(Day(2025, 6, 1)));
        Assert.Equal(DailySceneHandler.ReplayText, StartText);
        Assert.False(CoinButtonShown);

        Assert.False(Cell(Day(2025, 6, 3)).button!.Interactable);
        Assert.Equal(DayItem.DayState.FUTURE, Cell(Day(2025, 6, 3)).State);
    }

    [Fact]
    public void Entering_on_another_month_selects_nothing_and_shows_no_play_button()
    {
        Enter(new DailySceneHandler.DailySceneParam(2025, 5));
        Assert.Null(_calendar.currentSelected);
        Assert.False(_calendar.btnNormalPlay!.Owner.ActiveSelf);
        Assert.False(CoinButtonShown);
        Assert.Equal("May", _calendar.monthName!.Text);
        // Pictures are counted from January 2024 at 0, so May 2025 is 12 + 4 = 16.
        Assert.Equal(16, _calendar.scrollRectSnap!.lastIndex);
    }

    [Fact]
    public void A_calendar_left_open_into_a_new_month_makes_its_pictures_again_on_entry()
    {
        Enter(null);
        _calendar.OnLeaveScene();
        // Thirty days after 2 June is 2 July, which adds a nineteenth picture.
        _shell.Economy.Game.Clock.Advance(TimeSpan.FromDays(30));
        Enter(null);
        Assert.Equal(19, _calendar.paints.Count);
        Assert.Equal(Day(2025, 7, 1), _calendar.paints[^1].paintDate);
        // Without a month to show, the calendar stays on the month it showed last, now one before the newest.
        Assert.Equal(Day(2025, 6, 1), _calendar.currentDate);
        // June 2025 is index 17 and the newest picture is 18, so there is a month to the right and
        // its button has to show.
        Assert.Equal(17, _calendar.scrollRectSnap!.lastIndex);
        Assert.True(_calendar.btnRight!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(14, 14)]
    [InlineData(15, 0)]
    public void Coin_play_takes_fifteen_coins_or_sends_the_player_to_the_store(int coins, int left)
    {
        Enter(new DailySceneHandler.DailySceneParam(2025, 5));
        Wallet.Gain("coin", coins);
        _calendar.OnClickDay(Cell(Day(2025, 5, 20)));
        var play = _calendar.OnClickCoinPlay();
        // Checked before any step: the coins are taken within the click itself, not when the
        // animation ends. With 14 coins nothing is taken.
        Assert.Equal(left, Wallet.GetItemCount("coin"));
        // Gives the coin animation, or the opening of the store, enough frames to finish. The
        // returned task must be complete by then.
        _shell.Economy.Game.Step(200);
        Assert.True(play.IsCompleted);
        Assert.False(_calendar.isShowing);
        var paid = coins >= DailySceneHandler.DailyPrice;
        Assert.Equal((paid ? null : NewStorePopupHandler.PopupName, paid), (Popup, Started is not null));

        // The payer log sees one movement: the coins paid and the day they bought.
        var logged = _shell.Economy.Events.Named("Tollimer").Where(l => (string?)l["v3"] == "daily").Select(l => ((string)l["v1"]!, (string)l["v2"]!, (string)l["v5"]!)).ToList();
        // With no log entries the default tuple gives a null id, which is harmless because the
        // expected list is then empty. When paid, both entries must carry this same id.
        var tx = logged.FirstOrDefault().Item1;
        Assert.Equal(paid ? [(tx, "Use", "coin"), (tx, "Earn", "daily")] : [], logged);
        Assert.True(!paid || Guid.TryParseExact(tx, "D", out _), "The movement has no transaction id of its own.");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Today_and_a_cleared_day_start_at_once_without_a_video(int day, bool cleared)
    {
        if (cleared)
            DailyFunc.UpdateClearData(Day(2025, 6, day), 90, 3);
        Enter(null);
        // Set to true beforehand, so the false further down shows that the click clears a flag
        // left over from an earlier video.
        Director.isDailyAd = true;
        // Entering has already selected today, so only the other day is clicked. A second click on
        // the chosen day would test something else.
        if (_calendar.currentSelected?.Day != Day(2025, 6, day))
            _calendar.OnClickDay(Cell(Day(2025, 6, day)));
        _calendar.OnClickNormalPlay();
        _shell.Seconds(1);
        Assert.Equal(Day(2025, 6, day), Started?.dateTime);
        Assert.False(Director.isDailyAd);
        Assert.Null(Popup);
        Assert.Single(_shell.Economy.Events.Named(DailySceneHandler.PlayClickedEvent));
    }

    [Fact]
    public void A_past_day_starts_after_a_whole_video_which_is_logged_and_counted()
    {
        // The network comes first, then the ads, and the calendar last, so that a video is ready
        // when the play button is clicked.
        GoOnline();
        StartAds();
        Enter(new DailySceneHandler.DailySceneParam(2025, 5));
        _calendar.OnClickDay(Cell(Day(2025, 5, 20)));
        _calendar.OnClickNormalPlay();
        // The flag is up at once, before the video has appeared.
        Assert.True(Director.isDailyAd);
        _shell.Seconds(1);
        Assert.NotNull(_shell.Economy.Ads.Showing);
        // One second has already passed, so this stops about a second short of the reward and the
        // day must not have started.
        _shell.Seconds(Services.Ads.DesktopRewardedAd.RewardSeconds - 2);
        Assert.Null(Started);

        // Carries the video past its reward time. Only then is it closed, which makes it a fully
        // watched one.
        _shell.Seconds(2);
        _shell.Economy.Ads.CloseShowing();
        _shell.Seconds(1);
        Assert.Equal(Day(2025, 5, 20), Started?.dateTime);
        Assert.Equal((DailyFunc.GetDailyPackageNum(Day(2025, 5, 20)), DailyFunc.GetDailyLevelNum(Day(2025, 5, 20))), (Started!.packNum, Started.levelNum));
        // One video gives two movements, the daily play earned by the ad and then used. The ad
        // counter goes up by one.
        Assert.Equal([("Earn_ad", "daily"), ("Use", "daily")], PayerLogs());
        Assert.Equal(1, Preferences.GetInt(Director.RewardAdCountKey));
    }

    /// <summary>
    /// Offline never connects, NoFill connects but starts no ads, and Refused hands the calendar
    /// the closing result directly.
    /// </summary>
    public enum NoVideo { Offline, NoFill, Refused }

    [Theory]
    [InlineData(NoVideo.Offline, DataSyncNotiPopupHandler.PopupParam.Network2)]
    [InlineData(NoVideo.NoFill, DataSyncNotiPopupHandler.PopupParam.AdNoFill)]
    [InlineData(NoVideo.Refused, DataSyncNotiPopupHandler.PopupParam.NotPossibleToShow)]
    public void A_past_day_without_a_video_explains_why_and_starts_nothing(NoVideo why, DataSyncNotiPopupHandler.PopupParam notice)
    {
        if (why != NoVideo.Offline)
            GoOnline();
        Enter(new DailySceneHandler.DailySceneParam(2025, 5));
        _calendar.OnClickDay(Cell(Day(2025, 5, 20)));
        // This result is passed straight to the callback with the day it was meant for, since the
        // click path isn't needed to produce it.
        if (why == NoVideo.Refused)
            _calendar.OnVideoClosed(Video.Result.NOT_POSSIBLE_TO_SHOW, 1, 0, Day(2025, 5, 20));
        else
            _calendar.OnClickNormalPlay();
        _shell.Seconds(1);
        Assert.Equal((DataSyncNotiPopupHandler.PopupName, (object)notice), (Popup, PopupParam));
        Assert.Null(Started);
        Assert.Empty(PayerLogs());
        Assert.Equal(0, Preferences.GetInt(Director.RewardAdCountKey));
    }

    [Fact]
    public void Coin_play_starts_the_day_that_was_paid_for_even_when_another_is_chosen_while_the_coins_fly()
    {
        Enter(new DailySceneHandler.DailySceneParam(2025, 5));
        Wallet.Gain("coin", 15);
        _calendar.OnClickDay(Cell(Day(2025, 5, 20)));
        var play = _calendar.OnClickCoinPlay();
        // Twenty steps are few enough that the coins are still flying, which the next assertion
        // confirms. Without that, the second choice would come too late to test anything.
        _shell.Economy.Game.Step(20);
        Assert.True(_calendar.isShowing);
        _calendar.OnClickDay(Cell(Day(2025, 5, 21)));
        _shell.Economy.Game.Step(200);
        Assert.True(play.IsCompleted);
        var started = Assert.IsType<Game.Play.PlaySceneParam>(_play.Entered);
        // The day is fixed when the coins are paid. Reading the selection after the animation
        // would start 21 May, which nobody paid for.
        Assert.Equal(Day(2025, 5, 20), started.dateTime);
        Assert.Equal((DailyFunc.GetDailyPackageNum(Day(2025, 5, 20)), DailyFunc.GetDailyLevelNum(Day(2025, 5, 20)), Game.Board.PLAYMODE.DAILY), (started.packNum, started.levelNum, started.playMode));
    }

    [Fact]
    public void The_developer_panel_changes_nothing_without_the_cheat_flag()
    {
        Enter(null);
        _calendar.OnClickCheatClearDay();
        _calendar.OnClickCheatClearMonth();
        Assert.False(DailyFunc.IsClear(Day(2025, 6, 2)));
        Assert.False(_calendar.cheatBtn!.Owner.ActiveSelf);

        // The flag is added with OR, so the other bits of the user level stay as they were.
        Harrowin.Profile.SetUserLv(Harrowin.Profile.UserLv | Harrowin.Profile.ENABLE_CHEAT);
        _calendar.OnClickCheatClearType();
        _calendar.OnClickCheatClearDay();
        // Silver is the clear with two stars, so the click on the type must have moved the star
        // count to two before the day was cleared.
        Assert.Equal(DailyFunc.ClearType.ClearSilver, DailyFunc.GetClearType(Day(2025, 6, 2)));
    }

    [Fact]
    public void The_developer_panel_goes_on_acting_on_the_chosen_past_day()
    {
        Harrowin.Profile.SetUserLv(Harrowin.Profile.UserLv | Harrowin.Profile.ENABLE_CHEAT);
        Enter(null);
        _calendar.OnClickDay(Cell(Day(2025, 6, 1)));
        _calendar.OnClickCheatClearDay();
        Assert.Equal(Day(2025, 6, 1), _calendar.currentSelected?.Day);
        // Checks the cells as well as currentSelected, because a redraw after the clear could
        // leave the two out of step or fall back to today.
        Assert.Equal([Day(2025, 6, 1)], _calendar.dayItems.Where(c => c.IsSelected).Select(c => c.Day));

        _calendar.OnClickCheatRemoveDay();
        Assert.False(DailyFunc.IsClear(Day(2025, 6, 1)));
        Assert.False(DailyFunc.IsClear(Day(2025, 6, 2)));
        Assert.Equal(Day(2025, 6, 1), _calendar.currentSelected?.Day);

        // Index 16 is May 2025, so this does what scrolling one month back would do. The cells
        // have to show May before Cell can find 20 May.
        _calendar.OnChangeItem(16, _calendar.paints[16].Owner.GetComponent<UiRect>()!);
        _calendar.OnClickDay(Cell(Day(2025, 5, 20)));
        _calendar.OnClickCheatClearDay();
        _calendar.OnClickCheatClearMonth();
        Assert.Equal(Day(2025, 5, 20), _calendar.currentSelected?.Day);
        // The last day of May shows that the month button works on the month on display and
        // reaches its end.
        Assert.True(DailyFunc.IsClear(Day(2025, 5, 31)));
        Assert.Single(_calendar.dayItems, c => c.IsSelected);
    }

    /// <summary>
    /// The cycle is 3, 2, 1 and back to 3, so the panel never arrives at zero stars, which would be
    /// no clear.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 3)]
    public void The_developer_stars_step_down_and_round(int stars, int next) => Assert.Equal(next, DailySceneHandler.NextClearStar(stars));

    /// <summary>Stands in for a popup and keeps what it was shown with.</summary>
    sealed class PopupProbe : Component, IPopupWnd
    {
        public object? Shown;

        public void DoDataExchange()
        {
        }

        public void OnEnterPopup(object param) => Shown = param;

        public void OnLeavePopup()
        {
        }
    }

    /// <summary>Stands in for the play screen and keeps what it was entered with.</summary>
    sealed class PlayProbe : Component, Game.Ui.IGameScene
    {
        /// <summary>
        /// Stays null until the scene is entered, which is how the tests know that no game has
        /// started.
        /// </summary>
        public object? Entered;

        public void DoDataExchange()
        {
        }

        public void OnEnterScene(object param) => Entered = param;

        public void OnLeaveScene()
        {
        }
    }
}
