using Game.Foundation;
using Game.Tests.Foundation;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;
using static Game.Tests.TeamRef.Events.EventWire;
using RushWire = K3WModule.TeamRef.TeamRushProtocol;

namespace Game.Tests.TeamRef.Events;

public sealed class TeamRushTests : IDisposable
{
    const string Me = TeamWorld.PlayerId;
    const string MyUser = "user_list/" + Me;
    readonly TeamWorld _world = new();
    readonly Host _host = new();

    public TeamRushTests()
    {
        _world.StartController();
        _world.Game.Seconds(1.2);
        _world.Gateway.Calls.Clear();
        _world.Gateway.Answer = _ => (ErrorCode.None, []);
        TeamRushManager.Delegate = _host;
    }

    public void Dispose() => _world.Dispose();

    static TeamRushManager Manager => TeamRushManager.Instance;

    /// <summary>The season and table nodes that someone follows.</summary>
    IEnumerable<string> Followed => _world.Tree.FollowedPaths.Where(p => p.StartsWith("team_rush_", StringComparison.Ordinal));

    /// <summary>What the host heard: the season, the entry's table and the table's teams in order.</summary>
    sealed class Host : ITeamRushDelegate
    {
        public readonly List<string> Heard = [];

        public void OnManagerCreated() => Heard.Add("created");

        public void OnManagerDestroyed() => Heard.Add("destroyed");

        public void OnTeamRushInfoChanged(TeamRushState state, TeamRushInfo info) =>
            Heard.Add(state.RushSeasonUId + ":" + (info.TeamInfo.TableId ?? "-") + ":" + string.Join(",", info.TableInfo.Teams.Select(t => t.TeamId)));
    }

    static void State(string? seasonId, long end = 0) =>
        CloudFunctions.InvokeTeamRushStateChanged(RushWire.TeamRushState.GetRootAsTeamRushState(new Google.FlatBuffers.ByteBuffer(TeamRushState(seasonId, end))));

    void JoinTeam(string teamId)
    {
        _world.Tree.Set(MyUser + "/team_id", teamId);
        _world.Game.Seconds(1.2);
    }

