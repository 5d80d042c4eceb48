namespace K3WModule.Utility;

/// <summary>
/// A named number that acts as an enumeration member whose list stays open: a module declares the enumeration and
/// others declare members in subclasses. The number alone decides equality, hash and order; the name is for display.
/// </summary>
#pragma warning disable CA1036 // Members order by number through CompareTo; the game has no use for < and >.
public class EnumAlt<T> : IEquatable<EnumAlt<T>>, IEquatable<int>, IComparable
#pragma warning restore CA1036
    where T : EnumAlt<T>
{
    protected readonly int val;
    protected readonly string name;

    protected EnumAlt(int val, string name)
    {
        this.val = val;
        this.name = name;
    }

    public override bool Equals(object? obj) => obj switch
    {
        EnumAlt<T> other => val == other.val,
        int number => val == number,
        _ => throw new ArgumentException(null, nameof(obj)),
    };

    public override int GetHashCode() => val;

    public override string ToString() => name;

    public bool Equals(EnumAlt<T>? other) => other is not null && val == other.val;

    public bool Equals(int other) => val == other;

    public int CompareTo(object? obj) => obj switch
    {
        EnumAlt<T> other => val.CompareTo(other.val),
        int number => val.CompareTo(number),
        _ => throw new ArgumentException(null, nameof(obj)),
    };

    public static bool operator ==(EnumAlt<T> left, EnumAlt<T> right) => Present(left, nameof(left)).val == Present(right, nameof(right)).val;

    public static bool operator !=(EnumAlt<T> left, EnumAlt<T> right) => !(left == right);

    public static bool operator ==(EnumAlt<T> left, int right) => Present(left, nameof(left)).val == right;

    public static bool operator !=(EnumAlt<T> left, int right) => !(left == right);

    public static explicit operator int(EnumAlt<T> member) => Present(member, nameof(member)).val;

    /// <summary>A nameless member with that number; it equals the declared member of the same number.</summary>
    public static explicit operator EnumAlt<T>(int val) => new(val, "");

    public int ToInt32() => val;

    static EnumAlt<T> Present(EnumAlt<T>? member, string parameter) => member ?? throw new ArgumentNullException(parameter);
}
