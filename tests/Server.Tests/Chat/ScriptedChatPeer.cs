using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Server.Tests.Chat;

/// <summary>A chat server whose every frame the test writes, for one client at a time: it reads what the client sends and sends what it is told.</summary>
sealed class ScriptedChatPeer : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly WebApplication _app;
    readonly Channel<(WebSocket Socket, string? Key)> _accepted = Channel.CreateUnbounded<(WebSocket, string?)>();
    readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Channel<string> _received = Channel.CreateUnbounded<string>();
    WebSocket? _socket;

    ScriptedChatPeer(WebApplication app) => _app = app;

    public string BaseUrl { get; private set; } = "";

    public static async Task<ScriptedChatPeer> Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var peer = new ScriptedChatPeer(app);
        app.UseWebSockets();
        app.Map("/socket", async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest || context.Request.Query["EIO"] != "4")
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            var key = context.Request.Headers["apikey"].ToString();
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            peer._accepted.Writer.TryWrite((socket, key));
            await peer.Read(socket);
            await peer._done.Task;
        });
        await app.StartAsync();
        peer.BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return peer;
    }

    /// <summary>The session key that the socket last accepted opened with.</summary>
    public string? Key { get; private set; }

    /// <summary>Waits for the client's socket, which every later call speaks to.</summary>
    public async Task Accept() => (_socket, Key) = await _accepted.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    public Task Send(string frame) => _socket!.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>The client's next frame other than a pong; "closed" once it has closed the socket.</summary>
    public async Task<string> Receive()
    {
        while (true)
        {
            var frame = await ReceiveAny();
            if (frame != "3")
                return frame;
        }
    }

    public async Task<string> ReceiveAny() => await _received.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    /// <summary>Whether the client sends nothing but pongs for a while.</summary>
    public async Task<bool> Quiet(TimeSpan span)
    {
        using var wait = new CancellationTokenSource(span);
        try
        {
            while (await _received.Reader.ReadAsync(wait.Token) == "3")
            {
            }

            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>Whether no new socket opens for a while.</summary>
    public async Task<bool> NoneOpens(TimeSpan span)
    {
        using var wait = new CancellationTokenSource(span);
        try
        {
            await _accepted.Reader.ReadAsync(wait.Token);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>Closes the client's socket from this side, as a server that ends the session.</summary>
    public Task Close() => _socket!.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);

    async Task Read(WebSocket socket)
    {
        var buffer = new byte[1 << 16];
        try
        {
            while (true)
            {
                var length = 0;
                WebSocketReceiveResult result;
                do
                {
                    result = await socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), CancellationToken.None);
                    length += result.Count;
                }
                while (!result.EndOfMessage);
                if (result.MessageType == WebSocketMessageType.Close)
                    break;
                _received.Writer.TryWrite(Encoding.UTF8.GetString(buffer, 0, length));
            }
        }
        catch (WebSocketException)
        {
        }

        _received.Writer.TryWrite("closed");
    }

    public async ValueTask DisposeAsync()
    {
        _done.TrySetResult();
        await _app.DisposeAsync();
    }
}
