using Game.Tests.Foundation;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;
using static Game.Tests.TeamRef.Events.EventWire;
using ChestWire = K3WModule.TeamRef.TeamChestProtocol;

namespace Game.Tests.TeamRef.Events;

public sealed class TeamChestTests : IDisposable
{
    const string MyUser = "user_list/" + TeamWorld.PlayerId;
    readonly TeamWorld _world = new();
    readonly Host _host = new();

    public TeamChestTests()
    {
        _world.StartController();
        _world.Game.Seconds(1.2);
        _world.Gateway.Calls.Clear();
        TeamChestManager.Delegate = _host;
    }

    /// <summary>The chest nodes that someone follows.</summary>
    IEnumerable<string> Followed => _world.Tree.FollowedPaths.Where(p => p.StartsWith(TeamChestManager.ChestTablesPath, StringComparison.Ordinal));

    public void Dispose() => _world.Dispose();

    static TeamChestManager Manager => TeamChestManager.Instance;

    /// <summary>What the host heard: "created", "destroyed", or "now"/"later" with the chest id it was shown.</summary>
    sealed class Host : ITeamChestDelegate
    {
        public readonly List<string> Heard = [];

        public void OnManagerCreated() => Heard.Add("created");

        public void OnManagerDestroyed() => Heard.Add("destroyed");

        public void OnTeamChestInfoChanged(TeamChestState state, TeamChest info) => Heard.Add(state.CurrChestUId + ":" + (info.UId ?? "-"));
    }

    static void State(string? chestId, string? lastTeam = null) =>
        CloudFunctions.InvokeTeamChestStateChanged(ChestWire.TeamChestState.GetRootAsTeamChestState(new Google.FlatBuffers.ByteBuffer(ChestState(chestId, lastTeam))));

    /// <summary>Moves me to a team, or out of one with an empty id, and lets the change event through.</summary>
    void JoinTeam(string teamId)
    {
        _world.Tree.Set(MyUser + "/team_id", teamId);
        _world.Game.Seconds(1.2);
    }

    static Dictionary<string, object?> Chest(string uid, int total, params (string Key, string User, int Stars)[] members) => new()
    {
        ["uid"] = uid,
        ["curr_chest_level"] = 2,
        ["target_star_count"] = 10,
        ["total_star_count"] = total,
        ["members"] = members.ToDictionary(m => m.Key, m => (object?)new Dictionary<string, object?> { ["user_id"] = m.User, ["star_count"] = m.Stars }),
    };

    [Fact]
    public void A_new_period_follows_my_teams_chest_the_same_period_only_tells_the_host_and_a_members_child_replaces_them_all()
    {
        JoinTeam("t1");
        _world.Tree.Set("team_chest_tables/c1/t1", Chest("c1", 10, ("m1", "a", 4), ("m2", "b", 6)));
        var manager = Manager;

        State("c1");
        var chest = manager.CurrChestInfo;
        Assert.Equal(["created", "c1:-"], _host.Heard);
        Assert.Equal(["team_chest_tables/c1/t1"], Followed);
        Assert.False(manager.WaitForReceiveData);
        Assert.Equal(("c1", 2, 10, 10, true), (chest.UId, chest.Level, chest.TargetStarCount, chest.CurrStarCount, chest.IsOpenableChest()));
        Assert.Equal((6, 0), (TeamChestManager.GetTeamChestUserStarCount(chest, "b"), TeamChestManager.GetTeamChestUserStarCount(chest, "zz")));
        _world.Game.Seconds(1.2);
        Assert.Equal("c1:c1", _host.Heard[^1]);

        State("c1");
        _world.Tree.Set("team_chest_tables/c1/t1/members", new Dictionary<string, object?> { ["m1"] = new Dictionary<string, object?> { ["user_id"] = "a", ["star_count"] = 5 } });
        _world.Tree.Set("team_chest_tables/c1/t1/total_star_count", 5);

        Assert.Equal(["team_chest_tables/c1/t1"], Followed);
        Assert.Equal(["a"], chest.Users.Keys);
        Assert.False(chest.IsOpenableChest());
        TeamChestManager.Destroy();
        Assert.Empty(Followed);
        Assert.Equal("destroyed", _host.Heard[^1]);
    }

