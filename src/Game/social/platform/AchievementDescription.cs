using Engine;

namespace Game.Social.Platform;

/// <summary>An achievement as the social platform describes it to the game.</summary>
public sealed record AchievementDescription(string? Id, string? Title, Sprite? Image, string? AchievedDescription, string? UnachievedDescription, bool Hidden, int Points);
