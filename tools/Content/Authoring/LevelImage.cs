using Engine;
using SkiaSharp;

namespace ContentTool.Authoring;

/// <summary>
/// A picture as the authoring tools work on it: float colours, rows counted from the bottom, resized and
/// reinitialised in place.
/// </summary>
public sealed class LevelImage
{
    Color[] _pixels;

    public LevelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The colour at column x, row y from the bottom.</summary>
    public Color this[int x, int y]
    {
        get => _pixels[Index(x, y)];
        set => _pixels[Index(x, y)] = value;
    }

    /// <summary>Every colour, row by row from the bottom left, as a copy.</summary>
    public Color[] GetPixels() => (Color[])_pixels.Clone();

    /// <summary>Gives the image a new size and the colours of <paramref name="pixels"/>, row by row from the bottom left.</summary>
    public void Reinitialize(int width, int height, Color[] pixels)
    {
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} colours do not fill {width} by {height} pixels.", nameof(pixels));
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>A copy of the rectangle whose lower left pixel is (x, y), rows from the bottom.</summary>
    public LevelImage Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"The rectangle {x},{y} {width}x{height} leaves the {Width}x{Height} image.");
        var part = new LevelImage(width, height);
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
                part[col, row] = this[x + col, y + row];
        }

        return part;
    }

    /// <summary>Decodes a PNG or JPEG file; null when it cannot be decoded.</summary>
    public static LevelImage? Decode(byte[] bytes)
    {
        using var bitmap = SKBitmap.Decode(bytes);
        if (bitmap is null)
            return null;
        var image = new LevelImage(bitmap.Width, bitmap.Height);
        for (var row = 0; row < bitmap.Height; row++)
        {
            for (var col = 0; col < bitmap.Width; col++)
            {
                var c = bitmap.GetPixel(col, bitmap.Height - 1 - row);
                image[col, row] = Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
            }
        }

        return image;
    }

    /// <summary>Writes the image as PNG.</summary>
    public void SavePng(string path)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var row = 0; row < Height; row++)
        {
            for (var col = 0; col < Width; col++)
                bitmap.SetPixel(col, Height - 1 - row, this[col, row].ToSk());
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel {x},{y} is outside the {Width}x{Height} image.");
        return y * Width + x;
    }
}
