/*
 * Lays the generated pictures out on PNG sheets at full and reduced sizes, so that faults of small
 * scale show up. Write creates one raster over the art folder and hands it to a drawing method per
 * sheet; each method works out its canvas size from the scale, draws by picture name and saves.
 * Within a sheet the order of the draws decides what covers what.
 */
using ContentTool.Art.Tiles;
using SkiaSharp;

namespace ContentTool.Sheets;

/// <summary>Draws the generated art onto PNG sheets for looking: every face per theme, and stacked boards.</summary>
static class ContactSheets
{
    static readonly SKColor Table = new(0x17, 0x55, 0x45);
    static readonly SKColor SelectTint = new(188, 255, 60);
    /// <summary>
    /// Black at alpha 115 of 255, about 45 per cent.
    /// </summary>
    static readonly SKColor BlockedMask = new(0, 0, 0, 115);

    /// <summary>
    /// A lazy iterator: even the folder is created only when the caller starts to enumerate, and
    /// each path is handed out after its file was saved. A caller that stops early leaves the
    /// remaining sheets undrawn.
    /// </summary>
    public static IEnumerable<string> Write(string artDir, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var raster = new SvgRaster(artDir);
        foreach (var p in TilePalettes.All)
        {
            foreach (var scale in new[] { 1f, 0.645f, 0.5f })
            {
                // The percentage in the name is rounded with halves going to the even number, so
                // the scale 0.645 gives 64, not 65.
                var path = Path.Combine(outDir, $"faces_{p.Theme}_{(int)Math.Round(scale * 100)}.png");
                Faces(raster, p.Theme, scale, path);
                yield return path;
            }

            foreach (var scale in new[] { 1f, 0.5f })
            {
                var path = Path.Combine(outDir, $"board_{p.Theme}_{(int)Math.Round(scale * 100)}.png");
                Board(raster, p.Theme, scale, path);
                yield return path;
            }
        }

        foreach (var scale in new[] { 1f, 0.5f })
        {
            var path = Path.Combine(outDir, $"scenery_{(int)Math.Round(scale * 100)}.png");
            Scenery(raster, scale, path);
            yield return path;
        }

        var months = Path.Combine(outDir, "months.png");
        Months(raster, months);
        yield return months;

        foreach (var scale in new[] { 1f, 0.45f })
        {
            var path = Path.Combine(outDir, $"team_{(int)Math.Round(scale * 100)}.png");
            Team(raster, scale, path);
            yield return path;
        }

        foreach (var (scale, suffix) in new[] { (1f, ""), (0.5f, "_50") })
        {
            var path = Path.Combine(outDir, $"kit{suffix}.png");
            KitSheet.Draw(raster, scale, path);
            yield return path;
        }
    }

    /// <summary>The landscape with its layers stacked and the logo on it, beside both tables.</summary>
    static void Scenery(SvgRaster raster, float scale, string path)
    {
        // Room for three panels 640 wide with four margins of 10, which do not scale: 1960 by 1156
        // at full size, 1000 by 588 at half.
        var info = new SKImageInfo((int)(640 * 3 * scale + 40), (int)(1136 * scale + 20));
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        canvas.Save();
        // The layers start 80 units left of the panel, so the clip hides what hangs over its edge.
        // It must be undone by Restore before the tables are drawn, because they lie outside it.
        canvas.ClipRect(new SKRect(10, 10, 10 + 640 * scale, 10 + 1136 * scale));
        foreach (var (name, _) in Art.Scenery.Landscape.Layers)
            raster.Draw(canvas, name, 10 - 80 * scale, 10, scale);
        raster.Draw(canvas, "logo", 10 + 40 * scale, 10 + 150 * scale, scale);
        canvas.Restore();
        raster.Draw(canvas, "bg_play", 20 + 640 * scale, 10, scale);
        raster.Draw(canvas, "bg_purple", 30 + 1280 * scale, 10, scale);
        // Lands on top of bg_play, so it has to be drawn after it.
        raster.Draw(canvas, "icon", 40 + 640 * scale, 40, scale);
        SvgRaster.Save(surface, path);
    }

    /// <summary>The team badges, ten to a row, then the place medals and member rows, on the table.</summary>
    static void Team(SvgRaster raster, float scale, string path)
    {
        const int PerRow = 10;
        var cell = 136 * scale;
        // Rounds up, so a part-filled row still counts: 45 badges would take 5 rows. The height
        // adds one more row for the medals and member rows.
        var rows = (Art.Team.TeamPictures.BadgeCount + PerRow - 1) / PerRow;
        var info = new SKImageInfo((int)(PerRow * cell + 20), (int)((rows + 1) * cell + 20));
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(Table);
        for (var i = 0; i < Art.Team.TeamPictures.BadgeCount; i++)
            raster.Draw(surface.Canvas, $"Logo_{i + 1}", 10 + i % PerRow * cell, 10 + i / PerRow * cell, scale);
        var y = 10 + rows * cell;
        // These go in a single row without wrapping, so more than ten names would run off the
        // sheet.
        var names = new[] { "Star_Rank1", "Star_Rank2", "Star_Rank3", "bg_goldplayer_small", "bg_silverplayer_small", "bg_bronzeplayer_small", "bg_myplayer_small", "bg_player_small" };
        for (var i = 0; i < names.Length; i++)
            raster.Draw(surface.Canvas, names[i], 10 + i * cell, y, scale);
        SvgRaster.Save(surface, path);
    }

