namespace K3WPlatform.AnalyticsBase;

/// <summary>A sender for trying the facade out: it writes each event with its user properties to the engine's log.</summary>
public sealed class AnalyticsMockSender : IAnalyticsSender
{
    public readonly Dictionary<string, string> userProperty = new(StringComparer.Ordinal);

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.NONE;

    public string GetUserProperty(string key) => userProperty.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => userProperty[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        ArgumentNullException.ThrowIfNull(eventParameters);
        eventParameters.AddUserProperties(userProperty);
        global::Engine.Log.Info("AnalyticsMockSender.SendLog::eventName:" + eventName + ", data:" + eventParameters.ToLogJson());
    }
}