    [Fact]
    public void A_team_is_noted_before_any_period_followed_with_the_first_one_and_changed_or_left_with_the_period_known()
    {
        var manager = Manager;
        State(null);
        Assert.Equal(":-", _host.Heard[^1]);
        JoinTeam("t2");
        Assert.Equal("t2", manager.CurrTeamId);
        Assert.Empty(Followed);

        State("c1");
        Assert.Equal(["team_chest_tables/c1/t2"], Followed);
        Assert.True(manager.WaitForReceiveData);
        _world.Gateway.Answer = _ => (ErrorCode.None, []);

        JoinTeam("t3");
        Assert.Equal(["team_chest_tables/c1/t3"], Followed);
        Assert.True(manager.WaitForReceiveData);
        // The gateway hears the check on its own thread.
        var calls = _world.Gateway.Calls;
        _world.Game.Until(() => calls.Count > 0 && calls[^1].Api == TeamChestManager.GetTeamChestStateApi);
        var check = calls[^1];
        Assert.Equal(TeamWorld.PlayerId, ChestWire.GetTeamChestStateReq.GetRootAsGetTeamChestStateReq(new Google.FlatBuffers.ByteBuffer(check.Data)).UserId);

        JoinTeam("");
        Assert.Empty(Followed);
        Assert.Equal("c1:-", _host.Heard[^1]);
        Assert.Equal("", manager.CurrTeamId);

        // A reply's user without a team id is still no team, not another change.
        var heard = _host.Heard.Count;
        TeamDBController.OnMyDataValueChanged.InvokeImmediately(new User("Me", TeamWorld.PlayerId, null, null, false, 0), new Team(null, null, 0, 0, 0));
        Assert.Equal(("", heard), (manager.CurrTeamId, _host.Heard.Count));
    }

    [Theory]
    [InlineData("c1/t1", "t1")]
    [InlineData("c1", "t1/c1")]
    [InlineData("c1", "..")]
    public void Ids_that_are_not_one_key_follow_nothing(string chestId, string teamId)
    {
        JoinTeam(teamId);
        var manager = Manager;

        State(chestId);

        Assert.Empty(Followed);
        Assert.False(manager.WaitForReceiveData);
        Assert.Equal(chestId, manager.State.CurrChestUId);
        Assert.Equal(chestId + ":-", _host.Heard[^1]);
    }

    [Fact]
    public void The_reward_takes_the_replys_index_whatever_the_code_and_clear_keeps_the_last_claims_team()
    {
        var manager = Manager;
        _world.Gateway.Answer = _ => (ErrorCode.NotEnoughGoal, RewardIndex(4));
        Assert.Equal((ErrorCode.NotEnoughGoal, 4), _world.Await(manager.RequestGetReward("me")));
        _world.Gateway.Answer = _ => (ErrorCode.None, null);
        Assert.Equal((ErrorCode.None, -1), _world.Await(manager.RequestGetReward("me")));
        _world.Gateway.Raw = (503, "busy");
        Assert.Equal((ErrorCode.NetworkError, -1), _world.Await(manager.RequestGetReward("me")));
        Assert.Equal(ErrorCode.NetworkError, _world.Await(manager.RequestGetTeamChestState("me")));
        Assert.Equal(TeamChestManager.GetRewardApi, _world.Gateway.Calls[0].Api);

        State("c1", lastTeam: "t0");
        manager.Clear();

        Assert.Equal(("t0", null, false), (manager.State.LastGetTeamId, manager.State.CurrChestUId, manager.CurrChestInfo.IsOpenableChest()));
    }
}
