namespace K3WPlatform.AnalyticsBase;

/// <summary>Sent once when the value of the coins gained reaches its boundary within a day of install.</summary>
public sealed class GainCoinPriceCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.GAIN_COIN_PRICE;

    public override string RelatedEventKey => Constants.AEO_Events.GAIN_COIN_PRICE;
}
