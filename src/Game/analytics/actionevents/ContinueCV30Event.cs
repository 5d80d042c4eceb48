namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the continues taken reach their boundary within a day of install.</summary>
public sealed class ContinueCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.CONTINUE;

    public override string RelatedEventKey => Constants.AEO_Events.CONTINUE;
}
