namespace Services.Purchasing;

/// <summary>What the store tells of a product's price: its text as shown to the player, the currency and the amount.</summary>
public sealed record ProductMetadata(string LocalizedPriceString, string IsoCurrencyCode, decimal LocalizedPrice);
