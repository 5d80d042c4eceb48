/*
 * Tests StarRushManager, which keeps the player's current rush table and ranking from states and
 * tables sent by the backend. State and Table raise the CloudFunctions events directly, while
 * Reply prepares what the fake gateway returns with a request. Table changes reach the listeners
 * late and merged, so the tests advance the game by more than a second before reading what was
 * heard. The player id must be set first, because the manager finds its own row by it.
 */
using Game.TeamRef;
using Google.FlatBuffers;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;
using static Game.Tests.TeamRef.Events.EventWire;
using RushWire = K3WModule.TeamRef.StarRushProtocol;

namespace Game.Tests.TeamRef.Events;

public sealed class StarRushTests : IDisposable
{
    const string Me = TeamWorld.PlayerId;
    readonly TeamWorld _world = new();
    /// <summary>
    /// Receives the table at each delivery; a null entry means the listeners were told that there
    /// is no table.
    /// </summary>
    readonly List<StarRushTable?> _heard = [];

    public StarRushTests()
    {
        UserIdManager.Instance.userId = Me;
        // Reading Instance creates the manager, which must exist before a test raises events or it
        // would miss them.
        _ = StarRushManager.Instance;
        StarRushManager.OnStarRushTableChanged.AddListener(_heard.Add);
    }

    public void Dispose() => _world.Dispose();

    static StarRushManager Manager => StarRushManager.Instance;

    static void State(byte[] bytes) => CloudFunctions.InvokeStarRushStateChanged(RushWire.StarRushState.GetRootAsStarRushState(new ByteBuffer(bytes)));

    static void Table(byte[] bytes) => CloudFunctions.InvokeStarRushTableChanged(RushWire.StarRushTable.GetRootAsStarRushTable(new ByteBuffer(bytes)));

    /// <summary>Sends a request whose reply carries the given state and table.</summary>
    void Reply(ErrorCode code, byte[]? data = null, byte[]? state = null, byte[]? table = null)
    {
        // Nothing is sent here: this sets the code and data for the requests that follow, and they
        // stay in force until replaced. State and table travel beside the data and reach the
        // manager through its events.
        _world.Gateway.Answer = _ => (code, data);
        _world.Gateway.Carry = new(state, table);
    }

    [Fact]
    public void Rows_are_kept_in_arrival_order_a_short_row_keeps_its_name_and_team_and_a_new_end_starts_the_table_again()
    {
        Table(RushTable("t1", 200, new Row("a", 5, "Ann", "ta", 3), new Row(Me, 2, "Me", "tm", 1), new Row("b", 1, "Bo", "tb", 2)));
        // Without name and team this row updates only the numbers, and it keeps its place between
        // "a" and "b".
        Table(RushTable("t1", 200, new Row(Me, 7, Rewarded: true, Join: 4, Time: 99)));

        var table = Manager.CurrStarRush!;
        var users = table.Users!;
        Assert.Equal(["a", Me, "b"], users.Select(u => u.UserId));
        var mine = table.MyData!;
        // MyData is the very object in the list, so a change through one is seen through the
        // other.
        Assert.Same(users[1], mine);
        Assert.Equal(("Me", "tm", "tm team", 1), (mine.UserName, mine.TeamId, mine.TeamName, mine.TeamBadge));
        Assert.Equal((7, true, 4, 99L), (mine.StarCount, mine.IsRewarded, mine.JoinIndex, mine.UpdateTime));

        // The new end time clears the old rows, so "a" and "b" are gone, but the table object read
        // earlier is reused and shows the new values.
        Table(RushTable("t2", 300, new Row("c", 9, "Cy"), new Row(Me, 0, "Me", "tn")));

        Assert.Equal(("t2", 300L, 200L, 2), (table.UId, table.EndTime, table.StartTime, table.Tier));
        Assert.Equal(["c", Me], table.Users!.Select(u => u.UserId));
        Assert.Equal("tn", table.MyData!.TeamId);
    }

    /// <summary>
    /// The ranking goes from 5 to 2 in both cases. With stars still at 3 the previous ranking is
    /// -1, meaning no change to show; with 4 stars it is 5.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(4, 5)]
    public void A_state_then_a_table_keeps_the_earlier_ranking_only_when_my_stars_changed(int stars, int expectedPrevious)
    {
        State(RushState(5));
        Table(RushTable("t1", 200, new Row(Me, 3, "Me")));
        Assert.Equal(-1, Manager.State!.PrevRanking);

        // The state comes first, because the stars are compared when the table arrives, and by
        // then the earlier ranking must already be known.
        State(RushState(2));
        Table(RushTable("t1", 200, new Row(Me, stars)));

        Assert.Equal((2, expectedPrevious), (Manager.State.CurrRanking, Manager.State.PrevRanking));
    }