    static Dictionary<string, object?> Map(params (string Key, object? Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    static Dictionary<string, object?> RushTeam(int stars, long time) => Map(("name", "n"), ("badge", 3), ("join_index", 1), ("star_count", stars), ("utime", time));

    /// <summary>Season s1: team t1 sits in table tb1 beside t2; I have 5 stars, x is exiled.</summary>
    void SeasonOne()
    {
        _world.Tree.Set("team_rush_team_infos/s1/t1", Map(
            ("level_tier", 2),
            ("member_count_tier", 3),
            ("members", Map((Me, Map(("star_count", 5))), ("x", Map(("star_count", 9), ("is_exiled", true))))),
            ("rush_table_id", "tb1")));
        _world.Tree.Set("team_rush_tables/s1/tb1", Map(("teams", Map(("t1", RushTeam(40, 5)), ("t2", RushTeam(60, 9))))));
    }

    [Fact]
    public void Teams_rank_by_stars_then_by_the_earlier_whole_update_time_and_a_teams_child_replaces_them_all()
    {
        const long t = 1_767_000_000_000;
        const long thirtyDays = 30L * 24 * 3600 * 1000;
        _world.Tree.Set("team_rush_tables/s1/tb1/teams", Map(("A", RushTeam(50, t + thirtyDays)), ("B", RushTeam(30, t)), ("C", RushTeam(50, t)), ("D", RushTeam(50, t + 1000))));
        var table = new TeamRushInfo().TableInfo;

        table.Update(_world.Await(_world.Tree.Root.Child("team_rush_tables/s1/tb1").GetValueAsync()));
        Assert.Equal(["C", "D", "A", "B"], table.Teams.Select(x => x.TeamId));
        Assert.Equal((0, -1), (table.GetRankIndex("C"), table.GetRankIndex("zz")));
        var c = table.Teams[0];
        Assert.Equal(("n", 3, 1, 50, t), (c.Name, c.IconIndex, c.JoinIndex, c.StarCount, c.UpdateTime));

        _world.Tree.Set("team_rush_tables/s1/tb1/teams/B", null);
        table.Update(_world.Await(_world.Tree.Root.Child("team_rush_tables/s1/tb1/teams").GetValueAsync()));

        Assert.Equal(["C", "D", "A"], table.Teams.Select(x => x.TeamId));
    }

    [Fact]
    public void A_season_follows_my_teams_entry_then_its_table_and_a_season_that_ends_lets_both_go()
    {
        JoinTeam("t1");
        SeasonOne();
        var manager = Manager;

        State("s1");
        var info = manager.RushInfo;
        Assert.Equal(["created", "s1:-:"], _host.Heard);
        Assert.Equal(["team_rush_tables/s1/tb1", "team_rush_team_infos/s1/t1"], Followed);
        Assert.False(manager.IsWaitForReceiveData);
        Assert.Equal(("tb1", 2, 3, 1), (info.TeamInfo.TableId, info.TeamInfo.LevelTier, info.TeamInfo.MemberCountTier, info.TableInfo.GetRankIndex("t1")));
        Assert.Equal((5, -1, -1), (manager.GetUserStarCount(Me), manager.GetUserStarCount("x"), manager.GetUserStarCount("zz")));
        Assert.True(info.TeamInfo.IsMemberRewardable(Me) && info.TeamInfo.IsMemberExiled("x") && !info.TeamInfo.IsMemberRewardable("zz"));
        _world.Game.Seconds(1.2);
        Assert.Equal("s1:tb1:t2,t1", _host.Heard[^1]);

        State("s1");
        _world.Tree.Set("team_rush_tables/s1/tb1/teams/t1/star_count", 70);
        _world.Tree.Set("team_rush_team_infos/s1/t1/members/" + Me + "/rewarded", true);
        Assert.Equal(["team_rush_tables/s1/tb1", "team_rush_team_infos/s1/t1"], Followed);
        Assert.Equal(0, info.TableInfo.GetRankIndex("t1"));
        Assert.False(info.TeamInfo.IsMemberRewardable(Me));

        State("");
        Assert.Empty(Followed);
        Assert.Equal(":-:", _host.Heard[^1]);
        Assert.False(info.TeamInfo.HasData() || info.TableInfo.HasData());
        TeamRushManager.Delegate = null;
        State("s9");
        Assert.Equal(":-:", _host.Heard[^1]);
    }

    [Fact]
    public void A_new_team_starts_from_an_empty_entry_and_waits_for_its_own_table_while_the_season_is_asked_again()
    {
        JoinTeam("t1");
        SeasonOne();
        var manager = Manager;
        State("s1");
        _world.Tree.Set("team_rush_team_infos/s1/t2", Map(("level_tier", 1), ("members", Map((Me, Map(("star_count", 0)))))));

        JoinTeam("t2");

        var entry = manager.RushInfo.TeamInfo;
        Assert.Equal(["team_rush_team_infos/s1/t2"], Followed);
        Assert.Equal(((string?)null, 1, 0), (entry.TableId, entry.LevelTier, entry.MemberCountTier));
        Assert.False(manager.RushInfo.TableInfo.HasData());
        Assert.False(manager.IsWaitForReceiveData);
        _world.Game.Until(() => _world.Gateway.Calls.Count > 0);
        Assert.Equal(TeamRushManager.GetTeamRushStateApi, Assert.Single(_world.Gateway.Calls).Api);

        _world.Tree.Set("team_rush_tables/s1/tb2", Map(("teams", Map(("t2", RushTeam(1, 1))))));
        _world.Tree.Set("team_rush_team_infos/s1/t2/rush_table_id", "tb2");
        Assert.Equal(["team_rush_tables/s1/tb2", "team_rush_team_infos/s1/t2"], Followed);
        Assert.Equal(0, manager.RushInfo.TableInfo.GetRankIndex("t2"));
    }

    [Fact]
    public void A_team_change_between_seasons_is_the_team_that_the_next_season_follows()
    {
        JoinTeam("t1");
        SeasonOne();
        var manager = Manager;
        State("s1");
        State("");

        JoinTeam("t2");
        State("s2");

        Assert.Equal(["team_rush_team_infos/s2/t2"], Followed);
        Assert.True(manager.IsWaitForReceiveData);
        Assert.Empty(_world.Gateway.Calls);
    }

    [Theory]
    [InlineData("s1/t1", "t1", "tb1")]
    [InlineData("s1", "t1/members", "tb1")]
    [InlineData("s1", "t1", "tb1/teams")]
    [InlineData("s1", "t1", "..")]
    public void Ids_that_are_not_one_key_follow_nothing(string seasonId, string teamId, string tableId)
    {
        SeasonOne();
        _world.Tree.Set("team_rush_team_infos/s1/t1/rush_table_id", tableId);
        JoinTeam(teamId);
        var manager = Manager;

        State(seasonId);

        Assert.DoesNotContain(Followed, p => p.StartsWith("team_rush_tables", StringComparison.Ordinal));
        Assert.Equal(seasonId, manager.State.RushSeasonUId);
        if (seasonId == "s1" && teamId == "t1")
            Assert.Equal(["team_rush_team_infos/s1/t1"], Followed);
        else
            Assert.Empty(Followed);
    }

    [Fact]
    public void The_reward_takes_the_replys_index_whatever_the_code_and_the_season_remains_only_before_its_end()
    {
        var manager = Manager;
        _world.Gateway.Answer = _ => (ErrorCode.EventStillRunning, RewardIndex(2));
        Assert.Equal((ErrorCode.EventStillRunning, 2), _world.Await(manager.RequestGetReward(Me)));
        _world.Gateway.Answer = _ => (ErrorCode.None, null);
        Assert.Equal((ErrorCode.None, -1), _world.Await(manager.RequestGetReward(Me)));
        _world.Gateway.Raw = (500, "down");
        Assert.Equal((ErrorCode.NetworkError, -1), _world.Await(manager.RequestGetReward(Me)));
        Assert.Equal(ErrorCode.NetworkError, _world.Await(manager.RequestGetTeamRushState(Me)));
        Assert.Equal(Me, RushWire.GetRewardReq.GetRootAsGetRewardReq(new Google.FlatBuffers.ByteBuffer(_world.Gateway.Calls[0].Data)).UserId);

        var now = TeamDBController.DateTimeToFirebaseTimestamp(ServerTime.Instance.GetServerTime(false));
        State("", now + 60_000);
        Assert.False(manager.IsEventRemainTime());
        State("s1", now);
        Assert.False(manager.IsEventRemainTime());
        State("s1", now + 2_000);
        Assert.True(manager.IsEventRemainTime());

        manager.Clear();
        Assert.False(manager.State.HasData() || manager.IsEventRemainTime());
    }
}
