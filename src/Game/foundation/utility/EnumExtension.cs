/*
 * Steps by position in the array from Enum.GetValues, which sorts by unsigned numeric value, so
 * the order of declaration does not matter.
 */
namespace K3WModule.Utility;

/// <summary>Steps through the declared values of an enumeration, wrapping round at the ends.</summary>
public static class EnumExtension
{
    public static T NextOrFirst<T>(this T src) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var at = Array.IndexOf(values, src);
        // An undeclared value is found at -1 and goes to the first, whereas PrevOrLast throws for
        // it.
        return at < 0 || at == values.Length - 1 ? values[0] : values[at + 1];
    }

    public static T PrevOrLast<T>(this T src) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var at = Array.IndexOf(values, src);
        if (at < 0)
            throw new ArgumentOutOfRangeException(nameof(src), src, "The value is not declared.");
        return at == 0 ? values[^1] : values[at - 1];
    }
}
