using Engine;
using Services.Ads;
using Services.AdWatchdog;

namespace Services.Tests.Ads;

public sealed class DesktopAdsTests
{
    static readonly AdRequest Request = new(new Dictionary<string, string> { ["npa"] = "0" });

    static T Load<T>(StandInRuntime game, Action<Action<T?, string?>> load)
        where T : class
    {
        T? loaded = null;
        load((ad, _) => loaded = ad);
        game.Step();
        // Also fails on null, so a load that gave no ad within one step ends the test here.
        return Assert.IsAssignableFrom<T>(loaded);
    }

    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5.1, true)]
    public void The_rewarded_card_rewards_after_5_s_of_real_time_before_it_closes(double secondsUp, bool rewarded)
    {
        var game = new StandInRuntime();
        var ads = new DesktopAds();
        var ad = Load<IRewardedAd>(game, done => ads.LoadRewarded("unit", Request, done));
        var events = new List<string>();
        ad.Opened += () => events.Add("opened");
        ad.Closed += () => events.Add("closed");

        ad.Show(() => events.Add("rewarded"));
        game.Step();
        game.Clock.Advance(TimeSpan.FromSeconds(secondsUp));
        game.Step();
        Assert.True(ads.CloseShowing());
        game.Step();

        // The list compares order as well as presence, so a reward that came after the close would
        // fail.
        Assert.Equal(rewarded ? ["opened", "rewarded", "closed"] : ["opened", "closed"], events);
    }

    [Fact]
    public void While_a_card_is_up_game_time_stands_still_and_minimising_reaches_nobody()
    {
        var game = new StandInRuntime();
        var ads = new DesktopAds();
        var ad = Load<IInterstitialAd>(game, done => ads.LoadInterstitial("unit", Request, done));
        var pauses = new List<bool>();
        game.Runtime.PauseChanged += pauses.Add;
        // A value other than the usual 1 shows that closing restores the earlier scale and doesn't
        // merely reset it.
        Time.TimeScale = 0.5f;

        ad.Show();
        game.Step(30);
        var timeWhileUp = Time.TimeSinceStart;
        game.Runtime.SetPaused(true);
        game.Runtime.SetPaused(false);
        game.Step(30);

        Assert.Equal(timeWhileUp, Time.TimeSinceStart);
        Assert.Empty(pauses);
        Assert.False(ad.CanShowAd());
        var card = Assert.Single(Scenes.FindObjects(o => o.Name == DesktopFullScreenAd.ObjectName));
        Assert.True(card.GetComponent<Canvas>()!.SortingOrder > 30000);

        ads.CloseShowing();
        // No frame is stepped after CloseShowing, so the time scale must be back as soon as the
        // call returns. The pause that follows proves the listener still works and was only held
        // off by the card.
        Assert.Equal(0.5f, Time.TimeScale);
        game.Runtime.SetPaused(true);
        Assert.Equal([true], pauses);
    }

    [Fact]
    public void The_ad_killer_closes_the_card_on_screen_after_its_seconds_and_then_completes()
    {
        var game = new StandInRuntime();
        var ads = new DesktopAds();
        var ad = Load<IInterstitialAd>(game, done => ads.LoadInterstitial("unit", Request, done));
        var closed = false;
        ad.Closed += () => closed = true;
        ad.Show();
        game.Step();
        var completed = new ManualResetEventSlim();

        new DesktopAdsKiller(ads.CloseShowing).ReserveKillAds(10, completed.Set);
        // 9 s is short of the reserved 10, so the card must still show; 2 more make 11 and it must
        // be gone.
        game.Clock.Advance(TimeSpan.FromSeconds(9));
        game.Step();
        Assert.NotNull(ads.Showing);
        game.Clock.Advance(TimeSpan.FromSeconds(2));
        game.Step(2);

        Assert.Null(ads.Showing);
        Assert.True(closed);
        // The wait is bounded in real time, so a missing completion fails the test instead of
        // hanging it.
        Assert.True(completed.Wait(TimeSpan.FromSeconds(10)));
    }
}
