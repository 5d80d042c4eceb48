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

    public LeaderboardBook(ServerDatabase database, ITeamDirectory teams, TimeProvider clock)
    {
        _database = database;
        _teams = teams;
        _clock = clock;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    public ServerDatabase Database => _database;

    /// <summary>Writes the player's row. A "teamInfo" among the metadata is dropped: the team service says which team a player is in.</summary>
    public void Update(LeaderboardPlayer row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var meta = (JsonObject)row.MetaData.DeepClone();
        meta.Remove(TeamInfoKey);
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, """
            INSERT INTO leaderboard_players (user_id, name, score1, score2, country, meta_data, updated) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6)
            ON CONFLICT (user_id) DO UPDATE SET name = excluded.name, score1 = excluded.score1, score2 = excluded.score2,
                country = excluded.country, meta_data = excluded.meta_data, updated = excluded.updated
            """, row.UserId, row.Name, row.Score1, row.Score2, row.Country, meta.ToJsonString(), _clock.GetUtcNow().ToUnixTimeMilliseconds()));
    }

    /// <summary>A deleted account's row goes, inside the deletion's transaction; its team rows follow the teams.</summary>
    public void ForgetAccount(SqliteConnection connection, SqliteTransaction transaction, string userId) =>
        Sql.Execute(connection, transaction, "DELETE FROM leaderboard_players WHERE user_id = $p0", userId);

    /// <summary>Sets metadata on the player's own row; false when the player has none yet.</summary>
    public bool UpdateMetaData(string userId, JsonObject metaData)
    {
        ArgumentNullException.ThrowIfNull(metaData);
        return _database.Write((connection, transaction) =>
        {
            if (Sql.Scalar(connection, transaction, "SELECT meta_data FROM leaderboard_players WHERE user_id = $p0", userId) is not string text)
                return false;
            var kept = JsonNode.Parse(text) as JsonObject ?? [];
            foreach (var (key, value) in metaData)
            {
                if (key != TeamInfoKey)
                    kept[key] = value?.DeepClone();
            }

            Sql.Execute(connection, transaction, "UPDATE leaderboard_players SET meta_data = $p1 WHERE user_id = $p0", userId, kept.ToJsonString());
            return true;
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

    /// <summary>The teams' lists around the caller's team, with the capacity of a team.</summary>
    public (IReadOnlyList<JsonObject> Global, IReadOnlyList<JsonObject> Local, int Capacity) TeamsList(string userId, string country)
    {
        var scores = AllPlayers().ToDictionary(p => p.UserId, p => p.Score1, StringComparer.Ordinal);
        var mine = _teams.TeamOf(userId);
        var rows = _teams.AllTeams()
            .Select(t => (Team: t, Score: t.MemberIds.Sum(id => (long)scores.GetValueOrDefault(id))))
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

    List<LeaderboardPlayer> AllPlayers() => _database.Read(connection => Sql.Rows(connection, null,
        "SELECT user_id, name, score1, score2, country, meta_data FROM leaderboard_players ORDER BY updated, user_id",
        static r => new LeaderboardPlayer(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetString(4), ParseObject(r.GetString(5)))));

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
