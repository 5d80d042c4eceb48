using System.Text;
using Engine;

namespace K3WModule.Utility;

/// <summary>Walking, joining, containment, extremes, random picks and endless repetition of sequences.</summary>
public static class EnumerableExtension
{
    const string NoElements = "리스트가 null이거나 인자가 없습니다.";

    public static void ForEach<T>(this IEnumerable<T> source, Action<T>? action)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var item in source)
            action?.Invoke(item);
    }

    public static string Join<T>(this IEnumerable<T> arr, char separator)
    {
        ArgumentNullException.ThrowIfNull(arr);
        var text = new StringBuilder();
        foreach (var item in arr)
            text.Append(TextOf(item)).Append(separator);
        text.Remove(text.Length - 1, 1);
        return text.ToString();
    }

    public static string Join<T>(this IEnumerable<T> arr, string separator)
    {
        ArgumentNullException.ThrowIfNull(arr);
        ArgumentNullException.ThrowIfNull(separator);
        var text = new StringBuilder();
        foreach (var item in arr)
            text.Append(TextOf(item)).Append(separator);
        text.Remove(text.Length - separator.Length, separator.Length);
        return text.ToString();
    }

    /// <summary>Whether every element of <paramref name="other"/> is in <paramref name="target"/>.</summary>
    public static bool ContainsRange<T>(this IEnumerable<T> target, IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(other);
        return other.All(target.Contains);
    }

    /// <summary>Whether every element of <paramref name="target"/> is in <paramref name="other"/>.</summary>
    public static bool IsSubsetOf<T>(this IEnumerable<T> target, IEnumerable<T> other) => other.ContainsRange(target);

    /// <summary>The first element whose key is the greatest.</summary>
    public static T MaxBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.OrderByDescending(keySelector).First();
    }

    /// <summary>The first element whose key is the least.</summary>
    public static T MinBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.OrderBy(keySelector).First();
    }

    /// <summary>One element, chosen uniformly with the engine's random source.</summary>
    public static T PickRandom<T>(this IEnumerable<T>? arr)
    {
        if (arr is null || !arr.Any())
            throw new InvalidOperationException(NoElements);
        return arr.ElementAt(Rng.Range(0, arr.Count()));
    }

    /// <summary>Up to <paramref name="count"/> elements from distinct positions, in random order.</summary>
    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T>? arr, int count)
    {
        if (arr is null || !arr.Any())
            throw new InvalidOperationException(NoElements);
        return arr.Shuffle().Take(Math.Max(count, 0));
    }

    public static T? PickRandomOrDefault<T>(this IEnumerable<T>? arr) => arr is null || !arr.Any() ? default : arr.PickRandom();

    public static IEnumerable<T> RepeatInfinitely<T>(this IEnumerable<T> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Repeat(target, static (_, _) => true, null);
    }

    /// <summary>The elements over and over while the validator, asked once per element fetched, answers true.</summary>
    public static IEnumerable<T> RepeatWhile<T>(this IEnumerable<T> target, Func<bool> continueValidator)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(continueValidator);
        return Repeat(target, static (v, _) => v!(), continueValidator);
    }

    /// <summary>The elements over and over until the validator, asked once per element fetched, answers true.</summary>
    public static IEnumerable<T> RepeatUntil<T>(this IEnumerable<T> target, Func<bool> continueValidator)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(continueValidator);
        return Repeat(target, static (v, _) => !v!(), continueValidator);
    }

    // A pass that yields nothing ends the sequence: repeating an empty target would otherwise never return.
    static IEnumerable<T> Repeat<T>(IEnumerable<T> target, Func<Func<bool>?, T, bool> goOn, Func<bool>? validator)
    {
        while (true)
        {
            var any = false;
            using var walker = target.GetEnumerator();
            while (walker.MoveNext())
            {
                any = true;
                if (!goOn(validator, walker.Current))
                    yield break;
                yield return walker.Current;
            }

            if (!any)
                yield break;
        }
    }

    static string TextOf<T>(T item) => item!.ToString() ?? "";
}
