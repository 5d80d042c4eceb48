namespace K3WModule.Utility;

/// <summary>Clamping and range tests for any type that orders itself; equal values count as inside.</summary>
public static class ComparableExtension
{
    public static T Clamp<T>(this T val, T min, T max) where T : IComparable<T>
    {
        if (val.CompareTo(min) < 0)
            return min;
        return val.CompareTo(max) <= 0 ? val : max;
    }

    public static T ClampMin<T>(this T val, T min) where T : IComparable<T> => val.CompareTo(min) < 0 ? min : val;

    public static T ClampMax<T>(this T val, T max) where T : IComparable<T> => val.CompareTo(max) <= 0 ? val : max;

    public static bool IsIn<T>(this T val, T min, T max) where T : IComparable<T> => val.CompareTo(min) >= 0 && val.CompareTo(max) <= 0;

    /// <summary>The greatest of the others and then the value; among equals the earliest wins.</summary>
    public static T Max<T>(this T val, params T[] others) where T : IComparable<T> => Extreme(val, others, 1);

    /// <summary>The least of the others and then the value; among equals the earliest wins.</summary>
    public static T Min<T>(this T val, params T[] others) where T : IComparable<T> => Extreme(val, others, -1);

    static T Extreme<T>(T val, T[] others, int sign) where T : IComparable<T>
    {
        ArgumentNullException.ThrowIfNull(others);
        var best = default(T);
        var found = false;
        foreach (var candidate in others.Append(val))
        {
            if (candidate is null)
                continue;
            if (!found || candidate.CompareTo(best!) * sign > 0)
            {
                best = candidate;
                found = true;
            }
        }

        return found ? best! : val;
    }
}
