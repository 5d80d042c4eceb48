using K3WPlatform.Diagnostics;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The value of the coins the player has spent, in hundredths, fed by the wallet.</summary>
public sealed class UseCoinPriceEvent() : PriceActionEvent(Constants.AEO_Events.USE_COIN_PRICE, Threshold)
{
    const int Threshold = 250;

    public override void AddPrice(float price)
    {
        Debugger.Assert(price > 0f, "must price > 0f, check coin's unit price");
        base.AddPrice(price);
    }
}
