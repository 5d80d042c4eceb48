namespace Server.League;

/// <summary>One player's place in a table: joining order, trophies, the time they last rose, and the reward's claim.</summary>
public sealed record LeagueMember(string UserId, int JoinIndex, int Trophies, long UpdateTime, bool Rewarded);
