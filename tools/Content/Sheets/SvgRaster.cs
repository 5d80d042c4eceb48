using SkiaSharp;

namespace ContentTool.Sheets;

/// <summary>Reads SVG files through the same renderer as the game and draws them onto sheets.</summary>
sealed class SvgRaster(string artDir)
{
    readonly Dictionary<string, SKPicture> _pictures = [];

    public SKPicture Get(string name)
    {
        if (_pictures.TryGetValue(name, out var pic))
            return pic;
        var svg = new global::Svg.Skia.SKSvg();
        pic = svg.Load(Path.Combine(artDir, name + ".svg")) ?? throw new InvalidDataException($"{name}.svg did not render.");
        _pictures[name] = pic;
        return pic;
    }

    /// <summary>Draws a picture with its top left at (x, y), scaled, optionally tinted by multiplying.</summary>
    public void Draw(SKCanvas canvas, string name, float x, float y, float scale, SKColor? tint = null)
    {
        var pic = Get(name);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        if (tint is { } t)
        {
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate) };
            canvas.DrawPicture(pic, paint);
        }
        else
        {
            canvas.DrawPicture(pic);
        }

        canvas.Restore();
    }

    public static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
