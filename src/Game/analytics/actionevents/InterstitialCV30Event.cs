namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the interstitials seen reach their boundary within a day of install.</summary>
public sealed class InterstitialCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.INTERSTITIAL;

    public override string RelatedEventKey => Constants.AEO_Events.INTERSTITIAL;
}
