namespace K3WModule.SceneBase;

/// <summary>
/// A subscriber list that any thread may change: each change swaps in a new array, retried until no other change
/// came between. Publishing reads the array once and calls it in order of subscription.
/// </summary>
sealed class ScreenEventList
{
    Action[] _subscribers = [];

    public void Add(Action? callback)
    {
        if (callback is null)
            return;
        while (true)
        {
            var seen = _subscribers;
            Action[] next = [.. seen, callback];
            if (Interlocked.CompareExchange(ref _subscribers, next, seen) == seen)
                return;
        }
    }

    /// <summary>Removes the last occurrence, as a delegate's own removal does.</summary>
    public void Remove(Action? callback)
    {
        if (callback is null)
            return;
        while (true)
        {
            var seen = _subscribers;
            var at = Array.LastIndexOf(seen, callback);
            if (at < 0)
                return;
            Action[] next = [.. seen[..at], .. seen[(at + 1)..]];
            if (Interlocked.CompareExchange(ref _subscribers, next, seen) == seen)
                return;
        }
    }

    public void Publish()
    {
        foreach (var callback in _subscribers)
            callback();
    }
}
