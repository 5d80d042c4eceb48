namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the levels cleared reach their boundary within a day of install.</summary>
public sealed class ClearLevelCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.CLEAR_LEVEL;

    public override string RelatedEventKey => Constants.AEO_Events.CLEAR_LEVEL;
}
