using SkiaSharp;

namespace Engine;

/// <summary>
/// Pixels that code can read and write, such as a camera's picture read back from a <see cref="RenderTexture"/>.
/// Rows count from the top, as rasters do. Writes stay with the texture until <see cref="Apply"/> hands them to the
/// sprites that show it.
/// </summary>
public sealed class Texture : IDisposable, ITextureImage
{
    readonly SKBitmap _bitmap;
    SKImage? _image;
    bool _disposed;

    public Texture(int width, int height, bool mipmaps = false)
    {
        if (width < 1 || height < 1 || width > RenderTexture.MaximumSize || height > RenderTexture.MaximumSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture is 1 to {RenderTexture.MaximumSize} pixels on each side, not {width}x{height}.");
        Width = width;
        Height = height;
        Mipmaps = mipmaps;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        _image = SKImage.FromBitmap(_bitmap);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether it is drawn through a chain of smaller copies, so that it stays smooth when shown small.</summary>
    public bool Mipmaps { get; }

    /// <summary>The number of levels in its chain: 1 without one, else down to a single pixel.</summary>
    public int MipmapCount => Mipmaps ? 1 + (int)MathF.Floor(MathF.Log2(Math.Max(Width, Height))) : 1;

    /// <summary>The pixels themselves, for tools that work on whole rasters; call <see cref="Apply"/> after changing them.</summary>
    public SKBitmap Bitmap
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _bitmap;
        }
    }

    /// <summary>The pixels as last applied; transparent before the first <see cref="Apply"/>.</summary>
    public SKImage? Image => _disposed ? null : _image;

    public Color GetPixel(int x, int y)
    {
        var c = Bitmap.GetPixel(x, y);
        return Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);
    }

    public void SetPixel(int x, int y, Color color) => Bitmap.SetPixel(x, y, color.ToSk());

    /// <summary>Every pixel, row by row from the top.</summary>
    public Color[] GetPixels()
    {
        var pixels = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                pixels[y * Width + x] = GetPixel(x, y);
        }

        return pixels;
    }

    /// <summary>
    /// Copies the rectangle of the render texture whose top-left pixel is (x, y) into this texture with its top-left
    /// pixel at (destX, destY). What falls outside either raster is left out.
    /// </summary>
    public void ReadPixels(RenderTexture source, int x, int y, int width, int height, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(source);
        var image = source.Image ?? throw new ObjectDisposedException(nameof(source));
        using var canvas = new SKCanvas(Bitmap);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        canvas.ClipRect(new SKRect(destX, destY, destX + width, destY + height));
        canvas.DrawImage(image, new SKRect(x, y, x + width, y + height), new SKRect(destX, destY, destX + width, destY + height), new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }

    /// <summary>Hands the pixels written so far to the sprites that show this texture.</summary>
    public void Apply()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _bitmap.NotifyPixelsChanged();
        _image?.Dispose();
        _image = SKImage.FromBitmap(_bitmap);
        if (Runtime.Exists)
            Runtime.Current.MarkVisualChange();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _image?.Dispose();
        _image = null;
        _bitmap.Dispose();
    }
}
