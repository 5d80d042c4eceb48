namespace K3WModule.CommonLog;

/// <summary>Hands the common logs to the analytics facade as positional values, for its default senders.</summary>
public sealed class AnalyticsHelper : IAnalyticsTemplate
{
    public void LogEvent(string logName, string[] parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        K3WPlatform.AnalyticsBase.AnalyticsHelper.LogEvent(logName, [.. parameters]);
    }
}
