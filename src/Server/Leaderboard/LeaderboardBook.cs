using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Server.Storage;
using Server.Teams;

namespace Server.Leaderboard;

/// <summary>
/// The players' rows of the leaderboard, and the lists made of them. Teams are never uploaded: a team's row and a
/// player's team come from the team service. The client ranks a list by the order of its rows, so a list holds at
/// least the top rows and, past them, the caller's row with every row that could stand above it.
/// </summary>
public sealed class LeaderboardBook
{
    /// <summary>The rows a list holds at the least, when there are as many.</summary>
    public const int ListLength = 100;

    /// <summary>The most a player's metadata may take, serialized: every list that holds the row carries it.</summary>
    public const int MetaDataLimit = 1024;

    public const string TeamInfoKey = "teamInfo";
    public const string BadgeKey = "badgeIndex";

    const string Schema = """
        CREATE TABLE IF NOT EXISTS leaderboard_players (
            user_id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            score1 INTEGER NOT NULL,
            score2 INTEGER NOT NULL,
            country TEXT NOT NULL,
            meta_data TEXT NOT NULL,
            updated INTEGER NOT NULL);
        """;

    readonly ServerDatabase _database;
    readonly ITeamDirectory _teams;
    readonly TimeProvider _clock;
    readonly Lazy<int?> _mostStars;

