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

    public string PathOf(string name) => Path.Combine(artDir, name + ".svg");

    /// <summary>The nine-slice insets of a picture's root (left, bottom, right, top), or none.</summary>
    public static (float Left, float Bottom, float Right, float Top) Slice(string path)
    {
        var head = File.ReadAllText(path);
        var m = System.Text.RegularExpressions.Regex.Match(head[..Math.Min(head.Length, 1024)], "data-slice=\"([^\"]+)\"");
        if (!m.Success)
            return (0, 0, 0, 0);
        var v = m.Groups[1].Value.Split(' ').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    public static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
