/*
 * Checks the small rules behind the shell's texts and limits: time and title formats, daily
 * chances and ad caps, the version popup, thumbnails, fades and the banner's height. Tests that
 * depend on preferences or time open a StoreRuntime and move its clock by hand; plain formatting
 * needs no runtime. Several of the questions also record something when asked, so the order and
 * repetition of the calls are part of what is checked.
 */
using Engine;
using Game.App;
using Game.Tests.Foundation;

namespace Game.Tests.App;

public sealed class HelperTests
{
    /// <summary>
    /// Fractions are cut, not rounded: 59.9 gives 00:59. There is no hour part, so 3725 seconds are
    /// 62 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(3725f, "62:05")]
    public void Time_texts_are_whole_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, CommonFunc.FloatToTimeFormat(seconds));

    [Theory]
    [InlineData(0, "Best _ _ : _ _")]
    [InlineData(125, "Best 02:05")]
    public void A_best_time_of_nothing_shows_blanks(int seconds, string text) => Assert.Equal(text, LevelItem.BestTimeText(seconds));

    /// <summary>
    /// From Saturday 10:00 to Monday midnight is 38 hours, shown as 1D 14:00:00. Friday 23:59 and
    /// Monday 09:00 fall just outside on either side.
    /// </summary>
    [Theory]
    [InlineData("2026-03-07T10:00:00", true, "1D 14:00:00")]
    [InlineData("2026-03-08T22:30:00", true, "0D 01:30:00")]
    [InlineData("2026-03-09T09:00:00", false, null)]
    [InlineData("2026-03-06T23:59:00", false, null)]
    public void The_weekend_sale_is_the_48_hours_before_monday(string now, bool weekend, string? remain)
    {
        // The offset is that of the local zone at that moment, so the local clock reads the given
        // text whatever zone the machine is in.
        using var game = new StoreRuntime(start: new DateTimeOffset(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), TimeZoneInfo.Local.GetUtcOffset(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(weekend, CommonFunc.IsTodayWeekend());
        if (remain is not null)
            Assert.Equal(remain, CommonFunc.GetWeekendSaleRemainTime(true));
    }

    [Fact]
    public void The_rewarded_ad_cap_counts_a_day_of_24_hours_and_no_cap_means_no_limit()
    {
        using var game = new StoreRuntime();
        for (var i = 0; i < 5; i++)
            CommonFunc.CountUpAdView();
        Assert.True(CommonFunc.CanShowAdMore());

        Preferences.SetInt(CommonFunc.RewardCapPreference, 3);
        // The five views above were counted as well, so the count goes back to 0 before the cap of
        // 3 is tried.
        Preferences.SetInt(Director.RewardAdCountKey, 0);
        var allowed = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            // Asked before the view is counted: at counts 0, 1 and 2 the answer is yes, and at 3
            // it is no.
            allowed.Add(CommonFunc.CanShowAdMore());
            CommonFunc.CountUpAdView();
        }

        Assert.Equal([true, true, true], allowed);
        Assert.False(CommonFunc.CanShowAdMore());

        // A yes also starts a new day of 24 hours. The no at 23 hours leaves that start alone, so
        // one hour more brings the next yes.
        Assert.True(CommonFunc.HasAnotherDayStarted());
        game.Clock.Advance(TimeSpan.FromHours(23));
        Assert.False(CommonFunc.HasAnotherDayStarted());
        game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.True(CommonFunc.HasAnotherDayStarted());
    }

    [Fact]
    public void Chance_keys_hold_once_for_good_or_for_the_day()
    {
        using var game = new StoreRuntime();
        Assert.True(EventKeyHelper.IsOnlyOneChance("free"));
        EventKeyHelper.SetOnlyOneChance("free");
        Assert.False(EventKeyHelper.IsOnlyOneChance("free"));

        EventKeyHelper.SetResetDayChance("bought", true);
        Assert.True(EventKeyHelper.IsResetDayChance("bought"));
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(EventKeyHelper.IsResetDayChance("bought"));
        Assert.False(EventKeyHelper.GetResetDayValue("bought"));

        // A key asked about for the first time answers false, and so does a second ask on the same
        // day; true comes once the clock has moved on a day.
        Assert.False(EventKeyHelper.IsOnceDayChance("daily"));
        Assert.False(EventKeyHelper.IsOnceDayChance("daily"));
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(EventKeyHelper.IsOnceDayChance("daily"));
    }

    [Theory]
    [InlineData(-1, "Package")]
    [InlineData(0, "Basic")]
    [InlineData(1, "Premium")]
    [InlineData(2, "Art")]
    [InlineData(3, "Package")]
    public void Page_titles_name_the_three_kinds_and_anything_else_a_package(int type, string title) =>
        Assert.Equal(title, PackageInfo.GetString(type));

    /// <summary>
    /// The number of dots is counter % 3 + 1, so 4 gives two again, and spaces fill them up to five
    /// characters. 12.5 percent becomes 12 and 13.5 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "Loading ..   (0%)")]
    [InlineData(2, 0.125f, "Loading ...  (12%)")]
    [InlineData(3, 0.135f, "Loading .    (14%)")]
    [InlineData(4, 1f, "Loading ..   (100%)")]
    public void The_loading_line_cycles_its_dots_and_rounds_halves_to_even(int counter, float fill, string line) =>
        Assert.Equal(line, Splash.LoadingLine(counter, fill));

    /// <summary>
    /// The popup is due when the current version has reached 1.1 and both the installed and the
    /// last seen one are below it. The last row fails because 1.1.5 was already seen.
    /// </summary>
    [Theory]
    [InlineData("1.01.00", "1.0.0", "00.0000.00", true)]
    [InlineData("1.2.0", "1.0.5", "00.0000.00", true)]
    [InlineData("1.01.00", "1.01.00", "00.0000.00", false)]
    [InlineData("1.2.0", "1.1.0", "00.0000.00", false)]
    [InlineData("1.0.9", "1.0.0", "00.0000.00", false)]
    [InlineData("1.2.0", "1.0.0", "1.1.5", false)]
    public void Whats_new_shows_once_to_a_player_who_installed_before_1_1_and_updated(string current, string installed, string seen, bool due)
    {
        using var game = new StoreRuntime();
        Preferences.SetString(WhatsNewsPopupHandler.OldVersionKey, seen);
        Assert.Equal(due, WhatsNewsPopupHandler.IsShowAblePopup(current, installed));
        // The current version is stored whether or not the popup is due, and the second ask then
        // says no.
        Assert.Equal(current, Preferences.GetString(WhatsNewsPopupHandler.OldVersionKey, ""));
        Assert.False(WhatsNewsPopupHandler.IsShowAblePopup(current, installed));
    }

    [Fact]
    public void A_thumbnail_is_drawn_from_the_cells_and_a_level_without_cells_has_none()
    {
        using var picture = LevelThumbnail.Draw(["01000000", "01020001", "02040000"]);
        Assert.NotNull(picture);
        Assert.Equal((LevelThumbnail.Width, LevelThumbnail.Height), (picture.Width, picture.Height));
        // The picture is made into pixels where it is drawn: the table fills the middle of its edge, the tiles' ivory its middle.
        using var pixels = new SkiaSharp.SKBitmap(picture.Width, picture.Height);
        Assert.True(picture.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0));
        Assert.Equal(new SkiaSharp.SKColor(0x1F, 0x6B, 0x55), pixels.GetPixel(picture.Width / 2, 2));
        Assert.Equal(new SkiaSharp.SKColor(0xFF, 0xFB, 0xF0), pixels.GetPixel(picture.Width / 2, picture.Height / 2));
        // Neither text yields a cell, and the result is null instead of an empty picture.
        Assert.Null(LevelThumbnail.Draw(["bad", ""]));
    }

    [Fact]
    public void A_fade_starts_from_full_and_ends_at_its_alpha_and_an_object_without_colour_has_none()
    {
        using var game = new StoreRuntime();
        var picture = new SceneObject("Picture").AddComponent<Image>();
        // Starts at 0.3, so the full alpha read before any frame has run must come from FadeOut
        // itself.
        picture.Color = picture.Color with { A = 0.3f };
        Assert.NotNull(CommonFunc.FadeOut(picture.Owner, 0.5f, 0.25f));
        Assert.Equal(1f, picture.Color.A);
        game.Seconds(1);
        Assert.Equal(0.25f, picture.Color.A, 3);
        Assert.Null(CommonFunc.FadeOut(new SceneObject("Empty"), 0.5f, 0));
    }

    /// <summary>
    /// 0.5 becomes 80, 0 becomes a single 0 and 0.2 becomes 33. With transparent false the alpha is
    /// written as FF, whatever a is.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.2f, false, "FF800FF")]
    [InlineData(1f, 0.5f, 0f, 0.2f, true, "FF80033")]
    public void Colour_texts_are_unpadded_hex_bytes(float r, float g, float b, float a, bool transparent, string hex) =>
        Assert.Equal(hex, CommonFunc.ColorToHex(new Color(r, g, b, a), transparent));

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_unreadable_show_time_lets_the_popup_open_and_marks_it_shown(bool overTime, bool setOpenKey)
    {
        using var game = new StoreRuntime();
        Preferences.SetString("SomePopup" + ShowPopupHelper.LastShowTimeKey, "not a time");
        // The second ask says no even with setOpenKey false: an unreadable time is replaced during
        // the first ask, whatever the flag.
        bool Ask() => overTime ? ShowPopupHelper.CanOpenPopupOverTime("SomePopup", TimeSpan.FromHours(1), setOpenKey) : ShowPopupHelper.CanOpenPopupOnceDay("SomePopup", setOpenKey);
        Assert.True(Ask());
        Assert.False(Ask());
    }

    [Theory]
    [InlineData(true, true, 160f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0f)]
    public void The_banner_takes_world_height_only_while_it_is_active_and_the_ads_run(bool active, bool running, float pixels)
    {
        using var game = new StoreRuntime();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Size = 10;
        Game.Ui.BannerAds.Running = () => running;
        // The height is 160 in all three rows, so a 0 comes from the banner being inactive or the
        // ads not running.
        Game.Ui.BannerAds.BannerHeightInPixel = static () => 160;
        Game.Ui.BannerAnchor.BannerActive = active;
        Assert.Equal(pixels / camera.PixelsPerUnit, CommonFunc.BannerHeightInWorld(camera), 3);
        Assert.Equal(camera.ScreenExtents.Y / 2, CommonFunc.CamExtents(camera).Y, 3);
    }
}
