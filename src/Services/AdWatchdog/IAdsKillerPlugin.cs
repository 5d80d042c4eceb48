namespace Services.AdWatchdog;

/// <summary>The ad killer of the device plug-in: it closes the full-screen ad after a while and then calls back, on a thread of its own.</summary>
public interface IAdsKillerPlugin
{
    void ReserveKillAds(long seconds, Action complete);
}