    [Fact]
    public void A_table_without_me_leaves_none_and_the_listeners_hear_it_once_the_burst_is_over()
    {
        Table(RushTable("t1", 200, new Row(Me, 1, "Me")));
        // A table that lacks the player's row leaves the manager without a table, even though one
        // was held before.
        Table(RushTable("t2", 300, new Row("a", 1, "Ann")));
        _world.Game.Seconds(0.5);
        Assert.Empty(_heard);

        // Half a second was too soon; at 1.2 s the two changes have been merged into one call with
        // the final value, null.
        _world.Game.Seconds(0.7);

        Assert.Null(Manager.CurrStarRush);
        Assert.Equal([null], _heard);
    }

    [Fact]
    public void The_current_rush_request_drops_the_table_only_on_success_and_builds_the_replys_table_afresh()
    {
        Table(RushTable("t1", 200, new Row(Me, 3, "Me")));
        State(RushState(6));
        // A failed request must leave the table from above in place.
        Reply(ErrorCode.EventTimeExpired);
        Assert.Equal(ErrorCode.EventTimeExpired, _world.Await(Manager.RequestGetCurrentStarRush(Me, false, true)));
        Assert.NotNull(Manager.CurrStarRush);

        // The same three stars arrive, but the old table was dropped first, so nothing is compared
        // and the previous ranking is -1, although the state moved from 6 to 4.
        Reply(ErrorCode.None, [], RushState(4), RushTable("t1", 200, new Row(Me, 3, "Me")));
        Assert.Equal(ErrorCode.None, _world.Await(Manager.RequestGetCurrentStarRush(Me, true, true)));
        var rebuilt = Manager.CurrStarRush!;
        Assert.Equal((4, -1), (Manager.State!.CurrRanking, Manager.State.PrevRanking));

        // Success without a table beside it leaves none, as the old one has already been dropped.
        Reply(ErrorCode.None);
        _world.Await(Manager.RequestGetCurrentStarRush(Me, false, true));
        _world.Game.Seconds(1.2);

        Assert.Null(Manager.CurrStarRush);
        Assert.Equal([null], _heard);
        var requests = _world.Gateway.Calls.Select(c => RushWire.GetCurrentStarRushReq.GetRootAsGetCurrentStarRushReq(new ByteBuffer(c.Data))).ToList();
        Assert.All(_world.Gateway.Calls, c => Assert.Equal(StarRushManager.GetCurrentRushApi, c.Api));
        Assert.Equal([false, true, false], requests.Select(r => r.WithUsers));
        Assert.Equal(Me, requests[0].UserId);
        // The manager only let go of its table; the object held here still has its rows.
        Assert.NotNull(rebuilt.MyData);
    }

    [Fact]
    public void The_reward_marks_my_row_only_on_success_and_errors_give_no_index()
    {
        // No table is held yet, so the index is returned but there is no row to mark and the
        // listeners hear nothing.
        Reply(ErrorCode.None, RewardIndex(3));
        Assert.Equal((ErrorCode.None, 3), _world.Await(Manager.RequestGetReward(Me)));
        _world.Game.Seconds(1.2);
        Assert.Empty(_heard);

        Table(RushTable("t1", 200, new Row(Me, 3, "Me")));
        // The reply carries index 3, but with an error code it is ignored and -1 is returned.
        Reply(ErrorCode.AlreadyReceiveReward, RewardIndex(3));
        Assert.Equal((ErrorCode.AlreadyReceiveReward, -1), _world.Await(Manager.RequestGetReward(Me)));
        Assert.False(Manager.CurrStarRush!.MyData!.IsRewarded);
        // Raw replaces the prepared answer with a plain HTTP status and body, and a 500 becomes
        // NetworkError. It has to be set back to null before Reply can take effect again.
        _world.Gateway.Raw = (500, "down");
        Assert.Equal((ErrorCode.NetworkError, -1), _world.Await(Manager.RequestGetReward(Me)));

        _world.Gateway.Raw = null;
        Reply(ErrorCode.None, RewardIndex(2));
        Assert.Equal((ErrorCode.None, 2), _world.Await(Manager.RequestGetReward(Me)));
        _world.Game.Seconds(1.2);

        Assert.True(Manager.CurrStarRush.MyData.IsRewarded);
        // The table's arrival and the later marking fall into one burst, so the listeners are
        // called once, with the marked table.
        Assert.Same(Manager.CurrStarRush, Assert.Single(_heard));
        Assert.Equal(Me, RushWire.GetRewardReq.GetRootAsGetRewardReq(new ByteBuffer(_world.Gateway.Calls[0].Data)).UserId);
    }

    [Fact]
    public void A_destroyed_manager_hears_no_more_replies_and_the_next_one_starts_empty()
    {
        var first = Manager;
        State(RushState(5));
        Table(RushTable("t1", 200, new Row(Me, 3, "Me")));

        StarRushManager.Destroy();
        // The second manager has to be created before the next state is raised, or nobody would
        // receive it.
        var second = StarRushManager.Instance;
        State(RushState(1));

        Assert.Equal(5, first.State!.CurrRanking);
        Assert.NotSame(first, second);
        // With a state but no table yet, the previous ranking is 0; the -1 seen in other tests is
        // set when a table arrives.
        Assert.Equal((1, 0), (second.State!.CurrRanking, second.State.PrevRanking));
        Assert.Null(second.CurrStarRush);
    }
}
