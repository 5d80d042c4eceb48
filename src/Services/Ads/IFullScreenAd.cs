namespace Services.Ads;

/// <summary>A loaded full-screen ad: shown once, then destroyed. Its notifications may come from any thread.</summary>
public interface IFullScreenAd
{
    /// <summary>The id of the response that brought this ad; empty when the service gave none.</summary>
    string ResponseId { get; }

    /// <summary>The mediation adapter that served the ad.</summary>
    string AdapterClassName { get; }

    /// <summary>Whether the ad can still be shown (an ad expires after a while).</summary>
    bool CanShowAd();

    event Action? Opened;

    event Action? Closed;

    event Action<string>? FailedToShow;

    event Action? ImpressionRecorded;

    event Action<AdValue>? Paid;

    void Destroy();
}
