using Game.Analytics;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsAppsflyer;

/// <summary>
/// The sender of the attribution service: it adds its user properties to every event and holds events back until
/// the attribution start-up has finished, then hands them over in order before the next one.
/// </summary>
public sealed class AnalyticsAppsflyerSender : IAnalyticsSender
{
    public readonly Dictionary<string, string> userProperty = new(StringComparer.Ordinal);

    /// <summary>Sends made before the start-up finished, in order, each with the text map its log line shows.</summary>
    sealed class State
    {
        public readonly List<(string EventName, Dictionary<string, string> Values, string Shown)> BeforeSendLog = [];
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static int DeferredCount => S.BeforeSendLog.Count;

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.APPSFLYER;

    public string GetUserProperty(string key) => userProperty.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => userProperty[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        ArgumentNullException.ThrowIfNull(eventParameters);
        eventParameters.AddUserProperties(userProperty);
        var values = eventParameters.ToStringDictionary();
        var shown = PlainJson.Serialize(values.ToDictionary(e => e.Key, e => eventParameters.Shown(e.Value), StringComparer.Ordinal));
        SendLogInternal(eventName, values, shown);
    }

    static void SendLogInternal(string eventName, Dictionary<string, string> values, string shown)
    {
        var deferred = S.BeforeSendLog;
        if (Game.Analytics.AppsFlyerManager.Instance is not { IsInitialized: true })
        {
            deferred.Add((eventName, values, shown));
            return;
        }

        var client = AnalyticsServices.Attribution;
        var waiting = deferred.ToArray();
        deferred.Clear();
        foreach (var (name, map, text) in waiting)
            Send(client, name, map, text);
        Send(client, eventName, values, shown);
    }

    static void Send(Services.Attribution.IAttributionClient client, string eventName, Dictionary<string, string> values, string shown)
    {
        client.SendEvent(eventName, values);
        Debugger.Verbose("AnalyticsAppsflyerSender.SendLogInternal::eventName:" + eventName + ", data:" + shown);
    }
}
