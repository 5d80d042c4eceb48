using System.Collections.Concurrent;
using Game.Foundation;

namespace Quillow;

/// <summary>The game's free list of reusable objects, safe on any thread.</summary>
public class Pool<T> : IPool where T : IPoolable, new()
{
    readonly ConcurrentBag<T> reserved = [];

    public Pool()
    {
    }

    public Pool(int capacity) => Reserve(capacity);

    public int Count => reserved.Count;

    public void Reserve(int capacity)
    {
        while (reserved.Count < capacity)
            reserved.Add(Create());
    }

    public T Get()
    {
        if (!reserved.TryTake(out var item))
            return Create();
        item.OnPrepared();
        return item;
    }

    public void Abandon(T used)
    {
        used.OnAbandoned();
        reserved.Add(used);
    }

    public virtual void Abandon(object used)
    {
        if (used is T item)
            Abandon(item);
    }

    public void Clear()
    {
        while (reserved.TryTake(out _))
        {
        }
    }

    public virtual T Create()
    {
        var made = new T();
        made.OnPrepared();
        return made;
    }
}
