using System.Buffers;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Channels;

namespace Server.Chat;

/// <summary>
/// One client's socket on the chat, opened for the account of a live session: the transport's open packet and pings,
/// the root namespace's connect, the question who the client is, and its events. It leaves every room when it ends,
/// however it ends.
/// </summary>
public sealed partial class ChatConnection
{
    /// <summary>The largest frame a client may send.</summary>
    public const int MaxPayload = 1_000_000;

    /// <summary>Frames that cannot be read before the socket is closed.</summary>
    public const int MaxBadFrames = 100;

    /// <summary>Frames waiting for a client that does not read; beyond it the socket is closed.</summary>
    public const int MaxQueued = 10_000;

    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    readonly WebSocket _socket;
    readonly ChatService _chat;
    readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    readonly CancellationTokenSource _ended = new();
    int _queued;
    int _badFrames;
    volatile bool _pongDue;
    bool _connected;

    public ChatConnection(WebSocket socket, ChatService chat, string account)
    {
        _socket = socket;
        _chat = chat;
        Account = account;
        Id = NewId();
    }

    /// <summary>The transport session's id, also the connection's id in the handshake.</summary>
    public string Id { get; }

    /// <summary>The account whose session opened the socket; the only user the client can answer to be.</summary>
    public string Account { get; }

    /// <summary>The <see cref="Account"/> once the client has answered that it is that user; null before.</summary>
    public string? UserId { get; private set; }

    public async Task Run(CancellationToken aborted)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, _ended.Token);
        using var stopPinging = CancellationTokenSource.CreateLinkedTokenSource(linked.Token);
        var sending = Send(linked.Token);
        var pinging = Ping(stopPinging.Token);
        try
        {
            Enqueue(ChatFrame.OpenFrame(Id, (int)ChatService.PingInterval.TotalMilliseconds, (int)ChatService.PingTimeout.TotalMilliseconds, MaxPayload));
            await Serve(linked.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
        {
            // The client went away; it leaves its rooms below.
        }
        finally
        {
            _chat.Rooms.LeaveAll(this, ended: true);
            _outgoing.Writer.TryComplete();
            await stopPinging.CancelAsync();
            await Close(sending, pinging);
            _ended.Dispose();
        }
    }

    /// <summary>Queues a frame for the client; a client that lets too many pile up is dropped.</summary>
    public void Enqueue(string frame)
    {
        if (Interlocked.Increment(ref _queued) > MaxQueued)
        {
            _outgoing.Writer.TryComplete();
            CancelQuietly();
            return;
        }

        _outgoing.Writer.TryWrite(frame);
    }

    async Task Serve(CancellationToken cancel)
    {
        while (await Receive(cancel) is { } text)
        {
            if (ChatFrame.Parse(text) is not { } frame)
            {
                if (++_badFrames >= MaxBadFrames)
                    return;
                continue;
            }

            // A message that cannot be read counts as bad, though its header still gets it an answer.
            if (!frame.Readable && ++_badFrames >= MaxBadFrames)
                return;

            switch (frame.Transport)
            {
                case ChatFrame.Close:
                    return;
                case ChatFrame.Pong:
                    _pongDue = false;
                    break;
                case ChatFrame.Ping:
                    Enqueue(ChatFrame.Pong + text[1..]);
                    break;
                case ChatFrame.Message:
                    OnPacket(frame);
                    break;
            }
        }
    }

    void OnPacket(ChatFrame frame)
    {
        if (frame.Namespace != "/")
        {
            if (frame.Type == ChatFrame.Connect)
                Enqueue(ChatFrame.Refused(frame.Namespace, "Invalid namespace"));
            return;
        }

        switch (frame.Type)
        {
            case ChatFrame.Connect:
                _connected = true;
                Enqueue(ChatFrame.Connected(Id));
                Enqueue(ChatFrame.EventFrame(ChatEvents.RequestInfo, new Info(Id), ChatJson.Default.Info));
                break;
            case ChatFrame.Disconnect:
                _connected = false;
                UserId = null;
                _chat.Rooms.LeaveAll(this);
                break;
            case ChatFrame.Event or ChatFrame.BinaryEvent when _connected:
                var refusal = frame.Type == ChatFrame.BinaryEvent ? Refusals.Binary
                    : frame.AsEvent() is var (name, argument) ? OnEvent(name, argument)
                    : Refusals.Unreadable;
                if (frame.AckId >= 0)
                    Enqueue(ChatFrame.AckFrame(frame.AckId, refusal));
                break;
        }
    }

    /// <summary>
    /// Pings the client at the announced rhythm and drops it when a pong does not come in time. Both waits start
    /// before the ping goes out, so that the rhythm does not drift by the time a pong takes.
    /// </summary>
    async Task Ping(CancellationToken cancel)
    {
        try
        {
            var next = Task.Delay(ChatService.PingInterval, _chat.Clock, cancel);
            while (true)
            {
                await next;
                next = Task.Delay(ChatService.PingInterval, _chat.Clock, cancel);
                var timeout = Task.Delay(ChatService.PingTimeout, _chat.Clock, cancel);
                _pongDue = true;
                Enqueue(ChatFrame.Ping.ToString());
                await timeout;
                if (_pongDue)
                {
                    CancelQuietly();
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>One whole text frame, or null when the client closed; a frame too large ends the socket, a binary one counts as bad.</summary>
    async Task<string?> Receive(CancellationToken cancel)
    {
        var buffer = new ArrayBufferWriter<byte>();
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer.GetMemory(16 * 1024), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            buffer.Advance(result.Count);
            if (buffer.WrittenCount > MaxPayload)
                return null;
            if (!result.EndOfMessage)
                continue;
            if (result.MessageType != WebSocketMessageType.Text)
                return "";
            try
            {
                return StrictUtf8.GetString(buffer.WrittenSpan);
            }
            catch (DecoderFallbackException)
            {
                return "";
            }
        }
    }

    async Task Send(CancellationToken cancel)
    {
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(cancel))
            {
                await _socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, cancel);
                Interlocked.Decrement(ref _queued);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
        {
            CancelQuietly();
        }
    }

    void CancelQuietly()
    {
        try
        {
            _ended.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    async Task Close(Task sending, Task pinging)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await Task.WhenAll(sending, pinging).WaitAsync(timeout.Token);
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or TimeoutException)
        {
            _socket.Abort();
        }
    }

    static string NewId() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(15)).Replace('+', '-').Replace('/', '_');
}
