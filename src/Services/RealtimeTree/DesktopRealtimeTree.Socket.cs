/*
 * Keeps one background loop, Connect, which runs one Session after another and pauses between them
 * for as long as the client keeps something that needs the socket. Callers never touch the socket:
 * they put frames in the session's channel, which SendAll empties, while Session reads and hands
 * each frame to Received. Replies find their request or listening by id, and values find their
 * listeners by path. The lock _gate guards this shared state and is not held across network waits;
 * answers and events are handed to _poster instead of being run under it.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;
using Wire.Realtime;

namespace Services.RealtimeTree;

/// <summary>The client's socket: connecting, signing in, re-sending what it keeps, and the requests that wait for replies.</summary>
public sealed partial class DesktopRealtimeTree
{
    static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);
    static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(0.5);
    static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(30);
    static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);

    /// <summary>
    /// These writes stay here after being sent, because each new session has to register them with
    /// the server again.
    /// </summary>
    readonly List<RealtimeFrame> _onDisconnect = [];
    /// <summary>
    /// Requests without a reply yet, by id, whether already sent or still in _waiting.
    /// </summary>
    readonly Dictionary<long, TaskCompletionSource<RealtimeFrame>> _pending = [];
    /// <summary>
    /// Listen requests by id, so that a refusal, which is matched by id, leads back to its
    /// listeners.
    /// </summary>
    readonly Dictionary<long, NodeListeners> _listenReplies = [];
    /// <summary>
    /// Requests made while no session is up; the next session that comes up sends them in order.
    /// </summary>
    readonly List<RealtimeFrame> _waiting = [];
    readonly CancellationTokenSource _closing = new();
    Channel<RealtimeFrame>? _outgoing;
    TaskCompletionSource? _wake;
    Task? _connection;
    bool _connected;
    bool _disposed;
    /// <summary>
    /// Counts on across sessions and is shared by requests and listens, so an id belongs to one of
    /// the two tables at most.
    /// </summary>
    long _nextId;

    /// <summary>Sends a request once the socket is up and answers its reply, which is completed on the client's thread.</summary>
    async Task<RealtimeFrame> Request(RealtimeFrame frame)
    {
        if (frame.ToUtf8().Length > RealtimeFrame.MaxFrameBytes)
            throw new TreeException(new TreeError(RealtimeFrame.TooLarge, $"A request may be at most {RealtimeFrame.MaxFrameBytes} bytes."));
        // The awaiting code must not run inside the posted action that completes the answer.
        var answer = new TaskCompletionSource<RealtimeFrame>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            frame = frame with { Id = ++_nextId };
            // Registered before the frame can be sent, so that even an immediate reply finds it.
            _pending[frame.Id] = answer;
            if (_connected)
                _outgoing!.Writer.TryWrite(frame);
            else
                _waiting.Add(frame);
            EnsureConnection();
        }
        try
        {
            // The limit also covers the time spent connecting, not just the server's answer.
            return await answer.Task.WaitAsync(RequestTimeout, _time);
        }
        catch (TimeoutException)
        {
            lock (_gate)
            {
                // Leaving both tables means that a late reply is ignored and an unsent frame is
                // not sent later. A frame already sent may still have been carried out by the
                // server.
                _pending.Remove(frame.Id);
                _waiting.Remove(frame);
            }
            throw new TreeException(new TreeError("timeout", "The tree did not answer in time."));
        }
    }

    /// <summary>
    /// Uses the shared tables and the id counter, so the caller must hold the lock.
    /// </summary>
    void SendListen(NodeListeners listeners, bool listen)
    {
        EnsureConnection();
        // Nothing needs queueing here: the next session sends a listen for whatever is in
        // _listeners by then.
        if (!_connected)
            return;
        var frame = new RealtimeFrame { Op = listen ? RealtimeFrame.Listen : RealtimeFrame.Unlisten, Id = ++_nextId, Path = listeners.Node.Path };
        if (listen)
            _listenReplies[frame.Id] = listeners;
        _outgoing!.Writer.TryWrite(frame);
    }

    /// <summary>Starts the socket unless it runs already, or cuts its pause short; called under the lock.</summary>
    void EnsureConnection()
    {
        if (_disposed)
            return;
        // A non-null _connection means that the loop is running; Connect clears it under the same
        // lock when it stops.
        if (_connection is null)
            _connection = Task.Run(Connect);
        else
            _wake?.TrySetResult();
    }

    /// <summary>Whether the client keeps something that needs the socket even with no request waiting.</summary>
    bool Keeps() => _listeners.Count > 0 || _onDisconnect.Count > 0 || !_connectedNode.IsEmpty || _waiting.Count > 0;

    async Task Connect()
    {
        var pause = FirstPause;
        while (true)
        {
            var wasUp = await Session();
            TaskCompletionSource wake;
            lock (_gate)
            {
                var error = new TreeException(new TreeError("disconnected", "The tree cannot be reached."));
                // Requests in _waiting are in _pending too, so one failed attempt to connect fails
                // them all; they are not carried over to the next attempt.
                foreach (var answer in _pending.Values)
                    _poster.Post(() => answer.TrySetException(error));
                _pending.Clear();
                _waiting.Clear();
                _listenReplies.Clear();
                if (_connected)
                {
                    _connected = false;
                    if (_connectedNode.Take(false) is { } events)
                        _poster.Post(events);
                }
                // The decision to stop and the clearing of _connection share one lock, so a
                // request comes either before the check or after it, when it starts a new loop.
                if (_disposed || !Keeps())
                {
                    _connection = null;
                    return;
                }
                // Each pause gets a fresh signal, which EnsureConnection completes to retry at
                // once.
                _wake = wake = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            }
            if (wasUp)
                pause = FirstPause;
            try
            {
                // Disposal cancels the delay, which ends WhenAny without throwing; the next round
                // then sees the closing state and stops.
                await Task.WhenAny(Task.Delay(pause, _time, _closing.Token), wake.Task);
            }
            catch (ObjectDisposedException)
            {
            }
            // Failed attempts wait 0.5, 1, 2, 4, 8 and 16 seconds, then 30 each time, since
            // doubling 16 would pass the limit. A session that was up starts again at 0.5.
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    /// <summary>One socket from opening to its end; true when it was up.</summary>
    async Task<bool> Session()
    {
        if (_closing.IsCancellationRequested)
            return false;
        string? token;
        lock (_gate)
            token = _token;
        if (token is null)
        {
            if (!await SignInAnonymouslyAsync())
                return false;
            lock (_gate)
                token = _token!;
        }
        using var socket = new ClientWebSocket();
        // Pings that go unanswered end the socket, so that a network that went away silently is noticed.
        socket.Options.KeepAliveInterval = KeepAlive;
        socket.Options.KeepAliveTimeout = KeepAlive;
        try
        {
            // One limit of ten seconds covers connecting, sending the token and receiving the
            // first answer together.
            using var opening = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
            opening.CancelAfter(ConnectTimeout);
            await socket.ConnectAsync(SocketAddress(), opening.Token);
            await SendFrame(socket, new RealtimeFrame { Op = RealtimeFrame.Auth, Token = token }, opening.Token);
            var first = await ReceiveFrame(socket, opening.Token);
            if (first?.Op != RealtimeFrame.Ready)
            {
                // Only a denial drops the token; after any other failure the next attempt uses the
                // same one.
                if (first?.Code == RealtimeFrame.Denied)
                    ForgetSignIn(token);
                return false;
            }
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            return false;
        }

        var outgoing = Channel.CreateUnbounded<RealtimeFrame>(new UnboundedChannelOptions { SingleReader = true });
        // Filling the queue and setting _connected under one lock keeps new requests behind these
        // frames: listens first, then the on-disconnect writes, then the waiting requests.
        lock (_gate)
        {
            _outgoing = outgoing;
            _connected = true;
            foreach (var listeners in _listeners.Values)
            {
                var listen = new RealtimeFrame { Op = RealtimeFrame.Listen, Id = ++_nextId, Path = listeners.Node.Path };
                _listenReplies[listen.Id] = listeners;
                outgoing.Writer.TryWrite(listen);
            }
            // Fresh ids are enough here, as no caller waits for these replies. The waiting
            // requests below keep theirs, because _pending knows them by it.
            foreach (var write in _onDisconnect)
                outgoing.Writer.TryWrite(write with { Id = ++_nextId });
            foreach (var waiting in _waiting)
                outgoing.Writer.TryWrite(waiting);
            _waiting.Clear();
            if (_connectedNode.Take(true) is { } events)
                _poster.Post(events);
        }

        // Stops the sender both on disposal and when receiving ends by itself.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        var sending = SendAll(socket, outgoing.Reader, stop.Token);
        try
        {
            while (await ReceiveFrame(socket, stop.Token) is { } frame)
                Received(frame);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            // The socket dropped; the caller fails what waits and opens it again.
        }
        finally
        {
            // The order matters: the queue is closed, the sender is stopped and awaited, and only
            // then is the close frame sent, because a web socket allows one send at a time.
            lock (_gate)
            {
                _outgoing = null;
                outgoing.Writer.TryComplete();
            }
            await stop.CancelAsync();
            await sending;
            await CloseQuietly(socket);
        }
        return true;
    }

    void Received(RealtimeFrame frame)
    {
        lock (_gate)
        {
            switch (frame.Op)
            {
                case RealtimeFrame.Value when frame.Path is not null:
                    // A value for a path no longer listened to is dropped.
                    if (_listeners.TryGetValue(frame.Path, out var listeners) && listeners.Take(frame.Data) is { } events)
                        _poster.Post(events);
                    break;
                // The server ended this listening, so its listeners are removed and told; they are
                // not sent again with the next session.
                case RealtimeFrame.Error when frame.Path is not null && _listeners.Remove(frame.Path, out var broken):
                    _poster.Post(broken.Fail(new TreeError(frame.Code ?? "failed", frame.Message ?? "The server ended the listening.")));
                    SendListen(broken, listen: false);
                    break;
                case RealtimeFrame.Reply:
                    // An id that is in neither table, such as that of a timed-out request or an
                    // unlisten, is ignored. A successful listen reply only clears its table entry.
                    if (_pending.Remove(frame.Id, out var answer))
                        _poster.Post(() => answer.TrySetResult(frame));
                    else if (_listenReplies.Remove(frame.Id, out var refused) && !frame.Ok && _listeners.Remove(refused.Node.Path))
                        _poster.Post(refused.Fail(new TreeError(frame.Code ?? "failed", frame.Message ?? "The server refused the listening.")));
                    break;
            }
        }
    }

    /// <summary>A token that the server no longer knows is dropped, so that the next socket signs in anew.</summary>
    void ForgetSignIn(string token)
    {
        lock (_gate)
        {
            // A newer token, set since this one was read, must survive.
            if (_token != token)
                return;
            _token = null;
            _signIn = null;
            SignedInUid = null;
        }
    }

    Uri SocketAddress()
    {
        var address = new UriBuilder(DatabaseUrl);
        address.Scheme = address.Scheme switch
        {
            "https" => "wss",
            "http" => "ws",
            _ => address.Scheme,
        };
        // A default port is left out and any other is kept: "https" on 443 becomes "wss" without a
        // port, while "http" on 9000 stays on 9000.
        address.Port = address.Uri.IsDefaultPort ? -1 : address.Port;
        return address.Uri;
    }

    static async Task SendAll(ClientWebSocket socket, ChannelReader<RealtimeFrame> frames, CancellationToken cancel)
    {
        try
        {
            await foreach (var frame in frames.ReadAllAsync(cancel))
                await SendFrame(socket, frame, cancel);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            // Aborting makes the receive that Session is waiting in fail, so a broken sender ends
            // the whole session.
            socket.Abort();
        }
    }

    static Task SendFrame(ClientWebSocket socket, RealtimeFrame frame, CancellationToken cancel) =>
        socket.SendAsync(frame.ToUtf8(), WebSocketMessageType.Text, endOfMessage: true, cancel);

    /// <summary>The next frame, or null when the server closed the socket; a frame that cannot be read ends the socket.</summary>
    static async Task<RealtimeFrame?> ReceiveFrame(ClientWebSocket socket, CancellationToken cancel)
    {
        // A frame may arrive in several pieces, which are gathered here until the end of the
        // message.
        var buffer = new ArrayBufferWriter<byte>();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.GetMemory(16 * 1024), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            buffer.Advance(result.Count);
            // Checked after each piece, so an endless message is cut off early. The exception
            // counts as a socket failure and ends the session.
            if (buffer.WrittenCount > RealtimeFrame.MaxServerFrameBytes)
                throw new FormatException("The server sent a frame too large.");
            if (result.EndOfMessage)
                return RealtimeFrame.Parse(buffer.WrittenSpan, RealtimeFrame.MaxServerFrameBytes);
        }
    }

    static async Task CloseQuietly(ClientWebSocket socket)
    {
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                // Sends the close frame without waiting for the server's own, for two seconds at
                // most.
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
            }
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
        }
        socket.Abort();
    }

    /// <summary>
    /// Cancellation covers both timeouts and disposal, and InvalidOperationException includes
    /// ObjectDisposedException.
    /// </summary>
    static bool IsSocketFailure(Exception e) =>
        e is WebSocketException or OperationCanceledException or IOException or FormatException or UriFormatException or HttpRequestException or InvalidOperationException;

    /// <summary>Closes the socket; the server then performs this client's on-disconnect writes.</summary>
    public async ValueTask DisposeAsync()
    {
        Task? connection;
        lock (_gate)
        {
            if (_disposed)
                return;
            // From here on new requests throw and no new loop starts. A second call returns at
            // once, without waiting for the first.
            _disposed = true;
            connection = _connection;
        }
        await _closing.CancelAsync();
        // The loop posts its last failures before it ends, so the poster may be completed only
        // afterwards.
        if (connection is not null)
            await connection;
        _http.Dispose();
        _poster.Complete();
    }
}
