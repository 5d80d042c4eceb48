/*
 * Turns team and member rows into the named-field maps that the routes serialize through TeamJson.
 * TeamRecord queries the joined members and the blacklist itself, while MemberRecord adds the
 * player's data from the shared key-value store; both use Stamp for times. Because the values are
 * typed as object, a field of a new type also has to be declared in TeamJson, or serializing it
 * fails.
 */
using Microsoft.Data.Sqlite;
using Server.Storage;
using Wire.Teams;

namespace Server.Teams;

/// <summary>The team and member records as the team service writes them in its replies.</summary>
public sealed partial class TeamBook
{
    static Dictionary<string, object?> TeamRecord(SqliteConnection connection, SqliteTransaction? transaction, TeamRow team)
    {
        var members = JoinedMembers(connection, transaction, team.TeamId);
        var blacklist = Sql.Rows(connection, transaction, "SELECT user_id FROM team_blacklist WHERE team_id = $p0 ORDER BY user_id", static r => r.GetString(0), team.TeamId);
        // The score is summed as long, then held between 0 and int.MaxValue: two members with
        // 2,000,000,000 each give 2,147,483,647, and a negative total gives 0.
        return new(StringComparer.Ordinal)
        {
            ["_id"] = team.TeamId,
            ["name"] = team.Name,
            ["country"] = team.Country,
            ["score"] = members.Sum(m => (long)m.Score1) is var sum && sum > int.MaxValue ? int.MaxValue : (int)Math.Max(sum, 0),
            ["requiredLevel"] = team.RequiredLevel,
            ["type"] = team.Type,
            ["members"] = members.Select(m => m.UserId).ToList(),
            ["blacklist"] = blacklist,
            ["createdAt"] = Stamp(team.Created),
            ["updatedAt"] = Stamp(team.Updated),
            ["metaData"] = team.MetaData,
            ["memberCount"] = members.Count,
            ["description"] = team.Description,
        };
    }

    /// <summary>
    /// The caller supplies waitingTeams, since the row knows only its own team; TeamBook.Read
    /// passes an empty list.
    /// </summary>
    Dictionary<string, object?> MemberRecord(MemberRow member, string teamId, List<string> waitingTeams)
    {
        var shared = _shared.Read(member.UserId);
        // The id is the table's row number behind an "m", so row 42 becomes "m42".
        return new(StringComparer.Ordinal)
        {
            ["_id"] = "m" + member.RowId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["teamId"] = teamId,
            ["userID"] = member.UserId,
            ["name"] = member.Name,
            ["rank"] = member.Rank,
            ["score1"] = member.Score1,
            ["score2"] = member.Score2,
            ["metaData"] = member.MetaData,
            ["commonInt"] = shared.intDataMap,
            ["commonFloat"] = shared.floatDataMap,
            ["commonString"] = shared.stringDataMap,
            ["createdAt"] = Stamp(member.Created),
            ["updatedAt"] = Stamp(member.Updated),
            ["waitingTeams"] = waitingTeams,
        };
    }

    /// <summary>
    /// The result has kind Utc: 1000 becomes one second past midnight on 1 January 1970.
    /// </summary>
    static DateTime Stamp(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    /// <summary>
    /// A repeated name throws. The route copies these fields over its own "result" and "reason", so
    /// those two names would replace them.
    /// </summary>
    static Dictionary<string, object?> Fields(params (string Name, object? Value)[] fields) =>
        fields.ToDictionary(f => f.Name, f => f.Value, StringComparer.Ordinal);

    /// <summary>Metadata within the bounds of a record: a few short texts.</summary>
    public static bool IsValidMeta(Dictionary<string, string>? meta) =>
        meta is null || (meta.Count <= MaxMetaEntries && meta.All(e => e.Key.Length is > 0 and <= MaxMetaKeyLength && e.Value.Length <= MaxMetaValueLength));
}
