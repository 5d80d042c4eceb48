namespace K3WModule.CommonLog;

/// <summary>The common-log module's send path.</summary>
public static class LogHelper
{
    /// <summary>Where the logs go; the analytics facade unless replaced.</summary>
    public static IAnalyticsTemplate analyticsTemplate
    {
        get => Game.Platform.PerRuntime<Holder>.Current.Template;
        set => Game.Platform.PerRuntime<Holder>.Current.Template = value;
    }

    public static void Log(string logName, params string[] parameters) => analyticsTemplate.LogEvent(logName, parameters);

    /// <summary>The template of the running game.</summary>
    sealed class Holder
    {
        public IAnalyticsTemplate Template = new AnalyticsHelper();
    }
}
