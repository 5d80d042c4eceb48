/*
 * Drives TeamDBController through a TeamWorld, which joins the fake gateway, a backend that
 * answers its calls, and the in-memory realtime tree. StartController brings the controller up
 * with the player's record; tests then change the tree or the gateway's answers, run frames, and
 * compare MyData, the tree and the list of calls. Creation and lookup are checked through gateway
 * calls, while renames are checked as transactions on the tree. Work that returns no task needs
 * the game loop stepped before its result, or its absence, can be judged.
 */
using Engine;
using Game.TeamRef;
using Game.Tests.Foundation;
using Google.FlatBuffers;
using K3WModule.Security;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;

namespace Game.Tests.TeamRef;

public sealed class TeamDBControllerTests : IDisposable
{
    /// <summary>
    /// An id that is not the player's own, so that calls about it are not answered from MyData.
    /// </summary>
    const string Other = "other_k3wuid";
    readonly TeamWorld _world = new();

    public void Dispose() => _world.Dispose();

    TeamDBController Controller => _world.Controller;

    /// <summary>
    /// The root, when given, must end in a slash: "test_dbs/QA/" gives "test_dbs/QA/user_list/" and
    /// the id.
    /// </summary>
    string UserPath(string id = TeamWorld.PlayerId, string root = "") => root + "user_list/" + id;

    [Fact]
    public void A_new_player_is_created_with_the_default_name_bound_and_announced_once()
    {
        var announced = new List<User>();
        TeamDBController.OnMyDataValueChanged.AddListener((user, _) => announced.Add(user));

        _world.StartController();

        // The first read finds no record, the creation makes one, and the second read fetches what
        // MyData is bound to.
        Assert.Equal(["Team/getUser", "Team/createUser", "Team/getUser"], _world.Gateway.Calls.Select(c => c.Api));
        Assert.Equal(("User", TeamWorld.PlayerId), (Controller.MyData.Name, Controller.MyData.UId));
        Assert.Equal(1, Preferences.GetInt(TeamDBController.FirstInstallKeyPrefix, 0));
        // False although the record is bound: the player still has the default name. The rename
        // test below sees it turn true.
        Assert.False(Controller.IsMyUserExist());
        // The announcement is looked for after 1.2 seconds of game time, long enough for a second
        // one to show up and break Assert.Single.
        _world.Game.Seconds(1.2);
        Assert.Equal("User", Assert.Single(announced).Name);
    }

    [Fact]
    public void Nothing_is_sent_before_the_id_is_confirmed_and_a_test_database_lives_under_its_upper_cased_name()
    {
        // Set up by hand instead of through StartController, so that time can pass with the
        // network reached but no id confirmed.
        Controller.DataSource = new TeamDataSource();
        Controller.Initialize("http://127.0.0.1/realtime", "qa");
        _world.ReachNetwork();
        _world.Game.Seconds(2);
        Assert.Empty(_world.Gateway.Calls);
        Assert.Equal(TeamDBController.InitializeState.NotInitialized, Controller.InitState);

        UserIdManager.Instance.userId = TeamWorld.PlayerId;
        UserIdManager.Instance.ConfirmUserId();
        _world.Game.Until(() => Controller.InitState == TeamDBController.InitializeState.Initialized);

        // The name given as "qa" must be "QA" in all four places: the root path, the gateway's
        // field, the tree's folder and the first-install key. Any mismatch would split one
        // database into two.
        Assert.Equal("QA", Controller.RootRefPath);
        Assert.All(_world.Gateway.Calls, c => Assert.Equal("QA", c.TestDBName));
        Assert.NotNull(_world.Tree.Get(UserPath(root: "test_dbs/QA/")));
        Assert.Null(_world.Tree.Get("user_list"));
        Assert.Equal(1, Preferences.GetInt(TeamDBController.FirstInstallKeyPrefix + "QA", 0));
    }

    [Fact]
    public void A_backend_that_denies_the_id_and_claims_it_at_once_does_not_keep_the_set_up_going_round()
    {
        // The two answers contradict each other: reading says the id does not exist, creating says
        // it does. Without a bound the set-up would alternate between them for good.
        _world.Backend.Failing["Team/getUser"] = ErrorCode.NotExistUserID;
        _world.Backend.Failing["Team/createUser"] = ErrorCode.AlreadyExistUID;

        _world.StartController();

        // Each attempt costs one read and one creation; a bound of 3 would give 6 calls. Set-up
        // still ends as Initialized, only with an empty record.
        Assert.Equal(TeamDBController.MaxUserBindAttempts * 2, _world.Gateway.Calls.Count);
        Assert.Equal(default, Controller.MyData);
        Assert.Equal(TeamDBController.InitializeState.Initialized, Controller.InitState);
    }

