/*
 * Checks the gateway's calls against a running GatewayHost: replies, error codes and what is left
 * in the tree. xUnit makes a new instance of the class for each test and awaits InitializeAsync
 * first, so each test, and each row of a theory, starts from an empty tree. The helpers build
 * payload bytes, GatewayHost.Call sends them in an envelope, and the assertions read the reply,
 * the tree or both. Tests of refused input compare a dump of the tree from before and after.
 */
using System.Text.Json.Nodes;
using Google.FlatBuffers;
using K3WModule.TeamRef.CommonProtocol;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;

namespace Server.Tests.Gateway;

public sealed class GatewayTests : IAsyncLifetime
{
    GatewayHost _gateway = null!;

    public async Task InitializeAsync() => _gateway = await GatewayHost.Start();

    public async Task DisposeAsync() => await _gateway.DisposeAsync();

    /// <summary>
    /// The delegate returns the root table's offset as a bare int, because each generated Create
    /// method has an offset type of its own. Finish then records that offset as the root.
    /// </summary>
    static byte[] Build(Func<FlatBufferBuilder, int> table)
    {
        var builder = new FlatBufferBuilder(64);
        builder.Finish(table(builder));
        return builder.SizedByteArray();
    }

    static byte[] CreateUser(string uid, string name) =>
        Build(b => CreateUserReq.CreateCreateUserReq(b, b.CreateString(uid), b.CreateString(name)).Value);

    static byte[] GetUser(string uid) => Build(b => GetUserReq.CreateGetUserReq(b, b.CreateString(uid)).Value);

    /// <summary>
    /// The spread creates the strings of all ids before the vector is started; FlatBuffers refuses
    /// a string begun inside an open vector.
    /// </summary>
    static byte[] GetUsers(params string[] ids) =>
        Build(b => GetUsersReq.CreateGetUsersReq(b, GetUsersReq.CreateUidsVector(b, [.. ids.Select(b.CreateString)])).Value);

