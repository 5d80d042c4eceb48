namespace K3WModule.TimeUtility;

/// <summary>Where the game keeps its typed timers, by the kind's value.</summary>
public interface ITimerDataSource
{
    bool GetTimer(int key, out DateTime startTime, out DateTime endTime);

    void SaveTimer(int key, DateTime startTime, DateTime endTime);

    void ClearTimer(int key);
}
