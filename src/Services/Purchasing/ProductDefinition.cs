namespace Services.Purchasing;

/// <summary>A product that the app sells: its own id, the id the store lists it under, and its kind.</summary>
public sealed record ProductDefinition(string Id, string StoreSpecificId, ProductType Type);
