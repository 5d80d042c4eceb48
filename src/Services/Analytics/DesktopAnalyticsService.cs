namespace Services.Analytics;

/// <summary>The desktop's analytics service: each event becomes one line of a bounded file in the data folder.</summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string LogFileName = "analytics.log";

    public DesktopAnalyticsService(string dataFolder) => Log = new BoundedLogFile(dataFolder, LogFileName);

    public BoundedLogFile Log { get; }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Log.Append("event " + name + (parameters.Count == 0 ? "" : " " + string.Join(" ", parameters)));
    }
}
