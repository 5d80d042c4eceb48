using K3WPlatform.Diagnostics;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The value of the coins the player has gained, in hundredths, fed by the wallet.</summary>
public sealed class GainCoinPriceEvent() : PriceActionEvent(Constants.AEO_Events.GAIN_COIN_PRICE, Threshold)
{
    const int Threshold = 500;

    public override void AddPrice(float price)
    {
        Debugger.Assert(price > 0f, "must price > 0f, check coin's unit price");
        base.AddPrice(price);
    }
}