    [Fact]
    public void A_creation_that_succeeds_after_the_backend_claimed_the_id_twice_still_binds_my_record()
    {
        // Each counter moves only for its own call, since a when clause runs after its pattern has
        // matched. With a bound of 3, reads 1 to 3 are denied and creations 1 and 2 refused;
        // creation 3 and read 4 reach the real backend and succeed.
        var (reads, creations) = (0, 0);
        _world.Gateway.Answer = call => call.Api switch
        {
            "Team/getUser" when ++reads <= TeamDBController.MaxUserBindAttempts => (ErrorCode.NotExistUserID, null),
            "Team/createUser" when ++creations < TeamDBController.MaxUserBindAttempts => (ErrorCode.AlreadyExistUID, null),
            _ => _world.Backend.Answer(call),
        };

        _world.StartController();

        Assert.Equal(("User", TeamWorld.PlayerId), (Controller.MyData.Name, Controller.MyData.UId));
        // The extra call is the read after the successful creation, which must happen even though
        // the attempts are used up.
        Assert.Equal((TeamDBController.MaxUserBindAttempts * 2) + 1, _world.Gateway.Calls.Count);
    }

    [Fact]
    public void A_backend_that_never_finds_the_record_it_creates_is_asked_a_bounded_number_of_times()
    {
        // Here creation always succeeds, so the last one earns a further read: one call more than
        // when every creation is refused.
        _world.Gateway.Answer = call => call.Api == "Team/getUser" ? (ErrorCode.NotExistUserID, null) : (ErrorCode.None, null);

        _world.StartController();

        Assert.Equal((TeamDBController.MaxUserBindAttempts * 2) + 1, _world.Gateway.Calls.Count);
        Assert.Equal(default, Controller.MyData);
    }

    /// <summary>
    /// A slash would split the name into two keys, a dot is not allowed in a key, and a blank names
    /// nothing. Both the tree and the gateway must then fall back together, or they would work on
    /// different data.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("a.b")]
    [InlineData(" ")]
    public void A_test_database_name_that_is_not_one_key_leaves_both_sides_on_the_live_data(string name)
    {
        _world.StartController(testDb: name);

        Assert.Equal("", Controller.RootRefPath);
        Assert.All(_world.Gateway.Calls, c => Assert.Equal("", c.TestDBName ?? ""));
        Assert.NotNull(_world.Tree.Get(UserPath()));
        Assert.Null(_world.Tree.Get("test_dbs"));
    }

    [Fact]
    public void A_rename_over_a_node_that_holds_itself_under_its_own_key_first_puts_that_child_in_its_place()
    {
        // The outer node holds a child under its own id, with a change count of 3, beside a name
        // of its own.
        _world.StartController();
        _world.Tree.Set(UserPath(Other), new Dictionary<string, object?>
        {
            [Other] = new Dictionary<string, object?> { ["name"] = "Inner", ["name_change_count"] = 3L },
            ["name"] = "Outer",
        });

        Assert.Equal(new DBResult(DBErrorCode.None), _world.Await(Controller.ChangeName(Other, "New")));

        // The inner child has replaced the node, then been renamed, so its count goes from 3 to 4.
        // Comparing the whole node shows that nothing of the outer one is left.
        Assert.Equal("""{"name":"New","name_change_count":4}""", FakeTree.Json(_world.Tree.Get(UserPath(Other))));
    }

    [Fact]
    public void Changes_of_my_node_reach_my_record_but_its_time_stamp_does_not()
    {
        _world.StartController();
        // Lets the announcement of the new record pass first, so that it is not counted below.
        _world.Game.Seconds(1.2);
        var announced = 0;
        TeamDBController.OnMyDataValueChanged.AddListener((_, _) => announced++);

        _world.Tree.Set(UserPath() + "/utime", 5L);
        _world.Game.Seconds(1.2);
        Assert.Equal(0, announced);

        _world.Tree.Set(UserPath() + "/rewards/r1", new Dictionary<string, object?> { ["type"] = 1L, ["count"] = 2L });
        _world.Game.Seconds(1.2);
        Assert.Equal(1, announced);
        Assert.Equal(2, Controller.MyData.Rewards!["r1"].RewardCount);
    }

