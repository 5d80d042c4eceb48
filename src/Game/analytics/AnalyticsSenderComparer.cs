namespace K3WPlatform.AnalyticsBase;

/// <summary>Counts two senders as one when they serve the same type, so the facade holds at most one of each.</summary>
public sealed class AnalyticsSenderComparer : IEqualityComparer<IAnalyticsSender>
{
    public static readonly AnalyticsSenderComparer Instance = new();

    public bool Equals(IAnalyticsSender? x, IAnalyticsSender? y)
    {
        if (x is null || y is null)
            return ReferenceEquals(x, y);
        return x.AnalyticsType == y.AnalyticsType;
    }

    // Every sender shares one hash code, so that equality alone decides.
    public int GetHashCode(IAnalyticsSender obj) => 0;
}