    [Fact]
    public async Task A_created_user_is_written_with_a_numeric_rename_count_read_back_and_not_created_twice()
    {
        Assert.Equal((ErrorCode.NotExistUserID, (byte[]?)null), await _gateway.Call("Team/getUser", GetUser("p1_k3wuid")));

        var (created, _) = await _gateway.Call("Team/createUser", CreateUser("p1_k3wuid", "User"));
        // The different name makes an overwrite visible: the tree and the read below must still
        // say User.
        var (again, _) = await _gateway.Call("Team/createUser", CreateUser("p1_k3wuid", "Other"));
        var (read, data) = await _gateway.Call("Team/getUser", GetUser("p1_k3wuid"));

        Assert.Equal((ErrorCode.None, ErrorCode.AlreadyExistUID, ErrorCode.None), (created, again, read));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"name":"User","uid":"p1_k3wuid","name_change_count":0}"""), _gateway.Tree.Get("user_list/p1_k3wuid")));
        // GetValue<long> throws on a JSON string, so a count stored as text would fail here.
        Assert.Equal(0L, _gateway.Tree.Get("user_list/p1_k3wuid/name_change_count")!.GetValue<long>());
        var user = GetUserResp.GetRootAsGetUserResp(new ByteBuffer(data!));
        Assert.Equal(("User", "p1_k3wuid", 0), (user.Name, user.UId, user.NameChangeCount));
    }

    [Fact]
    public async Task A_test_database_keeps_its_users_apart_from_the_live_ones()
    {
        await _gateway.Call("Team/createUser", CreateUser("p1", "Qa"), testDb: "QA");

        Assert.NotNull(_gateway.Tree.Get("test_dbs/QA/user_list/p1"));
        Assert.Null(_gateway.Tree.Get("user_list"));
        // The same id, asked for without naming the test database, must not be found. A database
        // name that would climb out of its branch gets a parameter error.
        Assert.Equal(ErrorCode.NotExistUserID, (await _gateway.Call("Team/getUser", GetUser("p1"))).Code);
        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/getUser", GetUser("p1"), testDb: "../x")).Code);
    }

    [Fact]
    public async Task Names_come_one_for_each_id_in_the_order_asked_with_their_teams()
    {
        _gateway.Tree.Set("user_list/a", JsonNode.Parse("""{"name":"Ann","uid":"a","team_id":"t1"}"""));
        _gateway.Tree.Set("user_list/b", JsonNode.Parse("""{"name":"Bo","uid":"b"}"""));
        _gateway.Tree.Set("team_list/t1", JsonNode.Parse("""{"name":"Koi","badge":4}"""));

        // The order b, nobody, a is neither sorted nor the order of storing, so a reply in tree
        // order would fail. The unknown id keeps its place with a null name, which lets a caller
        // match entries by index. Ann's team name and badge come from team_list, reached through
        // her team_id.
        var (code, data) = await _gateway.Call("Team/getUsers", GetUsers("b", "nobody", "a"));

        Assert.Equal(ErrorCode.None, code);
        var users = GetUsersResp.GetRootAsGetUsersResp(new ByteBuffer(data!));
        var entries = Enumerable.Range(0, users.UsersLength).Select(i => users.Users(i)!.Value).ToArray();
        Assert.Equal(["b", "nobody", "a"], entries.Select(u => u.UId));
        Assert.Equal(["Bo", null, "Ann"], entries.Select(u => u.Name));
        Assert.Equal(("t1", "Koi", 4), (entries[2].TeamId, entries[2].TeamName, entries[2].TeamBadge));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("x.y")]
    [InlineData("$top")]
    public async Task An_id_that_is_not_one_plain_key_is_refused_and_changes_nothing(string id)
    {
        // A user is stored first so that the dump would show damage to existing data as well as an
        // added entry.
        _gateway.Tree.Set("user_list/a", JsonNode.Parse("""{"name":"Ann"}"""));
        var before = _gateway.Tree.Dump();

        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/createUser", CreateUser(id, "x"))).Code);
        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/getUser", GetUser(id))).Code);
        // One bad id refuses the whole list, even beside the known id a.
        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/getUsers", GetUsers("a", id))).Code);
        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/setConnected", Build(b => SetConnectedReq.CreateSetConnectedReq(b, b.CreateString(id)).Value))).Code);

        Assert.Equal(before, _gateway.Tree.Dump());
    }

    [Fact]
    public async Task Presence_names_the_member_entry_of_a_player_in_a_team_and_nothing_otherwise()
    {
        _gateway.Tree.Set("test_dbs/QA/user_list/a", JsonNode.Parse("""{"team_id":"t1"}"""));
        _gateway.Tree.Set("test_dbs/QA/team_list/t1/members/a", JsonNode.Parse("""{"user_id":"a"}"""));
        _gateway.Tree.Set("test_dbs/QA/user_list/b", JsonNode.Parse("""{"name":"B"}"""));
        byte[] Req(string id) => Build(b => SetConnectedReq.CreateSetConnectedReq(b, b.CreateString(id)).Value);

        var (_, inTeam) = await _gateway.Call("Team/setConnected", Req("a"), testDb: "QA");
        var (_, alone) = await _gateway.Call("Team/setConnected", Req("b"), testDb: "QA");

        // The path in the reply starts at the tree's root, test database included, and the call
        // itself has already set the flag to true. A player without a team still gets a reply, but
        // with no path in it.
        Assert.Equal("test_dbs/QA/team_list/t1/members/a/connected", SetConnectedResp.GetRootAsSetConnectedResp(new ByteBuffer(inTeam!)).ConnectedRefPath);
        Assert.True(_gateway.Tree.Get("test_dbs/QA/team_list/t1/members/a/connected")!.GetValue<bool>());
        Assert.Null(SetConnectedResp.GetRootAsSetConnectedResp(new ByteBuffer(alone!)).ConnectedRefPath);
    }

    [Fact]
    public async Task Level_clears_are_answered_and_every_other_call_gets_a_clean_code()
    {
        var clear = Build(b => ClearStageReq.CreateClearStageReq(b, b.CreateString("a"), 3, 12, 2).Value);

        Assert.Equal(ErrorCode.None, (await _gateway.Call("Common/clearStage", clear)).Code);
        // The level-clear payload is reused here: the unknown function name decides the answer,
        // not the bytes sent with it.
        Assert.Equal(ErrorCode.NotExistFunction, (await _gateway.Call("Team/createTeam", clear)).Code);
        Assert.Equal(ErrorCode.NotExistFunction, (await _gateway.Call("", clear)).Code);
        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/getUser", [1, 2])).Code);
        // A buffer opens with its root offset, four little-endian bytes: here 0x7fffffff, far past
        // the eight bytes sent. The two bytes of the call above are too few to hold an offset at
        // all.
        Assert.Equal(ErrorCode.InappropriateParameter, (await _gateway.Call("Team/getUsers", [0xff, 0xff, 0xff, 0x7f, 1, 2, 3, 4])).Code);
    }

    /// <summary>Bodies cut short at every length, random text, and sealed random bytes: each gets a 4xx or a gateway code, and nothing changes.</summary>
    [Fact]
    public async Task Truncated_or_random_bodies_get_a_clean_answer_and_change_nothing()
    {
        _gateway.Tree.Set("user_list/a", JsonNode.Parse("""{"name":"Ann"}"""));
        var before = _gateway.Tree.Dump();
        var builder = new FlatBufferBuilder(64);
        // The envelope is built here rather than through Call because the loops need its bytes to
        // cut. It asks for a user that the tree lacks, so a truncated copy that got through would
        // change the dump.
        builder.Finish(EntryReq.CreateEntryReq(builder, default, builder.CreateString(""), builder.CreateString("Team/createUser"), EntryReq.CreateDataVectorBlock(builder, CreateUser("new", "x"))).Value);
        var envelope = builder.SizedByteArray();
        var sealedBody = _gateway.Cipher.Seal(envelope);
        var random = new Random(11);
        var bodies = new List<string>();
        // Cuts the sealed text at 0, 3, 6 and so on characters, which tries the opening of the
        // body. The next loop cuts the envelope and then seals the piece, so the cipher accepts it
        // and the parser meets the cut.
        for (var n = 0; n < sealedBody.Length; n += 3)
            bodies.Add(sealedBody[..n]);
        // The last string's terminating zero and padding are never read, so the last 8 bytes are no content.
        for (var n = 0; n < envelope.Length - 8; n++)
            bodies.Add(_gateway.Cipher.Seal(envelope[..n]));
        // Even rounds send plain Base64 that was never sealed; odd rounds seal the noise so that
        // it reaches the envelope reader. Lengths run from 0 to 199 bytes, and the fixed seed
        // makes a failure repeatable.
        for (var i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 200)];
            random.NextBytes(bytes);
            bodies.Add(i % 2 == 0 ? Convert.ToBase64String(bytes) : _gateway.Cipher.Seal(bytes));
        }

        foreach (var body in bodies)
        {
            var (status, _) = await _gateway.PostRaw(body);
            // A 200 may carry an error code in its sealed reply, which stays unopened here; the
            // dump below is what shows that no body took effect.
            Assert.True(status is 200 or 400, $"status {status} for a body of {body.Length} characters");
        }

        Assert.Equal(before, _gateway.Tree.Dump());
    }
}