    [Fact]
    public void A_rename_commits_the_name_and_count_follows_into_my_record_and_the_team_and_a_repeat_works_too()
    {
        _world.StartController();
        // The team id in the record is what leads the rename to the member entry set up in the
        // next line.
        _world.Tree.Set(UserPath() + "/team_id", "t1");
        _world.Tree.Set("team_list/t1/members/" + TeamWorld.PlayerId + "/user_name", "User");
        // Each transaction now runs its update on null first and then on the real data, so an
        // update that gives up on null would fail the rename.
        _world.Tree.FirstOfferIsEmpty = true;

        Assert.Equal(new DBResult(DBErrorCode.None), _world.Await(Controller.ChangeName(TeamWorld.PlayerId, "Mei")));
        Assert.Equal(new DBResult(DBErrorCode.None), _world.Await(Controller.ChangeName(TeamWorld.PlayerId, "Lan")));

        // Two renames count as 2 although the updates ran more often, since the run on the empty
        // offer is never committed.
        Assert.Equal(2L, _world.Tree.Get(UserPath() + "/name_change_count"));
        Assert.Equal("Lan", _world.Tree.Get("team_list/t1/members/" + TeamWorld.PlayerId + "/user_name"));
        Assert.Equal(("Lan", 2), (Controller.MyData.Name, Controller.MyData.NameChangeCount));
        Assert.True(Controller.IsMyUserExist());
    }

    [Fact]
    public void A_rename_that_cannot_commit_answers_transaction_fail_after_a_bounded_number_of_tries()
    {
        _world.StartController();

        // More failures than the retries can use up, so the rename has to stop at its own bound.
        // The tree counts each transaction it lets in, which makes the difference from before the
        // number of tries.
        _world.Tree.FailingCommits = 100;
        var before = _world.Tree.Transactions;
        Assert.Equal(new DBResult(DBErrorCode.TransactionFail), _world.Await(Controller.ChangeName(TeamWorld.PlayerId, "Mei")));
        Assert.Equal(FirebaseDatabaseExtension.MaxRuns, _world.Tree.Transactions - before);
        Assert.Equal("User", _world.Tree.Get(UserPath() + "/name"));

        _world.Tree.FailingCommits = 0;
        _world.Tree.Refusing = true;
        Assert.Equal(new DBResult(DBErrorCode.TransactionFail), _world.Await(Controller.ChangeName(TeamWorld.PlayerId, "Mei")));
        _world.Tree.Refusing = false;

        // This record has a name but no change count. The new name is stored, yet the answer is
        // TransactionFail and no count is made up.
        _world.Tree.Set(UserPath(Other), new Dictionary<string, object?> { ["name"] = "Old" });
        Assert.Equal(new DBResult(DBErrorCode.TransactionFail), _world.Await(Controller.ChangeName(Other, "New")));
        Assert.Equal("New", _world.Tree.Get(UserPath(Other) + "/name"));
        Assert.Null(_world.Tree.Get(UserPath(Other) + "/name_change_count"));
    }

    /// <summary>Ids that name no single node; 400 characters can be 800 bytes, a key too long for the tree however few characters it has.</summary>
    public static TheoryData<string> BadIds => ["", " ", "a/b", "..", "\ud800x", new string('\u00e9', 400)];

    /// <summary>
    /// Discovery enumeration is off, so the ids are read when the test runs instead of being turned
    /// into separate cases beforehand.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadIds), DisableDiscoveryEnumeration = true)]
    public void An_id_that_is_not_one_plain_key_never_becomes_a_path(string id)
    {
        _world.StartController();
        var before = FakeTree.Json(_world.Tree.Get("user_list"));

        Assert.Equal(new DBResult(DBErrorCode.InappropriateParameter), _world.Await(Controller.ChangeName(id, "x")));
        // These three give no result to wait for, so a few frames are run to let any stray write
        // land. The whole user list is then compared with its text from before.
        Controller.ClearRewards(id);
        Controller.SetJoinRewarded(id);
        Controller.UpdateLevel(id, 5);
        _world.Game.Step(3);

        Assert.Equal(before, FakeTree.Json(_world.Tree.Get("user_list")));
    }

