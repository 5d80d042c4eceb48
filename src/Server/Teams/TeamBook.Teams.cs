/*
 * Creates teams, changes their settings and answers reads of one team or a list. Input is checked
 * first and refused without opening the database. Create and Update then run inside Change, which
 * wraps a write transaction and turns a SqliteException into the operation's own reason; Read and
 * List go through _database.Read, where such a failure reaches the caller. Replies are put
 * together by TeamRecord, MemberRecord and Fields.
 */
using Server.Storage;
using Wire.Teams;
using R = Wire.Teams.TeamReason;

namespace Server.Teams;

/// <summary>Creating, changing, reading and listing teams.</summary>
public sealed partial class TeamBook
{
    /// <summary>A new team with the caller as its leader; the caller's requests to other teams are withdrawn.</summary>
    public TeamAnswer Create(string userId, TeamSettings settings, string? userName, string? country, string? name, int score1, int score2)
    {
        // Trimming comes before the checks, so a name of blanks only counts as empty and outer
        // blanks use up none of the allowed length.
        name = name?.Trim();
        userName = userName?.Trim();
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || string.IsNullOrEmpty(userName) || userName.Length > MaxUserNameLength
            || !settings.IsValid || (country?.Length ?? 0) > MaxCountryLength)
            return R.InvalidInputCapital;
        // Filled inside the transaction but raised by Change only after the write has returned an
        // answer without a reason.
        var told = new List<TeamChange>();
        return Change(R.CreateTeamError, told, (connection, transaction) =>
        {
            // The unique index team_members_one_team would also stop a second membership, but as a
            // SqliteException and so as CreateTeamError; asking first gives the precise reason.
            if (JoinedRow(connection, transaction, userId) is not null)
                return R.AlreadyInTeam;
            var teamId = Guid.NewGuid().ToString("N");
            var now = Now;
            // $p7 is used twice, so created and updated start out equal.
            Sql.Execute(connection, transaction, $"INSERT INTO teams ({TeamColumns}) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p7)",
                teamId, name, country ?? "", settings.Description ?? "", settings.Type, settings.RequiredLevel, WriteMeta(settings.MetaData ?? []), now);
            // Runs before the Joined entry is added, so listeners hear of the ended requests
            // first.
            DropRequests(connection, transaction, userId, told);
            // The member row references the team, so the team has to be inserted before it.
            Sql.Execute(connection, transaction, """
                INSERT INTO team_members (team_id, user_id, name, rank, score1, score2, meta, created, updated)
                VALUES ($p0, $p1, $p2, $p3, $p4, $p5, '{}', $p6, $p6)
                """, teamId, userId, userName, TeamWords.Leader, score1, score2, now);
            told.Add(new TeamChange(TeamChangeKind.Joined, teamId, name, userId, userName));
            return TeamAnswer.With(Fields(("teamId", teamId)));
        });
    }

    /// <summary>The leaders change their own team's description, type, least level and metadata (given keys only).</summary>
    public TeamAnswer Update(string userId, string? teamId, TeamSettings settings)
    {
        if (string.IsNullOrEmpty(teamId) || !settings.IsValid)
            return R.InvalidInput;
        return Change(R.UpdateTeamError, (connection, transaction) =>
        {
            if (JoinedRow(connection, transaction, userId) is not { } caller)
                return R.UserNotFound;
            if (caller.TeamId != teamId)
                return R.TeamIdNotMatched;
            if (!caller.IsLeading)
                return R.NotAuthorized;
            var team = TeamById(connection, transaction, teamId)!;
            // Merges into a copy of the stored map: given keys overwrite, the others stay, and no
            // key can be removed this way.
            var meta = new Dictionary<string, string>(team.MetaData, StringComparer.Ordinal);
            foreach (var (key, value) in settings.MetaData ?? [])
                meta[key] = value;
            // IsValid bounded only the incoming keys, so the merged map is counted again: 10
            // stored and 8 new ones make 18, over the 16 allowed.
            if (meta.Count > MaxMetaEntries)
                return R.InvalidInput;
            // Unlike the metadata, these columns are replaced outright: a null description clears
            // the stored one.
            Sql.Execute(connection, transaction, """
                UPDATE teams SET description = $p0, type = $p1, required_level = $p2, meta = $p3, updated = $p4 WHERE team_id = $p5
                """, settings.Description ?? "", settings.Type, settings.RequiredLevel, WriteMeta(meta), Now, teamId);
            return TeamAnswer.Done;
        });
    }

    /// <summary>One team with the records of the members who have joined it.</summary>
    public TeamAnswer Read(string? teamId)
    {
        if (string.IsNullOrEmpty(teamId))
            return R.InvalidInputCapital;
        return _database.Read(connection =>
        {
            if (TeamById(connection, null, teamId) is not { } team)
                return R.TeamNotFoundCapital;
            var members = JoinedMembers(connection, null, teamId).Select(m => MemberRecord(m, teamId, [])).ToList();
            return TeamAnswer.With(Fields(("capacity", Capacity), ("team", TeamRecord(connection, null, team)), ("members", members)));
        });
    }

    /// <summary>
    /// Teams whose name holds the search text, whatever their country; without a search, the teams of the country
    /// first. Teams with room come before full ones, then the fuller and the newer.
    /// </summary>
    public TeamAnswer List(string? country, string? search)
    {
        // A missing or blank search becomes '', which the query takes as no search.
        search = search?.Trim() ?? "";
        if (country is null || country.Length > MaxCountryLength || search.Length > MaxSearchLength)
            return R.InvalidInputCapital;
        return _database.Read(connection =>
        {
            // With a search the first sort key is 1 for every row, so country has no effect. The
            // second is 0 while there is room: teams of 12, 50 and 49 come out as 49, 12, 50.
            // ReadTeam reads by position, so joined must stay after TeamColumns.
            var counted = Sql.Rows(connection, null, $"""
                SELECT {TeamColumns}, (SELECT COUNT(*) FROM team_members m WHERE m.team_id = t.team_id AND m.rank <> $p0) AS joined
                FROM teams t
                WHERE $p1 = '' OR instr(lower(t.name), lower($p1)) > 0
                ORDER BY (t.country = $p2 OR $p1 <> '') DESC, (joined >= $p3), joined DESC, t.created DESC
                LIMIT $p4
                """, static r => ReadTeam(r), TeamWords.Awaiting, search, country, Capacity, MaxListed);
            // ToList makes TeamRecord's queries run here, while the connection is still in use;
            // each team listed costs two more.
            var teams = counted.Select(t => TeamRecord(connection, null, t)).ToList();
            return TeamAnswer.With(Fields(("capacity", Capacity), ("teams", teams)));
        });
    }
}
