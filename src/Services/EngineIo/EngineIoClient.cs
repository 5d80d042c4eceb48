using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace Services.EngineIo;

/// <summary>
/// One transport session over a WebSocket: it opens, reads the server's open packet, answers every ping with a pong,
/// hands message frames to its listener in the order they came, and reports its end once, whatever ended it: the
/// server's close, a lost socket, or pings that stopped coming. A closed client is not opened again; the socket
/// manager makes a new one for each attempt.
/// </summary>
public sealed class EngineIoClient : IAsyncDisposable
{
    /// <summary>The largest frame read; the server announces its own limit for what it accepts.</summary>
    public const int MaxFrameBytes = 16 * 1024 * 1024;

    readonly Uri _address;
    readonly TimeSpan _openTimeout;
    readonly TimeProvider _clock;
    readonly bool _useProxy;
    readonly IReadOnlyDictionary<string, string> _headers;
    readonly ClientWebSocket _socket = new();
    readonly CancellationTokenSource _end = new();
    readonly Channel<(string? Text, byte[]? Binary)> _outgoing = Channel.CreateUnbounded<(string?, byte[]?)>(new UnboundedChannelOptions { SingleReader = true });
    readonly TaskCompletionSource<string> _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    ITimer? _pingWatch;
    TimeSpan _pingWait;
    int _ended;

    /// <param name="headers">Sent with the opening request, where a server reads who is connecting.</param>
    public EngineIoClient(Uri address, TimeSpan openTimeout, TimeProvider? clock = null, bool useProxy = true, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        _address = address;
        _openTimeout = openTimeout;
        _clock = clock ?? TimeProvider.System;
        _useProxy = useProxy;
        _headers = headers ?? new Dictionary<string, string>();
    }

    /// <summary>A message frame, its leading type digit included; raised on the client's reading thread.</summary>
    public event Action<string>? TextReceived;

    /// <summary>A binary frame, which always belongs to a message; raised on the reading thread.</summary>
    public event Action<ReadOnlyMemory<byte>>? BinaryReceived;

    public EngineIoHandshake? Handshake { get; private set; }

    public bool IsOpen => Handshake is not null && _ended == 0;

    /// <summary>Completes with the reason once the session has ended.</summary>
    public Task<string> Closed => _closed.Task;

    /// <summary>Connects and reads the open packet; false, with the session ended, when either fails or takes too long.</summary>
    public async Task<bool> OpenAsync(CancellationToken cancel = default)
    {
        if (!_useProxy)
            _socket.Options.Proxy = null;
        foreach (var (name, value) in _headers)
            _socket.Options.SetRequestHeader(name, value);
        using var opening = CancellationTokenSource.CreateLinkedTokenSource(cancel, _end.Token);
        using var timeout = new CancellationTokenSource(_openTimeout, _clock);
        using var timeoutLink = timeout.Token.Register(static state => ((CancellationTokenSource)state!).Cancel(), opening);
        try
        {
            await _socket.ConnectAsync(_address, opening.Token);
            var first = await ReceiveFrame(opening.Token);
            if (first is not { Text: { } text } || text.Length == 0 || text[0] != '0')
            {
                End("no open packet");
                return false;
            }

            Handshake = JsonSerializer.Deserialize(text.AsSpan(1), EngineIoJson.Default.EngineIoHandshake) ?? throw new JsonException("empty open packet");
        }
        catch (Exception e) when (IsSocketFailure(e) || e is JsonException)
        {
            End(timeout.IsCancellationRequested ? "timeout" : "open failed: " + e.Message);
            return false;
        }

        _pingWait = TimeSpan.FromMilliseconds(Math.Max(0, Handshake.pingInterval) + Math.Max(0, Handshake.pingTimeout));
        _pingWatch = _clock.CreateTimer(static state => ((EngineIoClient)state!).End("ping timeout"), this, _pingWait, Timeout.InfiniteTimeSpan);
        _ = Task.Run(SendAll);
        _ = Task.Run(ReceiveAll);
        return true;
    }

    /// <summary>Queues a text frame; false once the session has ended.</summary>
    public bool Send(string frame) => _ended == 0 && _outgoing.Writer.TryWrite((frame, null));

    public bool Send(byte[] binary) => _ended == 0 && _outgoing.Writer.TryWrite((null, binary));

    /// <summary>Tells the server that the client goes, then closes the socket.</summary>
    public async Task CloseAsync()
    {
        if (_ended != 0)
            return;
        Send(((int)EngineIoPacketType.Close).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _outgoing.Writer.TryComplete();
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await Closed.WaitAsync(wait.Token);
        }
        catch (OperationCanceledException)
        {
        }
        End("io client disconnect");
    }

    public async ValueTask DisposeAsync()
    {
        await CloseAsync();
        _socket.Dispose();
    }

    async Task ReceiveAll()
    {
        try
        {
            while (await ReceiveFrame(_end.Token) is { } frame)
            {
                if (frame.Binary is { } binary)
                {
                    BinaryReceived?.Invoke(binary);
                    continue;
                }

                var text = frame.Text!;
                if (text.Length == 0)
                    continue;
                switch ((EngineIoPacketType)(text[0] - '0'))
                {
                    case EngineIoPacketType.Ping:
                        _pingWatch?.Change(_pingWait, Timeout.InfiniteTimeSpan);
                        Send(((int)EngineIoPacketType.Pong).ToString(System.Globalization.CultureInfo.InvariantCulture) + text[1..]);
                        break;
                    case EngineIoPacketType.Close:
                        End("transport close");
                        return;
                    case EngineIoPacketType.Message:
                        TextReceived?.Invoke(text);
                        break;
                }
            }

            End("transport close");
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            End("transport error");
        }
    }

    async Task SendAll()
    {
        try
        {
            await foreach (var (text, binary) in _outgoing.Reader.ReadAllAsync(_end.Token))
            {
                if (text is not null)
                    await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _end.Token);
                else
                    await _socket.SendAsync(binary!, WebSocketMessageType.Binary, true, _end.Token);
            }

            if (_socket.State == WebSocketState.Open)
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _end.Token);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            End("transport error");
        }
    }

    async Task<(string? Text, byte[]? Binary)?> ReceiveFrame(CancellationToken cancel)
    {
        var buffer = new ArrayBufferWriter<byte>();
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer.GetMemory(16 * 1024), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            buffer.Advance(result.Count);
            if (buffer.WrittenCount > MaxFrameBytes)
                throw new WebSocketException("The server sent a frame beyond the limit.");
            if (!result.EndOfMessage)
                continue;
            return result.MessageType == WebSocketMessageType.Binary
                ? (null, buffer.WrittenSpan.ToArray())
                : (Encoding.UTF8.GetString(buffer.WrittenSpan), null);
        }
    }

    /// <summary>Ends the session once: stops the loops and the ping watch and reports the reason.</summary>
    void End(string reason)
    {
        if (Interlocked.Exchange(ref _ended, 1) != 0)
            return;
        _pingWatch?.Dispose();
        _outgoing.Writer.TryComplete();
        try
        {
            _end.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }

        if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived or WebSocketState.Connecting)
            _socket.Abort();
        _closed.TrySetResult(reason);
    }

    static bool IsSocketFailure(Exception e) =>
        e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException or System.Net.Http.HttpRequestException;
}
