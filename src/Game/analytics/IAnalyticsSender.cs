namespace K3WPlatform.AnalyticsBase;

/// <summary>One analytics service behind the facade: it takes the events and user properties meant for its type.</summary>
public interface IAnalyticsSender
{
    ANALYTICS_TYPE AnalyticsType { get; }

    /// <summary>The service's value for the key, or the empty text when it has none.</summary>
    string GetUserProperty(string key);

    void SetUserProperty(string key, string value);

    /// <summary>Turns positional values into named parameters.</summary>
    EventParameters MakeParamsFromValues(object?[] paramValues);

    void SendLog(string eventName, EventParameters eventParameters);
}
