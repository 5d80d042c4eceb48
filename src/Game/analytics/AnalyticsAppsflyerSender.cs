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

    /// <summary>Sends made before the start-up finished, in order.</summary>
    sealed class State
    {
        public readonly List<(string EventName, Dictionary<string, string> Values)> BeforeSendLog = [];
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
        SendLogInternal(eventName, eventParameters.ToStringDictionary());
    }

    static void SendLogInternal(string eventName, Dictionary<string, string> values)
    {
        var deferred = S.BeforeSendLog;
        if (Game.Analytics.AppsFlyerManager.Instance is not { IsInitialized: true })
        {
            deferred.Add((eventName, values));
            return;
        }

        var client = AnalyticsServices.Attribution;
        var waiting = deferred.ToArray();
        deferred.Clear();
        foreach (var (name, map) in waiting)
            Send(client, name, map);
        Send(client, eventName, values);
    }

    static void Send(Services.Attribution.IAttributionClient client, string eventName, Dictionary<string, string> values)
    {
        client.SendEvent(eventName, values);
        Debugger.Verbose("AnalyticsAppsflyerSender.SendLogInternal::eventName:" + eventName + ", data:" + PlainJson.Serialize(values));
    }
}
