namespace Services.Purchasing;

/// <summary>What the store reads from a subscription's receipt: whether it has run out and the time it has left.</summary>
public sealed record SubscriptionDetails(bool IsExpired, TimeSpan RemainingTime);
