/*
 * Holds the handlers of one path by kind, with the last value taken for it. Take compares a new
 * value with the old one and works out the child events, Welcome serves a single handler that
 * joins later, and Fail reports an error. None of them calls a handler itself: they return an
 * action for the caller to run or post, built from copies of the handler lists, so an Add or
 * Remove made meanwhile does not alter it. There is no lock here; DesktopRealtimeTree holds its
 * own while it adds, welcomes and removes.
 */
using System.Collections.Immutable;
using Wire.Realtime;

namespace Services.RealtimeTree;

/// <summary>
/// The listeners of one path and the value that the server last pushed for it, from which the child events are
/// worked out: each change is a set of events, handed out in one piece.
/// </summary>
sealed class NodeListeners(TreeReference node)
{
    readonly List<EventHandler<TreeValueEventArgs>> _value = [];
    readonly List<EventHandler<TreeChildEventArgs>> _added = [];
    readonly List<EventHandler<TreeChildEventArgs>> _changed = [];
    readonly List<EventHandler<TreeChildEventArgs>> _removed = [];

    public TreeReference Node { get; } = node;

    /// <summary>Whether a value has arrived since the listening began.</summary>
    public bool Known { get; private set; }

    /// <summary>
    /// Null both before the first value and for a node that does not exist; Known tells the two
    /// apart.
    /// </summary>
    public object? Data { get; private set; }

    public bool IsEmpty => _value.Count + _added.Count + _changed.Count + _removed.Count == 0;

    public void Add(ListenKind kind, Delegate handler)
    {
        if (kind == ListenKind.Value)
            _value.Add((EventHandler<TreeValueEventArgs>)handler);
        else
            Children(kind).Add((EventHandler<TreeChildEventArgs>)handler);
    }

    /// <summary>
    /// Removes one matching entry, so a handler added twice needs two removals.
    /// </summary>
    public void Remove(ListenKind kind, Delegate handler)
    {
        if (kind == ListenKind.Value)
            _value.Remove((EventHandler<TreeValueEventArgs>)handler);
        else
            Children(kind).Remove((EventHandler<TreeChildEventArgs>)handler);
    }

    /// <summary>What a listener just added is owed: the node's value, or one child-added for each child in key order.</summary>
    public Action? Welcome(ListenKind kind, Delegate handler)
    {
        if (!Known)
            return null;
        // Held in a local so that the action shows the value of this moment, even if Take replaces
        // Data before it runs.
        var data = Data;
        // Changed and Removed handlers are owed nothing, as they report only differences from a
        // value already known.
        return kind switch
        {
            ListenKind.Value => () => ((EventHandler<TreeValueEventArgs>)handler)(Node, new TreeValueEventArgs(new TreeSnapshot(Node, data))),
            ListenKind.Added => () => Raise([(EventHandler<TreeChildEventArgs>)handler], Added(null, data)),
            _ => null,
        };
    }

    /// <summary>Takes a new value and answers the events it makes, or null when nothing changed.</summary>
    public Action? Take(object? data)
    {
        // Must be read before Known is set. The first value makes an event even when it is null,
        // so value handlers learn that the node does not exist.
        var first = !Known;
        var old = Data;
        Known = true;
        Data = data;
        // The same value pushed again, as after a new listen, raises nothing.
        if (!first && TreeValue.Same(old, data))
            return null;
        var value = _value.ToArray();
        var added = _added.ToArray();
        var changed = _changed.ToArray();
        var removed = _removed.ToArray();
        // Null on the first value and when the old one was no map; each child then counts as
        // added, and none as removed or changed.
        var oldMap = first ? null : old as ImmutableSortedDictionary<string, object?>;
        var newMap = data as ImmutableSortedDictionary<string, object?>;
        var removals = new List<TreeChildEventArgs>();
        var changes = new List<TreeChildEventArgs>();
        if (oldMap is not null)
        {
            // The key before the child in the old map's order, whether or not that sibling
            // survives. From {a, b, c} to {a, c, d}, b is removed with previous a, and d is added
            // with previous c.
            string? previous = null;
            foreach (var (key, child) in oldMap)
            {
                if (newMap is null || !newMap.ContainsKey(key))
                    removals.Add(new TreeChildEventArgs(new TreeSnapshot(Node.Child(key), child), previous));
                previous = key;
            }
        }
        // A change needs the child on both sides; a key found on one side only is an addition or a
        // removal.
        if (newMap is not null && oldMap is not null)
        {
            string? previous = null;
            foreach (var (key, child) in newMap)
            {
                if (oldMap.TryGetValue(key, out var before) && !TreeValue.Same(before, child))
                    changes.Add(new TreeChildEventArgs(new TreeSnapshot(Node.Child(key), child), previous));
                previous = key;
            }
        }
        var additions = Added(oldMap, data);
        // Child events go first, in the order removed, added, changed; the value handlers come
        // last, with the whole new node.
        return () =>
        {
            Raise(removed, removals);
            Raise(added, additions);
            Raise(changed, changes);
            foreach (var handler in value)
                handler(Node, new TreeValueEventArgs(new TreeSnapshot(Node, data)));
        };
    }

    /// <summary>Tells every listener that its listening ended with an error.</summary>
    public Action Fail(TreeError error)
    {
        // Leaves the lists, Known and Data as they are. Handlers receive a null snapshot beside
        // the error.
        var value = _value.ToArray();
        var children = _added.Concat(_changed).Concat(_removed).ToArray();
        return () =>
        {
            foreach (var handler in value)
                handler(Node, new TreeValueEventArgs(null, error));
            foreach (var handler in children)
                handler(Node, new TreeChildEventArgs(null, null, error));
        };
    }

    /// <summary>
    /// Lists the children of data that oldMap lacks, in key order; a null oldMap makes them all
    /// new, which is how Welcome uses it. Data that is no map has no children to list.
    /// </summary>
    List<TreeChildEventArgs> Added(ImmutableSortedDictionary<string, object?>? oldMap, object? data)
    {
        var events = new List<TreeChildEventArgs>();
        if (data is not ImmutableSortedDictionary<string, object?> newMap)
            return events;
        string? previous = null;
        foreach (var (key, child) in newMap)
        {
            if (oldMap is null || !oldMap.ContainsKey(key))
                events.Add(new TreeChildEventArgs(new TreeSnapshot(Node.Child(key), child), previous));
            previous = key;
        }
        return events;
    }

    void Raise(EventHandler<TreeChildEventArgs>[] handlers, List<TreeChildEventArgs> events)
    {
        // Each event reaches all handlers before the next event starts.
        foreach (var args in events)
        {
            foreach (var handler in handlers)
                handler(Node, args);
        }
    }

    /// <summary>
    /// Value must be split off before, as Add and Remove do; here it would fall through to the
    /// removed list.
    /// </summary>
    List<EventHandler<TreeChildEventArgs>> Children(ListenKind kind) => kind switch
    {
        ListenKind.Added => _added,
        ListenKind.Changed => _changed,
        _ => _removed,
    };
}
