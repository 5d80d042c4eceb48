namespace Server.League;

/// <summary>A table of one season with its members, in joining order.</summary>
public sealed record LeagueTable(string TableId, string SeasonId, long StartMs, long EndMs, IReadOnlyList<LeagueMember> Members);
