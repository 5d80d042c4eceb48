namespace K3WPlatform.Kinlo.Prefab;

public static partial class LocalTimerManager
{
    /// <summary>A daily timer: when it ends it is set again to end at the start of tomorrow.</summary>
    public sealed class TomorrowTimerListener : ITimerEndListener
    {
        public bool IsEventInvoked { get; set; }

        public void OnTimerEnd(string key, Timer timer) => SetTimer(key, DateTimeWrapper.Tomorrow);
    }
}
