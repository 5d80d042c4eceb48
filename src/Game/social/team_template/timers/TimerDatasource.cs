using K3WModule.TimeUtility;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The team screens' name for the typed timers' one store, the app's named timers "TIMER_KEY_" + the kind's value:
/// whichever of the two the timer manager holds, a timer written through one reads back the same through the other.
/// </summary>
public sealed class TimerDatasource : ITimerDataSource
{
    readonly Game.App.TimerDatasource store = new();

    public static string GetTimerKey(int timerType) => Game.App.TimerDatasource.Name(timerType);

    public bool GetTimer(int key, out DateTime startTime, out DateTime endTime) => store.GetTimer(key, out startTime, out endTime);

    public void SaveTimer(int key, DateTime startTime, DateTime endTime) => store.SaveTimer(key, startTime, endTime);

    public void ClearTimer(int key) => store.ClearTimer(key);
}
