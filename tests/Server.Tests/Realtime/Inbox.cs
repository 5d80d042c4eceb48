using System.Threading.Channels;

namespace Server.Tests.Realtime;

/// <summary>Events as they arrive from another thread, taken one at a time; a wait that lasts too long fails the test.</summary>
sealed class Inbox<T>
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly Channel<T> _items = Channel.CreateUnbounded<T>();
    readonly List<T> _seen = [];

    public void Add(T item)
    {
        lock (_seen)
            _seen.Add(item);
        _items.Writer.TryWrite(item);
    }

    /// <summary>Everything that has arrived so far, taken or not.</summary>
    public List<T> Seen
    {
        get
        {
            lock (_seen)
                return [.. _seen];
        }
    }

    public async Task<T> Next() => await _items.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    public async Task<T> Until(Func<T, bool> wanted)
    {
        while (true)
        {
            var item = await Next();
            if (wanted(item))
                return item;
        }
    }

    public bool TryNext(out T item) => _items.Reader.TryRead(out item!);
}
