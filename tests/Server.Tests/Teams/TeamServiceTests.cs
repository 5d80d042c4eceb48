/*
 * Tests the team service at the level of its HTTP operations, with JSON bodies sent by players who
 * are known by single letters. TeamWorld starts a server, and unless told otherwise also a set of
 * teams; Ok is used for steps that must succeed, and Post or PostText where the reply itself is
 * examined. The refusal table checks what the service turns down, and the remaining tests play
 * sequences in which each step sets up the next. Many results are checked twice, in the service's
 * replies and in the directory object inside the server, so that the two stay in agreement.
 */
using System.Text.Json;

namespace Server.Tests.Teams;

/// <summary>
/// The tests lean on the prepared teams. In "open", A leads, C is co-leader, B is a member and G is
/// barred. D leads "closed", where E waits as an applicant. H is the one member of "high", and F
/// belongs to no team. Changing these roles changes what the refusal rows and the sequences below
/// mean.
/// </summary>
public sealed class TeamServiceTests
{
    /// <summary>Who asks, what, and the reason the service must give; ids are written as {team} and {Player} tokens.</summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        { "F", "/teams/create", """{"userName":"Fay","country":"US","name":"  ","type":"Open","requiredLevel":0,"score1":0,"score2":0}""", "Invalid input" },
        { "F", "/teams/create", """{"userName":"Fay","country":"US","name":"Mine","type":"Secret","requiredLevel":0,"score1":0,"score2":0}""", "Invalid input" },
        { "F", "/teams/create", """{"userName":"","country":"US","name":"Mine","type":"Open","requiredLevel":0,"score1":0,"score2":0}""", "Invalid input" },
        { "B", "/teams/create", """{"userName":"Bea","country":"US","name":"Mine","type":"Open","requiredLevel":0,"score1":0,"score2":0}""", "Error Some teams have already joined" },
        { "A", "/teams/update", """{"teamId":"{open}","description":"x","type":"Closed","requiredLevel":0}""", "invalid input" },
        { "A", "/teams/update", """{"teamId":"{open}","description":"x","type":"Open","requiredLevel":-1}""", "invalid input" },
        { "F", "/teams/update", """{"teamId":"{open}","description":"x","type":"Open","requiredLevel":0}""", "user not found" },
        { "E", "/teams/update", """{"teamId":"{closed}","description":"x","type":"Open","requiredLevel":0}""", "user not found" },
        { "A", "/teams/update", """{"teamId":"{closed}","description":"x","type":"Open","requiredLevel":0}""", "team id not matched" },
        { "B", "/teams/update", """{"teamId":"{open}","description":"x","type":"Open","requiredLevel":0}""", "not authorized" },
        { "F", "/teams/read", """{"teamId":""}""", "Invalid input" },
        { "F", "/teams/read", """{"teamId":"nope"}""", "Team Not Found" },
        { "F", "/teams/list", """{"search":""}""", "Invalid input" },
        { "F", "/teams/members/create", """{"teamId":"","name":"Fay","score1":0,"score2":0}""", "invalid input" },
        { "F", "/teams/members/create", """{"teamId":"nope","name":"Fay","score1":0,"score2":0}""", "team not found" },
        { "F", "/teams/members/create", """{"teamId":"{open}","name":"","score1":0,"score2":0}""", "x-consumer-username is null" },
        { "B", "/teams/members/create", """{"teamId":"{closed}","name":"Bea","score1":0,"score2":0}""", "already a registered member." },
        { "E", "/teams/members/create", """{"teamId":"{closed}","name":"Eve","score1":0,"score2":0}""", "already a registered member." },
        { "G", "/teams/members/create", """{"teamId":"{open}","name":"Gus","score1":0,"score2":0}""", "user is included in the blacklist." },
        { "F", "/teams/members/create", """{"teamId":"{high}","name":"Fay","score1":99,"score2":0}""", "user level smaller than the required level" },
        { "F", "/teams/members/updateScore", """{"targetUserId":"{F}","userName":"Fay","teamId":"{open}","score1":1,"score2":0}""", "user not found" },
        { "F", "/teams/members/updateScore", """{"targetUserId":"{F}","userName":"Fay","teamId":"nope","score1":1,"score2":0}""", "team not found" },
        { "B", "/teams/members/updateScore", """{"targetUserId":"{A}","userName":"Bea","teamId":"{open}","score1":1,"score2":0}""", "invalid input" },
        { "A", "/teams/members/updateRank", """{"targetUserId":"{B}","teamId":"{open}","rank":"Leader"}""", "invalid input : Only Member or Co-Leader can be entered in the rank field" },
        { "A", "/teams/members/updateRank", """{"targetUserId":"{B}","teamId":"nope","rank":"Member"}""", "team not found" },
        { "B", "/teams/members/updateRank", """{"targetUserId":"{B}","teamId":"{open}","rank":"Co-Leader"}""", "not authorized" },
        { "C", "/teams/members/updateRank", """{"targetUserId":"{B}","teamId":"{open}","rank":"Co-Leader"}""", "not authorized" },
        { "C", "/teams/members/updateRank", """{"targetUserId":"{A}","teamId":"{open}","rank":"Member"}""", "not authorized" },
        { "A", "/teams/members/updateRank", """{"targetUserId":"{A}","teamId":"{open}","rank":"Member"}""", "not authorized" },
        { "D", "/teams/members/updateRank", """{"targetUserId":"{B}","teamId":"{open}","rank":"Member"}""", "not authorized" },
        { "A", "/teams/members/updateRank", """{"targetUserId":"{F}","teamId":"{open}","rank":"Co-Leader"}""", "not a member of the team." },
        { "A", "/teams/members/updateRank", """{"targetUserId":"no-such-user","teamId":"{open}","rank":"Member"}""", "user not found" },
        { "D", "/teams/members/updateRank", """{"targetUserId":"{E}","teamId":"{closed}","rank":"Co-Leader"}""", "invalid input : Only Member or Co-Leader can be entered in the rank field" },
        { "F", "/teams/members/updateMetaData", """{"targetUserId":"{F}","teamId":"{open}","metaData":{"helpCount":"1"}}""", "user not found" },
        { "B", "/teams/members/updateMetaData", """{"targetUserId":"{B}","teamId":"{open}"}""", "invalid input" },
        { "A", "/teams/members/delete", """{"targetUserId":"{B}","teamId":"{open}","deleteType":"Ban"}""", "invalid input" },
        { "A", "/teams/members/delete", """{"targetUserId":"{B}","teamId":"{open}","deleteType":"Leave"}""", "not authorized" },
        { "A", "/teams/members/delete", """{"targetUserId":"{A}","teamId":"{open}","deleteType":"Kick"}""", "not authorized" },
        { "B", "/teams/members/delete", """{"targetUserId":"{C}","teamId":"{open}","deleteType":"Kick"}""", "not authorized" },
        { "C", "/teams/members/delete", """{"targetUserId":"{A}","teamId":"{open}","deleteType":"Kick"}""", "not authorized" },
        { "D", "/teams/members/delete", """{"targetUserId":"{E}","teamId":"{closed}","deleteType":"Kick"}""", "user not found." },
        { "A", "/teams/members/delete", """{"targetUserId":"{F}","teamId":"{open}","deleteType":"Kick"}""", "user not found." },
        { "F", "/teams/members/delete", """{"targetUserId":"{F}","teamId":"{open}","deleteType":"Leave"}""", "user not found." },
        { "F", "/teams/members/read", "{}", "user not found." },
        { "G", "/teams/members/read", "{}", "user not found." },
        { "B", "/teams/members/refuseJoin", """{"targetUserId":"{E}","teamId":"{closed}"}""", "not authorized" },
        { "D", "/teams/members/refuseJoin", """{"targetUserId":"{F}","teamId":"{closed}"}""", "not awaiting user" },
        { "D", "/teams/members/refuseJoin", """{"targetUserId":"","teamId":"{closed}"}""", "invalid input" },
        // Bodies that do not read: each operation answers its own invalid-input text.
        { "F", "/teams/create", """{"userName":"Fay","country":"US","name":"Mine","type":"Open","requiredLevel":0,"score1":"x","score2":0}""", "Invalid input" },
        { "F", "/teams/read", "[1]", "Invalid input" },
        { "F", "/teams/list", """{"country":"US","search":7}""", "Invalid input" },
        { "A", "/teams/update", "not json", "invalid input" },
        { "F", "/teams/members/create", """{"teamId":"{open}","name":"Fay","score1":4294967296,"score2":0}""", "invalid input" },
        { "B", "/teams/members/updateMetaData", """{"targetUserId":"{B}","teamId":"{open}","metaData":{"helpCount":1}}""", "invalid input" },
        { "A", "/teams/members/delete", """{"targetUserId":["{B}"],"teamId":"{open}","deleteType":"Kick"}""", "invalid input" },
        { "F", "/teams/members/read", "{", "invalid input" },
    };

    /// <summary>
    /// One run for each row of Refusals. The reasons are compared letter for letter, and they
    /// differ between operations: "Invalid input" for creating a team, "invalid input" for updating
    /// one. Rows also fix which check wins. E updating "closed" gets "user not found", since an
    /// applicant is not a member, while A, a member elsewhere, gets "team id not matched". A score1
    /// of 4294967296 is 2 to the power of 32, too large for a 32-bit integer, and is refused as
    /// unreadable input.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_refusal_gives_the_reason_of_its_operation_and_changes_nothing(string player, string path, string body, string reason)
    {
        // A new world for each row, so no row can depend on what an earlier one did.
        await using var world = await TeamWorld.Start();
        var before = await Snapshot(world);

        // The body goes out as text and not as an object, which lets the table hold bodies that
        // are not valid JSON, such as "{" or "not json".
        var reply = await world.PostText(player, path, body);

        Assert.Equal(("failure", reason), (reply.Text("result"), reply.Text("reason")));
        // A refusal that had already stored part of its change would show here, even if its reply
        // was right.
        Assert.Equal(before, await Snapshot(world));
    }

    /// <summary>
    /// The bodies are empty, which most operations would refuse as bad input. Getting the
    /// credentials text from all eleven paths shows that the key is checked before the body. A new
    /// team operation should be added to this list by hand, since nothing collects the paths.
    /// </summary>
    [Fact]
    public async Task Every_path_refuses_a_key_it_does_not_know_in_the_words_that_expire_a_session()
    {
        await using var world = await TeamWorld.Start(withTeams: false);
        foreach (var path in new[]
        {
            "/teams/list", "/teams/create", "/teams/update", "/teams/read", "/teams/members/create", "/teams/members/updateScore",
            "/teams/members/updateRank", "/teams/members/updateMetaData", "/teams/members/delete", "/teams/members/read", "/teams/members/refuseJoin",
        })
        {
            // Posted through the server directly, because the world's own helpers take a player's
            // letter and send that player's session.
            var reply = await world.Server.Post(TeamWorld.Base + path, new { }, "not-a-session");
            Assert.Equal("Invalid authentication credentials", reply.Text("reason"));
        }
    }

    /// <summary>
    /// Follows B, who asks at two private teams at once. The first lines free the players: F has to
    /// leave one team before creating the next, and B has to leave "open" before asking anywhere,
    /// as the service refuses both from someone who is in a team.
    /// </summary>
    [Fact]
    public async Task A_closed_team_keeps_an_applicant_waiting_until_a_leader_accepts_and_the_other_requests_then_lapse()
    {
        await using var world = await TeamWorld.Start();
        var second = await world.Create("F", "Second Room", "Private");
        await world.Ok("F", "/teams/members/delete", new { targetUserId = world.Id("F"), teamId = second, deleteType = "Leave" });
        // F was the only member of this team, so leaving it removed it.
        Assert.Equal("Team Not Found", (await world.Read(second)).Text("reason"));
        var other = await world.Create("F", "Other Room", "Private");
        await world.Ok("B", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = world.Team("open"), deleteType = "Leave" });
        await world.Ok("B", "/teams/members/create", new { teamId = world.Team("closed"), name = "Bea", score1 = 10, score2 = 0 });
        await world.Ok("B", "/teams/members/create", new { teamId = other, name = "Bea", score1 = 10, score2 = 0 });

        var waiting = (await world.Member("B")).GetProperty("member");
        Assert.Equal("Awaiting", waiting.Text("rank"));
        // The waiting teams are compared as a sequence, so they must come in the order in which B
        // asked: "closed" first, then the other room.
        Assert.Equal([world.Team("closed"), other], waiting.GetProperty("waitingTeams").EnumerateArray().Select(t => t.GetString()));
        // Fetched once and asked again after the acceptance, so its answers have to follow later
        // changes.
        var directory = world.Directory();
        Assert.True(directory.IsMemberOrApplicant(other, world.Id("B")));
        // An applicant counts for IsMemberOrApplicant but has no team, and the member count of 1
        // below covers F alone.
        Assert.Null(directory.TeamOf(world.Id("B")));
        Assert.Equal(1, (await world.Read(other)).GetProperty("team").GetProperty("memberCount").GetInt32());

        // Accepting has no operation of its own: the leader sets the waiting player's rank to
        // Member.
        await world.Ok("F", "/teams/members/updateRank", new { targetUserId = world.Id("B"), teamId = other, rank = "Member" });

        var joined = (await world.Member("B")).GetProperty("member");
        Assert.Equal(("Member", other), (joined.Text("rank"), joined.Text("teamId")));
        Assert.Empty(joined.GetProperty("waitingTeams").EnumerateArray());
        // The request at "closed" ends although D did nothing there; D's late acceptance below is
        // then refused as for a stranger.
        Assert.False(directory.IsMemberOrApplicant(world.Team("closed"), world.Id("B")));
        Assert.Equal(other, directory.TeamOf(world.Id("B")));
        var accepted = await world.Post("D", "/teams/members/updateRank", new { targetUserId = world.Id("B"), teamId = world.Team("closed"), rank = "Member" });
        Assert.Equal("not a member of the team.", accepted.Text("reason"));
    }

    /// <summary>
    /// Moves B up and down through the ranks to show who may kick whom, then checks what is left of
    /// a kicked player and of one who leaves.
    /// </summary>
    [Fact]
    public async Task The_leader_promotes_and_kicks_and_a_kicked_or_leaving_member_is_no_longer_found()
    {
        await using var world = await TeamWorld.Start();
        var open = world.Team("open");
        await world.Ok("A", "/teams/members/updateRank", new { targetUserId = world.Id("B"), teamId = open, rank = "Co-Leader" });
        var read = await world.Read(open);
        // Keyed by user id so that the check does not depend on the order of members; an id listed
        // twice would make ToDictionary throw.
        var ranks = read.GetProperty("members").EnumerateArray().ToDictionary(m => m.Text("userID")!, m => m.Text("rank"));
        Assert.Equal("Co-Leader", ranks[world.Id("B")]);

        // A co-leader kicks members only; the leader kicks co-leaders too.
        Assert.Equal("not authorized", (await world.Post("C", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = open, deleteType = "Kick" })).Text("reason"));
        // B has to be a plain member again before C's second try, since a co-leader may not kick
        // another co-leader.
        await world.Ok("A", "/teams/members/updateRank", new { targetUserId = world.Id("B"), teamId = open, rank = "Member" });
        await world.Ok("C", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = open, deleteType = "Kick" });

        Assert.Equal("user not found.", (await world.Member("B")).Text("reason"));
        var team = (await world.Read(open)).GetProperty("team");
        // Compared in order: the leader A comes before C, and B is gone.
        Assert.Equal([world.Id("A"), world.Id("C")], team.GetProperty("members").EnumerateArray().Select(m => m.GetString()));
        // B is barred by the kick and joins G, who was barred from the start. Both sides are put
        // in ordinal order because the accounts' ids are made at run time and their order is not
        // known here.
        Assert.Equal(new[] { world.Id("B"), world.Id("G") }.Order(StringComparer.Ordinal), team.GetProperty("blacklist").EnumerateArray().Select(m => m.GetString()!));

        await world.Ok("C", "/teams/members/delete", new { targetUserId = world.Id("C"), teamId = open, deleteType = "Leave" });
        Assert.Equal("user not found.", (await world.Member("C")).Text("reason"));
    }

    /// <summary>
    /// The line of succession is A, then co-leader C, then B, then F. Each departure below tests
    /// one rule, so the order of the leaves is the heart of the test.
    /// </summary>
    [Fact]
    public async Task A_leader_who_leaves_is_followed_by_the_co_leader_then_the_oldest_member_and_the_last_one_out_removes_the_team()
    {
        await using var world = await TeamWorld.Start();
        var open = world.Team("open");
        // F joins after the prepared members, which makes B the older of the two plain members
        // once A and C have gone.
        await world.Ok("F", "/teams/members/create", new { teamId = open, name = "Fay", score1 = 10, score2 = 0 });

        await world.Ok("A", "/teams/members/delete", new { targetUserId = world.Id("A"), teamId = open, deleteType = "Leave" });
        Assert.Equal("Leader", (await world.Member("C")).GetProperty("member").Text("rank"));
        await world.Ok("C", "/teams/members/delete", new { targetUserId = world.Id("C"), teamId = open, deleteType = "Leave" });
        // No co-leader is left at this point, so joining order decides: B leads and F stays a
        // member.
        Assert.Equal("Leader", (await world.Member("B")).GetProperty("member").Text("rank"));
        Assert.Equal("Member", (await world.Member("F")).GetProperty("member").Text("rank"));

        await world.Ok("B", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = open, deleteType = "Leave" });
        // F is the last one out. The team must be gone both from the read operation and from the
        // directory's list.
        await world.Ok("F", "/teams/members/delete", new { targetUserId = world.Id("F"), teamId = open, deleteType = "Leave" });
        Assert.Equal("Team Not Found", (await world.Read(open)).Text("reason"));
        Assert.DoesNotContain(world.Directory().AllTeams(), t => t.TeamId == open);

        // The kicked player's bar went with the team.
        await world.Create("G", "Fresh Start", "Open");
    }

    /// <summary>
    /// Covers four ties to a team at once: A is a leader, E an applicant, G a barred player and H
    /// the sole member of a team. All four accounts are deleted first and the results checked
    /// afterwards.
    /// </summary>
    [Fact]
    public async Task Deleting_an_account_leaves_its_team_as_leaving_does_and_withdraws_its_requests_and_bars()
    {
        await using var world = await TeamWorld.Start();
        // The tokens are turned into ids at the start, as "high" is still looked up by its id
        // after it has been removed.
        var (open, closed, high) = (world.Team("open"), world.Team("closed"), world.Team("high"));
        var directory = world.Directory();

        foreach (var player in new[] { "A", "E", "G", "H" })
            Assert.Equal("success", (await world.Server.Post("/orvath/DeleteId", apiKey: world.Session(player))).Text("result"));

        // The co-leader takes over, just as when a leader leaves by choice.
        Assert.Equal("Leader", (await world.Member("C")).GetProperty("member").Text("rank"));
        var team = (await world.Read(open)).GetProperty("team");
        Assert.Equal(new[] { world.Id("B"), world.Id("C") }.Order(StringComparer.Ordinal),
            team.GetProperty("members").EnumerateArray().Select(m => m.GetString()!).Order(StringComparer.Ordinal));
        Assert.Equal(2, team.GetProperty("memberCount").GetInt32());
        // G was the one barred player, so withdrawing that bar leaves the list empty.
        Assert.Empty(team.GetProperty("blacklist").EnumerateArray());
        // The directory's count must match the service's own count of B and C.
        Assert.Equal(2, directory.AllTeams().Single(t => t.TeamId == open).MemberCount);
        Assert.False(directory.IsMemberOrApplicant(closed, world.Id("E")));
        // H was alone in this team, so deleting the account removes the team as well.
        Assert.Equal("Team Not Found", (await world.Read(high)).Text("reason"));
        Assert.DoesNotContain(directory.AllTeams(), t => t.TeamId == high);
    }

    /// <summary>
    /// Both ways into a team have to respect the limit. For that, an applicant must still be
    /// waiting when the team fills up, which decides the order of the steps below.
    /// </summary>
    [Fact]
    public async Task A_full_team_takes_nobody_more_by_joining_or_by_acceptance()
    {
        await using var world = await TeamWorld.Start(withTeams: false);
        var door = await world.Create("B", "Door", "Private");
        // C asks while the team is private and so waits. Opening the team in the next step lets
        // others walk straight in and leaves C's request pending.
        await world.Ok("C", "/teams/members/create", new { teamId = door, name = "Cid", score1 = 0, score2 = 0 });
        await world.Ok("B", "/teams/update", new { teamId = door, description = "", type = "Open", requiredLevel = 0 });
        // The creator B and these 49 players make 50, the capacity. C is still an applicant and
        // takes no place.
        for (var i = 0; i < 49; i++)
        {
            var (_, _, session) = await Accounts.Create(world.Server);
            var reply = await world.Server.Post(TeamWorld.Base + "/teams/members/create", new { teamId = door, name = "P" + i, score1 = 0, score2 = 0 }, session);
            Assert.Equal("success", reply.Text("result"));
        }

        const string Full = "There is a limit on the number of team members.";
        Assert.Equal(Full, (await world.Post("D", "/teams/members/create", new { teamId = door, name = "Dee", score1 = 0, score2 = 0 })).Text("reason"));
        // The request itself is valid, so the full team is what stops this acceptance, with the
        // same words as for a direct join.
        Assert.Equal(Full, (await world.Post("B", "/teams/members/updateRank", new { targetUserId = world.Id("C"), teamId = door, rank = "Member" })).Text("reason"));
        // The world was started without teams, so Single also shows that this is the only one. The
        // count is still 50 after both refusals.
        Assert.Equal(50, world.Directory().AllTeams().Single().MemberCount);
    }

    /// <summary>
    /// Changes a team's settings and one member's values through four different operations, then
    /// checks that they all meet in the read, the list and the directory.
    /// </summary>
    [Fact]
    public async Task Teams_are_listed_and_read_with_their_settings_scores_and_the_members_shared_values()
    {
        await using var world = await TeamWorld.Start();
        var open = world.Team("open");
        await world.Ok("A", "/teams/update", new { teamId = open, description = "Calm play", type = "Private", requiredLevel = 5, apikey = "", metaData = new Dictionary<string, string> { ["badgeIndex"] = "12" } });
        // The score update also carries the user's name, and the read below expects the new name
        // "Bea B." along with the scores.
        await world.Ok("B", "/teams/members/updateScore", new { targetUserId = world.Id("B"), userName = "Bea B.", teamId = open, score1 = 33, score2 = 4, apikey = "" });
        await world.Ok("B", "/teams/members/updateMetaData", new { targetUserId = world.Id("B"), teamId = open, metaData = new Dictionary<string, string> { ["helpCount"] = "3" } });
        // This value goes through a separate service, not a team operation; the team read is
        // expected to bring it in under commonInt.
        await world.Server.Post("/commondb/Update", new { intDataMap = new { medals = 2 } }, world.Session("B"));

        var read = await world.Read(open);
        Assert.Equal(50, read.GetProperty("capacity").GetInt32());
        var team = read.GetProperty("team");
        Assert.Equal(("Calm play", "Private", 5, "12"), (team.Text("description"), team.Text("type"), team.GetProperty("requiredLevel").GetInt32(), team.GetProperty("metaData").Text("badgeIndex")));
        // The team's score is the sum of its members' score1 values: 33 from B, and 120 and 10
        // from the other two, 163 in all. B's score2 of 4 is left out.
        Assert.Equal(120 + 33 + 10, team.GetProperty("score").GetInt32());
        var bea = read.GetProperty("members").EnumerateArray().Single(m => m.Text("userID") == world.Id("B"));
        Assert.Equal(("Bea B.", 33, 4, "3", 2), (bea.Text("name"), bea.GetProperty("score1").GetInt32(), bea.GetProperty("score2").GetInt32(),
            bea.GetProperty("metaData").Text("helpCount"), bea.GetProperty("commonInt").GetProperty("medals").GetInt32()));
        // The time differs from run to run, so the check is that it parses as a round-trip date
        // and not what it says.
        Assert.True(DateTime.TryParse(bea.Text("createdAt"), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));

        // The team is in US and is named "Open Hands", yet a search for "hands" from KR finds it:
        // a name search crosses countries and ignores case.
        var found = await world.Post("F", "/teams/list", new { country = "KR", search = "hands" });
        Assert.Equal([open], found.GetProperty("teams").EnumerateArray().Select(t => t.Text("_id")));
        // With an empty search the country selects instead, and the three prepared teams come
        // back. An empty search without a country is one of the refusals above.
        var local = await world.Post("F", "/teams/list", new { country = "US", search = "" });
        Assert.Equal(3, local.GetProperty("teams").GetArrayLength());
        var summary = world.Directory().AllTeams().Single(t => t.TeamId == open);
        // The badge was sent as the text "12" in the metadata and comes out of the directory as
        // the number 12.
        Assert.Equal(("Open Hands", 12, 3, 50, "US"), (summary.Name, summary.BadgeIndex, summary.MemberCount, summary.Capacity, summary.Country));
    }

    /// <summary>Everything the service answers about the teams and the players, to show that a refusal changed nothing.</summary>
    static async Task<string> Snapshot(TeamWorld world)
    {
        // One entry for each team and then one for each of the eight players, in a fixed order, so
        // that two snapshots can be compared as plain text.
        var parts = new List<string>();
        // Sorted by id, so that a different order in the directory does not look like a change.
        foreach (var team in world.Directory().AllTeams().OrderBy(t => t.TeamId, StringComparer.Ordinal))
            parts.Add(Without((await world.Read(team.TeamId)).GetRawText()));
        // Players without a team answer with a refusal, and that text goes in too; a player who
        // wrongly gained a team would therefore change the snapshot.
        foreach (var player in "ABCDEFGH")
            parts.Add(Without((await world.Member(player.ToString())).GetRawText()));
        return string.Join('\n', parts);
    }

    /// <summary>Reads at different moments differ only in their time stamps when nothing changed.</summary>
    static string Without(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"(createdAt|updatedAt)\":\"[^\"]*\"", "");
}
