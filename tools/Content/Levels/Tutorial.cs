using Game.Board;

namespace ContentTool.Levels;

/// <summary>
/// The first level: a wall of two rows with a tower at each end. The tower tops are the only free pair (two alike),
/// under them two flowers, under those two seasons; then the rows lie open, each read the same from both ends, so
/// every free pair left is a right one and the board cannot be lost.
/// </summary>
static class Tutorial
{
    public const int Time = 60;
    const int Alike = 32;
    const int FlowerLeft = 39;
    const int FlowerRight = 41;
    const int SeasonLeft = 35;
    const int SeasonRight = 37;

    static readonly int[] UpperRow = [21, 7, 14, 14, 7, 21];
    static readonly int[] LowerRow = [45, 26, 3, 3, 26, 45];

    /// <summary>The cells with their pictures, in board order.</summary>
    public static (Figure Figure, string[] Cells) Build()
    {
        var cells = new List<(Cell Cell, int Picture)>();
        for (var i = 0; i < UpperRow.Length; i++)
            cells.Add((new Cell(2 * i, 2, 0), UpperRow[i]));
        for (var i = 0; i < LowerRow.Length; i++)
            cells.Add((new Cell(2 * i, 0, 0), LowerRow[i]));

        var right = 2 * (UpperRow.Length - 1);
        cells.Add((new Cell(0, 1, 1), SeasonLeft));
        cells.Add((new Cell(right, 1, 1), SeasonRight));
        cells.Add((new Cell(0, 1, 2), FlowerLeft));
        cells.Add((new Cell(right, 1, 2), FlowerRight));
        cells.Add((new Cell(0, 1, 3), Alike));
        cells.Add((new Cell(right, 1, 3), Alike));

        var figure = new Figure("tutorial", cells.Select(c => c.Cell));
        var byCell = cells.ToDictionary(c => c.Cell, c => c.Picture);
        return (figure, [.. figure.Cells.Select(c => LevelCell.Format(byCell[c], c.X, c.Y, c.Layer))]);
    }
}
