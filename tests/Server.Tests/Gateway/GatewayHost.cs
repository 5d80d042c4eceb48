/*
 * Runs the gateway's routes on a real HTTP port and gives tests a client for them. Start hands one
 * new MemoryTreeStore and one cipher to both the routes and the host, so a test can seed or
 * inspect the tree directly and seal bodies that the gateway can open. Call wraps a payload in an
 * envelope, seals it and sends it through PostRaw, which tests also use alone for malformed
 * bodies. Disposing the host stops the listener.
 */
using System.Text;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Server.Gateway;
using Server.Hosting;
using Server.Http;

namespace Server.Tests.Gateway;

/// <summary>
/// The gateway alone on a loopback port, over an in-memory tree, with the game's content key, taking every caller
/// as the owner of every id: who may call is tried on the whole server.
/// </summary>
sealed class GatewayHost : IAsyncDisposable
{
    readonly WebApplication _app;
    readonly HttpClient _http = new();

    GatewayHost(WebApplication app, string url, PayloadCipher cipher, MemoryTreeStore tree)
    {
        _app = app;
        Url = url;
        Cipher = cipher;
        Tree = tree;
    }

    public MemoryTreeStore Tree { get; }

    public string Url { get; }

    public PayloadCipher Cipher { get; }

    public static async Task<GatewayHost> Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so hosts can run side by side; the real number
        // exists after StartAsync, which is why the address is read below it.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var cipher = PayloadCipher.FromContent(ServerOptions.DefaultContentFolder);
        var tree = new MemoryTreeStore();
        BadBodyResponses.Use(app);
        GatewayRoutes.Map(app, tree, new AnyCaller(), () => cipher);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new GatewayHost(app, address + Time.GatewayProbe.GatewayPath, cipher, tree);
    }

    /// <summary>Posts a raw body; the status and the reply text.</summary>
    public async Task<(int Status, string Text)> PostRaw(string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "text/plain");
        using var reply = await _http.PostAsync(Url, content);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>One sealed call; the gateway's code and the call's reply bytes.</summary>
    public async Task<(ErrorCode Code, byte[]? Data)> Call(string api, byte[] data, string? testDb = "", string? userId = null)
    {
        var builder = new FlatBufferBuilder(64);
        var user = userId is null ? default : builder.CreateString(userId);
        var test = testDb is null ? default : builder.CreateString(testDb);
        // FlatBuffers forbids starting a string or vector while a table is open, so they are made
        // above or as arguments here. A null user id or test database leaves a zero offset, and
        // the field is then absent from the envelope.
        builder.Finish(EntryReq.CreateEntryReq(builder, user, test, builder.CreateString(api), EntryReq.CreateDataVectorBlock(builder, data)).Value);
        var (status, text) = await PostRaw(Cipher.Seal(builder.SizedByteArray()));
        // A refused call still comes back as 200, with its error inside the sealed reply; bodies
        // expected to get 400 must go through PostRaw instead.
        Assert.Equal(200, status);
        var resp = EntryResp.GetRootAsEntryResp(Cipher.Open(text));
        return (resp.Error, resp.GetDataArray());
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    sealed class AnyCaller : Server.Realtime.ICallerProof
    {
        public string UidOf(Microsoft.AspNetCore.Http.HttpRequest request) => "caller";

        public bool Owns(string uid, string playerId) => true;

        public void Take(string uid, string playerId)
        {
        }
    }
}