    /// <summary>The 24 month pictures, a series to a column pair, six rows of each.</summary>
    static void Months(SvgRaster raster, string path)
    {
        const float Gap = 10;
        var w = (float)Art.Daily.MonthPictures.Width;
        var h = (float)Art.Daily.MonthPictures.Height;
        var info = new SKImageInfo((int)(4 * (w + Gap) + Gap), (int)(6 * (h + Gap) + Gap));
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(Table);
        for (var i = 0; i < 24; i++)
        {
            var series = i < 12 ? "scenery" : "zodiac";
            var month = i % 12;
            // The scenery series fills columns 0 and 1, the zodiac series 2 and 3. For i = 17 the
            // month is 5, which puts zodiac_6 in column 3 of row 2, counting from 0.
            var x = Gap + ((i < 12 ? 0 : 2) + month % 2) * (w + Gap);
            var y = Gap + month / 2 * (h + Gap);
            raster.Draw(surface.Canvas, $"{series}_{month + 1}", x, y, 1);
        }

        SvgRaster.Save(surface, path);
    }

    /// <summary>All 47 faces on their bodies, eight to a row, with the body alone in the first place.</summary>
    static void Faces(SvgRaster raster, string theme, float scale, string path)
    {
        const int Columns = 8;
        var cellW = (float)TileGeometry.Width * scale + 6 * scale;
        var cellH = (float)TileGeometry.Height * scale + 6 * scale;
        // One place more than there are faces, rounded up to whole rows: 47 faces and the bare
        // body make 48 places in 6 rows. The loop below runs to Count inclusive for the same
        // reason.
        var rows = (FaceCatalogue.Count + 1 + Columns - 1) / Columns;
        var info = new SKImageInfo((int)(cellW * Columns + 20), (int)(cellH * rows + 20));
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(Table);
        for (var i = 0; i <= FaceCatalogue.Count; i++)
        {
            var x = 10 + i % Columns * cellW;
            var y = 10 + i / Columns * cellH;
            raster.Draw(surface.Canvas, $"{theme}_0", x, y, scale);
            if (i > 0)
                raster.Draw(surface.Canvas, $"{theme}_{i}", x, y, scale);
        }

        SvgRaster.Save(surface, path);
    }

    /// <summary>A board of five layers, drawn far to near as the game orders them, with some tiles dimmed as blocked
    /// and one tinted as selected.</summary>
    static void Board(SvgRaster raster, string theme, float scale, string path)
    {
        var tiles = SampleBoard.Tiles();
        // Tile coordinates count in half tiles, so neighbours side by side are 2 apart and one
        // step is half the pitch.
        const double CellX = TileGeometry.PitchX / 2;
        const double CellY = TileGeometry.PitchY / 2;
        var info = new SKImageInfo((int)(640 * scale), (int)(620 * scale));
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Table);
        // The largest value is drawn first and gets covered. A layer up lowers it by 3, as much as
        // 15 steps across, so upper tiles come later; within a layer, tiles further right or lower
        // down come later.
        var ordered = tiles.OrderByDescending(t => t.Y * 0.2 - t.X * 0.2 - t.Layer * 3).ToList();
        foreach (var t in ordered)
        {
            // The board's rows count upwards, as world y does; the picture's top left goes where its pivot allows.
            var cx = 110 + t.X * CellX - t.Layer * TileGeometry.DepthX;
            // Subtracts the row because picture y grows downwards; each layer also shifts the tile
            // left and up by the depth.
            var cy = 500 - t.Y * CellY - t.Layer * TileGeometry.DepthY;
            var x = (float)((cx - TileGeometry.CentreX) * scale);
            var y = (float)((cy - TileGeometry.CentreY) * scale);
            SKColor? tint = t.Selected ? SelectTint : null;
            raster.Draw(canvas, $"{theme}_0", x, y, scale, tint);
            raster.Draw(canvas, $"{theme}_{t.Picture}", x, y, scale, tint);
            if (t.Blocked)
            {
                // Goes over the finished tile, and the face is then drawn once more in the mask
                // colour, so these calls must follow the normal pair above.
                raster.Draw(canvas, "tile_mask", x, y, scale, BlockedMask);
                raster.Draw(canvas, $"{theme}_{t.Picture}", x, y, scale, BlockedMask);
            }
        }

        SvgRaster.Save(surface, path);
    }
}
