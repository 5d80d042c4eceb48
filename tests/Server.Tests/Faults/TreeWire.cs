using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Wire.Realtime;

namespace Server.Tests.Faults;

/// <summary>A socket to the realtime tree that sends any text at all, and tells a close from an answer.</summary>
public sealed class TreeWire : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly ClientWebSocket _socket = new();
    readonly byte[] _buffer = new byte[2 * 1024 * 1024];

    public bool IsOpen => _socket.State == WebSocketState.Open;

    public static async Task<string> SignIn(string baseUrl)
    {
        using var http = new HttpClient();
        using var response = await http.PostAsync(baseUrl + "/realtime/auth/anonymous", null);
        return (await response.Content.ReadFromJsonAsync<JsonElement>(TestJson.Options)).GetProperty("token").GetString()!;
    }

    public static async Task<TreeWire> Open(string baseUrl)
    {
        var wire = new TreeWire();
        await wire._socket.ConnectAsync(new Uri("ws" + baseUrl["http".Length..] + "/realtime"), CancellationToken.None);
        return wire;
    }

    /// <summary>A socket past its sign-in, with the token given or a new one.</summary>
    public static async Task<TreeWire> SignedIn(string baseUrl, string? token = null)
    {
        token ??= await SignIn(baseUrl);
        var wire = await Open(baseUrl);
        await wire.Send(new RealtimeFrame { Op = RealtimeFrame.Auth, Token = token }.ToString());
        Assert.Equal(RealtimeFrame.Ready, (await wire.Receive())?.Op);
        return wire;
    }

    public Task Send(string text) => Send(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    public async Task Send(byte[] bytes, WebSocketMessageType type)
    {
        try
        {
            await _socket.SendAsync(bytes, type, true, CancellationToken.None);
        }
        catch (WebSocketException)
        {
            // The server closed the socket meanwhile; the next receive says so.
        }
    }

    /// <summary>Sends a request and answers its reply, passing over pushed values.</summary>
    public async Task<RealtimeFrame> Ask(string request)
    {
        await Send(request);
        while (true)
        {
            var frame = await Receive() ?? throw new InvalidOperationException("The server closed the socket.");
            if (frame.Op is RealtimeFrame.Reply or RealtimeFrame.Error)
                return frame;
        }
    }

    /// <summary>The next frame; null once the server has closed the socket.</summary>
    public async Task<RealtimeFrame?> Receive()
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            return await WholeMessage.Receive(_socket, _buffer, timeout.Token) is { } length ? RealtimeFrame.Parse(_buffer.AsSpan(0, length), _buffer.Length) : null;
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    public ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        return ValueTask.CompletedTask;
    }
}
