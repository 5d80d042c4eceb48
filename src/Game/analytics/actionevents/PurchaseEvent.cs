namespace K3WPlatform.AnalyticsBase;

/// <summary>The value of the player's purchases, in hundredths; the app root reads it for the payer migration.</summary>
public sealed class PurchaseEvent() : PriceActionEvent(Constants.AEO_Events.PURCHASE, Threshold)
{
    const int Threshold = 99;
}
