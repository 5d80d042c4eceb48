namespace K3WPlatform.Promotion;

/// <summary>The ad killer: closes the full-screen ad after some seconds and calls back; one reservation at a time.</summary>
public interface IAdsKiller
{
    bool IsAlreadyReserved { get; }

    void ReserveKillAds(int seconds, Action completion);
}
