using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace Server.Tests.Chat;

/// <summary>A bare client socket on the chat, frame by frame: for what a well-behaved client does and what it never does.</summary>
sealed class RawChatSocket : IAsyncDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly ClientWebSocket _socket = new();
    readonly Channel<string> _frames = Channel.CreateUnbounded<string>();
    Task? _reading;

    /// <summary>Opens the socket, with the session key on the opening request when there is one.</summary>
    public static async Task<RawChatSocket> Open(Uri address, string? sessionKey = null)
    {
        var raw = new RawChatSocket();
        if (sessionKey is not null)
            raw._socket.Options.SetRequestHeader(Server.Accounts.Sessions.Header, sessionKey);
        await raw._socket.ConnectAsync(address, CancellationToken.None);
        raw._reading = raw.Read();
        return raw;
    }

    /// <summary>Opens on the user's session, connects the root namespace and answers the question who it is.</summary>
    public static Task<RawChatSocket> SignedIn(ChatHost host, string userId) => SignedIn(host.SocketUrl, userId, ChatHost.KeyOf(userId));

    public static async Task<RawChatSocket> SignedIn(Uri address, string userId, string sessionKey)
    {
        var raw = await Open(address, sessionKey);
        Assert.StartsWith("0{", await raw.Next());
        await raw.Send("40");
        Assert.StartsWith("40{\"sid\":", await raw.Next());
        Assert.Equal("requestInfo", (await raw.NextEvent()).Name);
        await raw.Emit("responseInfo", new { userId });
        return raw;
    }

    public Task Send(string frame) => _socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task Emit(string name, object payload) => Send("42" + JsonSerializer.Serialize(new object[] { name, payload }, TestJson.Options));

    /// <summary>An event that asks for the server's acknowledgement under the id.</summary>
    public Task Emit(int ackId, string name, object payload) =>
        Send("42" + ackId.ToString(System.Globalization.CultureInfo.InvariantCulture) + JsonSerializer.Serialize(new object[] { name, payload }, TestJson.Options));

    public Task SendBytes(byte[] frame) => _socket.SendAsync(frame, WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>The next frame as an acknowledgement: its id and the "error" of its first argument, null when it has none.</summary>
    public async Task<(int Id, string? Error)> NextAck()
    {
        var frame = await Next();
        Assert.StartsWith("43", frame);
        return Ack(frame);
    }

    static (int Id, string? Error) Ack(string frame)
    {
        var open = frame.IndexOf('[', StringComparison.Ordinal);
        var arguments = JsonDocument.Parse(frame[open..]).RootElement;
        var error = arguments.GetArrayLength() > 0 && arguments[0].TryGetProperty("error", out var text) ? text.GetString() : null;
        return (int.Parse(frame[2..open], System.Globalization.CultureInfo.InvariantCulture), error);
    }

    /// <summary>The next frame the server sent; "closed" once it has closed the socket.</summary>
    public async Task<string> Next() => await _frames.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    public async Task<(string Name, JsonElement Payload)> NextEvent()
    {
        var frame = await Next();
        Assert.StartsWith("42[", frame);
        var array = JsonDocument.Parse(frame[2..]).RootElement.Clone();
        return (array[0].GetString()!, array.GetArrayLength() > 1 ? array[1] : default);
    }

    /// <summary>The acknowledgements that <see cref="Drain"/> passed over, in order: their ids and errors.</summary>
    public List<(int Id, string? Error)> Answered { get; } = [];

    /// <summary>
    /// Asks for the lives kept for the user and answers the events that came before the answer, which marks everything
    /// the server had queued; acknowledgements among them go to <see cref="Answered"/>.
    /// </summary>
    public async Task<List<(string Name, JsonElement Payload)>> Drain(string userId)
    {
        await Emit("checkHeartMessage", new { userId });
        var before = new List<(string, JsonElement)>();
        while (true)
        {
            var frame = await Next();
            if (frame.StartsWith("43", StringComparison.Ordinal))
            {
                Answered.Add(Ack(frame));
                continue;
            }

            Assert.StartsWith("42[", frame);
            var array = JsonDocument.Parse(frame[2..]).RootElement.Clone();
            if (array[0].GetString() == "heartMessage")
                return before;
            before.Add((array[0].GetString()!, array.GetArrayLength() > 1 ? array[1] : default));
        }
    }

    async Task Read()
    {
        var buffer = new byte[1 << 20];
        try
        {
            while (await WholeMessage.Receive(_socket, buffer, CancellationToken.None) is { } length)
            {
                _frames.Writer.TryWrite(Encoding.UTF8.GetString(buffer, 0, length));
            }
        }
        catch (WebSocketException)
        {
        }

        _frames.Writer.TryWrite("closed");
    }

    public async ValueTask DisposeAsync()
    {
        if (_socket.State == WebSocketState.Open)
        {
            try
            {
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
            }
            catch (WebSocketException)
            {
            }
        }

        if (_reading is not null)
            await _reading.WaitAsync(Patience);
        _socket.Dispose();
    }
}
