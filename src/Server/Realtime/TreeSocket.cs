using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Wire.Realtime;

namespace Server.Realtime;

/// <summary>
/// One client's socket on the realtime tree: it waits for the client's token, then answers its requests in order,
/// pushes the values of the nodes it listens to, and performs its on-disconnect writes when the socket ends, however
/// it ends. A frame that cannot be read gets an error frame and changes nothing. A client may not wipe or read out
/// a whole list: it writes only at a record or below it, and reads the player lists one record at a time.
/// </summary>
sealed class TreeSocket(WebSocket socket, TreeStore tree, TreeTokens tokens, TreeRules? rules)
{
    public const int MaxListens = 1000;
    public const int MaxOnDisconnect = 1000;
    public const int MaxBadFrames = 100;

    /// <summary>The children one update may write.</summary>
    public const int MaxUpdateChildren = 1000;

    /// <summary>The bytes of all the values a client leaves to be written when it goes.</summary>
    public const int MaxOnDisconnectBytes = 1024 * 1024;

    /// <summary>Frames, and their bytes, waiting for a client that does not read; beyond either the socket is closed.</summary>
    public const int MaxQueued = 10_000;
    public const long MaxQueuedBytes = 64L * 1024 * 1024;

    /// <summary>The keys above a record: a client changes nothing nearer the root, where one write would take a whole list.</summary>
    const int RecordDepth = 2;
    const int TestRecordDepth = 4;
    const string TestRoot = "test_dbs";

    const string Failed = "failed";

    /// <summary>The lists of every player, which a client reads one record at a time.</summary>
    static readonly string[] PlayerLists = ["user_list", "occupied_uid"];

