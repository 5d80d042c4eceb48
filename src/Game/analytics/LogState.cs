namespace K3WPlatform.AnalyticsQuenby;

/// <summary>Where a stored log record stands on its way to the log server.</summary>
public enum LogState
{
    PENDING = 0,
    SENDING = 1,
    FAILURE = 2,
}
