using System.Collections;
using Engine;
using Game.Analytics;
using Game.Foundation;
using Game.Platform;

namespace Game.App;

/// <summary>Events sent straight to the cloud analytics, once its start-up check has finished: the retention days among them.</summary>
public static class FirebaseEvent
{
    public const string RetentionKeyPrefix = "RE_D";
    public const string RetentionEventPrefix = "fb_d";
    const float CheckInterval = 1f;

    /// <summary>Sends the event once the cloud services have checked in, asking again every second.</summary>
    public static void LogEvent(string eventName) => TaskManager.StartRoutine(CoLogEvent(eventName));

    static IEnumerator CoLogEvent(string eventName)
    {
        while (!FirebaseInitializer.FinishedCheckFirebase)
            yield return Wait.Seconds(CheckInterval);
        AnalyticsServices.Analytics.LogEvent(eventName, []);
    }

    /// <summary>On the very day that lies n whole days after the install, for n among the days, sends "fb_d" + n once.</summary>
    public static void RetentionEvent(IReadOnlyCollection<int> days)
    {
        ArgumentNullException.ThrowIfNull(days);
        var n = (int)(CommonFunc.Today - Harrowin.Profile.InstallTime.Date).TotalDays;
        if (!days.Contains(n) || Preferences.GetInt(RetentionKeyPrefix + n, 0) != 0)
            return;
        Preferences.SetInt(RetentionKeyPrefix + n, 1);
        Preferences.Save();
        LogEvent(RetentionEventPrefix + n);
    }
}
