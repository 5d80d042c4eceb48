/*
 * Checks the show room, which frames and locks whole months, and the daily popups, which report a
 * single day. Both read what DailyFunc and Preferences hold, so a test first records clears or
 * opens a popup and then looks at the frame, texts, badges, sounds or stored values. The popups
 * are built from their layouts and driven by hand through OnEnterPopup, whose argument array
 * starts with the play time in seconds and the day. The shell fixture supplies the runtime and the
 * clock, and is renewed for each test.
 */
using Engine;
using Game.App;
using Game.Foundation;

namespace Game.Tests.App.Daily;

public sealed class ShowRoomAndPopupTests : IDisposable
{
    static readonly DateTime March = new(2024, 3, 1, 0, 0, 0, DateTimeKind.Unspecified);
    readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Gives each of the 31 days the stars the function returns for it. Zero stars writes nothing,
    /// so that day stays without a record instead of holding a poor one.
    /// </summary>
    static void ClearMarch(Func<int, int> stars)
    {
        for (var d = 1; d <= 31; d++)
        {
            if (stars(d) > 0)
                DailyFunc.UpdateClearData(March.AddDays(d - 1), 80, stars(d));
        }
    }

    [Theory]
    [InlineData(0, 0, DailyFunc.ClearType.ClearGold)]
    [InlineData(2, 1, DailyFunc.ClearType.ClearSilver)]
    [InlineData(0, 1, DailyFunc.ClearType.ClearBronze)]
    [InlineData(2, 0, DailyFunc.ClearType.ClearSilver)]
    public void A_fully_cleared_month_is_framed_by_its_weakest_medal_with_silver_over_bronze(int silverDays, int bronzeDays, DailyFunc.ClearType frame)
    {
        // The first silverDays days get 2 stars, the next bronzeDays get 1 and the rest 3. With
        // (2, 1) the 1st and 2nd are silver, the 3rd is bronze and the frame is silver: a single
        // silver day outranks bronze ones, and gold needs all days at 3.
        ClearMarch(d => d <= silverDays ? 2 : d <= silverDays + bronzeDays ? 1 : 3);
        Assert.Equal(frame, ShowRoomPaint.MonthClearType(March));
    }

    [Fact]
    public void A_month_with_one_day_not_cleared_is_unframed()
    {
        // The 30 other days are gold, so the one gap on the 17th alone decides the result.
        ClearMarch(d => d == 17 ? 0 : 3);
        Assert.Equal(DailyFunc.ClearType.NoClear, ShowRoomPaint.MonthClearType(March));
    }

    [Theory]
    [InlineData(2026, 2025)]
    [InlineData(2025, 2024)]
    [InlineData(2024, 2023)]
    [InlineData(2023, 2023)]
    public void The_show_room_opens_on_this_year_beside_the_last(int year, int first) =>
        Assert.Equal(first, ShowRoomSceneHandler.StartYear(new DateTime(year, 7, 1, 0, 0, 0, DateTimeKind.Unspecified)));

    [Fact]
    public void The_show_room_locks_the_months_to_come()
    {
        var room = ShowRoomSceneLayout.Build().GetComponent<ShowRoomSceneHandler>()!;
        // PreparePaint comes before DrawPaint; the items, their texts and their locks are read
        // after both.
        room.PreparePaint();
        room.DrawPaint();
        Assert.Equal(24, room.showRoomItems.Count);
        Assert.Equal(2024, room.startYear);
        // Two years of twelve months start at January 2024, so index 17 is 12 + 5, June 2025, and
        // 18 is July 2025. The split between them holds because the fixture's clock stands in June
        // 2025; moving that clock moves the expected lock.
        var june = room.showRoomItems[17];
        var july = room.showRoomItems[18];
        Assert.Equal(("Jun", false, true), (june.monthText!.Text, june.lockedImage!.ActiveSelf, june.button!.Interactable));
        Assert.Equal(("Jul", true, false), (july.monthText!.Text, july.lockedImage!.ActiveSelf, july.button!.Interactable));
    }