    static readonly TimeSpan AuthWait = TimeSpan.FromSeconds(10);
    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    readonly CancellationTokenSource _ended = new();
    readonly Dictionary<string, IDisposable> _listens = new(StringComparer.Ordinal);
    readonly List<(string Path, string[] Keys, object? Value, int Bytes)> _onDisconnect = [];
    int _onDisconnectBytes;
    int _queued;
    long _queuedBytes;
    int _badFrames;
    string _uid = "";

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
        _uid = uid;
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
        if (Refusal(frame, keys) is { } refused)
            return refused;
        var path = TreePath.Join(keys);
        try
        {
            TreeRules.Verdict? verdict = null;
            if (rules is not null && Writes(frame, keys) is { } writes)
            {
                (verdict, var refusal) = rules.Judge(_uid, frame, writes);
                if (refusal is not null)
                    return refusal;
            }
            var answer = Perform(frame, keys, path);
            // A removal left for the disconnect is not booked: it can only make a record smaller.
            if (verdict is not null && answer.Ok && frame.Op != RealtimeFrame.OnDisconnectRemove)
                rules!.Charge(_uid, verdict);
            return answer;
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

    /// <summary>The nodes that a request would write, with their new values; null for a request that writes nothing.</summary>
    static List<TreeRules.Write>? Writes(RealtimeFrame frame, string[] keys) => frame.Op switch
    {
        RealtimeFrame.Set or RealtimeFrame.Commit or RealtimeFrame.OnDisconnectSet => [new(keys, frame.Data)],
        RealtimeFrame.Remove or RealtimeFrame.OnDisconnectRemove => [new(keys, null)],
        RealtimeFrame.Update => [.. frame.Values!.Select(pair => new TreeRules.Write([.. keys, .. TreePath.Split(pair.Key)], pair.Value))],
        _ => null,
    };

    RealtimeFrame Perform(RealtimeFrame frame, string[] keys, string path)
    {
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
                        _listens[path] = tree.Watch(keys, node => Enqueue(node.Frame));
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
                    var bytes = value is null ? 0 : Encoding.UTF8.GetByteCount(TreeValue.ToJson(value));
                    if (_onDisconnectBytes + bytes > MaxOnDisconnectBytes)
                        return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooLarge, $"A client leaves at most {MaxOnDisconnectBytes} bytes to be written when it goes.");
                    _onDisconnect.Add((path, keys, value, bytes));
                    _onDisconnectBytes += bytes;
                    break;
                case RealtimeFrame.OnDisconnectCancel:
                    _onDisconnect.RemoveAll(write => TreePath.IsWithin(write.Path, path));
                    _onDisconnectBytes = _onDisconnect.Sum(write => write.Bytes);
                    break;
            }
            return RealtimeFrame.ReplyTo(frame.Id);
        }
    }

    /// <summary>The refusal of a request that would change a whole list, read out every player, or take too much at once; null when it may go on.</summary>
    static RealtimeFrame? Refusal(RealtimeFrame frame, string[] keys)
    {
        switch (frame.Op)
        {
            case RealtimeFrame.Get or RealtimeFrame.Listen:
                return HoldsPlayerList(keys)
                    ? RealtimeFrame.Refusal(frame.Id, RealtimeFrame.NotAllowed, "A client reads the players one record at a time.")
                    : null;
            case RealtimeFrame.Update:
                if (frame.Values!.Count > MaxUpdateChildren)
                    return RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooMany, $"An update writes at most {MaxUpdateChildren} children.");
                var nearest = frame.Values.Count == 0 ? 0 : frame.Values.Keys.Min(child => child.Count(c => c == '/') + 1);
                return MayChange(keys, keys.Length + nearest) ? null : NotARecord(frame);
            case RealtimeFrame.Set or RealtimeFrame.Remove or RealtimeFrame.Commit or RealtimeFrame.OnDisconnectSet or RealtimeFrame.OnDisconnectRemove:
                return MayChange(keys, keys.Length) ? null : NotARecord(frame);
            default:
                return null;
        }
    }

    static bool MayChange(string[] keys, int depth) => depth >= (keys[0] == TestRoot ? TestRecordDepth : RecordDepth);

    static RealtimeFrame NotARecord(RealtimeFrame frame) =>
        RealtimeFrame.Refusal(frame.Id, RealtimeFrame.NotAllowed, "A client changes a record or what lies below it, never a whole list.");

    /// <summary>Whether the node is a list of every player, or the test data above such lists.</summary>
    static bool HoldsPlayerList(string[] keys) => keys switch
    {
        [var list] => list == TestRoot || PlayerLists.Contains(list),
        [TestRoot, _] => true,
        [TestRoot, _, var list] => PlayerLists.Contains(list),
        _ => false,
    };

    void RunOnDisconnect()
    {
        foreach (var (_, keys, value, _) in _onDisconnect)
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
        _onDisconnectBytes = 0;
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

    /// <summary>Queues a frame for the client, or a refusal in its place when it is too large to be sent.</summary>
    void Enqueue(RealtimeFrame frame)
    {
        var bytes = frame.ToUtf8();
        if (bytes.Length > RealtimeFrame.MaxServerFrameBytes)
        {
            const string why = "The node is too large to be sent whole.";
            bytes = (frame.Op == RealtimeFrame.Reply
                ? RealtimeFrame.Refusal(frame.Id, RealtimeFrame.TooLarge, why)
                : RealtimeFrame.Problem(RealtimeFrame.TooLarge, why) with { Path = frame.Path }).ToUtf8();
        }
        Enqueue(bytes);
    }

    /// <summary>Queues bytes for the client; the tree calls it for its watchers too, so it only queues.</summary>
    void Enqueue(byte[] bytes)
    {
        var frames = Interlocked.Increment(ref _queued);
        var total = Interlocked.Add(ref _queuedBytes, bytes.Length);
        if (frames > MaxQueued || total > MaxQueuedBytes)
        {
            _outgoing.Writer.TryComplete();
            CancelQuietly();
            return;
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
                await socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, cancel);
                Interlocked.Decrement(ref _queued);
                Interlocked.Add(ref _queuedBytes, -frame.Length);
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
