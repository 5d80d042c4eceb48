namespace ContentTool.Levels;

/// <summary>The ground cell of one tile on the half-tile grid: x to the right, y upwards, layer 0 at the bottom.</summary>
readonly record struct Cell(int X, int Y, int Layer)
{
    /// <summary>Whether the two tiles share a cell of the grid, whatever their layers.</summary>
    public bool Overlaps(Cell other) => Math.Abs(X - other.X) <= 1 && Math.Abs(Y - other.Y) <= 1;
}
