namespace Game.Social.Platform;

/// <summary>A leaderboard as the social platform describes it to the game.</summary>
public sealed record LeaderboardDescription(string? Id, string? Title);
