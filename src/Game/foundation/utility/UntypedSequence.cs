using System.Collections;
using System.Reflection;

namespace Harrowin;

/// <summary>Walks any object that is a sequence and hands each element, as a T, to an action.</summary>
public class UntypedSequence
{
    public static void ForEach<T>(object? enumerable, Action<T> action)
    {
        if (enumerable is null)
            return;
        var sequence = enumerable.GetType().GetInterfaces().FirstOrDefault(static i => !i.IsGenericType && i == typeof(IEnumerable))
            ?? throw new ArgumentException("Object does not implement IEnumerable interface", nameof(enumerable));
        var getEnumerator = sequence.GetMethod(nameof(IEnumerable.GetEnumerator), BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException("Failed to get 'GetEnumberator()' method info from IEnumerable type");
        var walker = (IEnumerator)getEnumerator.Invoke(enumerable, null)!;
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
