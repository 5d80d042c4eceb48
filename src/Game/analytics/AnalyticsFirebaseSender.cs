/*
 * Turns events and user properties into calls on the analytics service, made through
 * FirebaseInitializer's init-safe methods. SendLog prepares the log text and the typed parameters
 * at once and hands over a closure that only logs and sends them. Each map entry goes through
 * ConvertEntryToParameter, where the runtime type of the value decides the form the service gets.
 */
using Game.Analytics;
using Game.Platform;
using Harrowin;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Base;
using Services.Analytics;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsFirebase;

/// <summary>
/// The sender of the mobile-analytics service: it turns the parameters into the service's typed ones within its
/// text limit and delivers them once the cloud services' start-up check has passed.
/// </summary>
public sealed class AnalyticsFirebaseSender : IAnalyticsSender, IApplicationEventListener
{
    public const int MaxTextLength = 100;
    const string CutSuffix = "___";
    const int AssertPreview = 10;

    /// <summary>
    /// Registers the new sender for application events, although its focus, pause and quit handlers
    /// do nothing.
    /// </summary>
    public AnalyticsFirebaseSender() => ApplicationEventHelper.AddListener(this);

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.FIREBASE;

    public int callbackOrder => 32;

    /// <summary>
    /// AnalyticsManager.GetUserProperty stops at the first sender its mask allows, so a lookup for
    /// this type alone ends here without asking the service.
    /// </summary>
    public string GetUserProperty(string key)
    {
        Debugger.Verbose("AnalyticsFirebaseSender.GetUserProperty::Firebase Analytics does not support GetUserProperty");
        return "";
    }

    public void SetUserProperty(string key, string value)
    {
        Debugger.Verbose("AnalyticsFirebaseSender.SetUserProperty::key: " + key + ", value: " + value);
        FirebaseInitializer.SetUserPropertyWithInitSafety(key, value);
    }

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        ArgumentNullException.ThrowIfNull(eventParameters);
        // Text, parameters and service are fixed before the closure is handed over, so a delivery
        // that runs later does not read the caller's parameters again.
        var json = eventParameters.ToLogJson();
        var parameters = CreateFirebaseLogData(eventName, eventParameters.GetDict());
        var service = AnalyticsServices.Analytics;
        FirebaseInitializer.InvokeWithInitSafety(() =>
        {
            Debugger.Verbose("AnalyticsFirebaseSender.SendLog::eventName: " + eventName + ", data: " + json);
            service.LogEvent(eventName, parameters);
        });
    }

    /// <summary>The service's parameters in the map's order: texts cut to the service's limit, doubles as numbers.</summary>
    public static List<AnalyticsParameter> CreateFirebaseLogData(string eventName, IEnumerable<KeyValuePair<string, object?>> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var parameters = new List<AnalyticsParameter>();
        foreach (var entry in map)
            parameters.Add(ConvertEntryToParameter(eventName, entry));
        return parameters;
    }

    static AnalyticsParameter ConvertEntryToParameter(string eventName, KeyValuePair<string, object?> entry)
    {
        switch (entry.Value)
        {
            case string text:
                // The limit is inclusive: 100 characters pass untouched, 101 are reported and cut.
                // The preview of 10 characters cannot run past the end, since this branch holds
                // more than 100.
                if (text.Length > MaxTextLength)
                {
                    Debugger.Assert(false, string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        "String parameter values can be up to {0} characters long.: ({1}, {2}, {3})",
                        MaxTextLength,
                        eventName,
                        entry.Key,
                        text[..AssertPreview]));
                    text = AnalyticsUtils.TruncateText(text, MaxTextLength, CutSuffix);
                }

                return AnalyticsParameter.Of(entry.Key, text);
            case double number:
                return AnalyticsParameter.Of(entry.Key, number);
            // Null, integers, floats and booleans end up here as text; a value reaches the service
            // as a number only if it arrives as a double.
            default:
                return AnalyticsParameter.Of(entry.Key, EventParameters.TextOf(entry.Value));
        }
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationQuit()
    {
    }
}
