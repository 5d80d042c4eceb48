using K3WModule.TimeUtility;

namespace Game.App;

/// <summary>Keeps the typed timers as named timers "TIMER_KEY_" + the kind's value, ended on server time.</summary>
public sealed class TimerDatasource : ITimerDataSource
{
    public const string KeyPrefix = "TIMER_KEY_";

    /// <summary>The named timer that keeps the typed timer of that kind.</summary>
    public static string Name(int key) => KeyPrefix + key.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool GetTimer(int key, out DateTime startTime, out DateTime endTime)
    {
        if (Utility.TimerManager.GetTimer(Name(key)) is { } timer)
        {
            startTime = timer.StartTime;
            endTime = timer.DestTime;
            return true;
        }

        startTime = default;
        endTime = default;
        return false;
    }

    /// <summary>The named timer sets its own start.</summary>
    public void SaveTimer(int key, DateTime startTime, DateTime endTime) => Utility.TimerManager.SetTimer(Name(key), endTime, true);

    public void ClearTimer(int key) => Utility.TimerManager.RemoveTimer(Name(key));
}
