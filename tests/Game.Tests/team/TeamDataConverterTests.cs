/*
 * Checks how K3WTeamDataConverter turns the team service's records into the game's Team and
 * TeamMember values. Records are built in memory, passed to the static converter and compared
 * field by field, with attention to missing, malformed and duplicate input. The StoreRuntime is
 * there for the log, which two tests read because a bad record is logged and not thrown.
 */
using Game.Tests.Foundation;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Database.TessrynServer;

namespace Game.Tests.Teams;

public sealed class TeamDataConverterTests : IDisposable
{
    readonly StoreRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a private team with two member ids unless others are given. Null metadata is passed
    /// through as null, which the badge test relies on.
    /// </summary>
    static TeamData TeamRecord(string id, Dictionary<string, string>? meta = null, List<string>? members = null) => new()
    {
        _id = id,
        name = "Name " + id,
        type = "Private",
        requiredLevel = 12,
        members = members ?? ["u1", "u2"],
        metaData = meta,
        country = "KR",
    };

    /// <summary>
    /// Blanks around the number are ignored and a negative one is kept as it is. A missing, empty
    /// or fractional value falls back to 1, so 7.5 is not cut to 7.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("", 1)]
    [InlineData(" 7 ", 7)]
    [InlineData("-3", -3)]
    [InlineData("7.5", 1)]
    public void A_team_reads_its_badge_from_its_metadata_and_takes_the_first_badge_without_one(string? badge, int expected)
    {
        var meta = badge is null ? null : new Dictionary<string, string> { ["badgeIndex"] = badge };

        var team = K3WTeamDataConverter.ConvertTeamDataToTeam(TeamRecord("t1", meta));

        // "Private" becomes IsClosed, and the member count of 2 comes from the ids in the record.
        // With no reply to give a capacity, the maximum is 50.
        Assert.Equal(("t1", expected, 12, true, 50, 2, "KR"), (team.UId, team.BadgeIndex, team.MinLevel, team.IsClosed, team.MaxMemberCount, team.CurrentMemberCount, team.Country));
        // The converted team has a metadata object even when the record has none, and its lists
        // are empty, so callers need no null check here.
        Assert.NotNull(team.MetaData);
        Assert.Empty(team.BlackList!);
        Assert.Empty(team.Members!);
    }

    /// <summary>
    /// Parsed like the badge, but the fallback is 0, so a member without a readable help count has
    /// given no help.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(" 7 ", 7)]
    [InlineData("7.5", 0)]
    public void A_member_reads_its_help_count_rank_scores_and_shared_values(string? help, int expected)
    {
        var member = K3WTeamDataConverter.ConvertTeamMemberDataToTeamMember(new TeamMemberData
        {
            userID = "u1",
            name = "Lin",
            rank = "Co-Leader",
            score1 = 40,
            score2 = 3,
            teamId = "t1",
            metaData = help is null ? null : new() { ["helpCount"] = help },
            commonInt = new() { ["medals"] = 2 },
        });

        // score1 becomes the level and score2 the crown count; swapping them would still compile,
        // as both are plain numbers.
        Assert.Equal((expected, "u1", "Lin", 40, 3, "t1", MemberRank.CoLeader), (member.HelpCount, member.UserId, member.UserName, member.Level, member.Crown, member.TeamId, member.Rank));
        Assert.Empty(member.PendingTeamList!);
        Assert.Equal(2, member.Common!.intData["medals"]);
        // The record sets no shared texts, and the converter gives an empty collection for them,
        // not null.
        Assert.Empty(member.Common.stringData);
    }

    [Theory]
    [InlineData("Leader", MemberRank.Leader)]
    [InlineData("Co-Leader", MemberRank.CoLeader)]
    [InlineData("Member", MemberRank.Member)]
    [InlineData("Awaiting", MemberRank.Awaiting)]
    [InlineData("leader", MemberRank.None)]
    [InlineData(null, MemberRank.None)]
    public void Rank_words_are_read_exactly_and_written_back(string? word, MemberRank rank)
    {
        Assert.Equal(rank, K3WTeamDataConverter.ConvertRankStringToMemberRank(word));
        // Writing back is not a full round trip: "leader" in lower case reads as None, and None is
        // written as an empty text.
        Assert.Equal(rank == MemberRank.None ? "" : word, K3WTeamDataConverter.ConvertMemberRankToRankString(rank));
    }

    /// <summary>
    /// A count of 0 still returns the first team, and a count of 9 for five teams returns all five
    /// without failing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "a", "b", "c" })]
    [InlineData(0, new[] { "a" })]
    [InlineData(9, new[] { "a", "b", "c", "d", "e" })]
    public void A_list_keeps_the_services_order_up_to_the_count_asked_with_the_replys_capacity(int maxCount, string[] expected)
    {
        var reply = new TeamListResponse { capacity = 30, teams = [.. "abcde".Select(c => TeamRecord(c.ToString()))] };

        var list = K3WTeamDataConverter.ConvertTeamListResponseToTeamList(reply, maxCount);

        Assert.Equal(expected, list.Teams!.Select(t => t.UId));
        // The reply's capacity of 30 takes the place of the 50 that a team converted alone gets.
        Assert.All(list.Teams!, t => Assert.Equal(30, t.MaxMemberCount));
    }

    [Fact]
    public void A_listed_team_without_its_member_list_stays_in_the_list_as_an_empty_team()
    {
        var broken = TeamRecord("b");
        broken.members = null;
        var reply = new TeamListResponse { capacity = 30, teams = [TeamRecord("a"), broken] };

        var list = K3WTeamDataConverter.ConvertTeamListResponseToTeamList(reply, 10);

        // The null member list makes the conversion of "b" fail. Its place is kept by an empty
        // team with a null id, so the list keeps its length and order, and that team still
        // receives the capacity.
        Assert.Equal(["a", null], list.Teams!.Select(t => t.UId));
        Assert.Null(list.Teams![1].BlackList);
        Assert.Equal(30, list.Teams[1].MaxMemberCount);
        Assert.True(_game.Logged("ConvertTeamDataToTeam fail, e : "));
        // A default reply has no team list at all, and the result is an empty list, not null.
        Assert.Empty(K3WTeamDataConverter.ConvertTeamListResponseToTeamList(default, 10).Teams!);
    }

    [Fact]
    public void A_read_team_holds_its_members_by_id_and_counts_the_team_records_ids()
    {
        var reply = new TeamReadInfoResponse
        {
            team = TeamRecord("t1", members: ["u1", "u2", "u3"]),
            members = [new() { userID = "u1", name = "first", rank = "Leader" }, new() { userID = "u2", rank = "Member" }, new() { userID = "u1", name = "again" }],
        };

        var team = K3WTeamDataConverter.ConvertTeamInfoResponseToTeam(reply);

        Assert.Equal(["u1", "u2"], team.Members!.Keys.Order());
        // u1 appears twice among the member records, and the first one wins.
        Assert.Equal("first", team.Members["u1"].UserName);
        // The count of 3 comes from the ids in the team record, not from the two members held.
        // This path sets no capacity, so the maximum is 0, not 50.
        Assert.Equal((3, 0), (team.CurrentMemberCount, team.MaxMemberCount));

        // An empty member list is logged, but the team is still returned with its count of 3.
        var empty = K3WTeamDataConverter.ConvertTeamInfoResponseToTeam(reply with { members = [] });
        Assert.Empty(empty.Members!);
        Assert.Equal(3, empty.CurrentMemberCount);
        Assert.True(_game.Logged("K3WTeamDataStructures_::_ConvertTeamInfoResponseToTeam_:_members_is_null_or_empty"));
    }
}