    [Theory]
    [InlineData(3, false, false, true)]
    [InlineData(2, true, false, false)]
    [InlineData(1, true, true, false)]
    public void The_clear_popup_writes_the_day_and_says_how_fast_the_better_medals_were(int stars, bool gold, bool silver, bool perfect)
    {
        var popup = DailyPopupLayouts.Clear().GetComponent<DailyClearPopupHandler>()!;
        var day = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Unspecified);
        // The arguments are play time, day, stars and the gold limit in seconds. The time of 95.7
        // s is the same in each row, so the badges follow the stars passed in and not the time.
        popup.OnEnterPopup(new object[] { 95.7f, day, stars, 100 });
        Assert.Equal((gold, silver, perfect), (popup.goldBadge!.ActiveSelf, popup.silverBadge!.ActiveSelf, popup.textField!.ActiveSelf));
        // The limit of 100 s reads 01:40, and silver is shown with 120 s, 02:00. Both texts are
        // filled in for any of the three star counts, even when their badge is hidden.
        Assert.Equal("In 01:40", popup.textGoad!.Text);
        Assert.Equal("In 02:00", popup.textSilver!.Text);
        // The time is stored in whole seconds with the fraction cut off: 95.7 becomes 95, not 96.
        // The key ends in the day written as month/day/two-digit year.
        Assert.Equal(95, Preferences.GetInt("DailyBestime3/5/24"));
        Assert.Equal((int)DailyFunc.MedalFor(stars), Preferences.GetInt("DailyClear3/5/24"));
        popup.StopFireWork();
    }

    [Fact]
    public void The_medal_waits_then_shrinks_in_and_settles_on_real_time_each_step_easing_in()
    {
        var popup = DailyPopupLayouts.Clear().GetComponent<DailyClearPopupHandler>()!;
        var medal = popup.badgeImage!;
        popup.OnEnterPopup(new object[] { 95f, new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Unspecified), 3, 100 });
        popup.StopFireWork();
        var elapsed = 0;
        (float Scale, float Alpha, bool Ring, bool Sparkles) At(double seconds)
        {
            var frames = (int)Math.Round(seconds * 60) - elapsed;
            _shell.Economy.Game.Step(frames);
            elapsed += frames;
            return (medal.Owner.LocalScale.X, medal.Color.A, popup.badgeParticle3!.ActiveSelf, popup.badgeParticle!.IsPlaying);
        }

        // Quad-in over each step: a quarter of the way at half its time.
        (double Seconds, float Scale, float Alpha, bool Ring, bool Sparkles)[] expected =
        [
            (0.15, 8, 0, false, false),
            (0.30, 8 - (6 * 0.25f), 1 / 9f, false, false),
            (0.50, 2 + 0.25f, 1, true, false),
            (0.65, 3, 1, true, true),
        ];
        foreach (var (seconds, scale, alpha, ring, sparkles) in expected)
        {
            var seen = At(seconds);
            Assert.True(Math.Abs(seen.Scale - scale) < 0.05f, $"scale {seen.Scale} at {seconds} s, not {scale}");
            Assert.True(Math.Abs(seen.Alpha - alpha) < 0.02f, $"alpha {seen.Alpha} at {seconds} s, not {alpha}");
            Assert.Equal((ring, sparkles), (seen.Ring, seen.Sparkles));
        }
    }

    /// <summary>
    /// Each row holds the popup name, whether opening it sounds and whether leaving it sounds. A
    /// new row also needs its own arm in the switch below, since an unlisted name builds the help
    /// popup.
    /// </summary>
    public static TheoryData<string, bool, bool> PopupSounds => new()
    {
        { DailyClearPopupHandler.PopupName, true, true },
        { DailyFailPopupHandler.PopupName, true, false },
        { HowToPlayDailyPopup.PopupName, false, false },
        { DailyHelpPopupHandler.PopupName, true, true },
    };

    [Theory]
    [MemberData(nameof(PopupSounds))]
    public void Each_daily_popup_sounds_as_it_opens_and_leaves_only_where_it_should(string name, bool opening, bool leaving)
    {
        Func<SceneObject> build = name switch
        {
            DailyClearPopupHandler.PopupName => DailyPopupLayouts.Clear,
            DailyFailPopupHandler.PopupName => DailyPopupLayouts.Fail,
            HowToPlayDailyPopup.PopupName => DailyPopupLayouts.HowToPlay,
            _ => DailyPopupLayouts.Help,
        };
        var popup = build().GetComponent<AppPopup>()!;
        // One argument array serves all four popups, so the clear popup opens here without its
        // stars and limit.
        popup.OnEnterPopup(new object[] { 40f, new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Unspecified) });
        Assert.Equal(opening, QXSoundHelper.IsPlaying(AppPopup.PopupIn));
        popup.OnLeavePopup();
        Assert.Equal(leaving, QXSoundHelper.IsPlaying(AppPopup.PopupOut));
        (popup as DailyClearPopupHandler)?.StopFireWork();
    }

    [Fact]
    public void The_fail_popup_shows_no_best_time_for_a_day_never_cleared()
    {
        var popup = DailyPopupLayouts.Fail().GetComponent<DailyFailPopupHandler>()!;
        var day = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Unspecified);
        popup.OnEnterPopup(new object[] { 40f, day });
        Assert.Equal("--", popup.bestTimeText!.Text);
        DailyFunc.UpdateClearData(day, 75, 2);
        // Entering the same popup again reads the record afresh. The 75 s clear shows as 01:15
        // although this failed run took only 40 s, so a failed time does not count as the best.
        popup.OnEnterPopup(new object[] { 40f, day });
        Assert.Equal("01:15", popup.bestTimeText!.Text);
    }
}
