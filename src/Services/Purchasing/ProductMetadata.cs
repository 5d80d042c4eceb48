namespace Services.Purchasing;

/// <summary>
/// What the store tells of a product: its price as shown to the player, the currency and the amount, and the
/// product's name and what it gives, as the store lists them for the player (empty when it lists none).
/// </summary>
public sealed record ProductMetadata(string LocalizedPriceString, string IsoCurrencyCode, decimal LocalizedPrice)
{
    public string LocalizedTitle { get; init; } = "";

    public string LocalizedDescription { get; init; } = "";
}
