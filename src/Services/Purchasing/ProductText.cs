namespace Services.Purchasing;

/// <summary>How the store names a product to the player: its name and what it gives.</summary>
public sealed record ProductText(string Title, string Description);
