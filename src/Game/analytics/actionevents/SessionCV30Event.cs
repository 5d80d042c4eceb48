namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the sessions of the day reach their boundary within a day of install.</summary>
public sealed class SessionCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.SESSION;

    public override string RelatedEventKey => Constants.AEO_Events.SESSION;
}
