/*
 * Checks how the ad configuration is read from JSON, how cached zones are looked up, and how skips
 * and the run mode limit what may be shown. The configuration tests parse text directly and look
 * at the result; the others start an ad manager and ask it what is possible. An EconomyGame is
 * created first in each test, as it supplies the preferences, the log and the clock.
 */
using Engine;
using Game.Ads;
using Game.Tests.Store;
using Harrowin.Promotion;

namespace Game.Tests.Ads;

public sealed class AdConfigurationTests
{
    /// <summary>
    /// One valid order, joined into the rows below so that they differ only around it.
    /// </summary>
    const string Order = """{ "adNetwork": "admob", "adType": "VIDEO", "placementID": ["p"], "primaryKey": "k" }""";

    /// <summary>
    /// A count of -1 stands for no configuration at all. In the second row the other order has a
    /// number where a list belongs: reading stops there, the first order is kept, and the banner
    /// size that follows is never reached, so it stays None. A missing banner size is accepted, a
    /// missing mediation is not.
    /// </summary>
    [Theory]
    [InlineData("{ \"order\": [" + Order + "], \"networks\": [], \"mediation\": \"admob\", \"bannerSize\": \"Banner\" }", 1, AdSize.Banner)]
    [InlineData("{ \"order\": [" + Order + ", { \"adNetwork\": \"admob\", \"adType\": \"BANNER\", \"placementID\": 5, \"primaryKey\": \"b\" }], \"networks\": [], \"mediation\": \"admob\", \"bannerSize\": \"Banner\" }", 1, AdSize.None)]
    [InlineData("{ \"order\": [" + Order + "], \"networks\": [], \"mediation\": \"admob\" }", 1, AdSize.None)]
    [InlineData("{ \"order\": [" + Order + "], \"networks\": [] }", -1, AdSize.None)]
    [InlineData("{ \"order\": [{ \"adNetwork\": \"admob\", \"adType\": \"video\", \"placementID\": [], \"primaryKey\": \"k\" }], \"mediation\": \"admob\" }", -1, AdSize.None)]
    [InlineData("{ \"order\": [" + Order + "], \"mediation\": \"admob\", \"bannerSize\": \"Huge\" }", -1, AdSize.None)]
    [InlineData("not json", -1, AdSize.None)]
    [InlineData("", -1, AdSize.None)]
    public void A_configuration_keeps_the_orders_read_before_a_bad_shape_and_fails_on_a_missing_key_or_unknown_name(string json, int orders, AdSize size)
    {
        using var game = new EconomyGame();

        var config = Configuration.LoadFromJson(json);

        Assert.Equal(orders, config?.order.Count ?? -1);
        Assert.Equal(size, config?.bannerSize ?? AdSize.None);
    }

    [Fact]
    public void The_zones_are_cached_and_the_first_entry_for_a_screen_and_moment_decides()
    {
        using var game = new EconomyGame();
        // Screen A is listed twice for the same moment, with intervals 10 and 99; the first one
        // wins. When 1 matches true and 0 matches false, and names are compared with their case.
        Preferences.SetString(Configuration.ZonePrefsKey, """[{"Name":"A","When":1,"Interval":10},{"Name":"A","When":1,"Interval":99},{"Name":"B","When":0,"Interval":5}]""");
        var config = Configuration.LoadFromJson("{ \"order\": [], \"networks\": [], \"mediation\": \"admob\" }")!;

        config.UpdateZoneList();

        Assert.Equal(10, config.GetZoneByCondition("A", true)?.Interval);
        Assert.Null(config.GetZoneByCondition("A", false));
        Assert.Null(config.GetZoneByCondition("B", true));
        Assert.Null(config.GetZoneByCondition("a", true));
    }

    [Fact]
    public void A_later_skip_replaces_an_earlier_one_and_a_one_shot_skip_refuses_exactly_one_question()
    {
        using var game = new EconomyGame();
        var ads = game.StartAds();

        ads.SkipInterstitial(120);
        // The 20 seconds replace the 120. After 21 seconds the first skip would still refuse, so
        // the single refusal below can only come from SkipInterstitialOnce.
        ads.SkipInterstitial(20);
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", false));
        game.Game.Clock.Advance(TimeSpan.FromSeconds(21));
        game.Game.Step();
        ads.SkipInterstitialOnce();

        // Asking is enough to use up the one-shot skip; no interstitial has to be shown.
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", false));
        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", false));
    }

    [Fact]
    public void A_run_mode_without_video_drops_the_video()
    {
        using var game = new EconomyGame();
        // The mode is a set of flags, here without the one for video. The manager still runs but
        // creates no video.
        var ads = game.StartAds(mode: (int)(AdManagerMode.Banner | AdManagerMode.Interstitial));

        Assert.True(ads.Running);
        Assert.Null(ads.VideoInst);
        Assert.False(ads.IsPossibleToShowVideo());
    }
}
