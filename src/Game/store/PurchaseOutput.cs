namespace K3WPlatform.Store;

/// <summary>The result of a purchase, with the store's transaction id.</summary>
public sealed class PurchaseOutput : CoreOutput
{
    public string transactionId = "";
    public string detailReason = "";
}
