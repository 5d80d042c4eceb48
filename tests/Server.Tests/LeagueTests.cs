/*
 * Exercises the league over HTTP against a running test server: season dates, placing players on
 * tables, trophy uploads, reward claims, deletion and refusal of bad requests. xUnit builds a new
 * instance for each test case, so InitializeAsync starts another server and DisposeAsync ends it,
 * and the tests share neither one. Calls go through LeagueWire, whose typed methods expect a 200
 * reply; the refusal tests use its Raw method to see the status itself. Time passes only as a test
 * moves the server's clock, and the season ids written out in the tests depend on that clock
 * starting in the week of Friday.
 */
using K3WModule.ChampionsLeague.Protocol;
using Server.League;

namespace Server.Tests;

public sealed class LeagueTests : IAsyncLifetime
{
    TestServer _server = null!;
    LeagueWire _league = null!;

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        _league = new LeagueWire(_server);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Start of the season the server's clock begins in; 2 January 2026 is a Friday, and its date
    /// gives the season id 20260102. Moving the clock relative to this value selects a season.
    /// </summary>
    static readonly DateTimeOffset Friday = new(2026, 1, 2, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task A_season_runs_a_week_from_Friday_in_UTC_and_the_next_one_follows_when_the_clock_passes_its_end()
    {
        var season = await _league.Season();
        // The times are Unix milliseconds, so end minus start must be 7 × 86,400,000 =
        // 604,800,000.
        Assert.Equal(("20260102", Friday.ToUnixTimeMilliseconds(), Friday.AddDays(7).ToUnixTimeMilliseconds()), (season.SeasonId, season.EventStartTime, season.EventEndTime));
        Assert.Equal((450, 10, 700, 250, 100, "coin"), (season.EnterableLevel, season.RewardListLength, season.RewardList(0)!.Value.Count, season.RewardList(2)!.Value.Count, season.RewardList(9)!.Value.Count, season.RewardList(0)!.Value.ItemId));
        Assert.True(season.LevelListLength > 0);

        // One tick, 100 ns, before the end still belongs to the old season, while the end itself
        // belongs to the next: the end is exclusive, and no gap lies between two seasons.
        _server.Clock.SetUtcNow(Friday.AddDays(7).AddTicks(-1));
        Assert.Equal("20260102", (await _league.Season()).SeasonId);
        _server.Clock.SetUtcNow(Friday.AddDays(7));
        Assert.Equal("20260109", (await _league.Season()).SeasonId);
    }

    [Fact]
    public async Task The_first_upload_places_a_player_and_the_fifty_first_opens_a_second_table()
    {
        Assert.Null(await _league.ByUser("p0"));
        var tables = new List<ChampionsLeagueTable>();
        // Uploads by p0 to p50, one after another, because JoinIndex must follow the order of
        // arrival. The checks below write 50 out, so they hold only while TableSize is 50.
        for (var i = 0; i < LeagueBook.TableSize + 1; i++)
            tables.Add((await _league.Progress("p" + i, "20260102", 1))!.Value);

        var first = tables[0].UId;
        Assert.All(tables.Take(50), t => Assert.Equal(first, t.UId));
        // Each reply shows the table as it stood at that upload, so the fiftieth is the first to
        // hold all fifty members.
        var full = LeagueWire.Members(tables[49]);
        Assert.Equal(Enumerable.Range(0, 50), Enumerable.Range(0, 50).Select(i => (int)full["p" + i].JoinIndex));
        Assert.NotEqual(first, tables[50].UId);
        // JoinIndex counts within a table: p50 is the fifty-first player but gets 0 on the new
        // one.
        Assert.Equal((1, 0), (tables[50].UsersLength, (int)tables[50].Users(0)!.Value.JoinIndex));
        Assert.Equal(first, (await _league.ByUser("p3"))!.Value.UId);
        Assert.Equal(50, (await _league.ByTable(first))!.Value.UsersLength);
        // An unknown table id is answered with status 200 and no table; any other status would
        // fail inside LeagueWire.
        Assert.Null(await _league.ByTable("nowhere"));
    }

    [Fact]
    public async Task Trophies_only_rise_and_the_update_time_moves_only_with_them()
    {
        var placed = LeagueWire.Members((await _league.Progress("a", "20260102", 3))!.Value)["a"];
        // Five minutes are 300,000 ms, the exact step expected in UpdateTime once a higher count
        // arrives. Without moving the clock, an update time that wrongly changed could go
        // unnoticed.
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        var same = LeagueWire.Members((await _league.Progress("a", "20260102", 3))!.Value)["a"];
        var lower = LeagueWire.Members((await _league.Progress("a", "20260102", 2))!.Value)["a"];
        var higher = LeagueWire.Members((await _league.Progress("a", "20260102", 4))!.Value)["a"];

        Assert.Equal((3, placed.UpdateTime), (same.TrophyCount, same.UpdateTime));
        Assert.Equal((3, placed.UpdateTime), (lower.TrophyCount, lower.UpdateTime));
        Assert.Equal((4, placed.UpdateTime + 300_000), (higher.TrophyCount, higher.UpdateTime));
        // 20251226 is the week before the running season. The upload gets no table even though 9
        // is above the stored 4.
        Assert.Null(await _league.Progress("a", "20251226", 9));
    }

    [Fact]
    public async Task Until_the_reward_is_claimed_the_ended_table_is_the_players_and_a_claim_succeeds_once()
    {
        var table = (await _league.Progress("a", "20260102", 5))!.Value;
        // The season is still running, so the claim is turned down even for a member of the table.
        Assert.False((await _league.Claim("a", "20260102", table.UId)).Success);

        // Eight days after the start is one day into season 20260109, yet the lookup must still
        // give the old table because its reward is unclaimed.
        _server.Clock.SetUtcNow(Friday.AddDays(8));
        Assert.Equal(table.UId, (await _league.ByUser("a"))!.Value.UId);
        // Player b never uploaded and is not on this table, so naming its id is not enough.
        Assert.False((await _league.Claim("b", "20260102", table.UId)).Success);
        var (success, after) = await _league.Claim("a", "20260102", table.UId);
        Assert.True(success);
        Assert.True(LeagueWire.Members(after!.Value)["a"].IsRewarded);
        Assert.False((await _league.Claim("a", "20260102", table.UId)).Success);

        // The claim releases the old table, and the player has none until the next upload places
        // it in the new season, where the count starts over at 1 instead of going on from 5.
        Assert.Null(await _league.ByUser("a"));
        var next = (await _league.Progress("a", "20260109", 1))!.Value;
        Assert.Equal(("20260109", 1), (next.SeasonId, (int)LeagueWire.Members(next)["a"].TrophyCount));
    }

    [Fact]
    public async Task Test_roots_keep_their_own_tables_and_a_deleted_player_leaves_only_their_own()
    {
        // A second wire to the same server under another root. Both use the same player ids, so
        // only the root can keep the two sets of tables apart.
        var test = new LeagueWire(_server, "QA");
        await _league.Progress("a", "20260102", 2);
        await _league.Progress("b", "20260102", 1);
        Assert.Null(await test.ByUser("a"));
        var elsewhere = (await test.Progress("a", "20260102", 7))!.Value;
        Assert.Equal(1, elsewhere.UsersLength);

        // Deletion is sent under the first root. Three things must follow: a has no table there, b
        // stays on the shared one, and a's 7 trophies under QA remain.
        await _league.Delete("a");
        Assert.Null(await _league.ByUser("a"));
        Assert.Equal(["b"], LeagueWire.Members((await _league.ByUser("b"))!.Value).Keys);
        Assert.Equal(7, (int)LeagueWire.Members((await test.ByUser("a"))!.Value)["a"].TrophyCount);
    }

    /// <summary>
    /// The bodies get further step by step: text that was never sealed, then sealed bytes that open
    /// but hold no usable message. FlatBuffers begins with a four-byte little-endian root offset,
    /// so two bytes are too short for one, and an offset of 200 points outside a body of eight
    /// bytes.
    /// </summary>
    public static TheoryData<string> BadBodies() =>
    [
        "",
        "not a message",
        LeagueWire.Utf8("plain text, not sealed"),
        LeagueWire.SealedBytes([1, 2]),
        LeagueWire.SealedBytes([200, 0, 0, 0, 1, 2, 3, 4]),
        LeagueWire.SealedBytes([.. Enumerable.Range(0, 64).Select(i => (byte)(i * 37 + 11))]),
        LeagueWire.SealedBytes([8, 0, 0, 0, 0, 0, 0, 0, 250, 255, 255, 127]),
    ];

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_truncated_or_random_body_is_refused_without_a_change(string body)
    {
        // Raw sends a bearer token here by default, so the bodies do not arrive without a sign-in.
        foreach (var call in new[] { "getChampionsLeague", "getChampionsLeagueTableByUserId", "getChampionsLeagueTableByTableId", "updateChampionsLeagueProgress", "getChampionsLeagueReward", "deleteUser" })
        {
            var (status, _) = await _league.Raw(call, body);
            // A status of 500 fails as well as a 200: the body has to be refused, not merely make
            // the server throw. The message names the call because one test covers several.
            Assert.True(status is >= 400 and < 500, call + " answered " + status);
        }

        foreach (var call in new[] { "checkRewards", "startConsumeReward", "endConsumeReward" })
        {
            var (status, _) = await _server.PostRaw(Server.ExchangeReward.ExchangeRewardRoutes.BasePath + "/" + call, body);
            Assert.True(status is >= 400 and < 500, call + " answered " + status);
        }

        // This lookup is a well-formed call that must be answered with 200, so it also shows that
        // the league still works after the bad bodies.
        Assert.Null(await _league.ByTable("20260102-1"));
    }

    [Fact]
    public async Task A_request_without_its_player_is_refused()
    {
        var b = new Google.FlatBuffers.FlatBufferBuilder(64);
        // Built by hand because LeagueWire.Progress writes a user id each time. The default offset
        // is zero, and FlatBuffers leaves such a field out, so the message is sound and sealed but
        // carries no player.
        b.Finish(UpdateChampionsLeagueProgressReq.CreateUpdateChampionsLeagueProgressReq(b, b.CreateString("zavariz"), b.CreateString(""), default, b.CreateString("20260102"), 3).Value);
        Assert.Equal(400, (await _league.Raw("updateChampionsLeagueProgress", LeagueWire.Cipher.Seal(b))).Status);
        Assert.Null(await _league.ByTable("20260102-1"));
    }
}
