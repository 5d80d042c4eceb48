using System.Text.Json.Nodes;

namespace Server.Leaderboard;

/// <summary>A player's row as the board keeps it: the two scores, the country and the player's own metadata.</summary>
public sealed record LeaderboardPlayer(string UserId, string Name, int Score1, int Score2, string Country, JsonObject MetaData);
