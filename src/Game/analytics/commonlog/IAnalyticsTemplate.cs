namespace K3WModule.CommonLog;

/// <summary>Where the common-log module's events go: a name and its ordered texts.</summary>
public interface IAnalyticsTemplate
{
    void LogEvent(string logName, string[] parameters);
}
