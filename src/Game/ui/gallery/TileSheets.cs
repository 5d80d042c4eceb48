using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>The tile pictures of the gallery: every face of a theme, and a small board of five layers.</summary>
static class TileSheets
{
    const int FaceColumns = 6;

    public static void Faces(string theme)
    {
        LookShots.Table();
        var sheet = new SceneObject("TileFaces");
        var rows = (TileArt.PictureCount + FaceColumns - 1) / FaceColumns;
        // Each face a little apart, so that no tile hides another's edge.
        const float stepX = 1.75f;
        const float stepY = 2.3f;
        sheet.LocalPosition = new Vector3(-(FaceColumns - 1) * stepX / 2, (rows - 1) * stepY / 2 - 0.2f, 0);
        for (var i = 0; i < TileArt.PictureCount; i++)
        {
            var tile = new SceneObject("Tile" + (i + 1), sheet)
            {
                LocalPosition = new Vector3(i % FaceColumns * stepX, -(i / FaceColumns) * stepY, i * 0.01f),
            };
            TileArt.Build(tile, theme, i + 1);
        }
    }

    /// <summary>
    /// A pyramid of five layers (36, 16, 9, 4 and 1 tiles), with the looks of play: the free ground
    /// tiles plain, the covered ones veiled, one tile selected and a pair hinted.
    /// </summary>
    public static void Board(string theme)
    {
        LookShots.Table();
        var board = new SceneObject("TileBoard");
        var tiles = Pyramid();
        var picture = 0;
        var free = FreeTiles(tiles);
        var selected = free.FirstOrDefault(t => t.Layer == 0);
        var hinted = free.Where(t => t.Layer == 0 && t != selected).TakeLast(2).ToList();
        // A tile is drawn around its position, so the board's middle lies between its outermost positions.
        var (minX, maxX, minY, maxY) = (tiles.Min(t => t.X), tiles.Max(t => t.X), tiles.Min(t => t.Y), tiles.Max(t => t.Y));
        board.LocalPosition = new Vector3(-(minX + maxX) / 2f * TileArt.CellWidth, -(minY + maxY) / 2f * TileArt.CellHeight, 0);
        foreach (var t in tiles)
        {
            picture = picture % TileArt.PictureCount + 1;
            var tile = new SceneObject($"Tile{t.X}_{t.Y}_{t.Layer}", board) { LocalPosition = TileArt.Place(t.X, t.Y, t.Layer) };
            var sprites = TileArt.Build(tile, theme, hinted.Contains(t) ? 5 : picture);
            if (t == selected)
                sprites.Tint(TileArt.Selected);
            else if (hinted.Contains(t))
                sprites.Overlay(TileArt.HintStart);
            else if (!free.Contains(t))
                sprites.Overlay(TileArt.Blocked);
        }
    }

    internal readonly record struct Cell(int X, int Y, int Layer);

    static List<Cell> Pyramid()
    {
        var tiles = new List<Cell>();
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
                tiles.Add(new Cell(x * 2, y * 2, 0));
        }

        for (var layer = 1; layer < 5; layer++)
        {
            var side = 5 - layer;
            var offset = 6 - side;
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                    tiles.Add(new Cell(offset + x * 2, offset + y * 2, layer));
            }
        }

        return tiles;
    }

    /// <summary>Free as the board counts it: nothing on top, and one long side open.</summary>
    static HashSet<Cell> FreeTiles(List<Cell> tiles)
    {
        bool Covered(Cell t) => tiles.Any(o => o.Layer == t.Layer + 1 && Math.Abs(o.X - t.X) < 2 && Math.Abs(o.Y - t.Y) < 2);
        bool Beside(Cell t, int dx) => tiles.Any(o => o.Layer == t.Layer && o.X == t.X + dx && Math.Abs(o.Y - t.Y) < 2);
        return [.. tiles.Where(t => !Covered(t) && (!Beside(t, -2) || !Beside(t, 2)))];
    }
}
