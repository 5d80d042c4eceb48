using System.Collections;

namespace Harrowin;

/// <summary>Walks any object that is a sequence and hands each element, as a T, to an action.</summary>
public class UntypedSequence
{
    public static void ForEach<T>(object? enumerable, Action<T> action)
    {
        if (enumerable is null)
            return;
        if (enumerable is not IEnumerable sequence)
            throw new ArgumentException("Object does not implement IEnumerable interface", nameof(enumerable));
        var walker = sequence.GetEnumerator();
        try
        {
            while (walker.MoveNext())
                action((T)walker.Current!);
        }
        finally
        {
            (walker as IDisposable)?.Dispose();
        }
    }
}
