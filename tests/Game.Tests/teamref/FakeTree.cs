using System.Text.Json;
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

/// <summary>
/// The realtime tree in memory, as the contract promises it: a new child listener hears the existing children first,
/// and a write raises its own events before its task ends. It can refuse every operation, fail commits, and offer a
/// transaction no data on its first call, as a client that has read nothing yet does.
/// </summary>
sealed class FakeTree : IRealtimeTree
{
    readonly Dictionary<string, FakeRef> _refs = new(StringComparer.Ordinal);
    Dictionary<string, object?> _data = new(StringComparer.Ordinal);

    public FakeTree() => Root = Ref("");

    public string DatabaseUrl { get; set; } = "";

    public string? SignedInUid { get; private set; }

    public string? IdToken => SignedInUid is null ? null : "token-of-" + SignedInUid;

    public ITreeRef Root { get; }

    /// <summary>Every operation fails as when the tree cannot be reached.</summary>
    public bool Refusing { get; set; }

    /// <summary>How many of the next commits fail after their update ran.</summary>
    public int FailingCommits { get; set; }

    /// <summary>Transactions first call their update with no data, as a client with nothing read yet does.</summary>
    public bool FirstOfferIsEmpty { get; set; }

    public int Transactions { get; private set; }

    /// <summary>The nodes whose children someone listens to.</summary>
    public IEnumerable<string> FollowedPaths => _refs.Values.Where(r => r.IsFollowed).Select(r => r.Path).Order(StringComparer.Ordinal);

    public List<string> DisconnectRemovals { get; } = [];

    public Task<bool> SignInAnonymouslyAsync()
    {
        if (Refusing)
            return Task.FromResult(false);
        SignedInUid = "anon";
        return Task.FromResult(true);
    }

    public ITreeRef GetReference(string path) => Ref(path);

    internal FakeRef Ref(string path)
    {
        path = path.Trim('/');
        if (!_refs.TryGetValue(path, out var made))
            _refs[path] = made = new FakeRef(this, path);
        return made;
    }

    /// <summary>The value at a path, as the contract hands it out: maps as read-only dictionaries, copied.</summary>
    public object? Get(string path) => Copy(Find(_data, Split(path)));

    /// <summary>Writes a value at a path and raises the events of every listener that sees the change.</summary>
    public void Set(string path, object? value)
    {
        CheckReachable();
        var before = Copy(_data);
        SetIn(_data, Split(path), Normalize(value));
        Raise((Dictionary<string, object?>)before!);
    }

    internal void CheckReachable()
    {
        if (Refusing)
            throw new TreeException(new TreeError("disconnected", "The tree cannot be reached."));
    }

    internal ITreeSnapshot Snapshot(string path) => new FakeSnapshot(this, path, Get(path));

    internal ITreeSnapshot Transact(string path, Func<IMutableTreeData, TransactionOutcome> update)
    {
        CheckReachable();
        Transactions++;
        if (FirstOfferIsEmpty)
        {
            var empty = new FakeMutable(new Box(null), [], Key(path));
            if (!update(empty).IsSuccess)
                throw new TreeException(new TreeError("aborted", "The transaction gave up."));
        }

        var box = new Box(Get(path) is { } current ? Normalize(current) : null);
        var outcome = update(new FakeMutable(box, [], Key(path)));
        if (!outcome.IsSuccess)
            throw new TreeException(new TreeError("aborted", "The transaction gave up."));
        if (FailingCommits > 0)
        {
            FailingCommits--;
            throw new TreeException(new TreeError("disconnected", "The commit did not reach the tree."));
        }

        // What the update answers is committed, as the real tree does, even when it is not the data it was offered.
        Set(path, outcome.Data!.Value);
        return Snapshot(path);
    }

    void Raise(Dictionary<string, object?> before)
    {
        foreach (var reference in _refs.Values.ToArray())
            reference.Compare(Find(before, Split(reference.Path)), Find(_data, Split(reference.Path)));
    }

    internal static string[] Split(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    static string? Key(string path) => Split(path) is { Length: > 0 } keys ? keys[^1] : null;

    internal static object? Find(object? node, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            if (node is not IReadOnlyDictionary<string, object?> map || !map.TryGetValue(key, out node))
                return null;
        }

        return node;
    }

    internal static void SetIn(Dictionary<string, object?> root, string[] keys, object? value)
    {
        if (keys.Length == 0)
            throw new InvalidOperationException("The root is set key by key in these tests.");
        var trail = new List<Dictionary<string, object?>> { root };
        var node = root;
        foreach (var key in keys[..^1])
        {
            if (!node.TryGetValue(key, out var next) || next is not Dictionary<string, object?> child)
                node[key] = child = new Dictionary<string, object?>(StringComparer.Ordinal);
            node = child;
            trail.Add(node);
        }

        if (value is null)
            node.Remove(keys[^1]);
        else
            node[keys[^1]] = value;
        // A map left empty is no node at all.
        for (var i = trail.Count - 1; i > 0; i--)
        {
            if (trail[i].Count == 0)
                trail[i - 1].Remove(keys[i - 1]);
        }
    }

    /// <summary>The kinds the tree keeps: 64-bit integers, doubles, texts, booleans and maps; an empty map is nothing.</summary>
    internal static object? Normalize(object? value) => value switch
    {
        null => null,
        int i => (long)i,
        long or double or string or bool => value,
        float f => (double)f,
        IEnumerable<KeyValuePair<string, object?>> map => map.Select(p => (p.Key, Value: Normalize(p.Value))).Where(p => p.Value is not null)
            .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal) is { Count: > 0 } d ? d : null,
        _ => throw new ArgumentException("The tree cannot hold " + value.GetType().Name),
    };

    internal static object? Copy(object? value) => value is IReadOnlyDictionary<string, object?> map
        ? map.ToDictionary(p => p.Key, p => Copy(p.Value), StringComparer.Ordinal)
        : value;

    internal static string Json(object? value) => JsonSerializer.Serialize(value, TeamRefTestJson.Default.Object);

    internal sealed class Box(object? value)
    {
        public object? Value = value;
    }
}
