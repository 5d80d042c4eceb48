/*
 * Finds an item's position through PositionOf and steps one place forward or back; the methods
 * differ only in what they do at the end of the list: throw, return the default, or wrap around.
 */
namespace K3WModule.Utility;

/// <summary>The neighbours of an item in a list, with or without wrap-around.</summary>
public static class ListExtension
{
    const string NotInList = "포함된 아이템이 아닙니다.";
    const string IsLast = "마지막 아이템입니다.";
    const string IsFirst = "첫 번째 아이템입니다.";

    public static T NextOf<T>(this IList<T> list, T item)
    {
        var at = PositionOf(list, item);
        return at == list.Count - 1 ? throw new ArgumentException(IsLast) : list[at + 1];
    }

    public static T? NextOrDefault<T>(this IList<T> list, T item)
    {
        var at = PositionOf(list, item);
        // For a value type the default can equal a real element, such as 0 in a list of int.
        return at == list.Count - 1 ? default : list[at + 1];
    }

    public static T NextOrFirst<T>(this IList<T> list, T item)
    {
        var at = PositionOf(list, item);
        // In a list of one, the item is its own neighbour.
        return at == list.Count - 1 ? list[0] : list[at + 1];
    }

    public static T PrevOf<T>(this IList<T> list, T item)
    {
        var at = PositionOf(list, item);
        return at == 0 ? throw new ArgumentException(IsFirst) : list[at - 1];
    }

    public static T? PrevOrDefault<T>(this IList<T> list, T item)
    {
        var at = PositionOf(list, item);
        return at == 0 ? default : list[at - 1];
    }

    public static T PrevOrLast<T>(this IList<T> list, T item)
    {
        var at = PositionOf(list, item);
        return at == 0 ? list[^1] : list[at - 1];
    }

    static int PositionOf<T>(IList<T> list, T item)
    {
        ArgumentNullException.ThrowIfNull(list);
        // The first match counts: in [a, b, a] the item after a is b. An empty list gives -1 and
        // throws, so callers can index the ends.
        var at = list.IndexOf(item);
        return at < 0 ? throw new ArgumentException(NotInList) : at;
    }
}
