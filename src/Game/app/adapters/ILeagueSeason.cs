namespace Game.App;

/// <summary>What the league's reminders need of the weekly league: the current season and the player's place in it.</summary>
public interface ILeagueSeason
{
    DateTime GetCurrentLeagueStartTime();

    DateTime GetCurrentLeagueEndTime();

    /// <summary>The player's place in the season's table; 0 when not in a table.</summary>
    int MyRank { get; }
}
