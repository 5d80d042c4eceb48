namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Told when a local timer is set.</summary>
public interface ITimerAddListener : ITimerListener
{
    void OnTimerAdded(string key, Timer timer);
}
