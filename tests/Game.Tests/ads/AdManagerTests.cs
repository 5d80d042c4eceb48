/*
 * Checks when the ad manager shows banners, interstitials and rewarded videos, and what their
 * callbacks report. A test starts the manager on the built-in ads or on a FakeAdService registered
 * before StartAds, asks for an ad, then moves the game by frames or by clock time and closes the
 * ad. Frames and time are separate tools here: Step runs frames, while Seconds jumps the clock and
 * runs one frame. Results arrive some frames after a close, so they are read after a further step.
 */
using Engine;
using Game.Ads;
using Game.Tests.Store;
using Harrowin.Promotion;
using K3WModule.Core;
using Services.Ads;

namespace Game.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Jumps the clock in one go and runs a single frame. It suits waits measured on the clock; a
    /// wait that needs many frames must use Step.
    /// </summary>
    static void Seconds(EconomyGame game, double seconds)
    {
        game.Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.Game.Step();
    }

    const int Width = 640;
    const int Height = 1136;

    /// <summary>
    /// Requires just one banner object, so a duplicate counts as wrong as well as a missing one.
    /// </summary>
    static bool BannerUp => Scenes.FindObjects(o => o.Name == DesktopBannerView.ObjectName).Count == 1;

    [Fact]
    public void An_interstitial_comes_only_after_the_clear_popup_and_at_least_180_s_after_the_last_full_screen_ad()
    {
        using var game = new EconomyGame();
        var ads = game.StartAds();
        Assert.True(BannerUp);
        // These two questions differ from the allowed one below in a single argument each, so each
        // shows one condition on its own.
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", true));
        Assert.False(ads.IsPossibleToShowInterstitial("MainScene", false));
        var results = new List<Interstitial.Result>();

        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", false));
        ads.ShowInterstitial("ClearPopup", false, results.Add);
        // The interstitial does not appear at once: after 30 frames it is still absent, and by
        // frame 61 it is up.
        game.Game.Step(30);
        Assert.Null(game.Ads.Showing);
        game.Game.Step(31);
        Assert.NotNull(game.Ads.Showing);
        // While the ad is up, input is locked and game time stands still. Both must be undone
        // after the close, or the game would stay frozen.
        Assert.True(ScreenLock.IsLock);
        Assert.Equal(0f, Time.TimeScale);
        game.Ads.CloseShowing();
        game.Game.Step(2);

        Assert.Equal([Interstitial.Result.CLOSED], results);
        Assert.False(ScreenLock.IsLock);
        Assert.Equal(1f, Time.TimeScale);
        // The interval is tried from both sides, 179 seconds and then 181, counted from the ad
        // that was just closed.
        Seconds(game, 179);
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", false));
        Seconds(game, 2);
        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", false));
    }

    [Fact]
    public void A_dark_backdrop_lies_behind_the_banner_while_the_ads_run_and_the_banner_shows()
    {
        using var game = new EconomyGame();
        var ads = game.StartAds();
        var height = AdManager.GetBannerHeightInPixel();
        var backdrop = ads.Backdrop!;

        Assert.True(backdrop.IsShown);
        Assert.Equal(new Rect(0, Screen.Height - height, Screen.Width, Screen.Height), ads.bannerBgRect);
        // Over a white game: the banner keeps its own colour, the band of the backdrop above it is darkened.
        var backing = new SceneObject("Game");
        backing.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        backing.AddComponent<UiRect>();
        var paper = new SceneObject("Paper", backing).AddComponent<UiRect>();
        paper.SetAll(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Screen.Width, Screen.Height));
        paper.Owner.AddComponent<Image>().Color = Color.White;
        using (var display = new BitmapDisplay(Width, Height))
        {
            // The display is attached for one frame only, so the snapshot shows that frame.
            game.Game.Runtime.Service<FrameRenderer>().Display = display;
            // Asks for a redraw, since nothing else need have changed since the display was
            // attached.
            game.Game.Runtime.MarkVisualChange();
            game.Game.Step();
            game.Game.Runtime.Service<FrameRenderer>().Display = null;
            using var image = display.Snapshot();
            using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
            // Three points on the middle column, counted from the top: inside the banner, just
            // under the upper edge of the backdrop, and just above it.
            var banner = bitmap.GetPixel(Width / 2, Height - 10);
            var band = bitmap.GetPixel(Width / 2, Height - height + 2);
            var above = bitmap.GetPixel(Width / 2, Height - height - 10);
            Assert.Equal((0x0F, 0x3D, 0x33), (banner.Red, banner.Green, banner.Blue));
            // White is 255, so a value from 70 to 84 means that about 30 percent of the light
            // comes through the backdrop.
            Assert.InRange(band.Red, 70, 84);
            Assert.Equal(255, above.Red);
        }

        ads.HideBanner();
        game.Game.Step();
        Assert.False(backdrop.IsShown);
        ads.ShowBanner();
        game.Game.Step();
        Assert.True(backdrop.IsShown);
        // Stopping hides the backdrop although the banner was last told to show.
        ads.Stop();
        game.Game.Step();
        Assert.False(backdrop.IsShown);
    }

    [Fact]
    public void Stop_ends_the_banner_and_interstitials_and_rewarded_videos_still_pay()
    {
        using var game = new EconomyGame();
        var ads = game.StartAds();
        var closes = new List<Interstitial.Result>();
        var videos = new List<Video.Result>();

        ads.Stop();
        // A refused interstitial still calls back, with NOT_POSSIBLE_TO_SHOW, so a caller that
        // waits for it can go on.
        ads.ShowInterstitial("ClearPopup", false, closes.Add);
        game.Game.Step(2);
        ads.ShowVideo("videoReward", videos.Add);
        game.Game.Step();
        Seconds(game, 5.1);
        game.Ads.CloseShowing();
        game.Game.Step(2);

        Assert.False(BannerUp);
        Assert.Equal([Interstitial.Result.NOT_POSSIBLE_TO_SHOW], closes);
        Assert.Equal([Video.Result.COMPLETE_SHOW], videos);
    }

    /// <summary>
    /// The reward depends on the time the card was up: 4.9 seconds count as cancelled, 5.1 seconds
    /// as complete.
    /// </summary>
    [Theory]
    [InlineData(4.9, Video.Result.USER_CANCELED)]
    [InlineData(5.1, Video.Result.COMPLETE_SHOW)]
    public void A_rewarded_card_pays_at_5_s_and_while_it_is_up_minimising_and_restoring_reach_nobody(double secondsUp, Video.Result expected)
    {
        using var game = new EconomyGame();
        var ads = game.StartAds();
        var resumes = 0;
        Harrowin.Platform.OnEnterFromApplicationPause += () => resumes++;
        var results = new List<Video.Result>();

        ads.ShowVideo("PlayHintButton", results.Add);
        game.Game.Step(2);
        // The recover point is set while the video is up and cleared after it closes.
        Assert.Equal("rewardvideoads", Game.Platform.PlatformContext.Instance!.recoverPoint);
        // Going to the background during the ad must not count as the player leaving and
        // returning, so the resume event stays silent.
        game.Game.Runtime.SetPaused(true);
        Seconds(game, secondsUp);
        game.Game.Runtime.SetPaused(false);
        game.Ads.CloseShowing();
        game.Game.Step(3);

        Assert.Equal([expected], results);
        Assert.Equal(0, resumes);
        Assert.Null(Game.Platform.PlatformContext.Instance.recoverPoint);
        // The same pause and resume with no ad up does raise the event, which shows that it was
        // held back only for the video.
        game.Game.Runtime.SetPaused(true);
        game.Game.Runtime.SetPaused(false);
        Assert.Equal(1, resumes);
    }

    [Fact]
    public void An_ad_that_can_no_longer_be_shown_is_dropped_and_the_next_one_shows()
    {
        using var game = new EconomyGame();
        var service = new FakeAdService();
        // The video loads first, at start-up; the interstitial next, when the ads run.
        service.Showable.Enqueue(true);
        // The second ad loaded, the interstitial, will refuse to be shown when its turn comes.
        service.Showable.Enqueue(false);
        game.Game.Runtime.SetService<IAdService>(service);
        var ads = game.StartAds();
        var results = new List<Interstitial.Result>();

        ads.ShowInterstitial("ClearPopup", false, results.Add);
        game.Game.Step(63);
        // The ad had loaded but could not be shown, and the caller hears NOT_LOADED.
        Assert.Equal([Interstitial.Result.NOT_LOADED], results);
        // More than the 180 seconds between full-screen ads, so the interval cannot be what
        // refuses the next one.
        Seconds(game, 181);
        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", false));
        ads.ShowInterstitial("ClearPopup", false, results.Add);
        game.Game.Step(62);
        // Just one of the loaded ads has been shown: the replacement interstitial, neither the
        // dropped one nor the waiting video.
        var shown = Assert.Single(service.Loaded, ad => ad.Shown);
        shown.Close();
        game.Game.Step();

        Assert.Equal([Interstitial.Result.NOT_LOADED, Interstitial.Result.CLOSED], results);
    }

    [Fact]
    public void A_failed_load_of_the_video_and_of_the_interstitial_is_tried_again_30_s_later()
    {
        using var game = new EconomyGame();
        // Two failures cover the start-up loads, one for the video and one for the interstitial;
        // later loads succeed.
        var service = new FakeAdService { FailingLoads = 2 };
        game.Game.Runtime.SetService<IAdService>(service);
        var ads = game.StartAds();
        Assert.Equal(2, service.Requests.Count);
        Assert.Empty(service.Loaded);
        Assert.False(ads.IsPossibleToShowVideo());

        // At 60 frames a second this is 29 seconds, just short of the retry. The next 2 seconds
        // carry it past 30, and both ads are asked for again, making four requests.
        game.Game.Step(29 * 60);
        Assert.Equal(2, service.Requests.Count);
        game.Game.Step(2 * 60);

        Assert.Equal(4, service.Requests.Count);
        Assert.Equal(2, service.Loaded.Count);
        Assert.True(ads.IsPossibleToShowVideo());
        Assert.True(ads.InterstitialInst!.IsLoaded("ClearPopup"));
    }

    /// <summary>
    /// The value is "1" only in the consent region without consent. Agreeing, or being outside the
    /// region, gives "0".
    /// </summary>
    [Theory]
    [InlineData("DE", false, "1")]
    [InlineData("DE", true, "0")]
    [InlineData("US", false, "0")]
    public void Every_ad_request_asks_for_non_personalised_ads_in_the_consent_region_without_consent(string region, bool agreed, string npa)
    {
        using var game = new EconomyGame(region: region);
        // Consent is set before the ads start, because the first requests are made during the
        // start.
        Harrowin.Platform.IsTargetingAdsAgreed = agreed;
        var service = new FakeAdService();
        game.Game.Runtime.SetService<IAdService>(service);

        game.StartAds();

        // Assert.All passes on an empty list, so this makes sure that there were requests to
        // check.
        Assert.NotEmpty(service.Requests);
        Assert.All(service.Requests, r => Assert.Equal(npa, r.Extras["npa"]));
    }

    [Fact]
    public void A_video_whose_close_never_comes_counts_as_shown_2_s_after_the_app_is_back()
    {
        using var game = new EconomyGame();
        var service = new FakeAdService();
        game.Game.Runtime.SetService<IAdService>(service);
        var ads = game.StartAds();
        var results = new List<Video.Result>();

        ads.ShowVideo("FailContinuePopup", results.Add);
        // The app leaves and returns with no close from the ad. The wait runs from the return:
        // nothing at 1.9 seconds, the result at 2.1.
        game.Game.Runtime.SetPaused(true);
        game.Game.Runtime.SetPaused(false);
        Seconds(game, 1.9);
        Assert.Empty(results);
        Seconds(game, 0.2);
        game.Game.Step();

        Assert.Equal([Video.Result.COMPLETE_SHOW], results);
        Assert.False(ScreenLock.IsLock);
        // The close arrives after the result was given. It must not report a second time, which
        // would pay the reward twice.
        service.Loaded.Single(ad => ad.Shown).Close();
        game.Game.Step();
        Assert.Single(results);
    }

    [Fact]
    public void A_paid_impression_adds_its_revenue_to_the_counters_and_reports_it_for_attribution()
    {
        using var game = new EconomyGame();
        var service = new FakeAdService();
        game.Game.Runtime.SetService<IAdService>(service);
        var ads = game.StartAds();
        ads.ShowVideo("videoReward", _ => { });
        var video = service.Loaded.Single(ad => ad.Shown);

        // The amount is in millionths of the currency: 4000 / 1,000,000 = 0.004 USD.
        video.Pay(new AdValue(4000, AdValuePrecision.Estimated, "USD"));
        game.Game.Step();

        // The impression raises the total ad revenue, the lifetime value and the counters for
        // rewarded ads, all from this single payment.
        Assert.Equal((0.004f, 0.004f, 1, 0.004f), (Harrowin.Platform.IAARevenue, Harrowin.Platform.LTV, Harrowin.Platform.IAARewardImp, Harrowin.Platform.IAARewardRevenue));
        var impression = Assert.Single(game.Attribution.Named("impression"));
        Assert.Equal(("ilrd", "VIDEO", "0.004", "fake"), (impression["ad_status"], impression["ad_unit_format"], impression["imp_level_revenue"], impression["ad_imp_id"]));
    }
}
