using Engine;

namespace Services.AdWatchdog;

/// <summary>
/// The desktop's ad killer: after the seconds it was given, on the engine's clock, it closes the full-screen ad on
/// screen (through the closer it was made with) on the main thread, then calls back from a thread of its own.
/// </summary>
public sealed class DesktopAdsKiller(Func<bool> closeFullScreenAd) : IAdsKillerPlugin
{
    public void ReserveKillAds(long seconds, Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        var main = Runtime.Current.SynchronizationContext;
        var provider = Time.Provider;
        Task.Delay(TimeSpan.FromSeconds(Math.Max(0, seconds)), provider).ContinueWith(
            _ => main.Post(_ =>
            {
                closeFullScreenAd();
                Task.Run(complete).Forget("Ad killer completion");
            }, null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default).Forget("Ad killer");
    }
}
