namespace K3WPlatform.AnalyticsBase;

/// <summary>A sender that delivers its events in batches of requests.</summary>
public interface IAnalyticsRequestableSender
{
    /// <summary>Milliseconds between two send cycles.</summary>
    int Interval { set; }

    /// <summary>How many requests may be in flight at once.</summary>
    int RequestCountAtOnce { set; }
}
