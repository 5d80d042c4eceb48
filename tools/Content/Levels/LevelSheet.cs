using ContentTool.Sheets;
using SkiaSharp;

namespace ContentTool.Levels;

/// <summary>
/// Draws boards onto one PNG as the play screen lays them: a higher row higher, every layer up a little to the left
/// and up, a tile's thickness to the right and below, and upper layers a warmer ivory so that heights read.
/// </summary>
static class LevelSheet
{
    const float CellX = 0.75f;
    const float CellY = 1.05f;
    const float LayerX = -0.15f;
    const float LayerY = 0.24f;
    const float Unit = 9f;
    const float BoxW = (FigureRules.MaxCells * CellX + 2.2f) * Unit;
    const float Label = 30;
    const float BoxH = (FigureRules.MaxCells * CellY + 2.2f) * Unit + Label;

    static readonly SKColor Table = new(0x17, 0x55, 0x45);
    static readonly SKColor HardTable = new(0x4B, 0x2C, 0x63);
    static readonly SKColor Ink = new(0xFF, 0xFB, 0xF0);
    static readonly SKColor[] Faces = [new(0xFF, 0xFB, 0xF0), new(0xF6, 0xEB, 0xD0), new(0xEF, 0xDC, 0xB0), new(0xE8, 0xCB, 0x92), new(0xE2, 0xB8, 0x78)];
    static readonly SKColor Back = new(0x2C, 0x7C, 0x63);
    static readonly SKColor Edge = new(0x22, 0x30, 0x2C);

    /// <summary>Boards side by side, <paramref name="columns"/> to a row, each centred in its box.</summary>
    public static void Draw(string path, string heading, IReadOnlyList<SheetItem> items, int columns)
    {
        const float Gap = 8;
        var rows = (items.Count + columns - 1) / columns;
        Render(path, heading, (int)(columns * (BoxW + Gap) + Gap), (int)(rows * (BoxH + Gap) + Gap + 40), (canvas, font, ink) =>
        {
            for (var i = 0; i < items.Count; i++)
                DrawBox(canvas, items[i], Gap + i % columns * (BoxW + Gap), 40 + Gap + i / columns * (BoxH + Gap), false, font, ink);
        });
    }

    /// <summary>
    /// Pages of nine boards, each page as three by three windows that touch, every board in its own place of the
    /// window, so that a page shows the one picture its boards make; <paramref name="across"/> pages to a row.
    /// </summary>
    public static void DrawPages(string path, string heading, IReadOnlyList<SheetItem> items, int across)
    {
        const float Gap = 24;
        const int Side = 3;
        const int PerPage = Side * Side;
        var pages = (items.Count + PerPage - 1) / PerPage;
        var pageW = Side * BoxW;
        var pageH = Side * (BoxH - Label);
        var rows = (pages + across - 1) / across;
        Render(path, heading, (int)(across * (pageW + Gap) + Gap), (int)(rows * (pageH + Gap + 20) + Gap + 40), (canvas, font, ink) =>
        {
            for (var i = 0; i < items.Count; i++)
            {
                var page = i / PerPage;
                var c = i % PerPage;
                var left = Gap + page % across * (pageW + Gap);
                var top = 40 + Gap + page / across * (pageH + Gap + 20);
                if (c == 0)
                    canvas.DrawText(items[i].Title, left, top + pageH + 18, SKTextAlign.Left, font, ink);
                DrawBox(canvas, items[i], left + c % Side * BoxW, top + c / Side * (BoxH - Label), true, font, ink);
            }
        });
    }

    static void Render(string path, string heading, int width, int height, Action<SKCanvas, SKFont, SKPaint> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x0F, 0x3D, 0x33));
        using var font = new SKFont(SKTypeface.Default, 15);
        using var big = new SKFont(SKTypeface.Default, 24);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText(heading, 8, 28, SKTextAlign.Left, big, ink);
        draw(canvas, font, ink);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        SvgRaster.Save(surface, path);
    }

    static void DrawBox(SKCanvas canvas, SheetItem item, float left, float top, bool anchored, SKFont font, SKPaint ink)
    {
        using (var table = new SKPaint { Color = item.Hard ? HardTable : Table, IsAntialias = true })
        {
            if (anchored)
                canvas.DrawRect(new SKRect(left, top, left + BoxW, top + BoxH - Label), table);
            else
                canvas.DrawRoundRect(new SKRect(left, top, left + BoxW, top + BoxH), 8, 8, table);
        }

        var cells = item.Figure.Cells;
        if (cells.Count > 0)
        {
            float minX = anchored ? 0 : cells.Min(c => c.X);
            float maxX = anchored ? FigureRules.MaxCells - 2 : cells.Max(c => c.X);
            float minY = anchored ? 0 : cells.Min(c => c.Y);
            float maxY = anchored ? FigureRules.MaxCells - 2 : cells.Max(c => c.Y);
            var cx = left + BoxW / 2;
            var cy = top + (BoxH - Label) / 2;
            var tileW = 2 * CellX * Unit;
            var tileH = 2 * CellY * Unit;
            var depth = 0.16f * Unit;
            using var face = new SKPaint { IsAntialias = true };
            using var body = new SKPaint { Color = Back, IsAntialias = true };
            using var edge = new SKPaint { Color = Edge, IsAntialias = true, IsStroke = true, StrokeWidth = 1 };
            using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 70), IsAntialias = true };

            // Back to front as the play screen sorts them: lower layers first, then higher rows, then from the left.
            foreach (var c in cells.OrderBy(c => c.Layer).ThenByDescending(c => c.Y).ThenBy(c => c.X))
            {
                var x = cx + ((c.X - (minX + maxX) / 2) * CellX + c.Layer * LayerX) * Unit - tileW / 2;
                var y = cy - ((c.Y - (minY + maxY) / 2) * CellY + c.Layer * LayerY) * Unit - tileH / 2;
                var r = new SKRect(x, y, x + tileW - 1, y + tileH - 1);
                canvas.DrawRoundRect(new SKRect(r.Left + depth * 2, r.Top + depth * 2, r.Right + depth * 2, r.Bottom + depth * 2), 3, 3, shadow);
                canvas.DrawRoundRect(new SKRect(r.Left + depth, r.Top + depth, r.Right + depth, r.Bottom + depth), 3, 3, body);
                face.Color = Faces[Math.Min(c.Layer, Faces.Length - 1)];
                canvas.DrawRoundRect(r, 3, 3, face);
                canvas.DrawRoundRect(r, 3, 3, edge);
            }
        }

        if (anchored)
            return;
        canvas.DrawText(item.Title, left + 8, top + BoxH - 16, SKTextAlign.Left, font, ink);
        canvas.DrawText(item.Note, left + 8, top + BoxH - 2, SKTextAlign.Left, font, ink);
    }
}
