using Services.RealtimeTree;

namespace K3WModule.TeamRef;

/// <summary>
/// Reads a node of the realtime tree as one kind of value. A missing value gives the kind's empty value; a value of
/// another kind is an error, except for texts, where it reads as no text.
/// </summary>
public static class FirebaseDataSnapshotExtension
{
    /// <summary>The low 32 bits of the stored integer.</summary>
    public static int ToInt32(this ITreeSnapshot snapshot) => unchecked((int)snapshot.ToInt64());

    public static long ToInt64(this ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        return snapshot.Value switch
        {
            null => 0,
            long number => number,
            var other => throw new InvalidCastException($"The value at '{snapshot.Key}' is {other.GetType().Name}, not an integer."),
        };
    }

    public static string? ToStr(this ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        return snapshot.Value switch
        {
            null => "",
            string text => text,
            _ => null,
        };
    }

    public static bool ToBoolean(this ITreeSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        return snapshot.Value switch
        {
            null => false,
            bool flag => flag,
            var other => throw new InvalidCastException($"The value at '{snapshot.Key}' is {other.GetType().Name}, not a boolean."),
        };
    }
}
