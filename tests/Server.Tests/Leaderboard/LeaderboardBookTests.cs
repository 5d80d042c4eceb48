/*
 * Tests the leaderboard's book directly on a database in a temporary folder, without HTTP. Put
 * uploads one player's row and Ladder uploads a whole ranking, after which the tests read
 * PlayersList or TeamsList and compare order, length and content. Team data comes from the fake
 * directory, so a test decides who belongs to which team. The folder and the book are made anew
 * for each test and removed in Dispose.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Server.KeyValue;
using Server.Leaderboard;
using Server.Storage;
using Server.Teams;

namespace Server.Tests.Leaderboard;

public sealed class LeaderboardBookTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-board-" + Guid.NewGuid().ToString("N"));
    readonly FakeTeams _teams = new();
    readonly LeaderboardBook _book;

    public LeaderboardBookTests()
    {
        Directory.CreateDirectory(_folder);
        var database = new ServerDatabase(_folder);
        var clock = new FakeTimeProvider();
        // The teams are the fake's, but the team service's records stand in the same database on a real server.
        _ = new TeamBook(database, clock, new KeyValueStore(database));
        // The limit of 10,000 stars is above every score used here, the highest being 9,999, so it
        // refuses none of these uploads.
        _book = new LeaderboardBook(database, _teams, clock, mostStars: static () => 10_000);
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after use, and on Windows an open
        // file would make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Gives player r a score of 10000 - r, so p1 leads with 9999 and the number in each id is also
    /// the player's rank, with no ties.
    /// </summary>
    void Ladder(int count, string country = "US")
    {
        for (var r = 1; r <= count; r++)
            Put("p" + r.ToString(CultureInfo.InvariantCulture), 10000 - r, country);
    }

    void Put(string userId, int stars, string country = "US", JsonObject? meta = null) =>
        _book.Update(new LeaderboardPlayer(userId, "N" + userId, stars, stars, country, meta ?? []));

    static List<string> Ids(IReadOnlyList<JsonObject> rows) => [.. rows.Select(r => (string)r["userId"]!)];

    /// <summary>
    /// With 250 players a caller at rank 150 gets 150 rows, while one at rank 7 gets the usual 100.
    /// Rank 0 stands for a caller without a row, who also gets 100. With 40 players the list ends
    /// at 40.
    /// </summary>
    [Theory]
    [InlineData(250, 150, 150)]
    [InlineData(250, 7, 100)]
    [InlineData(250, 0, 100)]
    [InlineData(40, 12, 40)]
    public void A_list_holds_the_top_hundred_and_everyone_up_to_the_caller(int players, int callerRank, int expected)
    {
        Ladder(players);
        var caller = callerRank == 0 ? "nobody" : "p" + callerRank.ToString(CultureInfo.InvariantCulture);
        var (global, local) = _book.PlayersList(caller, "US");
        Assert.Equal(expected, global.Count);
        // Everyone in the ladder is from the US, so the local list has the same length as the
        // global one.
        Assert.Equal(expected, local.Count);
        Assert.Equal("p1", (string)global[0]["userId"]!);
        if (callerRank > 0)
            Assert.Equal(caller, (string)global[callerRank - 1]["userId"]!);
    }

    [Fact]
    public void Every_row_of_the_callers_score_comes_along_whatever_order_the_client_gives_equal_scores()
    {
        Ladder(120);
        // The ladder's lowest score is 9880, so these four share the last places with 10 stars
        // each. All of them must come, 120 + 4 = 124 rows, because the client may sort equal
        // scores its own way and would otherwise miss a row above the caller.
        foreach (var id in new[] { "z1", "z2", "me", "z3" })
            Put(id, 10, "US");
        var (global, _) = _book.PlayersList("me", "US");
        Assert.Equal(124, global.Count);
        Assert.Subset(Ids(global).ToHashSet(), new HashSet<string> { "z1", "z2", "me", "z3" });
    }

    [Fact]
    public void The_local_list_is_the_countrys_and_a_row_is_rewritten_by_its_next_upload()
    {
        Put("a", 5, "US");
        Put("b", 9, "KR");
        Put("a", 12, "US");
        var (global, local) = _book.PlayersList("a", "US");
        // The second upload replaced 5 with 12, which lifts "a" above the 9 of "b" without leaving
        // a second row.
        Assert.Equal(["a", "b"], Ids(global));
        Assert.Equal(["a"], Ids(local));
        Assert.Equal(12, (int)global[0]["score1"]!);
    }

    [Fact]
    public void A_players_team_comes_from_the_teams_and_an_uploaded_one_is_dropped()
    {
        _teams.Add("t1", "Moss", 6, "US", "a", "b");
        // Both uploads claim a team. Player "a" really is in t1 and must get that team's data in
        // place of the fake id, with the unrelated frame kept; "c" is in no team, so its claim
        // must vanish even though t1 exists.
        Put("a", 5, meta: new JsonObject { ["teamInfo"] = new JsonObject { ["teamId"] = "fake" }, ["frame"] = 2 });
        Put("c", 7, meta: new JsonObject { ["teamInfo"] = new JsonObject { ["teamId"] = "t1", ["teamName"] = "Moss" } });

        var rows = _book.PlayersList("a", "US").Global.ToDictionary(r => (string)r["userId"]!);
        var info = rows["a"]["metaData"]!["teamInfo"]!;
        Assert.Equal(("t1", "Moss", 6), ((string)info["teamId"]!, (string)info["teamName"]!, (int)info["metaData"]!["badgeIndex"]!));
        Assert.Equal(2, (int)rows["a"]["metaData"]!["frame"]!);
        Assert.Null(rows["c"]["metaData"]!["teamInfo"]);
    }

    [Fact]
    public void Team_rows_are_made_from_the_teams_with_their_members_stars()
    {
        _teams.Add("t1", "Moss", 6, "US", "a", "b").Add("t2", "Jade", 2, "KR", "c").Add("t3", "Empty", 0, "US");
        Put("a", 5);
        Put("b", 9);
        Put("c", 20, "KR");

        var (global, local, capacity) = _book.TeamsList("a", "US");
        // Scores are sums over the members: t2 has 20, t1 has 5 + 9 = 14, and t3 has no members,
        // so it counts 0 and is still listed.
        Assert.Equal(["t2", "t1", "t3"], global.Select(t => (string)t["teamId"]!));
        Assert.Equal(["t1", "t3"], local.Select(t => (string)t["teamId"]!));
        var moss = global[1];
        Assert.Equal((14, 2, 6), ((int)moss["score"]!, (int)moss["memberCount"]!, (int)moss["metaData"]!["badgeIndex"]!));
        Assert.Equal(30, capacity);
    }
}
