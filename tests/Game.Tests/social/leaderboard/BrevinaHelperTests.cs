/*
 * Checks the leaderboard's path from the service's JSON replies to ranked rows, with its caching,
 * uploads, failures and session handling. A test sets the fake service's answers, calls Start to
 * log in, and then drives the static BrevinaHelper, finishing its tasks through Run or stepping
 * the game with Until. The login already reads the lists, so an answer changed after Start shows
 * up only once a cache fetches again. Time moves by the game's clock, which lets the tests cross
 * the one hour limit without waiting.
 */
using Game.Tests.Account;
using K3WPlatform.Brevina;
using K3WPlatform.Orvath;

namespace Game.Tests.Social.Leaderboard;

public sealed class BrevinaHelperTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so answers, recorded requests and clock
    /// start afresh, and Dispose ends the service after each.
    /// </summary>
    readonly LeaderboardService _service = new();

    public void Dispose() => _service.Dispose();

    [Fact]
    public void After_the_login_both_lists_are_read_ranked_and_the_own_rows_marked()
    {
        _service.Players([
            LeaderboardService.Player("p1", "Bo", 50),
            LeaderboardService.Player(LeaderboardService.Me, "Me", 70),
            LeaderboardService.Player("p2", "Al", 50),
            LeaderboardService.Player("p3", "", 50),
        ]);
        // The 30 sent along with the teams is what TeamCapacity gives back below.
        _service.Teams([LeaderboardService.Team("t1", "Jade", 900, 12, 4), LeaderboardService.Team("t2", "Moss", 1200, 30, 7)], 30);
        _service.Start();

        var players = _service.Run(BrevinaHelper.GetLocalPlayerItemDataCollection())!;
        // Equal scores go by name, and a missing name sorts first while it shows as the anonymous one.
        Assert.Equal(["Me", "AnonymousPlayer", "Al", "Bo"], players.Datas!.Select(r => r.Name));
        // Equal scores do not share a rank: the three players with 50 take 2, 3 and 4.
        Assert.Equal([1, 2, 3, 4], players.Datas!.Select(r => r.Rank));
        Assert.Equal(LeaderboardService.Me, players.MyItemData!.UserId);
        var teams = _service.Run(BrevinaHelper.GetGlobalTeamItemDataCollection())!;
        Assert.Equal(["Moss", "Jade"], teams.Datas!.Select(t => t.Name));
        Assert.Equal(7, teams.Datas![0].TeamBadgeIndex);
        // Neither listed team is the player's, so there are rows but no own rank.
        Assert.False(teams.HasRank);
        Assert.Equal(30, BrevinaHelper.TeamCapacity);

        var request = _service.Server.To("/brevina/players/list")[0];
        Assert.Equal((ServiceFake.Session, "application/json", """{"country":"US"}"""), (request.ApiKey, request.ContentType, request.Body));
    }

    [Fact]
    public void A_fresh_list_is_read_from_the_cache_within_the_hour_and_fetched_again_after()
    {
        _service.Start();
        // The reads made by the login are the baseline, so the test does not depend on how many
        // there were.
        var reads = _service.Server.To("/brevina/players/list").Count;
        _service.Game.Game.Clock.Advance(TimeSpan.FromMinutes(59));
        _service.Run(BrevinaHelper.GetGlobalPlayerItemDataCollection());
        Assert.Equal(reads, _service.Server.To("/brevina/players/list").Count);

        // 59 and 2 minutes make 61, past the hour. That only marks the cache as due; the request
        // goes out with the next read.
        _service.Game.Game.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(BrevinaHelper.IsWillUpdatePlayersCache);
        _service.Run(BrevinaHelper.GetGlobalPlayerItemDataCollection());
        Assert.Equal(reads + 1, _service.Server.To("/brevina/players/list").Count);
    }

    [Fact]
    public void A_cache_is_fresh_for_an_hour_to_the_tick_and_readers_share_the_fetch_that_runs()
    {
        var fetches = 0;
        // The fetch below captures the variable, not its value, so assigning a new source later
        // gives the next fetch its own answer.
        var answer = new TaskCompletionSource<PlayersListResponse?>();
        var cache = new TimerCache<PlayersListResponse>(TimeSpan.FromHours(1), () =>
        {
            fetches++;
            return answer.Task;
        });
        var first = cache.GetDataAsync();
        // Asked for while the first fetch is still unanswered, so it must join that one; the count
        // of 1 and the same reply object prove it.
        var second = cache.GetDataAsync();
        Assert.False(cache.IsReady);
        answer.SetResult(new PlayersListResponse { result = "success" });
        Assert.Equal("success", _service.Run(first)!.result);
        Assert.Same(_service.Run(first), _service.Run(second));
        Assert.Equal(1, fetches);

        // A fetch that answers at once ends at this very tick, which the age counts from.
        answer = new TaskCompletionSource<PlayersListResponse?>();
        answer.SetResult(new PlayersListResponse { result = "again" });
        cache.Update();
        Assert.True(cache.IsReady);
        // An age of exactly one hour is still fresh, and one tick more is stale, so the limit
        // itself belongs to the fresh side.
        _service.Game.Game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.False(cache.IsNeedUpdate);
        _service.Game.Game.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(cache.IsNeedUpdate);

        // A fetch that brings nothing keeps the reply, and its age.
        answer = new TaskCompletionSource<PlayersListResponse?>();
        answer.SetResult(null);
        // The cache is stale here, so this read does fetch, gets null and falls back to "again".
        // The cache stays due because its age was not reset, but no reservation is left over.
        Assert.Equal("again", _service.Run(cache.GetDataAsync())!.result);
        Assert.True(cache.IsNeedUpdate);
        Assert.False(cache.IsReservedUpdate);
    }

    [Fact]
    public void An_upload_carries_the_name_and_stars_and_makes_the_next_read_fetch_the_new_score()
    {
        _service.Players(LeaderboardService.Ladder(3, 0));
        _service.Start();
        Assert.True(BrevinaHelper.IsFirstUpload);
        // Changed only after the login has read the first ladder, so the rank of 2 at the end can
        // come only from a new fetch.
        _service.Players(LeaderboardService.Ladder(3, 2));

        BrevinaHelper.UploadPlayerData("Lin", 42, 42, null);
        // The upload is started without a task to wait for; both caches being marked as due is the
        // sign that its reply was handled.
        _service.Game.Until(() => BrevinaHelper.IsWillUpdatePlayersCache && BrevinaHelper.IsWillUpdateTeamsCache);

        var upload = Assert.Single(_service.Server.To("/brevina/players/update"));
        Assert.Equal("""{"userId":"u-1","name":"Lin","score1":42,"score2":42,"country":"US","metaData":null}""", upload.Body);
        Assert.False(BrevinaHelper.IsFirstUpload);
        Assert.Equal(2, _service.Run(BrevinaHelper.GetLocalPlayerItemDataCollection())!.MyItemData!.Rank);
    }

    [Fact]
    public void A_refused_read_keeps_the_last_list_and_a_refused_upload_changes_nothing()
    {
        // The login must read a good list first, or the refusals set afterwards would have nothing
        // to keep.
        _service.Players(LeaderboardService.Ladder(5, 1));
        _service.Start();
        _service.Server.Answer("/brevina/players/list", """{"result":"failure","reason":"busy"}""");
        _service.Server.Answer("/brevina/players/update", """{"result":"failure","reason":"busy"}""");
        // Makes the caches due before their hour is over, so the next read really meets the
        // refusal.
        BrevinaHelper.ReserveUpdateAllCaches();
        _service.Game.Until(() => BrevinaHelper.IsWillUpdatePlayersCache);

        var players = _service.Run(BrevinaHelper.GetLocalPlayerItemDataCollection())!;
        Assert.Equal(5, players.Datas!.Count);
        // The failed fetch keeps the reply, and with it the hour it was fetched in.
        Assert.False(BrevinaHelper.IsWillUpdatePlayersCache);

        BrevinaHelper.UploadPlayerData("Lin", 1, 1, null);
        _service.Game.Until(() => _service.Server.To("/brevina/players/update").Count == 1);
        // The request being counted does not mean its reply was handled. A few more frames let a
        // wrong change show before the checks that nothing changed.
        _service.Game.Game.Step(3);
        Assert.True(BrevinaHelper.IsFirstUpload);
        Assert.False(BrevinaHelper.IsWillUpdatePlayersCache);
    }

    [Fact]
    public void A_login_that_fails_still_ends_ready_with_lists_that_hold_nothing()
    {
        _service.Server.Answer("/orvath/CreateId", """{"result":"failure","reason":"down"}""");
        _service.Start();

        // A failed login gives a collection without rows, unlike the null given before any login,
        // so a caller can tell "nothing to show" from "not ready yet".
        var players = _service.Run(BrevinaHelper.GetLocalPlayerItemDataCollection())!;
        Assert.False(players.HasData);
        Assert.False(players.HasRank);
        Assert.Empty(_service.Server.To("/brevina/"));
    }

    [Fact]
    public void Before_the_login_no_list_is_given_and_both_caches_count_as_needing_a_fetch()
    {
        Assert.Null(_service.Run(BrevinaHelper.GetLocalTeamItemDataCollection()));
        Assert.True(BrevinaHelper.IsWillUpdatePlayersCache);
        Assert.True(BrevinaHelper.IsWillUpdateTeamsCache);
        // No login runs, so the wait can only time out. At 60 steps a second, 5 seconds are 300
        // steps: after 295 it still waits, after 302 it has ended with false.
        var wait = BrevinaHelper.WaitReady(5);
        _service.Game.Game.Step(5 * 60 - 5);
        Assert.False(wait.IsCompleted);
        _service.Game.Game.Step(7);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.False(_service.Run(wait));
    }

    /// <summary>
    /// Each row holds a status, a body and whether the session expires. The refusal words count in
    /// a JSON reply's reason or error, with status 200 as well as 401, but not in text that is no
    /// JSON. A status of 500 makes the reply fail even when its body claims success.
    /// </summary>
    public static TheoryData<int, string, bool> FailedReplies => new()
    {
        { 200, """{"result":"failure","reason":"Invalid authentication credentials"}""", true },
        { 401, """{"error":"Invalid authentication credentials for this key"}""", true },
        { 500, """{"result":"success"}""", false },
        { 200, "   ", false },
        { 200, "not json", false },
        { 200, "not a reply, though it says Invalid authentication credentials", false },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void A_reply_that_is_not_a_list_gives_none_and_a_rejected_key_expires_the_session(int status, string body, bool expires)
    {
        _service.Start();
        _service.Server.Answer("/brevina/players/friends", _ => (status, body));

        // Calls the backend directly, since a cache in between could hide the null behind an older
        // reply.
        Assert.Null(_service.Run(K3WPlatform.Brevina.Backend.PlayersFriends(OrvathHelper.SessionKey, new PlayersFriendsRequest { userIds = [] })));
        Assert.Equal(expires, OrvathHelper.CurrentState == LoginState.SessionExpired);
    }

    [Fact]
    public void A_player_whose_name_holds_the_refusal_words_is_listed_and_the_session_stays()
    {
        const string Words = "Invalid authentication credentials";
        _service.Start();
        // Three dollar signs make only triple braces a placeholder, so the JSON's own braces stay
        // as text. The words land in a name and in nested metadata of a successful reply, where
        // they are mere player data.
        _service.Server.Answer("/brevina/players/friends", $$$"""
            {"result":"success","reason":"","friends":[{"userId":"p1","name":"{{{Words}}}","score1":3,"score2":0,"country":"US","metaData":{"title":"{{{Words}}}"}}]}
            """);

        var reply = _service.Run(K3WPlatform.Brevina.Backend.PlayersFriends(OrvathHelper.SessionKey, new PlayersFriendsRequest { userIds = ["p1"] }))!;

        Assert.Equal(Words, Assert.Single(reply.friends!).name);
        Assert.Equal(LoginState.Connected, OrvathHelper.CurrentState);
    }

    [Fact]
    public void An_empty_reply_is_a_reply_and_nested_metadata_arrives_as_maps()
    {
        _service.Start();
        // An empty object parses to a reply whose fields are null, which differs from the null
        // reply of a failed request.
        _service.Server.Answer("/brevina/players/friends", "{}");
        var empty = _service.Run(K3WPlatform.Brevina.Backend.PlayersFriends(OrvathHelper.SessionKey, new PlayersFriendsRequest { userIds = [] }))!;
        Assert.Null(empty.friends);
        Assert.Null(empty.result);
        Assert.Equal("""{"userIds":[]}""", _service.Server.To("/brevina/players/friends")[0].Body);

        // The team id is a number and the badge index is written 4.0; the row must give the text
        // "7" and the whole number 4.
        _service.Server.Answer("/brevina/players/friends", """{"result":"success","friends":[{"userId":"f","name":"F","score1":3,"metaData":{"teamInfo":{"teamId":7,"teamName":"Moss","metaData":{"badgeIndex":4.0}}}}]}""");
        var friends = _service.Run(BrevinaHelper.GetFriendItemDataCollection())!;
        var friend = Assert.Single(friends.Datas!);
        // A team id of any JSON kind is read as its text.
        Assert.Equal(("7", "Moss", 4, true), (friend.TeamId, friend.TeamName, friend.TeamBadgeIndex, friend.HasTeam));
    }

    /// <summary>
    /// Each row holds the metadata, the expected badge and whether there is a team. Without a team
    /// info map the badge is 0; with a map that lacks a badge index it is -1. A blank team id means
    /// no team, though its badge of 3 is still read.
    /// </summary>
    public static TheoryData<string?, int, bool> TeamInfos => new()
    {
        { null, 0, false },
        { """{"teamInfo":{"teamId":"t","teamName":"Moss"}}""", -1, true },
        { """{"teamInfo":{"teamId":"t","metaData":{}}}""", -1, true },
        { """{"teamInfo":{"teamId":" ","metaData":{"badgeIndex":3}}}""", 3, false },
        { """{"teamInfo":"t"}""", 0, false },
    };

    [Theory]
    [MemberData(nameof(TeamInfos))]
    public void A_players_team_is_read_from_its_team_info(string? metaData, int badge, bool hasTeam)
    {
        // Parsed inside an outer entry so that the nested metadata gets the same types as in a
        // real reply.
        var entry = new PlayerItemData { userId = "p", name = "P", metaData = metaData is null ? null : JsonConverter.Deserialize<PlayerItemData>("""{"metaData":""" + metaData + "}").metaData };
        var row = new BrevinaPlayerItemData();
        row.SetData(entry, 1);
        Assert.Equal((badge, hasTeam), (row.TeamBadgeIndex, row.HasTeam));
    }

    [Fact]
    public void Without_the_game_glue_no_team_is_the_players_and_the_country_is_the_devices()
    {
        // The list must hold a team, or the missing rank would prove nothing about how the own
        // team is chosen without a delegate.
        _service.Teams([LeaderboardService.Team("team_id_cannot_exist", "Ghost", 1, 1, 0)], 30);
        BrevinaHelper.SetExternalFunctionsDelegate(null);
        _service.Start();

        Assert.False(_service.Run(BrevinaHelper.GetLocalTeamItemDataCollection())!.HasRank);
        Assert.Equal(Harrowin.NativeInterface.GetCurrentLocaleID(), BrevinaHelper.Country);
    }
}
