namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the value of the coins spent reaches its boundary within a day of install.</summary>
public sealed class UseCoinPriceCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.USE_COIN_PRICE;

    public override string RelatedEventKey => Constants.AEO_Events.USE_COIN_PRICE;
}
