namespace Services.Purchasing;

/// <summary>The app's answer to a delivered purchase: done with it, or still granting it (confirmed later).</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
