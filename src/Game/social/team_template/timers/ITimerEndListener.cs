namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Told once when a local timer ends; setting the timer again arms it anew.</summary>
public interface ITimerEndListener : ITimerListener
{
    bool IsEventInvoked { get; set; }

    void OnTimerEnd(string key, Timer timer);
}
