/*
 * Sends league and gateway calls about player P with bearers that are not P's, and checks the
 * refusal and then that P's data is as before. NotPs pairs each bearer with its expected HTTP
 * status: 401 when the proof is not live, 403 when it is live but belongs to Q. The league routes
 * answer with that status directly, while the gateway answers Q with 200 and puts the refusal in
 * its encrypted reply. Gateway and GatewayStatus both go through GatewayCall, which builds and
 * opens those messages. Each test ends with P acting on its own proof, so a server that refused
 * everybody would fail too.
 */
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Server.League;
using Server.Realtime;

namespace Server.Tests;

/// <summary>
/// The cloud functions as a stranger and a second player meet them over loopback: a call without a live proof of
/// the realtime sign-in, with a forged or an expired one, or with another player's, changes nothing of a player's.
/// </summary>
public sealed class CallerProofTests : IAsyncLifetime
{
    /// <summary>
    /// P is the player whose data is at stake, Q the second player with a live proof of its own.
    /// </summary>
    const string P = "p_k3wuid";
    const string Q = "q_k3wuid";
    const string Forged = "Zm9yZ2VkLXRva2VuLW9mLW5vYm9keQ";

    TestServer _server = null!;
    /// <summary>
    /// A token that was genuine when issued; InitializeAsync lets it run out before a test begins.
    /// </summary>
    string _expired = "";

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        // The order matters: this token is issued first and then aged one minute past its life,
        // while tokens that the tests ask for later are dated from the moved clock.
        _expired = (await _server.SignIn()).Token;
        _server.Clock.Advance(TreeTokens.Life + TimeSpan.FromMinutes(1));
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>Every proof that is not P's own, with the status that a call about P gets with it.</summary>
    async Task<(string? Bearer, int Status)[]> NotPs() =>
        [(null, 401), ("", 401), (Forged, 401), (_expired, 401), (await _server.TokenOf(Q), 403)];

