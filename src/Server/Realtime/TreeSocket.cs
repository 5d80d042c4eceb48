using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Wire.Realtime;

namespace Server.Realtime;

/// <summary>
/// One client's socket on the realtime tree: it waits for the client's token, then answers its requests in order,
/// pushes the values of the nodes it listens to, and performs its on-disconnect writes when the socket ends, however
/// it ends. A frame that cannot be read gets an error frame and changes nothing.
/// </summary>
sealed class TreeSocket(WebSocket socket, TreeStore tree, TreeTokens tokens)
{
    public const int MaxListens = 1000;
    public const int MaxOnDisconnect = 1000;
    public const int MaxBadFrames = 100;

    const string Failed = "failed";

    /// <summary>Frames waiting for a client that does not read; beyond this the socket is closed.</summary>
    public const int MaxQueued = 10_000;

    static readonly TimeSpan AuthWait = TimeSpan.FromSeconds(10);
    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    readonly CancellationTokenSource _ended = new();
    readonly Dictionary<string, IDisposable> _listens = new(StringComparer.Ordinal);
    readonly List<(string Path, string[] Keys, object? Value)> _onDisconnect = [];
    int _queued;
    int _badFrames;

    public async Task Run(CancellationToken aborted)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, _ended.Token);
        var sending = Send(linked.Token);
        try
        {
            if (await SignIn(linked.Token))
                await Serve(linked.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
        {
            // The client went away or stopped reading: what it registered for that case follows below.
        }
        finally
        {
            foreach (var listen in _listens.Values)
                listen.Dispose();
            _listens.Clear();
            RunOnDisconnect();
            _outgoing.Writer.TryComplete();
            await Close(sending);
            _ended.Dispose();
        }
    }

    async Task<bool> SignIn(CancellationToken cancel)
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        wait.CancelAfter(AuthWait);
        byte[]? first;
        try
        {
            first = await Receive(wait.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            first = null;
        }
        if (first is null)
            return false;
        string? uid = null;
        try
        {
            var frame = RealtimeFrame.Parse(first);
            if (frame.Op == RealtimeFrame.Auth)
                uid = tokens.UidOf(frame.Token!);
        }
        catch (FormatException)
        {
        }
        if (uid is null)
        {
            Enqueue(RealtimeFrame.Problem(RealtimeFrame.Denied, "The first frame must carry a token of the anonymous sign-in."));
            return false;
        }
        Enqueue(new RealtimeFrame { Op = RealtimeFrame.Ready, Uid = uid });
        return true;
    }

    async Task Serve(CancellationToken cancel)
    {
        while (await Receive(cancel) is { } message)
        {
            RealtimeFrame frame;
            try
            {
                frame = RealtimeFrame.Parse(message);
            }
            catch (FormatException e)
            {
                if (!Bad(e.Message))
                    return;
                continue;
            }
            if (!RealtimeFrame.IsRequest(frame.Op))
            {
                if (!Bad($"\"{frame.Op}\" is not a request."))
                    return;
                continue;
            }
            Enqueue(Answer(frame));
        }
    }

    /// <summary>Tells the client that a frame could not be read; false once it has sent too many such frames.</summary>
    bool Bad(string why)
    {
        Enqueue(RealtimeFrame.Problem(RealtimeFrame.BadFrame, why));
        return ++_badFrames < MaxBadFrames;
    }

    RealtimeFrame Answer(RealtimeFrame frame)
    {
        string[] keys;
        try
        {
            keys = TreePath.Split(frame.Path!);
        }
        catch (ArgumentException e)
        {
            return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.BadPath, e.Message);
        }
        if (keys.Length == 0)
            return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.BadPath, "A client addresses a node below the root.");
        var path = TreePath.Join(keys);
        try
        {
            switch (frame.Op)
            {
                case RealtimeFrame.Get:
                    return RealtimeFrame.ReplyTo(frame.Id, tree.Read(keys));
                case RealtimeFrame.Set:
                    tree.Write(keys, frame.Data);
                    break;
                case RealtimeFrame.Remove:
                    tree.Write(keys, null);
                    break;
                case RealtimeFrame.Update:
                    tree.Update(keys, frame.Values!);
                    break;
                case RealtimeFrame.Commit:
                    if (!tree.CompareAndSet(keys, frame.Expect!, frame.Data, out var current))
                        return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.Conflict, "The node holds another value.", hasValue: true, current);
                    return RealtimeFrame.ReplyTo(frame.Id, current);
                case RealtimeFrame.Listen:
                    if (!_listens.ContainsKey(path))
                    {
                        if (_listens.Count >= MaxListens)
                            return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooMany, $"A client listens to at most {MaxListens} nodes.");
                        _listens[path] = tree.Watch(keys, value => Enqueue(new RealtimeFrame { Op = RealtimeFrame.Value, Path = path, HasValue = true, Data = value }));
                    }
                    break;
                case RealtimeFrame.Unlisten:
                    if (_listens.Remove(path, out var listen))
                        listen.Dispose();
                    break;
                case RealtimeFrame.OnDisconnectSet or RealtimeFrame.OnDisconnectRemove:
                    if (_onDisconnect.Count >= MaxOnDisconnect)
                        return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooMany, $"A client registers at most {MaxOnDisconnect} writes.");
                    var value = frame.Op == RealtimeFrame.OnDisconnectSet ? frame.Data : null;
                    if (keys.Length + TreeValue.Nesting(value) > TreePath.MaxDepth)
                        return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.BadValue, $"The tree is at most {TreePath.MaxDepth} keys deep.");
                    _onDisconnect.Add((path, keys, value));
                    break;
                case RealtimeFrame.OnDisconnectCancel:
                    _onDisconnect.RemoveAll(write => TreePath.IsWithin(write.Path, path));
                    break;
            }
            return RealtimeFrame.ReplyTo(frame.Id);
        }
        catch (ArgumentException e)
        {
            return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.BadValue, e.Message);
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return RealtimeFrame.Refusal(frame.Id, Failed, "The tree could not be written; nothing was changed.");
        }
    }

    void RunOnDisconnect()
    {
        foreach (var (_, keys, value) in _onDisconnect)
        {
            try
            {
                tree.Write(keys, value);
            }
            catch (Exception e) when (e is ArgumentException or Microsoft.Data.Sqlite.SqliteException)
            {
                // One write that cannot be made does not keep the others from being made.
            }
        }
        _onDisconnect.Clear();
    }

    /// <summary>One whole text message, or null when the client closed; a message too large or not text ends the socket.</summary>
    async Task<byte[]?> Receive(CancellationToken cancel)
    {
        var buffer = new ArrayBufferWriter<byte>();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.GetMemory(16 * 1024), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            buffer.Advance(result.Count);
            if (buffer.WrittenCount > RealtimeFrame.MaxFrameBytes)
            {
                Enqueue(RealtimeFrame.Problem(RealtimeFrame.BadFrame, $"A frame may be at most {RealtimeFrame.MaxFrameBytes} bytes."));
                return null;
            }
            if (!result.EndOfMessage)
                continue;
            if (result.MessageType != WebSocketMessageType.Text)
                return Encoding.UTF8.GetBytes("binary");
            try
            {
                StrictUtf8.GetCharCount(buffer.WrittenSpan);
            }
            catch (DecoderFallbackException)
            {
                return Encoding.UTF8.GetBytes("not text");
            }
            return buffer.WrittenSpan.ToArray();
        }
    }

    /// <summary>Queues a frame for the client; called under the tree's lock too, so it only queues.</summary>
    void Enqueue(RealtimeFrame frame)
    {
        if (Interlocked.Increment(ref _queued) > MaxQueued)
        {
            _outgoing.Writer.TryComplete();
            CancelQuietly();
            return;
        }
        var bytes = frame.ToUtf8();
        if (bytes.Length > RealtimeFrame.MaxServerFrameBytes)
        {
            const string why = "The node is too large to be sent whole.";
            bytes = (frame.Op == RealtimeFrame.Reply
                ? RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooLarge, why)
                : RealtimeFrame.Problem(RealtimeFrame.TooLarge, why) with { Path = frame.Path }).ToUtf8();
        }
        _outgoing.Writer.TryWrite(bytes);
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

    async Task Send(CancellationToken cancel)
    {
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(cancel))
            {
                Interlocked.Decrement(ref _queued);
                await socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, cancel);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
        {
            CancelQuietly();
        }
    }

    /// <summary>Sends what is queued, then closes the socket, unless the client is gone already.</summary>
    async Task Close(Task sending)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await sending.WaitAsync(timeout.Token);
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, timeout.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or TimeoutException)
        {
            socket.Abort();
        }
    }
}
