using SkiaSharp;

namespace Engine;

/// <summary>
/// A raster that a camera draws into instead of the screen. A sprite made over it shows what was drawn into it
/// last, and a <see cref="Texture"/> can read its pixels back.
/// </summary>
public sealed class RenderTexture : IDisposable, ITextureImage
{
    /// <summary>The widest and tallest raster allowed, as for sprite rasters.</summary>
    public const int MaximumSize = 4096;

    readonly SKSurface _surface;
    SKImage? _image;
    bool _disposed;

    public RenderTexture(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaximumSize || height > MaximumSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture is 1 to {MaximumSize} pixels on each side, not {width}x{height}.");
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"No raster of {width}x{height} could be made.");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsDisposed => _disposed;

    bool ITextureImage.Mipmaps => false;

    /// <summary>What was drawn last, rows from the top.</summary>
    public SKImage? Image
    {
        get
        {
            if (_disposed)
                return null;
            return _image ??= _surface.Snapshot();
        }
    }

    internal SKCanvas Canvas
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _surface.Canvas;
        }
    }

    /// <summary>Called once a camera has drawn into it, so that the next read takes the new picture.</summary>
    internal void Drawn()
    {
        _surface.Canvas.Flush();
        _image?.Dispose();
        _image = null;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _image?.Dispose();
        _image = null;
        _surface.Dispose();
    }
}
