/*
 * Wraps an integer as a pool state that compares by that number alone, with another state or with
 * a plain int, so the integer constants of the same name in Game.Foundation can be compared with
 * it directly.
 */
namespace K3WModule.QXPool;

/// <summary>Where a pooled object is in its round: given back and waiting, free in the pool, or taken.</summary>
public readonly struct RECYCLE_STATE : IEquatable<RECYCLE_STATE>
{
    public static readonly RECYCLE_STATE ABANDONED = new(0);
    public static readonly RECYCLE_STATE PREPARED = new(1);
    public static readonly RECYCLE_STATE OCCUPIED = new(2);

    public readonly int value;

    /// <summary>
    /// Takes any number unchecked; one outside 0 to 2 equals none of the named states and prints as
    /// its digits.
    /// </summary>
    public RECYCLE_STATE(int value) => this.value = value;

    public static bool operator ==(RECYCLE_STATE a, RECYCLE_STATE b) => a.value == b.value;

    public static bool operator !=(RECYCLE_STATE a, RECYCLE_STATE b) => a.value != b.value;

    public static bool operator ==(RECYCLE_STATE a, int b) => a.value == b;

    public static bool operator !=(RECYCLE_STATE a, int b) => a.value != b;

    public bool Equals(RECYCLE_STATE other) => value == other.value;

    public override bool Equals(object? obj) => obj is RECYCLE_STATE other && Equals(other);

    public override int GetHashCode() => value;

    public override string ToString() => value switch
    {
        0 => nameof(ABANDONED),
        1 => nameof(PREPARED),
        2 => nameof(OCCUPIED),
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
