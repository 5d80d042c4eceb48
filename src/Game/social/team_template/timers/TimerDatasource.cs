using System.Globalization;
using K3WModule.TimeUtility;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Keeps the typed timers of the shared timer manager as local timers "TIMER_KEY_" + the kind's value.</summary>
public sealed class TimerDatasource : ITimerDataSource
{
    public const string KeyFormat = "TIMER_KEY_{0}";

    public static string GetTimerKey(int timerType) => string.Format(CultureInfo.InvariantCulture, KeyFormat, timerType);

    /// <summary>Only the end is known; the start reads as the smallest date.</summary>
    public bool GetTimer(int key, out DateTime startTime, out DateTime endTime)
    {
        startTime = DateTime.MinValue;
        endTime = DateTime.MinValue;
        if (!LocalTimerManager.TryGetTimer(GetTimerKey(key), out var timer))
            return false;
        endTime = timer.destTime;
        return true;
    }

    /// <summary>The stored start is the moment of saving, whatever start is given.</summary>
    public void SaveTimer(int key, DateTime startTime, DateTime endTime) => LocalTimerManager.SetTimer(GetTimerKey(key), endTime);

    public void ClearTimer(int key) => LocalTimerManager.RemoveTimer(GetTimerKey(key));
}
