using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics;

/// <summary>A sender of one type that keeps every event it receives, with its parameters as texts, and its user properties.</summary>
sealed class RecordingSender(ANALYTICS_TYPE type, List<(ANALYTICS_TYPE Type, string Name, KeyValuePair<string, object?>[] Parameters)>? shared = null) : IAnalyticsSender
{
    public readonly List<(ANALYTICS_TYPE Type, string Name, KeyValuePair<string, object?>[] Parameters)> Events = shared ?? [];
    public readonly Dictionary<string, string> Properties = [];
    public Exception? Failure;

    public ANALYTICS_TYPE AnalyticsType => type;

    public IEnumerable<string> Names => Events.Where(e => e.Type == type).Select(e => e.Name);

    public string GetUserProperty(string key) => Properties.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => Properties[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        if (Failure is not null)
            throw Failure;
        Events.Add((type, eventName, [.. eventParameters.dict]));
    }

    /// <summary>The texts v1, v2, ... of the events of that name, one array an event.</summary>
    public List<string[]> Values(string name) =>
        [.. Events.Where(e => e.Type == type && e.Name == name).Select(e => e.Parameters.Select(p => EventParameters.TextOf(p.Value)).ToArray())];
}
