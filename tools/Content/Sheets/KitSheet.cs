/*
 * Renders one preview picture of the interface kit and saves it as a PNG. Draw places everything
 * in fixed units on a 1280 by 1100 sheet and scales the canvas once, so the layout is the same at
 * any output size. Pictures of fixed shape go straight through raster.Draw, while stretchable ones
 * go through Nine. Later drawings cover earlier ones, so the order of calls is the stacking order.
 * The right-hand column flows down through y, so its blocks must keep their sequence.
 */
using ContentTool.Art.Kit;
using SkiaSharp;

namespace ContentTool.Sheets;

/// <summary>Draws the kit on the jade table: a mock popup, every button in its three states stretched as the game
/// slices them, the controls, and every icon at 64 and 40 px.</summary>
static class KitSheet
{
    const int Width = 1280;
    const int Height = 1100;

    public static void Draw(SvgRaster raster, float scale, string path)
    {
        var info = new SKImageInfo((int)(Width * scale), (int)(Height * scale));
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Scale(scale);
        // At double size a picture 1136 units high covers 2272, so y is (1100 - 2272) / 2 = -586
        // and equal parts fall off the top and bottom.
        raster.Draw(canvas, "bg_play", 0, (Height - 2 * 1136) / 2f, 2);

        // A popup as a screen would build it, with a title plaque, rows, a bar, toggles and two buttons.
        Nine(raster, canvas, "kit_popup", new SKRect(24, 40, 616, 760), scale);
        Nine(raster, canvas, "kit_popup_title", new SKRect(120, 14, 520, 102), scale);
        raster.Draw(canvas, "kit_close", 552, 40, 1);
        Nine(raster, canvas, "kit_row", new SKRect(64, 128, 576, 216), scale);
        raster.Draw(canvas, "icon_sound_on", 84, 140, 1);
        raster.Draw(canvas, "kit_toggle_on", 444, 140, 1);
        Nine(raster, canvas, "kit_row_hi", new SKRect(64, 224, 576, 312), scale);
        raster.Draw(canvas, "icon_music_off", 84, 236, 1);
        raster.Draw(canvas, "kit_toggle_off", 444, 236, 1);
        Nine(raster, canvas, "kit_row", new SKRect(64, 320, 576, 408), scale);
        raster.Draw(canvas, "kit_check_on", 84, 332, 1);
        raster.Draw(canvas, "kit_check_off", 164, 332, 1);
        raster.Draw(canvas, "icon_star", 260, 332, 1);
        raster.Draw(canvas, "icon_star", 330, 332, 1);
        raster.Draw(canvas, "icon_star_empty", 400, 332, 1);
        Nine(raster, canvas, "kit_panel", new SKRect(64, 424, 576, 560), scale);
        Nine(raster, canvas, "kit_bar_track", new SKRect(96, 472, 544, 504), scale);
        // Shares the track's left, top and bottom edges; at 304 of 448 units it shows a bar about
        // 68% full.
        Nine(raster, canvas, "kit_bar_fill", new SKRect(96, 472, 400, 504), scale);
        Nine(raster, canvas, "kit_button_jade", new SKRect(56, 600, 312, 696), scale);
        Nine(raster, canvas, "kit_button_gold", new SKRect(328, 600, 584, 696), scale);

        // Tabs, the toast, the badge and the round buttons.
        Nine(raster, canvas, "kit_tab_off", new SKRect(40, 800, 240, 880), scale);
        // Each tab starts 20 units before the previous one ends, so the later one overlaps it.
        Nine(raster, canvas, "kit_tab_on", new SKRect(220, 800, 420, 880), scale);
        Nine(raster, canvas, "kit_tab_off", new SKRect(400, 800, 600, 880), scale);
        Nine(raster, canvas, "kit_toast", new SKRect(60, 900, 580, 988), scale);
        raster.Draw(canvas, "kit_back", 40, 1010, 1);
        raster.Draw(canvas, "kit_close", 140, 1010, 1);
        raster.Draw(canvas, "icon_gift", 260, 1018, 1);
        raster.Draw(canvas, "kit_badge", 300, 1008, 1);
        raster.Draw(canvas, "fx_spark", 380, 1030, 1);
        raster.Draw(canvas, "fx_star", 430, 1030, 1);
        raster.Draw(canvas, "fx_coin", 480, 1030, 1);
        raster.Draw(canvas, "fx_petal", 530, 1030, 1);

        // Each button colour raised, pressed and disabled, stretched to a wide button.
        var y = 40f;
        // A name listed here needs both its plain and its _pressed picture in the art folder, or
        // the sheet fails.
        foreach (var (name, _) in KitArt.Buttons)
        {
            Nine(raster, canvas, $"kit_button_{name}", new SKRect(660, y, 900, y + 96), scale);
            Nine(raster, canvas, $"kit_button_{name}_pressed", new SKRect(910, y, 1150, y + 96), scale);
            y += 108;
        }

        Nine(raster, canvas, "kit_button_disabled", new SKRect(660, y, 900, y + 96), scale);
        raster.Draw(canvas, "kit_button_disabled", 910, y, 1);
        y += 124;

        // Every icon at 64 and at 40 px.
        var icons = KitIcons.All.Select(i => i.Name).ToList();
        const int Columns = 7;
        for (var i = 0; i < icons.Count; i++)
        {
            var x = 660 + i % Columns * 86f;
            // Whole-number division picks the row before the float multiplication: icon 8 lands in
            // column 1, row 1, at x = 746 and y + 112.
            var row = y + i / Columns * 112f;
            raster.Draw(canvas, icons[i], x, row, 1);
            // Half of the 24 units lost in shrinking from 64 to 40 is 12, which centres the small
            // icon under the large one.
            raster.Draw(canvas, icons[i], x + 12, row + 66, 40f / 64);
        }

        SvgRaster.Save(surface, path);
    }

    /// <summary>Draws a sliced picture into a rectangle as the game would: corners kept, edges and middle stretched.</summary>
    static void Nine(SvgRaster raster, SKCanvas canvas, string name, SKRect dest, float scale)
    {
        var pic = raster.Get(name);
        // Slice returns left, bottom, right, top, so the names here must keep that order.
        var (l, b, r, t) = SvgRaster.Slice(raster.PathOf(name));
        var w = pic.CullRect.Width;
        var h = pic.CullRect.Height;
        const float Detail = 2;
        // Bitmap pixels per picture unit: twice the output scale, and at least 1, so scale 1 gives
        // 2 and scale 0.25 gives 1.
        var s = Detail * Math.Max(scale, 0.5f);
        using var bitmap = new SKBitmap((int)Math.Ceiling(w * s), (int)Math.Ceiling(h * s));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(SKColors.Transparent);
            c.Scale(s);
            c.DrawPicture(pic);
        }

        using var image = SKImage.FromBitmap(bitmap);
        // The stretchable middle, in bitmap pixels. A 96-unit square with insets of 24 at s = 2
        // gives 48 to 144 both ways; with no insets the whole picture stretches.
        var centre = new SKRectI((int)(l * s), (int)(t * s), (int)((w - r) * s), (int)((h - b) * s));
        canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(1 / s);
        using var paint = new SKPaint { IsAntialias = true };
        // The target is enlarged by s because the canvas is shrunk by 1 / s. The two cancel for
        // the overall size, while the corners come out at their own size in sheet units.
        canvas.DrawImageNinePatch(image, centre, new SKRect(0, 0, dest.Width * s, dest.Height * s), SKFilterMode.Linear, paint);
        canvas.Restore();
    }
}
