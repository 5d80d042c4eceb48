/*
 * Turns reads, writes, transactions, listens and on-disconnect writes on tree nodes into
 * RealtimeFrame requests, and signs in over plain HTTP beside them. A request for a server node
 * takes its path from Remote, which refuses the root and the ".info" branch, and goes out through
 * Call, which turns a refusal into a TreeException; Transact uses Request directly because it has
 * to act on a conflict reply itself. The token, the sign-in task, the listener table and the
 * on-disconnect frames are changed under _gate. Handlers' welcomes and transaction updates run
 * through _poster. The connection flag is a node answered from local state.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Wire.Realtime;

namespace Services.RealtimeTree;

/// <summary>
/// The desktop's client of the realtime tree: a socket to the server, opened on first use and opened again with
/// growing pauses when it drops, which then re-sends its listens and on-disconnect writes. Its events and the
/// completions of its tasks are posted to the synchronization context that was current when it was made. With a
/// keeper it signs in again with the token of its last run, and so stays the same uid.
/// </summary>
public sealed partial class DesktopRealtimeTree : IRealtimeTree, IAsyncDisposable
{
    /// <summary>How often a transaction is tried again with the value that the server holds before it gives up.</summary>
    public const int MaxTransactionTries = 25;

    public const string SignInRoute = "/auth/anonymous";

    internal static readonly string[] ConnectedKeys = [".info", "connected"];

    static readonly TimeSpan SignInTimeout = TimeSpan.FromSeconds(15);

    readonly object _gate = new();
    readonly EventPoster _poster;
    readonly TimeProvider _time;
    readonly HttpClient _http = new() { Timeout = SignInTimeout };
    /// <summary>
    /// Keyed by the joined path. ListenersOf adds an entry when it is first asked for, and Unlisten
    /// drops it once no handler is left, so its cached value goes with it.
    /// </summary>
    readonly Dictionary<string, NodeListeners> _listeners = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from _listeners: it outlives its handlers, and no listen is sent for it.
    /// </summary>
    readonly NodeListeners _connectedNode;
    readonly ISignInKeeper? _keeper;
    /// <summary>
    /// The attempt that callers share; null before the first one and again after one that answered
    /// false.
    /// </summary>
    Task<bool>? _signIn;
    string? _token;

    /// <summary>The events go to the context given, else to the one current now.</summary>
    public DesktopRealtimeTree(string databaseUrl, SynchronizationContext? context = null, TimeProvider? time = null, ISignInKeeper? keeper = null)
    {
        DatabaseUrl = databaseUrl;
        _keeper = keeper;
        _time = time ?? TimeProvider.System;
        _poster = new EventPoster(context ?? SynchronizationContext.Current);
        Root = new TreeReference(this, []);
        // Built directly, because Reference would answer these keys from _connectedNode, which is
        // only being set here.
        _connectedNode = new NodeListeners(new TreeReference(this, ConnectedKeys));
        // Makes the flag known as false, so a handler added before any connection is told false at
        // once instead of waiting.
        _connectedNode.Take(false);
    }

    public string DatabaseUrl { get; set; }

    public string? SignedInUid { get; private set; }

    public string? IdToken
    {
        get
        {
            lock (_gate)
                return _token;
        }
    }

    public ITreeRef Root { get; }

    public ITreeRef GetReference(string path) => path == TreePath.Connected ? _connectedNode.Node : Reference(TreePath.Split(path));

    /// <summary>
    /// Each route to the flag must end at the one instance in _connectedNode, since Read, Listen
    /// and Unlisten recognise it by comparing with that node.
    /// </summary>
    internal TreeReference Reference(string[] keys) =>
        keys.AsSpan().SequenceEqual(ConnectedKeys) ? _connectedNode.Node : new TreeReference(this, keys);

    /// <summary>
    /// Callers that overlap await one task. A success stays in _signIn, so later calls answer true
    /// without a request; a failure is cleared, so the next call tries again.
    /// </summary>
    public async Task<bool> SignInAnonymouslyAsync()
    {
        Task<bool> signIn;
        // SignIn starts running inside this lock and takes _gate itself, which works because a
        // lock may be re-entered by the thread that holds it.
        lock (_gate)
            signIn = _signIn ??= SignIn();
        var signedIn = await signIn;
        if (!signedIn)
        {
            lock (_gate)
            {
                // Several callers may wake from the same failed task. If one has cleared it and a
                // new attempt has begun, the others must not wipe that newer task.
                if (_signIn == signIn)
                    _signIn = null;
            }
        }
        return signedIn;
    }

    /// <summary>
    /// Asks the server for a uid and its token, showing the token of the last sign-in, which keeps the uid while it
    /// lives; false when the server cannot be reached or answers something else.
    /// </summary>
    async Task<bool> SignIn()
    {
        try
        {
            string? last;
            lock (_gate)
                last = _token;
            // The token of this run wins; the keeper is asked only when there is none yet.
            last ??= _keeper?.Load(DatabaseUrl);
            using var request = new HttpRequestMessage(HttpMethod.Post, DatabaseUrl.TrimEnd('/') + SignInRoute);
            if (!string.IsNullOrEmpty(last))
                request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", last);
            using var response = await _http.SendAsync(request);
            if (!response.IsSuccessStatusCode)
                return false;
            var reply = await response.Content.ReadFromJsonAsync(RealtimeTreeJson.Default.JsonElement);
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // Both fields must be texts before either is stored, so a partial answer leaves the
            // earlier sign-in untouched.
            if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty("uid", out var uid) || !reply.TryGetProperty("token", out var token) ||
                uid.ValueKind != JsonValueKind.String || token.ValueKind != JsonValueKind.String)
                return false;
            lock (_gate)
            {
                _token = token.GetString();
                SignedInUid = uid.GetString();
            }
            _keeper?.Save(DatabaseUrl, token.GetString()!);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or NotSupportedException or InvalidOperationException or UriFormatException or FormatException)
        {
            // A timeout arrives as TaskCanceledException and counts as a failed sign-in, as do a
            // malformed address and a reply that is not JSON.
            return false;
        }
    }

    internal async Task<ITreeSnapshot> Read(TreeReference node)
    {
        if (node == _connectedNode.Node)
        {
            bool connected;
            lock (_gate)
                connected = _connected;
            return new TreeSnapshot(node, connected);
        }
        var reply = await Call(new RealtimeFrame { Op = RealtimeFrame.Get, Path = Remote(node) });
        return new TreeSnapshot(node, reply.Data);
    }

    /// <summary>
    /// The conversion is passed as a function so that it runs inside the async Write: a value that
    /// cannot be converted then fails the returned task instead of throwing at the caller.
    /// </summary>
    internal Task Write(TreeReference node, object? value) => Write(node, () => TreeValue.From(value));

    internal Task WriteJson(TreeReference node, string json) => Write(node, () => TreeValue.FromJson(json));

    async Task Write(TreeReference node, Func<object?> value)
    {
        var path = Remote(node);
        var data = value();
        // Null data has its own operation, Remove; a Set frame therefore carries a value.
        await Call(data is null
            ? new RealtimeFrame { Op = RealtimeFrame.Remove, Path = path }
            : new RealtimeFrame { Op = RealtimeFrame.Set, Path = path, HasValue = true, Data = data });
    }

    internal async Task Update(TreeReference node, IReadOnlyDictionary<string, object?> values)
    {
        var path = Remote(node);
        var children = TreeValue.EmptyMap.ToBuilder();
        foreach (var (key, value) in values)
        {
            // The split keys are dropped, as the key is sent whole: "a/b" stays one entry of
            // Values. As the request follows the loop, an entry that throws stops the whole update
            // before anything is sent.
            TreePath.SplitBelow(key);
            children[key] = TreeValue.From(value);
        }
        await Call(new RealtimeFrame { Op = RealtimeFrame.Update, Path = path, Values = children.ToImmutable() });
    }

    /// <summary>
    /// Commits optimistically: each try sends the hash of the value it started from, and a conflict
    /// reply brings the value to start from next. With 4 cached, 7 on the server and an update that
    /// adds one, the first try offers 5 and is refused with 7, and the second offers 8.
    /// </summary>
    internal async Task<ITreeSnapshot> Transact(TreeReference node, Func<IMutableTreeData, TransactionOutcome> update)
    {
        var path = Remote(node);
        // Only a guess, possibly old or null though the node exists, so the update must cope with
        // null. A wrong guess costs one try.
        var current = Cached(node);
        for (var attempt = 0; attempt < MaxTransactionTries; attempt++)
        {
            // A new copy for each try, so nothing that the update wrote in a refused try is
            // carried over.
            var copy = new MutableTreeData.Copy(current);
            var data = new MutableTreeData(copy, [], node.Key);
            TransactionOutcome outcome;
            try
            {
                outcome = await _poster.Call(() => update(data));
            }
            catch (Exception e) when (e is not TreeException)
            {
                // A TreeException thrown by the update passes unchanged; other exceptions are
                // wrapped, so callers have one type to catch.
                throw new TreeException(new TreeError("update_failed", e.GetType().Name + ": " + e.Message));
            }
            if (outcome.Data is null)
                throw new TreeException(new TreeError("aborted", "The transaction's update gave up."));
            // What is committed is the value of the data that the outcome hands back, not the
            // working copy as such.
            var value = TreeValue.From(outcome.Data.Value);
            var reply = await Request(new RealtimeFrame { Op = RealtimeFrame.Commit, Path = path, Expect = TreeValue.Hash(current), HasValue = true, Data = value });
            if (reply.Ok)
                return new TreeSnapshot(node, value);
            // Only a conflict is worth another try; any other refusal ends the transaction.
            if (reply.Code != RealtimeFrame.Conflict)
                throw Refused(reply);
            current = reply.Data;
        }
        throw new TreeException(new TreeError("maxretry", $"The node kept changing through {MaxTransactionTries} tries."));
    }

    /// <summary>What this client last heard of a node from its listens, or null: the first guess of a transaction.</summary>
    object? Cached(TreeReference node)
    {
        lock (_gate)
        {
            // Looks from the node upwards for the nearest listened path with a known value. For
            // a/b/c with a listener on a/b, depth 3 finds nothing and depth 2 takes "c" out of the
            // data of a/b. Known matters because Data is also null before the first push.
            for (var depth = node.Keys.Length; depth > 0; depth--)
            {
                if (_listeners.TryGetValue(TreePath.Join(node.Keys[..depth]), out var listeners) && listeners.Known)
                    return TreeValue.Get(listeners.Data, node.Keys.AsSpan(depth));
            }
        }
        return null;
    }

    internal void Listen(TreeReference node, ListenKind kind, Delegate? handler)
    {
        if (handler is null)
            return;
        lock (_gate)
        {
            var listeners = ListenersOf(node);
            // Asked before Add, which would make the list non-empty. Later handlers of the path
            // share the first one's listen.
            var first = listeners.IsEmpty && listeners != _connectedNode;
            listeners.Add(kind, handler);
            // Null while no value has come; the handler then gets its first events from Take.
            if (listeners.Welcome(kind, handler) is { } welcome)
                _poster.Post(welcome);
            if (first)
                SendListen(listeners, listen: true);
            else
                EnsureConnection();
        }
    }

    internal void Unlisten(TreeReference node, ListenKind kind, Delegate? handler)
    {
        if (handler is null)
            return;
        lock (_gate)
        {
            var listeners = ListenersOf(node);
            listeners.Remove(kind, handler);
            if (!listeners.IsEmpty || listeners == _connectedNode)
                return;
            _listeners.Remove(node.Path);
            SendListen(listeners, listen: false);
        }
    }

    /// <summary>
    /// Call it with _gate held, as it may change _listeners. Remote throws before an entry is made
    /// for a path that cannot be followed.
    /// </summary>
    NodeListeners ListenersOf(TreeReference node)
    {
        if (node == _connectedNode.Node)
            return _connectedNode;
        var path = Remote(node);
        if (!_listeners.TryGetValue(path, out var listeners))
            _listeners[path] = listeners = new NodeListeners(node);
        return listeners;
    }

    internal async Task OnDisconnectWrite(TreeReference node, bool remove, object? value)
    {
        var path = Remote(node);
        var frame = new RealtimeFrame
        {
            Op = remove ? RealtimeFrame.OnDisconnectRemove : RealtimeFrame.OnDisconnectSet,
            Path = path,
            HasValue = !remove,
            Data = remove ? null : TreeValue.From(value),
        };
        await Call(frame);
        // Kept only after the server has accepted it, since a refusal throws above; the kept
        // frames are what a new connection registers again.
        lock (_gate)
            _onDisconnect.Add(frame);
    }

    internal async Task OnDisconnectCancel(TreeReference node)
    {
        var path = Remote(node);
        await Call(new RealtimeFrame { Op = RealtimeFrame.OnDisconnectCancel, Path = path });
        // Matches with IsWithin rather than by equal paths, and only after the server has accepted
        // the cancel.
        lock (_gate)
            _onDisconnect.RemoveAll(frame => TreePath.IsWithin(frame.Path!, path));
    }

    /// <summary>The path that the server knows the node by; the root and the connection flag are this client's own.</summary>
    static string Remote(TreeReference node)
    {
        if (node.Keys.Length == 0)
            throw new TreeException(new TreeError(RealtimeFrame.BadPath, "The root itself cannot be read, written or followed."));
        // Compares the first key alone, so everything under ".info" is refused, not just the flag.
        // The root is ruled out before, as it has no first key.
        if (node.Keys[0] == ConnectedKeys[0])
            throw new TreeException(new TreeError(RealtimeFrame.BadPath, "The connection flag is only read and followed."));
        return node.Path;
    }

    async Task<RealtimeFrame> Call(RealtimeFrame frame)
    {
        var reply = await Request(frame);
        return reply.Ok ? reply : throw Refused(reply);
    }

    static TreeException Refused(RealtimeFrame reply) => new(new TreeError(reply.Code ?? "failed", reply.Message ?? "The server refused the request."));
}