    [Fact]
    public async Task A_stranger_or_a_second_player_neither_reads_nor_changes_a_players_league_entry_nor_claims_their_reward()
    {
        var league = new LeagueWire(_server);
        var season = (await league.Season()).SeasonId!;
        // P enters with 3 trophies and Q with 1, in the same table, so Q is a real member and not
        // just an outsider.
        var table = (await league.Progress(P, season, 3))!.Value.UId!;
        Assert.NotNull(await league.Progress(Q, season, 1));

        foreach (var (bearer, status) in await NotPs())
        {
            foreach (var call in new[] { "getChampionsLeagueTableByUserId", "updateChampionsLeagueProgress", "getChampionsLeagueReward", "deleteUser" })
            {
                // The 999 is a trophy count that would show in P's entry if an update got through,
                // and deleteUser would remove the entry altogether.
                var (answer, _) = await _server.PostRaw(LeagueRoutes.BasePath + "/" + call, league.AboutPlayer(call, P, season, table, 999), bearer: bearer);
                Assert.True(answer == status, $"{call} with {bearer ?? "no proof"}: {answer}");
            }
            // Made-up ids go nowhere without a live proof either.
            if (status == 401)
                Assert.Equal(401, (await _server.PostRaw(LeagueRoutes.BasePath + "/updateChampionsLeagueProgress", league.AboutPlayer("updateChampionsLeagueProgress", "made-up", season, ""), bearer: bearer)).Status);
        }

        // Both players are still members and P still has 3, so neither the updates nor the
        // deletions took effect.
        var members = LeagueWire.Members((await league.ByUser(P))!.Value);
        Assert.Equal([P, Q], members.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(3, members[P].TrophyCount);

        _server.Clock.Advance(TimeSpan.FromDays(7));
        // Q's refused claim must not use the reward up: P's first claim afterwards succeeds, and
        // the second fails because a reward is paid once.
        Assert.Equal(403, (await _server.PostRaw(LeagueRoutes.BasePath + "/getChampionsLeagueReward", league.AboutPlayer("getChampionsLeagueReward", P, season, table), bearer: await _server.TokenOf(Q))).Status);
        Assert.True((await league.Claim(P, season, table)).Success);
        Assert.False((await league.Claim(P, season, table)).Success);
    }

    [Fact]
    public async Task A_stranger_or_a_second_player_gets_no_authority_over_a_players_user_record_through_the_gateway()
    {
        // Gives P a record named Reed first. The later createUser sends "Mallory" for the same id,
        // so a change would show in the name.
        Assert.Equal(ErrorCode.None, (await Gateway(await _server.TokenOf(P), P, "Team/createUser", b => CreateUserReq.CreateCreateUserReq(b, b.CreateString(P), b.CreateString("Reed")).Value)).Code);
        // Each function writes its own request table and returns the offset as a plain int, which
        // lets different table types share one array. All of them name P inside the request.
        var calls = new (string Api, Func<FlatBufferBuilder, int> Table)[]
        {
            ("Team/createUser", b => CreateUserReq.CreateCreateUserReq(b, b.CreateString(P), b.CreateString("Mallory")).Value),
            ("Team/getUser", b => GetUserReq.CreateGetUserReq(b, b.CreateString(P)).Value),
            ("Team/setConnected", b => SetConnectedReq.CreateSetConnectedReq(b, b.CreateString(P)).Value),
            ("Common/clearStage", b => K3WModule.TeamRef.CommonProtocol.ClearStageReq.CreateClearStageReq(b, b.CreateString(P), 1, 2, 3).Value),
        };
        var q = await _server.TokenOf(Q);
        foreach (var (bearer, status) in await NotPs())
        {
            foreach (var (api, table) in calls)
            {
                // The second player names itself in the envelope, or the first player: neither gives it P's record.
                foreach (var envelope in new[] { Q, P })
                {
                    var (answer, code) = await GatewayStatus(bearer, envelope, api, table);
                    // Without a live proof the call stops at status 401 and has no reply to open.
                    // With Q's it reaches the gateway, and the refusal is the NoAuthority code
                    // under status 200.
                    Assert.True(status == 401 ? answer == 401 : answer == 200 && code == ErrorCode.NoAuthority, $"{api} as {envelope} with {bearer ?? "no proof"}: {answer} {code}");
                }
            }
        }

        // Names stay readable to everyone: the league shows them.
        var (readCode, names) = await Gateway(q, Q, "Team/getUsers", b => GetUsersReq.CreateGetUsersReq(b, GetUsersReq.CreateUidsVector(b, [b.CreateString(P)])).Value);
        // Q may read the name, and it is still Reed after the attempts to create the user as
        // Mallory.
        Assert.Equal((ErrorCode.None, "Reed"), (readCode, GetUsersResp.GetRootAsGetUsersResp(new ByteBuffer(names!)).Users(0)!.Value.Name));
        var (ownCode, own) = await Gateway(await _server.TokenOf(P), P, "Team/getUser", b => GetUserReq.CreateGetUserReq(b, b.CreateString(P)).Value);
        Assert.Equal((ErrorCode.None, "Reed"), (ownCode, GetUserResp.GetRootAsGetUserResp(new ByteBuffer(own!)).Name));
    }

    /// <summary>
    /// For calls expected to reach the gateway; any status but 200 fails here, so the returned code
    /// is a real one.
    /// </summary>
    async Task<(ErrorCode Code, byte[]? Data)> Gateway(string bearer, string envelopeUser, string api, Func<FlatBufferBuilder, int> table)
    {
        var (status, code, data) = await GatewayCall(bearer, envelopeUser, api, table);
        Assert.Equal(200, status);
        return (code, data);
    }

    async Task<(int Status, ErrorCode Code)> GatewayStatus(string? bearer, string envelopeUser, string api, Func<FlatBufferBuilder, int> table)
    {
        var (status, code, _) = await GatewayCall(bearer, envelopeUser, api, table);
        return (status, code);
    }

    /// <summary>
    /// Wraps the request in two layers: the call's own table is finished as a separate buffer, then
    /// carried as bytes in an envelope with the user and the API name. The envelope is sealed for
    /// sending, and the reply is opened with the same cipher.
    /// </summary>
    async Task<(int Status, ErrorCode Code, byte[]? Data)> GatewayCall(string? bearer, string envelopeUser, string api, Func<FlatBufferBuilder, int> table)
    {
        var inner = new FlatBufferBuilder(64);
        inner.Finish(table(inner));
        var builder = new FlatBufferBuilder(64);
        // The strings and the byte vector are created as arguments, before the envelope table
        // starts, since FlatBuffers does not allow them to be built inside an open table.
        builder.Finish(EntryReq.CreateEntryReq(builder, builder.CreateString(envelopeUser), builder.CreateString(""), builder.CreateString(api), EntryReq.CreateDataVectorBlock(builder, inner.SizedByteArray())).Value);
        var (status, text) = await _server.PostRaw(Time.GatewayProbe.GatewayPath, LeagueWire.Cipher.Seal(builder.SizedByteArray()), bearer: bearer);
        // The body of a refusal is not opened. ErrorCode.None only fills the place here, so a
        // caller must look at the status before the code.
        if (status != 200)
            return (status, ErrorCode.None, null);
        var reply = EntryResp.GetRootAsEntryResp(LeagueWire.Cipher.Open(text));
        return (status, reply.Error, reply.GetDataArray());
    }
}
