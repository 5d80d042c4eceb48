/*
 * Drives the gateway inside the whole server, with a player's bearer token, to show that what it
 * writes outlives a restart. Seal packs a request into an envelope and encrypts it; Call posts it
 * and opens the reply. The test creates a user, restarts the server, then reads the user back.
 */
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Server.Http;

namespace Server.Tests.Gateway;

public sealed class GatewayOnBackEndTests
{
    static readonly PayloadCipher Cipher = PayloadCipher.FromContent(ServerOptions.DefaultContentFolder);

    static string Seal(string api, Func<FlatBufferBuilder, int> table)
    {
        // The payload is a finished buffer of its own, carried as plain bytes in the envelope, so
        // it needs a separate builder.
        var inner = new FlatBufferBuilder(64);
        inner.Finish(table(inner));
        var builder = new FlatBufferBuilder(64);
        builder.Finish(EntryReq.CreateEntryReq(builder, default, builder.CreateString(""), builder.CreateString(api), EntryReq.CreateDataVectorBlock(builder, inner.SizedByteArray())).Value);
        return Cipher.Seal(builder.SizedByteArray());
    }

    static async Task<(ErrorCode Code, byte[]? Data)> Call(TestServer server, string body)
    {
        var (status, text) = await server.PostRaw(Time.GatewayProbe.GatewayPath, body, bearer: await server.TokenOf("p1_k3wuid"));
        Assert.Equal(200, status);
        var resp = EntryResp.GetRootAsEntryResp(Cipher.Open(text));
        return (resp.Error, resp.GetDataArray());
    }

    [Fact]
    public async Task The_server_answers_the_gateway_over_the_realtime_trees_own_data_and_keeps_it_across_a_restart()
    {
        await using var server = await TestServer.Start();
        var create = Seal("Team/createUser", b => CreateUserReq.CreateCreateUserReq(b, b.CreateString("p1_k3wuid"), b.CreateString("User")).Value);
        var read = Seal("Team/getUser", b => GetUserReq.CreateGetUserReq(b, b.CreateString("p1_k3wuid")).Value);

        Assert.Equal(ErrorCode.None, (await Call(server, create)).Code);
        await server.Restart();
        var (code, data) = await Call(server, read);

        Assert.Equal(ErrorCode.None, code);
        Assert.Equal("User", GetUserResp.GetRootAsGetUserResp(new ByteBuffer(data!)).Name);
        // The body sealed before the restart is sent again: it still opens, and the refusal
        // confirms that the user was kept. Without its last 8 characters the same body gets 400
        // rather than a gateway code.
        Assert.Equal(ErrorCode.AlreadyExistUID, (await Call(server, create)).Code);
        Assert.Equal(400, (await server.PostRaw(Time.GatewayProbe.GatewayPath, create[..^8], bearer: await server.TokenOf("p1_k3wuid"))).Status);
    }
}
