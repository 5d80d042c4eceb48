namespace K3WModule.Utility;

/// <summary>Emptiness and random order for any sequence.</summary>
public static class CollectionExtension
{
    static Random? randomCache;

    /// <summary>The generator that shuffles draw from when the caller gives none; one for the whole process.</summary>
    public static Random RandomCache => randomCache ??= new Random();

    public static bool IsEmpty<T>(this IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        return !collection.Any();
    }

    /// <summary>The elements in a new random order each time the result is walked.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> collection, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var generator = random ?? RandomCache;
        return collection.OrderBy(_ => generator.Next());
    }
}
