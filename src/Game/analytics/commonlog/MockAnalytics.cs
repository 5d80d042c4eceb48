namespace K3WModule.CommonLog;

/// <summary>A stand-alone template that only keeps the last call, for trying loggers out.</summary>
public sealed class MockAnalytics : IAnalyticsTemplate
{
    /// <summary>One call: its name and texts.</summary>
    public sealed record LastLog(string logName, string[] parameters);

    public LastLog? lastLog { get; private set; }

    public void LogEvent(string logName, string[] parameters) => lastLog = new LastLog(logName, parameters);
}
