/*
 * Checks how the team controller follows the player's team in the game's data tree. A test writes
 * records with Set, starts the controller, and lets the game run with Until, Seconds or Await,
 * since changes are taken in while it runs. It then reads the controller's team and chats, the
 * badges, and the calls that reached the gateway. The user record's team_id leads to a team
 * record, whose chat_id leads to the chat, so the tests set up these records under matching keys.
 */
using Game.App;
using K3WModule.Badge;
using K3WModule.TeamRef;
using K3WModule.TeamRef.TeamProtocol;

namespace Server.Tests.TeamRef;

/// <summary>The player's own team on the real tree: its binding, its chat and badges, its changes, and letting go of it.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MyTeamTests
{
    const string Me = TeamRefGame.Me;

    static TeamDBController Controller => TeamRefGame.Controller;

    /// <summary>A host that lets the player ask for hearts, so that the request badge can show.</summary>
    sealed class HeartHost : ITeamDelegate
    {
        public bool NeedTutorial() => false;

        public void FinishTutorial()
        {
        }

        public bool IsAbleToRequestHeart() => true;
    }

    /// <summary>
    /// The sender serves as both id and name, so a message from Me counts as the player's own.
    /// </summary>
    static Dictionary<string, object?> Message(string uid, long type, string sender, string msg, long time) =>
        new() { ["uid"] = uid, ["type"] = type, ["sender_id"] = sender, ["sender"] = sender, ["msg"] = msg, ["send_time"] = time };

    static Dictionary<string, object?> Member(string id, bool leader) =>
        new() { ["user_id"] = id, ["user_name"] = id, ["is_leader"] = leader, ["level"] = 9L };

    static bool Has(BadgeType type, string route) => BadgeManager.Instance.HasBadge(type, route);

    [Fact]
    public void My_team_is_bound_with_its_chat_follows_the_tree_and_is_let_go_when_my_team_id_changes()
    {
        using var game = TeamRefGame.Start();
        // The records are in the tree before the controller starts, so this covers the first load;
        // later writes cover live changes.
        game.Set("user_list/" + Me, new Dictionary<string, object?> { ["name"] = "Mi", ["uid"] = Me, ["team_id"] = "t1" });
        game.Set("team_list/t1", new Dictionary<string, object?>
        {
            ["uid"] = "t1",
            ["name"] = "Reeds",
            ["badge"] = 2L,
            ["chat_id"] = "c1",
            ["heart_count_reset_time"] = 77L,
            ["members"] = new Dictionary<string, object?> { [Me] = Member(Me, true), ["mate"] = Member("mate", false) },
        });
        game.Set("chat_list/c1", new Dictionary<string, object?>
        {
            // A piece that merely holds my id is not my answer; "a|me" is.
            ["k1"] = Message("m1", 3, "mate", "x|x" + Me, 3_000_000_000_000),
            ["k2"] = Message("m2", 3, "mate", "a|" + Me, 1_000),
            ["k3"] = Message("m3", 1, "mate", "hi", 2_147_483_648_000),
            ["k4"] = Message("m4", 3, Me, "", 5),
        });
        var chatEvents = new List<int>();
        TeamDBController.OnMyChatValueChanged.AddListener(chats => chatEvents.Add(chats.Count));

        game.StartController(new HeartHost());
        // Waiting for the call as well as the team makes sure that the binding has run to its end
        // before the checks.
        game.Until(() => Controller.HasTeam() && game.Gateway.CallsTo("Team/setConnected").Count == 1);

        Assert.Equal(("t1", "Reeds", 2, 77L, 2), (Controller.TeamData.UId, Controller.TeamData.Name, Controller.TeamData.BadgeIndex, Controller.TeamData.HeartCountResetTime, Controller.TeamData.Members!.Count));
        Assert.Equal(Me, SetConnectedReq.GetRootAsSetConnectedReq(game.Gateway.CallsTo("Team/setConnected")[0].Body).UserId);
        // The chats are sorted by send_time and not by key: 5, 1,000, 2,147,483,648,000, then
        // 3,000,000,000,000. The last two do not fit in 32 bits, so a narrowed comparison would
        // upset the order.
        Assert.Equal(["m4", "m2", "m3", "m1"], Controller.Chats!.Select(m => m.UId));
        // Of the three messages of type 3, only m1 still waits for the player: m2 has the player's
        // id among its "|" pieces, and m4 is the player's own.
        Assert.True(Has(BadgeTypeImpl.RedDot, "team/send_heart/m1"));
        Assert.False(Has(BadgeTypeImpl.RedDot, "team/send_heart/m2"));
        Assert.False(Has(BadgeTypeImpl.RedDot, "team/send_heart/m4"));
        Assert.True(Has(BadgeTypeImpl.GreenDot, "team/req_heart"));
        game.Seconds(1.5);
        // The listener heard of the four first messages in one event, not one by one, and nothing
        // more came in the following 1.5 seconds.
        Assert.Equal([4], chatEvents);

        game.Set("team_list/t1/name", "Rushes");
        game.Until(() => Controller.TeamData.Name == "Rushes");

        // A join request reaches the leader's badge once; a blank id changes nothing; a removal takes its badge along.
        game.Set("chat_list/c1/k5", Message("m5", 4, "newcomer", "", 9_000_000_000_000));
        game.Until(() => Controller.Chats!.Count == 5);
        Assert.True(Has(BadgeTypeImpl.GreenDot, "team/join_req/m5"));
        game.Set("chat_list/c1/k5/msg", "please");
        game.Set("chat_list/c1/k6", Message("", 1, "mate", "ghost", 1));
        // Message m5 has the latest time, so it stays last in the list. The blank-id message was
        // written after the edit, and the count must still be 5.
        game.Until(() => Controller.Chats![^1].Message == "please");
        Assert.Equal(5, Controller.Chats!.Count);
        // Setting null removes the node from the tree.
        game.Set("chat_list/c1/k5", null);
        game.Until(() => Controller.Chats!.Count == 4);
        Assert.False(Has(BadgeTypeImpl.GreenDot, "team/join_req/m5"));
        game.Set("chat_list/c1/k7", Message("m7", 4, "other", "", 9_000_000_000_001));
        game.Until(() => Has(BadgeTypeImpl.GreenDot, "team/join_req/m7"));

        // A blank team_id means no team. HasTeam turns false, but the data last read stays in
        // TeamData.
        game.Set("user_list/" + Me + "/team_id", "");
        game.Until(() => !Controller.HasTeam());
        Assert.Equal("Rushes", Controller.TeamData.Name);
        Assert.False(Has(BadgeTypeImpl.RedDot, "team/send_heart/m1"));
        Assert.False(Has(BadgeTypeImpl.GreenDot, "team/req_heart"));
        // Letting go clears the heart badges only; the badge of join request m7 stays.
        Assert.True(Has(BadgeTypeImpl.GreenDot, "team/join_req/m7"));
        // The count is taken after letting go, so the check further down can show that joining the
        // next team costs exactly one more call.
        var calls = game.Gateway.Calls.Count;
        game.Set("team_list/t1/name", "Gone");
        // There is no condition to wait for when nothing should happen, so the game runs for half
        // a second and the name must not have moved.
        game.Seconds(0.5);
        Assert.Equal("Rushes", Controller.TeamData.Name);

        // The next team is read key by key: what its node lacks keeps the last team's value.
        game.Set("team_list/t2", new Dictionary<string, object?> { ["uid"] = "t2", ["name"] = "Second" });
        game.Set("user_list/" + Me + "/team_id", "t2");
        game.Until(() => Controller.HasTeam() && Controller.TeamData.UId == "t2" && game.Gateway.CallsTo("Team/setConnected").Count == 2);
        Assert.Equal(("Second", 77L), (Controller.TeamData.Name, Controller.TeamData.HeartCountResetTime));
        Assert.Equal(calls + 1, game.Gateway.Calls.Count);
        // The second team has no chat_id, so the earlier chat list is still there, m7 included.
        Assert.Contains(Controller.Chats!, m => m.UId == "m7");
    }

    [Fact]
    public void A_team_whose_load_failed_is_loaded_again_once_its_record_is_mended()
    {
        using var game = TeamRefGame.Start();
        game.Set("user_list/" + Me, new Dictionary<string, object?> { ["name"] = "Mi", ["uid"] = Me });
        game.StartController();
        Assert.False(Controller.HasTeam());

        // A badge that is no number makes the load fail part-way.
        game.Set("team_list/t1", new Dictionary<string, object?> { ["uid"] = "t1", ["name"] = "Reeds", ["badge"] = "three" });
        game.Set("user_list/" + Me + "/team_id", "t1");
        game.Seconds(1);
        Assert.False(Controller.HasTeam());

        game.Set("team_list/t1/badge", 3L);
        // The team_id is still "t1", so the load has to be tried again without a change of id.
        game.Set("user_list/" + Me + "/name", "Mo");
        game.Until(() => Controller.HasTeam());
        Assert.Equal(("t1", 3), (Controller.TeamData.UId, Controller.TeamData.BadgeIndex));
    }

    [Fact]
    public void A_team_id_that_is_not_one_key_binds_nothing_and_reads_nothing()
    {
        using var game = TeamRefGame.Start();
        // A team record sits where "a/b" would lead, and the list itself holds one.
        game.Set("team_list/a/b", new Dictionary<string, object?> { ["uid"] = "a/b", ["name"] = "Below", ["chat_id"] = "c" });
        game.Set("user_list/" + Me, new Dictionary<string, object?> { ["name"] = "Mi", ["uid"] = Me, ["team_id"] = "a/b" });
        game.StartController();
        game.Seconds(0.5);
        Assert.False(Controller.HasTeam());
        // The name is still null, so nothing of the record was read, even in passing.
        Assert.Null(Controller.TeamData.Name);

        // The ids are blank, hold a slash, or hold dots; GetTeam must refuse each with an error
        // code and not throw.
        foreach (var id in new[] { "", " ", "a/b", "..", "a.b" })
        {
            Assert.Equal(DBErrorCode.InappropriateParameter, game.Await(Controller.GetTeam(id)).error);
            game.Await(Controller.RemoveTeam(id));
        }

        // RemoveTeam was also called with "a/b", and the record at that path must have survived
        // it.
        Assert.Equal("Below", game.Get("team_list/a/b/name"));
    }
}
