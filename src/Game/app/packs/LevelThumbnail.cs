using Game.Board;
using SkiaSharp;

namespace Game.App;

/// <summary>
/// Draws the picture of a board for the level list from its cells: every tile as a small ivory block on its layer,
/// higher layers nudged up and left as they are on the table, so that the shape of the board reads at a glance.
/// </summary>
public static class LevelThumbnail
{
    public const int Width = 120;
    public const int Height = 150;
    const float Margin = 6;
    const float LayerShift = 0.35f;
    static readonly SKColor Face = new(0xFF, 0xFB, 0xF0);
    static readonly SKColor Side = new(0x0F, 0x3D, 0x33);
    static readonly SKColor Table = new(0x1F, 0x6B, 0x55);
    static readonly SKColor Edge = new(0x22, 0x30, 0x2C, 0x60);

    /// <summary>The width and height of one piece of an art page's picture, so that nine of them meet without a seam.</summary>
    public const int PieceWidth = 146;
    public const int PieceHeight = 156;

    /// <summary>The cells across and down the window that each piece of an art page keeps its cells in.</summary>
    public const int PieceWindow = 20;

    /// <summary>The picture, or none when the level has no readable cell.</summary>
    public static SKImage? Draw(IReadOnlyList<string>? cells)
    {
        var tiles = Read(cells);
        if (tiles.Count == 0)
            return null;
        var minX = tiles.Min(t => t.Column);
        var minY = tiles.Min(t => t.Row);
        var spanX = tiles.Max(t => t.Column) + 2 - minX + LayerShift * 4;
        var spanY = tiles.Max(t => t.Row) + 2 - minY + LayerShift * 4;
        // A tile is two cells wide and a little taller than wide, as on the table.
        var unit = MathF.Min((Width - 2 * Margin) / spanX, (Height - 2 * Margin) / (spanY * 1.25f));
        var unitY = unit * 1.25f;
        var offsetX = (Width - spanX * unit) / 2 + LayerShift * 4 * unit;
        var offsetY = (Height - spanY * unitY) / 2 + LayerShift * 4 * unitY;
        return Paint(Width, Height, Margin * 2, tiles, minX, minY, unit, unitY, offsetX, offsetY);
    }

    /// <summary>
    /// One piece of an art page: its cells drawn where they lie in the window, edge to edge on the table, so that the
    /// pieces of a page side by side show the whole picture; none when the level has no readable cell.
    /// </summary>
    public static SKImage? DrawPiece(IReadOnlyList<string>? cells)
    {
        var tiles = Read(cells);
        if (tiles.Count == 0)
            return null;
        var unit = (float)PieceWidth / PieceWindow;
        var unitY = (float)PieceHeight / PieceWindow;
        return Paint(PieceWidth, PieceHeight, 0, tiles, 0, 0, unit, unitY, 0, 0);
    }

    static List<LevelCell> Read(IReadOnlyList<string>? cells)
    {
        var tiles = new List<LevelCell>();
        foreach (var text in cells ?? [])
        {
            if (LevelCell.TryParse(text, out var cell))
                tiles.Add(cell);
        }

        return tiles;
    }

    /// <summary>
    /// The picture as drawing commands, made into pixels only where and when it is first drawn: a pack's list holds
    /// a thumbnail for every level, and a page shows a few of them.
    /// </summary>
    static SKImage Paint(int width, int height, float corner, List<LevelCell> tiles, int minX, int minY, float unit, float unitY, float offsetX, float offsetY)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        using (var table = new SKPaint { Color = Table, IsAntialias = true })
            canvas.DrawRoundRect(new SKRect(0, 0, width, height), corner, corner, table);
        using var face = new SKPaint { Color = Face, IsAntialias = true };
        using var side = new SKPaint { Color = Side, IsAntialias = true };
        using var edge = new SKPaint { Color = Edge, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        foreach (var tile in tiles.OrderBy(t => t.Layer).ThenBy(t => t.Row).ThenByDescending(t => t.Column))
        {
            var x = offsetX + (tile.Column - minX - tile.Layer * LayerShift) * unit;
            var y = offsetY + (tile.Row - minY - tile.Layer * LayerShift) * unitY;
            var w = 2 * unit - 1;
            var h = 2 * unitY - 1;
            var radius = MathF.Max(1, unit * 0.3f);
            canvas.DrawRoundRect(new SKRect(x + 1.2f, y + 1.2f, x + w + 1.2f, y + h + 1.2f), radius, radius, side);
            var rect = new SKRect(x, y, x + w, y + h);
            canvas.DrawRoundRect(rect, radius, radius, face);
            canvas.DrawRoundRect(rect, radius, radius, edge);
        }

        using var picture = recorder.EndRecording();
        return SKImage.FromPicture(picture, new SKSizeI(width, height));
    }
}
