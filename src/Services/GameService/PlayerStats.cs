namespace Services.GameService;

/// <summary>What the game service knows of the local player's habits; <see cref="Valid"/> is false when it knows nothing.</summary>
public sealed record PlayerStats(
    bool Valid,
    float AverageSessionLength,
    float ChurnProbability,
    int DaysSinceLastPlayed,
    int NumberOfPurchases,
    int NumberOfSessions,
    float SessionPercentile,
    float SpendPercentile);
