namespace Server.Leaderboard;

/// <summary>How a change to a player's metadata went: done, refused for want of a row, or refused as too large.</summary>
public enum MetaDataChange
{
    Done,
    NoRow,
    TooLarge,
}
