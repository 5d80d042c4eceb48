using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Wire.Realtime;

namespace Server.Tests.Realtime;

/// <summary>A bare socket to the tree, for frames that no well-behaved client sends and for a connection that is killed.</summary>
sealed class RawTreeSocket : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly ClientWebSocket _socket = new();
    long _id;

    public WebSocketState State => _socket.State;

    public static async Task<string> SignIn(RealtimeServer server)
    {
        using var http = new HttpClient();
        using var response = await http.PostAsync(server.BaseUrl + "/realtime/auth/anonymous", null);
        var reply = await response.Content.ReadFromJsonAsync<JsonElement>(TestJson.Options);
        return reply.GetProperty("token").GetString()!;
    }

    /// <summary>Connects and sends the token; the server's first answer is returned.</summary>
    public static async Task<(RawTreeSocket Socket, RealtimeFrame? First)> Open(RealtimeServer server, string token)
    {
        var raw = new RawTreeSocket();
        await raw._socket.ConnectAsync(new Uri(server.SocketUrl), CancellationToken.None);
        await raw.SendText(new RealtimeFrame { Op = RealtimeFrame.Auth, Token = token }.ToString());
        return (raw, await raw.Receive());
    }

    public static async Task<RawTreeSocket> SignedIn(RealtimeServer server)
    {
        var (socket, first) = await Open(server, await SignIn(server));
        Assert.Equal(RealtimeFrame.Ready, first?.Op);
        return socket;
    }

    public Task SendText(string text) => _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task SendBytes(byte[] bytes, WebSocketMessageType type) => _socket.SendAsync(bytes, type, true, CancellationToken.None);

    /// <summary>Sends a request and answers its reply, passing over pushed values.</summary>
    public async Task<RealtimeFrame> Ask(RealtimeFrame request)
    {
        var id = ++_id;
        await SendText((request with { Id = id }).ToString());
        while (true)
        {
            var frame = await Receive() ?? throw new InvalidOperationException("The server closed the socket.");
            if (frame.Op == RealtimeFrame.Reply && frame.Id == id)
                return frame;
        }
    }

    /// <summary>The next frame, or null when the server closed the socket.</summary>
    public async Task<RealtimeFrame?> Receive()
    {
        using var timeout = new CancellationTokenSource(Patience);
        var buffer = new byte[RealtimeFrame.MaxServerFrameBytes + 1];
        try
        {
            return await WholeMessage.Receive(_socket, buffer, timeout.Token) is { } length ? RealtimeFrame.Parse(buffer.AsSpan(0, length), RealtimeFrame.MaxServerFrameBytes) : null;
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    /// <summary>Drops the connection without a close, as a lost network does.</summary>
    public void Kill() => _socket.Abort();

    public ValueTask DisposeAsync()
    {
        _socket.Dispose();
        return ValueTask.CompletedTask;
    }
}
