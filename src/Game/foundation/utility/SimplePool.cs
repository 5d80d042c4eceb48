using System.Collections.Concurrent;

namespace K3WModule.Utility;

/// <summary>A free list of reusable objects, safe on any thread; objects are told when handed out and given back.</summary>
public class SimplePool<T> : IPool where T : IPoolable, new()
{
    readonly ConcurrentBag<T> reserved = [];

    public SimplePool()
    {
    }

    public SimplePool(int capacity) => Reserve(capacity);

    public int Count => reserved.Count;

    /// <summary>Makes objects until that many are idle.</summary>
    public void Reserve(int capacity)
    {
        while (reserved.Count < capacity)
            reserved.Add(Create());
    }

    /// <summary>Adds that many new objects, however many are idle already.</summary>
    public void WarmUp(int count)
    {
        for (var i = 0; i < count; i++)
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

    public void Abandon(object used)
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

    protected virtual T Create()
    {
        var made = new T();
        made.OnPrepared();
        return made;
    }
}
