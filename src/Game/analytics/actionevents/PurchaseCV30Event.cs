namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the value of the purchases reaches its boundary within a day of install.</summary>
public sealed class PurchaseCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.PURCHASE;

    public override string RelatedEventKey => Constants.AEO_Events.PURCHASE;
}
