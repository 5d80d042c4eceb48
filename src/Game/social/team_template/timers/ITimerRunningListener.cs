namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Told while a local timer runs.</summary>
public interface ITimerRunningListener : ITimerListener
{
    void OnTimerRunning(string key, Timer timer);
}
