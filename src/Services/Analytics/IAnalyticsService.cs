namespace Services.Analytics;

/// <summary>The mobile-analytics service: it takes events with typed parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
