/*
 * Checks how AppsFlyerCustomSender turns ad parameters into a request for a house ad click or
 * impression, and when it sends one. The text tests call RequestText directly; the others go
 * through the send methods inside a running game, one of them against a local LogServer. Report
 * makes a new dictionary for each use, because sending a click adds pairs to the one it is given.
 */
using Game.Analytics;

namespace Game.Tests.Analytics.Attribution;

public sealed class HouseAdReportTests
{
    /// <summary>
    /// The expected texts follow this order of keys, with appid used for the start of the text and
    /// left out of the pairs.
    /// </summary>
    static Dictionary<string, string> Report(string appId) => new()
    {
        ["appid"] = appId,
        ["af_siteid"] = "zavariz",
        ["af_ad"] = "banner 1",
        ["af_cost_value"] = "0.1",
        ["c"] = "house",
    };

    /// <summary>
    /// An all-digit id gets id in front and a package name stays as it is. In the third case the
    /// slash, question mark and equals sign come out as %2F, %3F and %3D.
    /// </summary>
    [Theory]
    [InlineData("1234567", "id1234567?&af_siteid=zavariz")]
    [InlineData("com.example.other", "com.example.other?&af_siteid=zavariz")]
    [InlineData("../admin?x=1", "id..%2Fadmin%3Fx%3D1?&af_siteid=zavariz")]
    public void A_report_starts_with_the_escaped_app_id_a_question_mark_and_an_ampersand(string appId, string start)
    {
        var ps = Report(appId);
        // RequestText does not go through the send method that fills in pid, so the test adds it.
        ps["pid"] = "harrowin";

        var text = AppsFlyerCustomSender.RequestText(ps, extra: null);

        Assert.StartsWith(start, text, StringComparison.Ordinal);
        Assert.Contains("&af_ad=banner%201&", text, StringComparison.Ordinal);
        Assert.DoesNotContain("appid", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_click_gets_the_fixed_pairs_and_one_without_a_required_key_is_not_sent()
    {
        using var game = new AnalyticsGame();
        var complete = Report("1234567");
        AppsFlyerCustomSender.SendCPClickEvent(complete);
        Assert.Equal(("harrowin", "CPI", "USD"), (complete["pid"], complete["af_cost_model"], complete["af_cost_currency"]));

        var missing = Report("1234567");
        // One missing key stops the click and leaves two log lines: the validation names the key,
        // then the send method reports the refusal.
        missing.Remove("af_ad");
        AppsFlyerCustomSender.SendCPClickEvent(missing);

        Assert.True(game.Logged("AppsFlyerCustomSender.ValidateParameters::paramters are invalid!!! (af_ad)"));
        Assert.True(game.Logged("AppsFlyerCustomSender.SendCPClickEvent::parameters are invalid!!!"));

        // The key is present this time, but two dots are refused as its value.
        AppsFlyerCustomSender.SendCPImpressionEvent(Report(".."));
        Assert.True(game.Logged("AppsFlyerCustomSender.ValidateParameters::paramters are invalid!!! (appid)"));
    }

    [Theory]
    [InlineData("US", 1)]
    [InlineData("DE", 0)]
    public void A_click_reaches_the_click_endpoint_of_the_settings_only_with_consent(string region, int requests)
    {
        using var server = new Quenby.LogServer();
        using var game = new AnalyticsGame(region: region);
        Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;

        AppsFlyerCustomSender.SendCPClickEvent(Report("com.example.other"));
        // For zero expected requests this condition holds at once, so the further steps below give
        // an unwanted request time to arrive.
        game.Game.StepOverNetwork(() => server.Targets.Count >= requests);
        game.Game.StepOverNetwork(30);

        Assert.Equal(requests, server.Targets.Count);
        if (requests > 0)
            Assert.StartsWith("/attribution/click/com.example.other?&af_siteid=zavariz&af_ad=banner%201", server.Targets[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_impression_puts_the_device_id_first_under_the_name_of_its_store()
    {
        var ps = Report("1234567");

        // The extra pair goes ahead of those in the dictionary, and its value is escaped too.
        var text = AppsFlyerCustomSender.RequestText(ps, new("advertising_id", "a b"));

        Assert.StartsWith("id1234567?&advertising_id=a%20b&af_siteid=", text, StringComparison.Ordinal);
    }
}