    [Fact]
    public void Names_come_in_the_order_asked_and_a_failed_lookup_answers_null_instead_of_blanks()
    {
        _world.StartController();
        _world.Tree.Set(UserPath(Other), new Dictionary<string, object?> { ["name"] = "Rin" });
        var calls = _world.Gateway.Calls.Count;

        // One bad id spoils the whole request and an empty list asks for nothing; neither may
        // reach the gateway, as the unchanged call count shows.
        Assert.Null(_world.Await(Controller.GetUsers([Other, ""])));
        Assert.Null(_world.Await(Controller.GetUsers([])));
        Assert.Equal(calls, _world.Gateway.Calls.Count);

        var users = _world.Await(Controller.GetUsers([Other, TeamWorld.PlayerId]))!;
        Assert.Equal(["Rin", "User"], users.Select(u => u.Name));

        // Three failures follow, each at a later stage: an error code, a success without data, and
        // a body that decrypts but holds no valid envelope. The last is really encrypted, so it
        // gets past the first layer.
        _world.Backend.Failing["Team/getUsers"] = ErrorCode.Maintaining;
        Assert.Null(_world.Await(Controller.GetUsers([Other])));
        _world.Backend.Failing.Clear();
        _world.Gateway.Answer = _ => (ErrorCode.None, []);
        Assert.Null(_world.Await(Controller.GetUsers([Other])));
        _world.Gateway.Raw = (200, Crypto.EncryptWithAES([1, 2, 3, 4, 5, 6, 7, 8, 9]));
        Assert.Null(_world.Await(Controller.GetUsers([Other])));
    }

    [Fact]
    public void My_own_record_is_answered_without_a_request_and_a_closed_gate_sends_nothing()
    {
        // StartController has not run yet, so each call must be answered on the spot without a
        // request.
        Assert.Equal(DBErrorCode.NoInternetConnection, _world.Await(Controller.GetUser(Other)).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, _world.Await(Controller.CreateUser(Other, "x")).error);
        Assert.Equal(DBErrorCode.NoInternetConnection, _world.Await(Controller.ChangeName(Other, "x")).error);
        Assert.Null(_world.Await(Controller.GetUsers([Other])));
        Assert.Empty(_world.Gateway.Calls);

        _world.StartController();
        var calls = _world.Gateway.Calls.Count;
        Assert.Equal(Controller.MyData, _world.Await(Controller.GetUser(TeamWorld.PlayerId)).data);
        Assert.Equal(calls, _world.Gateway.Calls.Count);
    }

    [Fact]
    public void A_dummy_user_is_created_without_binding_and_an_existing_id_is_refused()
    {
        _world.StartController();
        // Kept to show that creating another user leaves the player's own record as it was.
        var mine = Controller.MyData;

        var dummy = _world.Await(Controller.CreateDummyUser("dummy1", "Bot"));
        Assert.Equal(DBErrorCode.None, dummy.error);
        Assert.Equal(("Bot", "dummy1", "", 0), (dummy.data.Name, dummy.data.UId, dummy.data.TeamId, dummy.data.NameChangeCount));
        Assert.Equal(mine, Controller.MyData);
        Assert.Equal(DBErrorCode.AlreadyExistUID, _world.Await(Controller.CreateUser("dummy1", "Bot")).error);
    }

    /// <summary>
    /// The empty path names no entry, and the double slash hides an empty key in the middle. Only
    /// the first row may be registered, exactly as the backend spelled it.
    /// </summary>
    [Theory]
    [InlineData("team_list/t1/members/" + TeamWorld.PlayerId + "/connected", true)]
    [InlineData("", false)]
    [InlineData("team_list//connected", false)]
    public void Presence_registers_the_removal_of_the_entry_the_backend_names_when_it_is_a_plain_path(string path, bool registered)
    {
        _world.StartController();
        // Only the presence call gets the row's path; the others still go to the backend.
        _world.Gateway.Answer = call => call.Api == TeamDBController.SetConnectedApi
            ? (ErrorCode.None, Build(b => SetConnectedResp.CreateSetConnectedResp(b, b.CreateString(path)).Value))
            : _world.Backend.Answer(call);

        Controller.SetConnected(TeamWorld.PlayerId);
        // The call is not awaited, so the logged reply marks its arrival. The extra frames give
        // the registration, or a wrong one, time to happen.
        _world.Game.Until(() => _world.Game.Logged("cloud functions " + TeamDBController.SetConnectedApi + " resp data"));
        _world.Game.Step(3);

        var request = SetConnectedReq.GetRootAsSetConnectedReq(new ByteBuffer(_world.Gateway.Calls[^1].Data));
        Assert.Equal(TeamWorld.PlayerId, request.UserId);
        Assert.Equal(registered ? [path] : [], _world.Tree.DisconnectRemovals);
    }

    /// <summary>
    /// Builds a finished buffer from a function that writes one table and returns its offset. The
    /// result holds only the bytes written, not the builder's spare room.
    /// </summary>
    static byte[] Build(Func<FlatBufferBuilder, int> table)
    {
        var builder = new FlatBufferBuilder(16);
        builder.Finish(table(builder));
        return builder.SizedByteArray();
    }
}
