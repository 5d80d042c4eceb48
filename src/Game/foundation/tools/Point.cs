/*
 * A mutable pair of integers with value equality, offsets, distance and compass direction.
 * Subtraction supplies the offsets that the SetFromOffset overloads store, and DirectionTo matches
 * the signs of the differences against a table whose order mirrors CardinalDirection.
 */
namespace Game.Foundation;

/// <summary>An integer point of the board's grid, with y growing southwards.</summary>
public struct Point : IEquatable<Point>
{
    /// <summary>
    /// Indexed by the values of CardinalDirection, N to NW, so the two must change together. North
    /// is -1 because y grows southwards.
    /// </summary>
    static readonly (int Dx, int Dy)[] Offsets = [(0, -1), (1, -1), (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1)];

    int x;
    int y;

    public Point(int X, int Y)
    {
        x = X;
        y = Y;
    }

    /// <summary>
    /// Both coordinates are held to the same inclusive range.
    /// </summary>
    public Point(int X, int Y, int Min, int Max)
    {
        x = Clamp(X, Min, Max);
        y = Clamp(Y, Min, Max);
    }

    public Point(Point P2)
    {
        x = P2.x;
        y = P2.y;
    }

    /// <summary>The eight neighbours' directions, as seen from the other point.</summary>
    public enum CardinalDirection
    {
        None = -1,
        N = 0,
        NE = 1,
        E = 2,
        SE = 3,
        S = 4,
        SW = 5,
        W = 6,
        NW = 7,
    }

    public static Point Empty => new(0, 0);

    public int X
    {
        readonly get => x;
        set => x = value;
    }

    public int Y
    {
        readonly get => y;
        set => y = value;
    }

    public static bool operator ==(Point P1, Point P2) => P1.x == P2.x && P1.y == P2.y;

    public static bool operator !=(Point P1, Point P2) => !(P1 == P2);

    public static Point operator -(Point P1, Point P2) => new(P1.x - P2.x, P1.y - P2.y);

    public void Set(Point P2) => (x, y) = (P2.x, P2.y);

    public void Set(int X, int Y) => (x, y) = (X, Y);

    public readonly float DistanceTo(Point P2)
    {
        var dx = x - P2.x;
        var dy = y - P2.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public void SetFromOffset(Point P1, Point P2) => Set(P1 - P2);

    public void SetFromOffset(Point P1, Point P2, int Min, int Max)
    {
        var offset = P1 - P2;
        Set(Clamp(offset.x, Min, Max), Clamp(offset.y, Min, Max));
    }

    /// <summary>Where this point lies as seen from <paramref name="P2"/>; None for the same point.</summary>
    public readonly CardinalDirection DirectionTo(Point P2)
    {
        // Signs alone count, so the points need not be neighbours: (5, 2) seen from (3, 4) gives
        // (1, -1), index 1, NE. Equal points give (0, 0), which the table lacks.
        var sx = Math.Sign(x - P2.x);
        var sy = Math.Sign(y - P2.y);
        for (var i = 0; i < Offsets.Length; i++)
        {
            if (Offsets[i] == (sx, sy))
                return (CardinalDirection)i;
        }

        return CardinalDirection.None;
    }

    /// <summary>True for the four orthogonal neighbours only.</summary>
#pragma warning disable S1244 // A distance of exactly one is what makes a neighbour.
    public readonly bool Adjacent(Point P2) => DistanceTo(P2) == 1.0f;
#pragma warning restore S1244

    public override readonly string ToString() => $"[{x},{y}]";

    public override readonly bool Equals(object? obj)
    {
        Harrowin.Diagnostics.Debugger.Assert(obj is not null, "");
        return obj is Point p && Equals(p);
    }

    public readonly bool Equals(Point other) => this == other;

    /// <summary>
    /// Built from the fields that equality compares; (1, 2) and (2, 1) share the hash 3 yet stay
    /// unequal. Changing a coordinate changes the hash.
    /// </summary>
    public override readonly int GetHashCode() => x ^ y;

    /// <summary>
    /// The upper bound is tested first, so it wins for a value above max even if min is greater
    /// than max.
    /// </summary>
    static int Clamp(int v, int min, int max) => v > max ? max : v < min ? min : v;
}
