using System.Text;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Server.Http;

namespace Server.Tests.TeamRef;

/// <summary>
/// The team gateway as a script on a loopback port: it opens each sealed envelope, keeps the call, and seals what the
/// script answers. The script may write the tree before it answers, as the team backend does.
/// </summary>
sealed class ScriptedGateway : IAsyncDisposable
{
    public const string EntryPath = "/app_v5/entry";

    readonly WebApplication _app;
    readonly List<Call> _calls = [];

    ScriptedGateway(WebApplication app, string url)
    {
        _app = app;
        Url = url;
    }

    /// <summary>One request as the gateway read it.</summary>
    public sealed record Call(string? UserId, string? Api, byte[] Data)
    {
        public ByteBuffer Body => new(Data);
    }

    public string Url { get; }

    /// <summary>
    /// The handler reads this afresh for every request, so a new script takes effect from the next
    /// call on.
    /// </summary>
    public Func<Call, Task<(ErrorCode Code, byte[]? Data)>> Answer { get; set; } = _ => Task.FromResult((ErrorCode.NotExistFunction, (byte[]?)null));

    public List<Call> Calls
    {
        get
        {
            // Handlers add calls on server threads while the test reads, so the list is copied
            // under the same lock.
            lock (_calls)
                return [.. _calls];
        }
    }

    public List<Call> CallsTo(string api) => Calls.Where(c => c.Api == api).ToList();

    public static async Task<ScriptedGateway> Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port; the real address can be read only after
        // StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var cipher = PayloadCipher.FromContent(ServerOptions.DefaultContentFolder);
        // The handler captures this variable, which is filled after the start. Callers get the Url
        // only from the finished object, so it is set before they can send.
        ScriptedGateway? gateway = null;
        app.MapPost(EntryPath, async (HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            var req = EntryReq.GetRootAsEntryReq(cipher.Open(await reader.ReadToEndAsync()));
            var call = new Call(req.UserId, req.Api, req.GetDataArray() ?? []);
            lock (gateway!._calls)
                gateway._calls.Add(call);
            var (code, data) = await gateway.Answer(call);
            var reply = new FlatBufferBuilder(64);
            // A default offset leaves the data field out of the reply, which differs from sending
            // an empty array.
            var payload = data is null ? default : EntryResp.CreateDataVectorBlock(reply, data);
            reply.Finish(EntryResp.CreateEntryResp(reply, code, payload).Value);
            return Results.Text(cipher.Seal(reply.SizedByteArray()), "text/plain");
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        gateway = new ScriptedGateway(app, address + EntryPath);
        return gateway;
    }

    /// <summary>A finished buffer with one table as its root.</summary>
    public static byte[] Build(Func<FlatBufferBuilder, int> table)
    {
        var builder = new FlatBufferBuilder(16);
        builder.Finish(table(builder));
        return builder.SizedByteArray();
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
