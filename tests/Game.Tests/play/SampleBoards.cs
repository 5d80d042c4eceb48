using System.Globalization;

namespace Game.Tests.Play;

/// <summary>
/// Two boards for trying the board view without the catalogue: a small one of two layers and 16 tiles, and a full
/// board of 144 tiles in five layers. Every picture is left to the deal.
/// </summary>
static class SampleBoards
{
    public static string[] Smallest { get; } = Layers(
        (0, 0, 4, 3, 0),
        (2, 1, 2, 2, 1));

    public static string[] Largest { get; } = Layers(
        (0, 0, 8, 9, 0),
        (2, 2, 6, 7, 1),
        (4, 4, 4, 5, 2),
        (6, 5, 2, 4, 3),
        (7, 7, 1, 2, 4));

    /// <summary>Rectangles of tiles: the ground cell of the lower left tile, columns, rows, layer.</summary>
    static string[] Layers(params (int X, int Y, int Columns, int Rows, int Layer)[] blocks)
    {
        var cells = new List<string>();
        foreach (var (x, y, columns, rows, layer) in blocks)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                    cells.Add(string.Format(CultureInfo.InvariantCulture, "00{0:D2}{1:D2}{2:D2}", x + column * 2, y + row * 2, layer));
            }
        }

        return [.. cells];
    }
}
