namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the rewarded videos closed reach their boundary within a day of install.</summary>
public sealed class VideoCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.VIDEO;

    public override string RelatedEventKey => Constants.AEO_Events.VIDEO;
}
