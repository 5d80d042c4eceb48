using System.Globalization;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// One level cell string: eight decimal digits, two each for the picture (00 leaves it to the deal), the ground
/// column, the ground row and the layer.
/// </summary>
public readonly record struct LevelCell(int Picture, int Column, int Row, int Layer)
{
    public const int Length = 8;
    const int Field = 2;

    public Point Ground => new(Column, Row);

    /// <summary>Reads a cell string; false for anything but eight decimal digits.</summary>
    public static bool TryParse(string? text, out LevelCell cell)
    {
        cell = default;
        if (text is null || text.Length != Length)
            return false;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
                return false;
        }

        cell = new LevelCell(Two(text, 0), Two(text, 1), Two(text, 2), Two(text, 3));
        return true;
    }

    /// <summary>The cell string of a tile as it shows now.</summary>
    public static string Format(int picture, int column, int row, int layer) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}{1:D2}{2:D2}{3:D2}", picture, column, row, layer);

    public override string ToString() => Format(Picture, Column, Row, Layer);

    static int Two(string text, int field) => (text[field * Field] - '0') * 10 + (text[field * Field + 1] - '0');
}
