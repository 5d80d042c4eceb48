using System.Text;

namespace ContentTool.Levels;

/// <summary>
/// One board layout as ground cells, with the family it was drawn from. Cells are kept in board order: layer by layer
/// from the bottom, and within a layer from the highest row down, left to right.
/// </summary>
sealed class Figure
{
    public Figure(string family, IEnumerable<Cell> cells)
    {
        Family = family;
        Cells = [.. cells.OrderBy(c => c.Layer).ThenByDescending(c => c.Y).ThenBy(c => c.X)];
        if (Cells.Count == 0)
            return;
        Layers = Cells.Max(c => c.Layer) + 1;
        Width = Cells.Max(c => c.X) - Cells.Min(c => c.X) + 2;
        Height = Cells.Max(c => c.Y) - Cells.Min(c => c.Y) + 2;
    }

    public string Family { get; }

    public IReadOnlyList<Cell> Cells { get; }

    public int Count => Cells.Count;

    public int Layers { get; }

    /// <summary>Width in half-tile cells, from the leftmost cell to the rightmost.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The same figure moved so that its lowest row and leftmost column are 0.</summary>
    public Figure Normalised()
    {
        if (Cells.Count == 0)
            return this;
        var minX = Cells.Min(c => c.X);
        var minY = Cells.Min(c => c.Y);
        return new Figure(Family, Cells.Select(c => c with { X = c.X - minX, Y = c.Y - minY }));
    }

    string? _key;
    long? _print;

    /// <summary>A text that two figures share exactly when they are the same layout, wherever they lie.</summary>
    public string Key() => _key ??= MakeKey();

    /// <summary>A 64-bit digest of <see cref="Key"/>, for quick lookups among thousands of figures.</summary>
    public long Print() => _print ??= Digest(Key());

    static long Digest(string text)
    {
        const ulong Offset = 14695981039346656037;
        const ulong Prime = 1099511628211;
        var hash = Offset;
        foreach (var c in text)
            hash = (hash ^ c) * Prime;
        return (long)hash;
    }

    string MakeKey()
    {
        var sb = new StringBuilder();
        foreach (var c in Normalised().Cells)
            sb.Append(c.X).Append(',').Append(c.Y).Append(',').Append(c.Layer).Append(';');
        return sb.ToString();
    }

    /// <summary>The symmetries the layout has, about the centre of its own bounds.</summary>
    public Symmetry Symmetries()
    {
        if (Cells.Count == 0)
            return Symmetry.None;
        var minX = Cells.Min(c => c.X);
        var maxX = Cells.Max(c => c.X);
        var minY = Cells.Min(c => c.Y);
        var maxY = Cells.Max(c => c.Y);
        var set = Cells.ToHashSet();
        var result = Symmetry.None;
        if (Cells.All(c => set.Contains(c with { X = minX + maxX - c.X })))
            result |= Symmetry.MirrorX;
        if (Cells.All(c => set.Contains(c with { Y = minY + maxY - c.Y })))
            result |= Symmetry.MirrorY;
        if (Cells.All(c => set.Contains(c with { X = minX + maxX - c.X, Y = minY + maxY - c.Y })))
            result |= Symmetry.HalfTurn;
        if (maxX - minX == maxY - minY)
        {
            // A quarter turn about the centre takes the tile at (x, y) to ((sx + sy) / 2 - y, (sy - sx) / 2 + x).
            var sx = minX + maxX;
            var sy = minY + maxY;
            if ((sx + sy) % 2 == 0 && Cells.All(c => set.Contains(c with { X = (sx + sy) / 2 - c.Y, Y = (sy - sx) / 2 + c.X })))
                result |= Symmetry.QuarterTurn;
        }

        return result;
    }
}
