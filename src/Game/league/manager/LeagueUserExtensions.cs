/*
 * Looks a member up by exact, case-sensitive id; on the array from GetUsers the index is the rank
 * counted from 0.
 */
using static K3WModule.ChampionsLeague.ChampionsLeagueTableInfo;

namespace K3WModule.ChampionsLeague;

/// <summary>Finds a member among a table's members by user id.</summary>
public static class LeagueUserExtensions
{
    public static int GetUserIndex(this LeagueUser[]? users, string? userId)
    {
        if (users is null)
            return -1;
        for (var i = 0; i < users.Length; i++)
        {
            if (string.Equals(users[i].UserId, userId, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// A null array yields index -1, so the indexing runs only on a real array.
    /// </summary>
    public static LeagueUser? GetUser(this LeagueUser[]? users, string? userId) =>
        users.GetUserIndex(userId) is var i and >= 0 ? users![i] : null;
}
