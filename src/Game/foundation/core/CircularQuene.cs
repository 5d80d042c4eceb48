namespace K3WModule.Core;

/// <summary>A list that forgets its oldest entry once an addition takes it past <see cref="MaxCount"/>.</summary>
#pragma warning disable CA1710 // The stored name is the game's own.
public class CircularQuene<T>(int maxCount) : List<T>
#pragma warning restore CA1710
{
    public int MaxCount { get; set; } = maxCount;

    /// <summary>Appends, then drops the oldest entry when the list holds more than the maximum.</summary>
    public new void Add(T variable)
    {
        base.Add(variable);
        if (Count > MaxCount)
            RemoveAt(0);
    }

    /// <summary>Removes and returns the newest entry.</summary>
    public T Pop()
    {
        var last = this[Count - 1];
        RemoveAt(Count - 1);
        return last;
    }
}
