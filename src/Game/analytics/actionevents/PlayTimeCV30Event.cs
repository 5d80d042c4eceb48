namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the minutes played reach their boundary within a day of install.</summary>
public sealed class PlayTimeCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.PLAY_TIME;

    public override string RelatedEventKey => Constants.AEO_Events.PLAY_TIME;
}
