using System.Text;
using Game.Tests.Foundation.Network;
using Google.FlatBuffers;
using K3WModule.Security;
using K3WModule.TeamRef.EntryProtocol;

namespace Game.Tests.TeamRef;

/// <summary>
/// The team gateway on loopback: it opens each sealed envelope, runs the call on the game's frame loop (where the
/// tree's events belong) and seals the reply. It keeps every body it received, and can answer a raw reply instead.
/// </summary>
sealed class FakeGateway : IDisposable
{
    readonly RawHttpServer _server = new();
    readonly SynchronizationContext _loop = SynchronizationContext.Current ?? throw new InvalidOperationException("Start the runtime first.");
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _bodies = [];

    public FakeGateway(Func<Call, (ErrorCode Code, byte[]? Data)> answer)
    {
        Answer = answer;
        _ = Serve();
    }

    /// <summary>One request as the gateway read it.</summary>
    public sealed record Call(string? UserId, string? TestDBName, string? Api, byte[]? Data, bool HasUserId, bool HasTestDBName);

    public Func<Call, (ErrorCode Code, byte[]? Data)> Answer { get; set; }

    /// <summary>When set, every request gets this status and body as they stand.</summary>
    public (int Status, string Body)? Raw { get; set; }

    /// <summary>Extra fields for the reply envelope, for the tests of what a reply may carry.</summary>
    public long TimeDiff { get; set; }

    /// <summary>The team events' states that every reply carries, each a buffer of its own.</summary>
    public Carried Carry { get; set; } = new();

    /// <summary>The nested event states of a reply; an empty array is a field present with nothing in it.</summary>
    public sealed record Carried(byte[]? StarRushState = null, byte[]? StarRushTable = null, byte[]? TeamChestState = null, byte[]? TeamRushState = null);

    public string Url => _server.Url("/functions/app_v5/entry");

    public List<Call> Calls { get; } = [];

    /// <summary>What went wrong while serving, for a test that wonders why no reply came.</summary>
    public List<Exception> Failures { get; } = [];

    public IReadOnlyList<string> Bodies
    {
        get
        {
            lock (_bodies)
                return [.. _bodies];
        }
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            RawExchange exchange;
            try
            {
                exchange = await _server.AcceptAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is ObjectDisposedException or System.Net.Sockets.SocketException or InvalidOperationException)
            {
                return;
            }

            using (exchange)
            {
                try
                {
                    await Exchange(exchange).ConfigureAwait(false);
                }
#pragma warning disable CA1031 // The game gave up on the request, or the call failed: the game sees no reply, and the fake serves on.
                catch (Exception e)
#pragma warning restore CA1031
                {
                    lock (_bodies)
                        Failures.Add(e);
                }
            }
        }
    }

    async Task Exchange(RawExchange exchange)
    {
        if (exchange.Method == "HEAD")
        {
            exchange.Reply(200, "OK", "");
            return;
        }

        var body = Encoding.UTF8.GetString(exchange.Body);
        lock (_bodies)
            _bodies.Add(body);
        if (Raw is { } raw)
        {
            exchange.Reply(raw.Status, "X", raw.Body);
            return;
        }

        var done = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        _loop.Post(_ => Complete(done, body), null);
        exchange.Reply(200, "OK", await done.Task.ConfigureAwait(false));
    }

    void Complete(TaskCompletionSource<string> done, string body)
    {
        try
        {
            done.SetResult(Handle(body));
        }
        catch (Exception e)
        {
            done.SetException(e);
        }
    }

    string Handle(string body)
    {
        var bytes = Convert.FromBase64String(Crypto.DecryptWithAES(body));
        var req = EntryReq.GetRootAsEntryReq(new ByteBuffer(bytes));
        var call = new Call(req.UserId, req.TestDBName, req.Api, req.GetDataArray(), req.UserId is not null, req.TestDBName is not null);
        Calls.Add(call);
        var (code, data) = Answer(call);
        var builder = new FlatBufferBuilder(64);
        var payload = data is null ? default : EntryResp.CreateDataVectorBlock(builder, data);
        VectorOffset Nested(byte[]? bytes) => bytes is null ? default : EntryResp.CreateDataVectorBlock(builder, bytes);
        var carry = Carry;
        builder.Finish(EntryResp.CreateEntryResp(
            builder,
            code,
            payload,
            Nested(carry.StarRushState),
            Nested(carry.StarRushTable),
            Nested(carry.TeamChestState),
            Nested(carry.TeamRushState),
            TimeDiff).Value);
        return Crypto.EncryptWithAES(builder.SizedByteArray());
    }

    public void Dispose()
    {
        _stop.Cancel();
        _server.Dispose();
        _stop.Dispose();
    }
}
