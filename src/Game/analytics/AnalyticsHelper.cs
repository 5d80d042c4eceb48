using Game.Platform;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// The one door through which the game logs analytics events and user properties; every call goes to the running
/// game's manager. Safe from any thread: calls from other threads are delivered at the next resume.
/// </summary>
public static class AnalyticsHelper
{
    /// <summary>The manager of the running game, made on first use.</summary>
    public static AnalyticsManager analyticsManager => PerRuntime<AnalyticsManager>.Current;

    public static bool AddSender(IAnalyticsSender sender) => analyticsManager.AddSender(sender);

    public static bool RemoveSender(IAnalyticsSender sender) => analyticsManager.RemoveSender(sender);

    public static int SenderCount => analyticsManager.SenderCount;

    public static void SetLogInterval(int millisecond) => analyticsManager.SetLogInterval(millisecond);

    public static void SetLogCountAtOnce(int count) => analyticsManager.SetLogCountAtOnce(count);

    public static string GetUserProperty(string key, ANALYTICS_TYPE analyticsType) => analyticsManager.GetUserProperty(key, analyticsType);

    public static void SetUserProperty(string key, string? value) => analyticsManager.SetUserProperty(key, value, ANALYTICS_TYPE.ALL);

    /// <summary>An event with positional values, for the default senders.</summary>
    public static bool LogEvent(string eventName, params object?[]? ps) =>
        LogEvent(eventName, Constants.DEFAULT_ANALYTICS_TYPE, ps);

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, params object?[]? ps) =>
        LogEvent(eventName, analyticsType, new EventParameters().SetValues(ps));

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, IDictionary<string, string?> ps)
    {
        ArgumentNullException.ThrowIfNull(ps);
        return LogEvent(eventName, analyticsType, EventParameters.CreateFromStringDict(ps));
    }

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters? eventParameters) =>
        analyticsManager.LogEvent(eventName, analyticsType, eventParameters);

    public static bool LogItemUse(string item, int count, int total, string? where, float unitPrice) =>
        analyticsManager.LogItemUse(item, count, total, where, unitPrice);

    public static bool LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        analyticsManager.LogItemBuy(item, count, total, where, unitPrice);

    public static bool LogItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        analyticsManager.LogItemEarn(item, count, total, where, unitPrice);

    public static bool StartStageEvent(string? stage, int level) => analyticsManager.StartStageEvent(stage, level);

    /// <summary>Closes the open stage; the star count and narrowness are taken and not used.</summary>
    public static bool EndStageEvent(bool state, int starCount, float narrowness, int level) =>
        analyticsManager.EndStageEvent(state, starCount, narrowness, level);

    public static bool LogAccountDeleteSucceed(string? loginBridgeToken) => analyticsManager.LogAccountDeleteSucceed(loginBridgeToken);

    public static bool LogAccountDeleteFailed(string? reason) => analyticsManager.LogAccountDeleteFailed(reason);
}
