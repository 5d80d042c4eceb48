namespace K3WPlatform.AnalyticsBase;

/// <summary>The analytics services an event is meant for, one bit each; a sender receives what its bit allows.</summary>
[Flags]
public enum ANALYTICS_TYPE
{
    NONE = 0,
    QUENBY = 1,

    /// <summary>Reserved: no sender of this kind exists, so this bit reaches nobody.</summary>
    FACEBOOK = 2,
    FIREBASE = 4,
    APPSFLYER = 8,
    ALL = QUENBY | FACEBOOK | FIREBASE | APPSFLYER,
}
