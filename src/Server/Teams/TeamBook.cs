using System.Text.Json;
using Microsoft.Data.Sqlite;
using Server.KeyValue;
using Server.Storage;
using Wire.Teams;

namespace Server.Teams;

/// <summary>
/// The teams and their members in the server's database. A player belongs to at most one team, may wait for the
/// answer of several closed ones, and every change runs in one write transaction, so that two players racing for
/// the last place cannot both get it.
/// </summary>
public sealed partial class TeamBook : ITeamDirectory
{
    /// <summary>The members a team holds; applicants do not count.</summary>
    public const int Capacity = 50;

    public const int MaxNameLength = 40;
    public const int MaxUserNameLength = 40;
    public const int MaxDescriptionLength = 300;
    public const int MaxSearchLength = 40;
    public const int MaxCountryLength = 16;
    public const int MaxListed = 50;
    public const int MaxMetaEntries = 16;
    public const int MaxMetaKeyLength = 64;
    public const int MaxMetaValueLength = 256;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS teams (
            team_id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            country TEXT NOT NULL,
            description TEXT NOT NULL,
            type TEXT NOT NULL,
            required_level INTEGER NOT NULL,
            meta TEXT NOT NULL,
            created INTEGER NOT NULL,
            updated INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS team_members (
            id INTEGER PRIMARY KEY,
            team_id TEXT NOT NULL REFERENCES teams (team_id) ON DELETE CASCADE,
            user_id TEXT NOT NULL,
            name TEXT NOT NULL,
            rank TEXT NOT NULL,
            score1 INTEGER NOT NULL,
            score2 INTEGER NOT NULL,
            meta TEXT NOT NULL,
            created INTEGER NOT NULL,
            updated INTEGER NOT NULL,
            UNIQUE (team_id, user_id));
        CREATE INDEX IF NOT EXISTS team_members_by_user ON team_members (user_id);
        CREATE UNIQUE INDEX IF NOT EXISTS team_members_one_team ON team_members (user_id) WHERE rank <> 'Awaiting';
        CREATE TABLE IF NOT EXISTS team_blacklist (
            team_id TEXT NOT NULL REFERENCES teams (team_id) ON DELETE CASCADE,
            user_id TEXT NOT NULL,
            PRIMARY KEY (team_id, user_id));
        """;

    const string MemberColumns = "id, team_id, user_id, name, rank, score1, score2, meta, created, updated";
    const string TeamColumns = "team_id, name, country, description, type, required_level, meta, created, updated";

    readonly ServerDatabase _database;
    readonly TimeProvider _clock;
    readonly KeyValueStore _shared;

    public TeamBook(ServerDatabase database, TimeProvider clock, KeyValueStore shared)
    {
        _database = database;
        _clock = clock;
        _shared = shared;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    public ServerDatabase Database => _database;

    long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    public event Action<TeamChange>? Changed;

    public string? TeamOf(string userId) => _database.Read(connection => JoinedRow(connection, null, userId)?.TeamId);

    public bool IsMemberOrApplicant(string teamId, string userId) => _database.Read(connection => RowIn(connection, null, teamId, userId) is not null);

    public JoinedMember? Member(string teamId, string userId) =>
        _database.Read(connection => RowIn(connection, null, teamId, userId) is { IsAwaiting: false } row ? new JoinedMember(row.Name, row.IsLeading) : null);

    public IReadOnlyList<TeamSummary> AllTeams() => _database.Read(connection =>
    {
        var teams = Sql.Rows(connection, null, $"SELECT {TeamColumns} FROM teams", ReadTeam);
        var members = Sql.Rows(connection, null, "SELECT team_id, user_id FROM team_members WHERE rank <> $p0 ORDER BY created, id",
            static r => (TeamId: r.GetString(0), UserId: r.GetString(1)), TeamWords.Awaiting)
            .ToLookup(m => m.TeamId, m => m.UserId, StringComparer.Ordinal);
        return (IReadOnlyList<TeamSummary>)[.. teams.Select(t =>
        {
            var ids = members[t.TeamId].ToList();
            return new TeamSummary(t.TeamId, t.Name, BadgeOf(t), ids.Count, Capacity, t.Country, ids);
        })];
    });

    /// <summary>The badge number kept in the team's metadata; 1 when it holds none.</summary>
    static int BadgeOf(TeamRow team) =>
        team.MetaData.TryGetValue("badgeIndex", out var text) && int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var badge) ? badge : 1;

    static TeamRow ReadTeam(SqliteDataReader r) => new(
        r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt32(5), ReadMeta(r.GetString(6)), r.GetInt64(7), r.GetInt64(8));

    static MemberRow ReadMember(SqliteDataReader r) => new(
        r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt32(5), r.GetInt32(6), ReadMeta(r.GetString(7)), r.GetInt64(8), r.GetInt64(9));

    static Dictionary<string, string> ReadMeta(string text) =>
        JsonSerializer.Deserialize(text, TeamJson.Default.DictionaryStringString) is { } map ? new Dictionary<string, string>(map, StringComparer.Ordinal) : new(StringComparer.Ordinal);

    static string WriteMeta(Dictionary<string, string> meta) => JsonSerializer.Serialize(meta, TeamJson.Default.DictionaryStringString);

    static TeamRow? TeamById(SqliteConnection connection, SqliteTransaction? transaction, string teamId) =>
        Sql.Rows(connection, transaction, $"SELECT {TeamColumns} FROM teams WHERE team_id = $p0", ReadTeam, teamId).FirstOrDefault();

    /// <summary>The team the user has joined, at any rank but an applicant's.</summary>
    static MemberRow? JoinedRow(SqliteConnection connection, SqliteTransaction? transaction, string userId) =>
        Sql.Rows(connection, transaction, $"SELECT {MemberColumns} FROM team_members WHERE user_id = $p0 AND rank <> $p1", ReadMember, userId, TeamWords.Awaiting)
            .FirstOrDefault();

    static MemberRow? RowIn(SqliteConnection connection, SqliteTransaction? transaction, string teamId, string userId) =>
        Sql.Rows(connection, transaction, $"SELECT {MemberColumns} FROM team_members WHERE team_id = $p0 AND user_id = $p1", ReadMember, teamId, userId)
            .FirstOrDefault();

    /// <summary>The members who have joined, leaders first and then by the time they joined.</summary>
    static List<MemberRow> JoinedMembers(SqliteConnection connection, SqliteTransaction? transaction, string teamId) =>
        Sql.Rows(connection, transaction, $"""
            SELECT {MemberColumns} FROM team_members WHERE team_id = $p0 AND rank <> $p1
            ORDER BY CASE rank WHEN $p2 THEN 0 WHEN $p3 THEN 1 ELSE 2 END, created, id
            """, ReadMember, teamId, TeamWords.Awaiting, TeamWords.Leader, TeamWords.CoLeader);

    static int JoinedCount(SqliteConnection connection, SqliteTransaction? transaction, string teamId) =>
        Convert.ToInt32(Sql.Scalar(connection, transaction, "SELECT COUNT(*) FROM team_members WHERE team_id = $p0 AND rank <> $p1", teamId, TeamWords.Awaiting),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The teams whose answer the user waits for, oldest request first.</summary>
    static List<MemberRow> AwaitingRows(SqliteConnection connection, SqliteTransaction? transaction, string userId) =>
        Sql.Rows(connection, transaction, $"SELECT {MemberColumns} FROM team_members WHERE user_id = $p0 AND rank = $p1 ORDER BY created, id",
            ReadMember, userId, TeamWords.Awaiting);

    /// <summary>Once a player is in a team, the other teams' answers no longer matter; each ended request is told.</summary>
    static void DropRequests(SqliteConnection connection, SqliteTransaction transaction, string userId, List<TeamChange> told)
    {
        foreach (var request in AwaitingRows(connection, transaction, userId))
            told.Add(new TeamChange(TeamChangeKind.RequestEnded, request.TeamId, "", userId, request.Name));
        Sql.Execute(connection, transaction, "DELETE FROM team_members WHERE user_id = $p0 AND rank = $p1", userId, TeamWords.Awaiting);
    }

    static bool AccountExists(SqliteConnection connection, SqliteTransaction transaction, string userId) =>
        Sql.Scalar(connection, transaction, "SELECT 1 FROM accounts WHERE user_id = $p0 AND deleted = 0", userId) is not null;

    void Touch(SqliteConnection connection, SqliteTransaction transaction, string teamId) =>
        Sql.Execute(connection, transaction, "UPDATE teams SET updated = $p0 WHERE team_id = $p1", Now, teamId);

    /// <summary>
    /// A change that a database failure turns into the operation's own error reason. Reads of operations that have
    /// no such reason let the failure through, which answers with a server error status.
    /// </summary>
    TeamAnswer Change(string errorReason, Func<SqliteConnection, SqliteTransaction, TeamAnswer> change) => Change(errorReason, [], change);

    /// <summary>
    /// A change that lists in <paramref name="told"/> what it did to the teams; the list is told to the readers of
    /// <see cref="Changed"/> once the change has been stored, and not at all when it was refused.
    /// </summary>
    TeamAnswer Change(string errorReason, List<TeamChange> told, Func<SqliteConnection, SqliteTransaction, TeamAnswer> change)
    {
        TeamAnswer answer;
        try
        {
            answer = _database.Write(change);
        }
        catch (SqliteException)
        {
            return errorReason;
        }

        if (answer.Reason is null)
        {
            foreach (var made in told)
                Changed?.Invoke(made);
        }

        return answer;
    }

    /// <summary>A read that a database failure turns into the operation's own error reason.</summary>
    TeamAnswer Look(string errorReason, Func<SqliteConnection, TeamAnswer> read)
    {
        try
        {
            return _database.Read(read);
        }
        catch (SqliteException)
        {
            return errorReason;
        }
    }
}
