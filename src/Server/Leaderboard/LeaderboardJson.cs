using System.Text.Json.Serialization;
using Server.Http;

namespace Server.Leaderboard;

/// <summary>The JSON contracts of the leaderboard service's replies.</summary>
[JsonSerializable(typeof(Outcome))]
[JsonSerializable(typeof(LeaderboardRoutes.Players))]
[JsonSerializable(typeof(LeaderboardRoutes.Friends))]
[JsonSerializable(typeof(LeaderboardRoutes.Teams))]
internal sealed partial class LeaderboardJson : JsonSerializerContext;
