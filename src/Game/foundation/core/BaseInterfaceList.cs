/*
 * Keeps listeners in a list and runs a delegate on each in turn, passing along up to two extra
 * arguments.
 */
namespace K3WPlatform.Core;

/// <summary>An ordered list of listeners, called in the order they were added.</summary>
public class BaseInterfaceList<T>
{
    protected readonly List<T> list = [];

    public void Add(T newItem) => list.Add(newItem);

    public void Remove(T item) => list.Remove(item);

    public void Traverse(Action<T> updateZone)
    {
        // The callback must not add or remove listeners: changing the list during this loop throws
        // InvalidOperationException.
        foreach (var item in list)
            updateZone(item);
    }

    public void Traverse<P1>(Action<T, P1> updateZone, P1 p1)
    {
        foreach (var item in list)
            updateZone(item, p1);
    }

    public void Traverse<P1, P2>(Action<T, P1, P2> updateZone, P1 p1, P2 p2)
    {
        foreach (var item in list)
            updateZone(item, p1, p2);
    }
}
