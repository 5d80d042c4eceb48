/*
 * Brings up the attribution client when the object starts and stores what the service later
 * reports about the install. OnStart configures, initializes and starts the client in that order,
 * and may hand over this component as the receiver of the four callbacks. Of those,
 * onConversionDataSuccess alone changes state: it writes four Profile fields, which
 * TallyrunDataBuilder copies into the log records it makes.
 */
using Engine;
using Game.Foundation;
using Harrowin;
using Services.Attribution;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.Analytics;

/// <summary>
/// Starts the attribution client on the attribution object and copies the install's campaign data, as the service
/// reports it, into the profile.
/// </summary>
public sealed class AttributionStartScript : Component, IConversionDataReceiver
{
    public string devKey = "";
    public string appID = "";
    public string UWPAppID = "";
    public bool isDebug;
    public bool getConversionData = true;

    protected override void OnStart()
    {
        // The developer key is a secret of the account: it stays out of the log.
        Debugger.Verbose("AttributionStartScript.Start: appID " + appID + ", getConversionData " + getConversionData);
        var client = AnalyticsServices.Attribution;
        client.IsDebug = isDebug;
        // With getConversionData false the client gets null in place of a receiver, so this
        // component is not offered for callbacks.
        client.Initialize(devKey, appID, getConversionData ? this : null);
        AppsFlyerManager.RunAfterInitialize();
        client.Start();
    }

    public void onConversionDataSuccess(string conversionData)
    {
        Debugger.Verbose("didReceiveConversionData");
        if (PlainJson.Deserialize(conversionData) is not Dictionary<string, object?> data)
            return;
        // A key missing from the report leaves the profile's present value alone, while a key that
        // is present with null overwrites it with the empty text through TextOf.
        if (data.TryGetValue("campaign", out var campaign))
            Profile.Campaign = TextOf(campaign);
        if (data.TryGetValue("af_siteid", out var site))
            Profile.AFSiteID = TextOf(site);
        if (data.TryGetValue("media_source", out var source))
            Profile.MediaSource = TextOf(source);
        if (data.TryGetValue("af_keywords", out var keywords))
            Profile.AFKeywords = TextOf(keywords);
    }

    static string TextOf(object? value) => K3WPlatform.AnalyticsBase.EventParameters.TextOf(value);

    public void onConversionDataFail(string error) => Debugger.Verbose("didReceiveConversionDataWithError");

    public void onAppOpenAttribution(string attributionData) => Debugger.Verbose("onAppOpenAttribution");

    public void onAppOpenAttributionFailure(string error) => Debugger.Verbose("onAppOpenAttributionFailure");
}