    /// <param name="mostStars">The most stars a player can have, from the level catalogue (read at the first need); null when the server has none.</param>
    public LeaderboardBook(ServerDatabase database, ITeamDirectory teams, TimeProvider clock, Func<int?> mostStars)
    {
        _database = database;
        _teams = teams;
        _clock = clock;
        _mostStars = new Lazy<int?>(mostStars);
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    public ServerDatabase Database => _database;

    /// <summary>
    /// The most stars a player can have: three on every level of the catalogue. A row above it is never listed, nor
    /// are higher stars that the team service heard of: they were never earned.
    /// </summary>
    public int? MostStars => _mostStars.Value;

    int Ceiling => MostStars ?? int.MaxValue;

    public static bool FitsMetaData(JsonObject metaData) => Encoding.UTF8.GetByteCount(metaData.ToJsonString()) <= MetaDataLimit;

    /// <summary>
    /// Writes the player's row; false, with nothing written, when its metadata is over the limit. A "teamInfo" among
    /// the metadata is dropped: the team service says which team a player is in.
    /// </summary>
    public bool Update(LeaderboardPlayer row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var meta = (JsonObject)row.MetaData.DeepClone();
        meta.Remove(TeamInfoKey);
        if (!FitsMetaData(meta))
            return false;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, """
            INSERT INTO leaderboard_players (user_id, name, score1, score2, country, meta_data, updated) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6)
            ON CONFLICT (user_id) DO UPDATE SET name = excluded.name, score1 = excluded.score1, score2 = excluded.score2,
                country = excluded.country, meta_data = excluded.meta_data, updated = excluded.updated
            """, row.UserId, row.Name, row.Score1, row.Score2, row.Country, meta.ToJsonString(), _clock.GetUtcNow().ToUnixTimeMilliseconds()));
        return true;
    }

    /// <summary>A deleted account's row goes, inside the deletion's transaction; its team rows follow the teams.</summary>
    public void ForgetAccount(SqliteConnection connection, SqliteTransaction transaction, string userId) =>
        Sql.Execute(connection, transaction, "DELETE FROM leaderboard_players WHERE user_id = $p0", userId);

    /// <summary>
    /// Sets metadata on the player's own row. Uploads add up, so the limit holds for the row's metadata as it would
    /// stand; over it, nothing changes.
    /// </summary>
    public MetaDataChange UpdateMetaData(string userId, JsonObject metaData)
    {
        ArgumentNullException.ThrowIfNull(metaData);
        return _database.Write((connection, transaction) =>
        {
            if (Sql.Scalar(connection, transaction, "SELECT meta_data FROM leaderboard_players WHERE user_id = $p0", userId) is not string text)
                return MetaDataChange.NoRow;
            var kept = JsonNode.Parse(text) as JsonObject ?? [];
            foreach (var (key, value) in metaData)
            {
                if (key != TeamInfoKey)
                    kept[key] = value?.DeepClone();
            }

            if (!FitsMetaData(kept))
                return MetaDataChange.TooLarge;
            Sql.Execute(connection, transaction, "UPDATE leaderboard_players SET meta_data = $p1 WHERE user_id = $p0", userId, kept.ToJsonString());
            return MetaDataChange.Done;
        });
    }

    /// <summary>The rows of the players asked for that have one, each with the team it is in.</summary>
    public IReadOnlyList<JsonObject> Friends(IReadOnlyCollection<string> userIds)
    {
        ArgumentNullException.ThrowIfNull(userIds);
        var wanted = userIds.ToHashSet(StringComparer.Ordinal);
        var teams = TeamsById();
        return [.. AllPlayers().Where(p => wanted.Contains(p.UserId)).Select(p => PlayerEntry(p, teams))];
    }

    /// <summary>The global list and the list of the country, both around the caller.</summary>
    public (IReadOnlyList<JsonObject> Global, IReadOnlyList<JsonObject> Local) PlayersList(string userId, string country)
    {
        var teams = TeamsById();
        var players = AllPlayers();
        var global = Around(players, p => p.UserId == userId, p => p.Score1);
        var local = Around([.. players.Where(p => p.Country == country)], p => p.UserId == userId, p => p.Score1);
        return ([.. global.Select(p => PlayerEntry(p, teams))], [.. local.Select(p => PlayerEntry(p, teams))]);
    }

    /// <summary>
    /// The teams' lists around the caller's team, with the capacity of a team. A team scores its members' stars: a
    /// member's own row where there is one, else the stars the team service last heard from that member.
    /// </summary>
    public (IReadOnlyList<JsonObject> Global, IReadOnlyList<JsonObject> Local, int Capacity) TeamsList(string userId, string country)
    {
        var scores = AllPlayers().ToDictionary(p => p.UserId, p => p.Score1, StringComparer.Ordinal);
        var heard = MemberStars();
        var ceiling = Ceiling;
        var mine = _teams.TeamOf(userId);
        var rows = _teams.AllTeams()
            .Select(t => (Team: t, Score: t.MemberIds.Sum(id => (long)(scores.TryGetValue(id, out var own) ? own : Math.Min(heard.GetValueOrDefault((t.TeamId, id)), ceiling)))))
            .Select(t => (t.Team, Score: (int)Math.Min(t.Score, int.MaxValue)))
            .ToList();
        var capacity = rows.Count == 0 ? 0 : rows.Max(t => t.Team.Capacity);
        var global = Around(rows, t => t.Team.TeamId == mine, t => t.Score);
        var local = Around([.. rows.Where(t => t.Team.Country == country)], t => t.Team.TeamId == mine, t => t.Score);
        return ([.. global.Select(TeamEntry)], [.. local.Select(TeamEntry)], capacity);
    }

    /// <summary>
    /// The rows by score, highest first: the top ones, and past them every row up to the caller's. Rows of the caller's
    /// own score all come along, since the client orders equal scores by its own reading of the names.
    /// </summary>
    static List<T> Around<T>(IReadOnlyList<T> rows, Func<T, bool> isCaller, Func<T, int> score)
    {
        var ordered = rows.OrderByDescending(score).ToList();
        var callerIndex = ordered.FindIndex(r => isCaller(r));
        var count = Math.Min(ListLength, ordered.Count);
        if (callerIndex >= 0)
        {
            var callerScore = score(ordered[callerIndex]);
            var through = ordered.FindLastIndex(r => score(r) >= callerScore);
            count = Math.Max(count, through + 1);
        }

        return ordered.GetRange(0, count);
    }

    Dictionary<string, TeamSummary> TeamsById() => _teams.AllTeams().ToDictionary(t => t.TeamId, StringComparer.Ordinal);

    JsonObject PlayerEntry(LeaderboardPlayer player, Dictionary<string, TeamSummary> teams)
    {
        var meta = (JsonObject)player.MetaData.DeepClone();
        if (_teams.TeamOf(player.UserId) is { } teamId && teams.TryGetValue(teamId, out var team))
        {
            meta[TeamInfoKey] = new JsonObject
            {
                ["teamId"] = team.TeamId,
                ["teamName"] = team.Name,
                ["metaData"] = new JsonObject { [BadgeKey] = team.BadgeIndex },
            };
        }

        return new JsonObject
        {
            ["userId"] = player.UserId,
            ["name"] = player.Name,
            ["score1"] = player.Score1,
            ["score2"] = player.Score2,
            ["country"] = player.Country,
            ["metaData"] = meta,
        };
    }

    static JsonObject TeamEntry((TeamSummary Team, int Score) row) => new()
    {
        ["teamId"] = row.Team.TeamId,
        ["name"] = row.Team.Name,
        ["score"] = row.Score,
        ["memberCount"] = row.Team.MemberCount,
        ["country"] = row.Team.Country,
        ["metaData"] = new JsonObject { [BadgeKey] = row.Team.BadgeIndex },
    };

    /// <summary>
    /// The stars kept with each team member's record. The team scene sends them on every show, so they stand in for
    /// members who have never opened the rankings.
    /// </summary>
    Dictionary<(string TeamId, string UserId), int> MemberStars() => _database.Read(connection => Sql.Rows(connection, null,
        "SELECT team_id, user_id, score1 FROM team_members",
        static r => (Key: (r.GetString(0), r.GetString(1)), Stars: r.GetInt32(2))).ToDictionary(m => m.Key, m => m.Stars));

    List<LeaderboardPlayer> AllPlayers() => _database.Read(connection => Sql.Rows(connection, null,
        "SELECT user_id, name, score1, score2, country, meta_data FROM leaderboard_players WHERE score1 <= $p0 AND score2 <= $p0 ORDER BY updated, user_id",
        static r => new LeaderboardPlayer(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetString(4), ParseObject(r.GetString(5))), Ceiling));

    static JsonObject ParseObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
