/*
 * Reports house-ad clicks and impressions as GET requests to two configurable endpoints. Both
 * entry points follow one path: they add the fixed pairs to the caller's map, check the required
 * keys, build the path and query with RequestText and start SendEventLog as a routine. That
 * routine checks network and consent before it sends. The class keeps no queue, so a report that
 * fails a check is dropped.
 */
using System.Text;
using Engine;
using Game.Foundation;
using K3WModule.ConfigurationSystem;
using K3WModule.Network;
using K3WPlatform.AnalyticsBase;
using Debugger = K3WPlatform.Diagnostics.Debugger;
using Profile = Harrowin.Profile;

namespace Game.Analytics;

/// <summary>Reports the clicks and impressions of the game's house ads to the attribution service's two endpoints.</summary>
public static class AppsFlyerCustomSender
{
    public const string ClickUrlSetting = "AttributionClickUrl";
    public const string ImpressionUrlSetting = "AttributionImpressionUrl";
    public const string DefaultClickUrl = BuiltinServer.Placeholder + "/attribution/click/";
    public const string DefaultImpressionUrl = BuiltinServer.Placeholder + "/attribution/impression/";
    public const string pubid = "harrowin";
    public const string cost_model = "CPI";
    public const string cost_currency = "USD";
    const string AppIdKey = "appid";

    /// <summary>
    /// The keys a map must hold to be sent. AddFixedPairs supplies pid, af_cost_model and
    /// af_cost_currency, so the caller has to bring the other five.
    /// </summary>
    public static readonly IReadOnlyList<string> keys = [AppIdKey, "af_siteid", "af_ad", "pid", "af_cost_model", "af_cost_currency", "af_cost_value", "c"];

    /// <summary>
    /// The request text is appended to this address directly, so a configured value needs its
    /// closing slash, as the default has.
    /// </summary>
    public static string clickURL => BuiltinServer.Expand(Configuration.Get(ClickUrlSetting, DefaultClickUrl));

    public static string impressionURL => BuiltinServer.Expand(Configuration.Get(ImpressionUrlSetting, DefaultImpressionUrl));

    /// <summary>Adds the fixed pairs to the caller's map and reports the click; a map without a required key is not sent.</summary>
    public static void SendCPClickEvent(IDictionary<string, string> ps)
    {
        ArgumentNullException.ThrowIfNull(ps);
        AddFixedPairs(ps);
        if (!ValidateParameters(ps))
        {
            Debugger.Verbose("AppsFlyerCustomSender.SendCPClickEvent::parameters are invalid!!!");
            return;
        }

        var text = RequestText(ps, extra: null);
        Debugger.Verbose("AppsFlyerCustomSender.SendCPClickEvent::send to appsflyer. " + Summary(ps));
        TaskManager.StartRoutine(SendEventLog(clickURL, text));
    }

    public static void SendCPImpressionEvent(IDictionary<string, string> ps)
    {
        ArgumentNullException.ThrowIfNull(ps);
        AddFixedPairs(ps);
        if (!ValidateParameters(ps))
        {
            Debugger.Verbose("AppsFlyerCustomSender.SendCPImpressionEvent::paramters are invalid!!!");
            return;
        }

        var idKey = HasDigit(ps[AppIdKey]) ? "advertising_id" : "idfa";
        var text = RequestText(ps, new(idKey, Profile.VID));
        Debugger.Verbose("AppsFlyerCustomSender.SendCPImpressionEvent::send to appsflyer. " + Summary(ps));
        TaskManager.StartRoutine(SendEventLog(impressionURL, text));
    }

    /// <summary>
    /// Writes into the caller's own map and replaces what stood under these keys. It must run
    /// before ValidateParameters, which requires all three.
    /// </summary>
    static void AddFixedPairs(IDictionary<string, string> ps)
    {
        ps["pid"] = pubid;
        ps["af_cost_model"] = cost_model;
        ps["af_cost_currency"] = cost_currency;
    }

    /// <summary>
    /// Stops at the first missing key. Only presence is tested, so an empty value passes, except
    /// for the app id, which the last test refuses when it is empty or made of dots alone.
    /// </summary>
    static bool ValidateParameters(IDictionary<string, string> ps)
    {
        foreach (var key in keys)
        {
            if (ps.ContainsKey(key))
                continue;
            Debugger.Verbose("AppsFlyerCustomSender.ValidateParameters::paramters are invalid!!! (" + key + ")");
            return false;
        }

        // Escaping keeps dots, and an id of dots alone would climb out of the endpoint's path.
        if (ps[AppIdKey].Trim('.').Length == 0)
        {
            Debugger.Verbose("AppsFlyerCustomSender.ValidateParameters::paramters are invalid!!! (" + AppIdKey + ")");
            return false;
        }

        return true;
    }

    static bool HasDigit(string text) => text.Any(char.IsAsciiDigit);

    /// <summary>
    /// The path and query after the endpoint. The app id comes from the house-ad list of a server, so it is escaped
    /// like every key and value: none of them can reach another path or add pairs.
    /// </summary>
    public static string RequestText(IDictionary<string, string> ps, KeyValuePair<string, string>? extra)
    {
        ArgumentNullException.ThrowIfNull(ps);
        var appId = ps[AppIdKey];
        var text = new StringBuilder();
        // An app id of "12345" gives the path "id12345", while "com.example.game" stays as it is.
        if (HasDigit(appId))
            text.Append("id");
        text.Append(AnalyticsUtils.Escape(appId)).Append('?');
        // The extra pair comes before those of the map. Every pair brings its own ampersand, so
        // the query opens with "?&": app id "12345" with only c set to "x y" gives
        // "id12345?&c=x%20y".
        if (extra is { } pair)
            text.Append('&').Append(AnalyticsUtils.Escape(pair.Key)).Append('=').Append(AnalyticsUtils.Escape(pair.Value));
        foreach (var entry in ps)
        {
            // The app id is already in the path, so it is left out of the query.
            if (entry.Key == AppIdKey)
                continue;
            text.Append('&').Append(AnalyticsUtils.Escape(entry.Key)).Append('=').Append(AnalyticsUtils.Escape(entry.Value));
        }

        return text.ToString();
    }

    /// <summary>
    /// Text for the log only: the values are not escaped, and the identifier added to an impression
    /// request is not among them.
    /// </summary>
    static string Summary(IDictionary<string, string> ps) => string.Join(", ", ps.Select(p => p.Key + ":" + p.Value));

    /// <summary>
    /// As an iterator it runs nothing until the routine is first stepped, so network and consent
    /// are read then, while the address and text were fixed by the caller.
    /// </summary>
    static System.Collections.IEnumerator SendEventLog(string url, string param)
    {
        if (!NetworkReachability.IsNetworkAvailable)
            yield break;
        if (AnalyticsManager.IsConsentMissing)
        {
            Debugger.Verbose("AppsFlyerCustomSender.SendEventLog:: GDPR not agreed");
            yield break;
        }

        var request = WebRequestHelper.Get(url + param, float.PositiveInfinity);
        // Yields until the request is complete, so that GetResult below reads a finished result
        // instead of blocking the game.
        yield return Wait.Until(() => request.IsCompleted);
        // The second part of the result is dropped; only the error text is logged, empty when
        // there is none.
        var (error, _) = request.GetAwaiter().GetResult();
        Debugger.Verbose("AppsFlyerCustomSender.SendLog result : " + (error.text ?? ""));
    }
}
