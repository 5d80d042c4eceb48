/*
 * Turns the value of one paid ad impression into analytics data and running totals, and builds ad
 * requests with their consent flag. Report converts the value once and uses that number
 * throughout: for the attribution call, the "impression" event and the totals kept on
 * Harrowin.Platform. Request is independent of Report and only reads the region and consent at the
 * moment of the call.
 */
using System.Globalization;
using Engine;
using Game.Foundation;
using Harrowin.Promotion;
using K3WPlatform.AnalyticsBase;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>The revenue of one paid impression: its parameters, the attribution report and the lifetime counters.</summary>
static class AdRevenuePath
{
    /// <summary>
    /// Converts micros to whole currency units: 2,500 micros become about 0.0025.
    /// </summary>
    const float MicrosToUnit = 0.000001f;

    /// <summary>
    /// Each call adds to the stored totals and nothing here recognises a repeated impression, so
    /// call it once per paid event.
    /// </summary>
    public static void Report(string logPrefix, AdValue value, string adapterClassName, string responseId, AdManager.AdType type)
    {
        var format = type == AdManager.AdType.BANNER ? "BANNER" : type.ToString();
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, logPrefix + " received with ad value (in micros): {0}, precision: {1}, currency: {2} from ad network adapter {3}", value.ValueMicros, value.Precision, value.CurrencyCode, adapterClassName));
        var revenue = value.ValueMicros * MicrosToUnit;
        var parameters = new EventParameters()
            .Add("ad_status", "ilrd")
            .Add("ad_unit_network_name", adapterClassName)
            .Add("ad_unit_precision", value.Precision.ToString())
            .Add("mediation", "admob")
            .Add("ad_unit_format", format)
            .Add("ad_imp_id", string.IsNullOrEmpty(responseId) ? "unknown" : responseId)
            .Add("af_revenue", "0")
            .Add("imp_level_revenue", revenue.ToString(CultureInfo.InvariantCulture))
            .Add("af_currency", value.CurrencyCode);
        // Started but not awaited, so the event and the totals below do not wait for the report to
        // finish.
        AdMobMediationHelper.SendAdRevenueEvent(value.Precision, type, revenue, adapterClassName, value.CurrencyCode, parameters).Forget("Ad revenue report");
        AnalyticsHelper.LogEvent("impression", ANALYTICS_TYPE.APPSFLYER, parameters);
        // Each total is raised before it is sent, so the user property carries the sum including
        // this impression: 1.5 plus 0.25 is sent as "1.75".
        Harrowin.Platform.IAARevenue += revenue;
        AnalyticsHelper.SetUserProperty("iaa_revenue", Harrowin.Platform.IAARevenue.ToString(CultureInfo.InvariantCulture));
        Harrowin.Platform.LTV += revenue;
        AnalyticsHelper.SetUserProperty("ltv", Harrowin.Platform.LTV.ToString(CultureInfo.InvariantCulture));
        // Only rewarded videos go on to the two reward totals; other types have already been
        // counted in the general ones.
        if (type != AdManager.AdType.VIDEO)
            return;
        Harrowin.Platform.IAARewardImp += 1;
        AnalyticsHelper.SetUserProperty("iaa_reward_imp", Harrowin.Platform.IAARewardImp.ToString(CultureInfo.InvariantCulture));
        Harrowin.Platform.IAARewardRevenue += revenue;
        AnalyticsHelper.SetUserProperty("iaa_reward_revenue", Harrowin.Platform.IAARewardRevenue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The ad request of every load: only non-personalised ads in the consent region without targeted-ads consent.</summary>
    public static AdRequest Request() =>
        new(new Dictionary<string, string> { ["npa"] = Harrowin.Platform.IsEU(null) && !Harrowin.Platform.IsTargetingAdsAgreed ? "1" : "0" });
}
