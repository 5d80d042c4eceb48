namespace K3WPlatform.Store;

/// <summary>What the store tells of one subscription: its product, whether it has run out and the time it has left.</summary>
public sealed record SubscriptionInfo(string productId, bool isExpired, TimeSpan remainingTime);
