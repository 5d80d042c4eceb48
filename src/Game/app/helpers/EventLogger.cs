using K3WPlatform.AnalyticsBase;

namespace Game.App;

/// <summary>One-line analytics events: a name without values, sent to every sender.</summary>
public static class EventLogger
{
    public static void SendLog(string eventName)
    {
        K3WPlatform.Diagnostics.Debugger.Verbose("EventLogger : " + eventName);
        AnalyticsHelper.LogEvent(eventName, ANALYTICS_TYPE.ALL);
    }
}
