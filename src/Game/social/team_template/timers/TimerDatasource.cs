using System.Globalization;
using K3WModule.TimeUtility;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The team screens' name for the typed timers' one store, the app's named timers "TIMER_KEY_" + the kind's value:
/// whichever of the two the timer manager holds, a timer written through one reads back the same through the other.
/// </summary>
public sealed class TimerDatasource : ITimerDataSource
{
    public const string KeyFormat = "TIMER_KEY_{0}";

    readonly Game.App.TimerDatasource store = new();

    public static string GetTimerKey(int timerType) => string.Format(CultureInfo.InvariantCulture, KeyFormat, timerType);

    public bool GetTimer(int key, out DateTime startTime, out DateTime endTime) => store.GetTimer(key, out startTime, out endTime);

    public void SaveTimer(int key, DateTime startTime, DateTime endTime) => store.SaveTimer(key, startTime, endTime);

    public void ClearTimer(int key) => store.ClearTimer(key);
}
