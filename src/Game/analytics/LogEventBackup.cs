namespace K3WPlatform.AnalyticsBase;

/// <summary>An event kept while the app quits, to be logged again at the next start.</summary>
public sealed class LogEventBackup
{
    public string eventName = "";
    public ANALYTICS_TYPE analyticsType;
    public EventParameters.Data? eventParamData;
}
