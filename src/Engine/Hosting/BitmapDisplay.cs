/*
 * Draws on one in-memory Skia surface kept for the display's whole life: draw on the canvas from
 * BeginFrame, call EndFrame, then read the pixels with Snapshot or SavePng before Dispose.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A display that draws into a bitmap in memory.</summary>
public sealed class BitmapDisplay : IDisplay, IDisposable
{
    readonly SKSurface _surface;

    public BitmapDisplay(int pixelWidth, int pixelHeight)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        // Create returns null instead of throwing when it fails, as for a zero width.
        _surface = SKSurface.Create(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No drawing surface could be made.");
    }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public int FramesShown { get; private set; }

    /// <summary>
    /// Nothing is cleared between frames, so earlier pixels stay until drawn over.
    /// </summary>
    public SKCanvas BeginFrame() => _surface.Canvas;

    SKCanvas? IDisplay.BeginFrame() => BeginFrame();

    public void EndFrame()
    {
        _surface.Canvas.Flush();
        FramesShown++;
    }

    public SKImage Snapshot() => _surface.Snapshot();

    /// <summary>Writes what is shown now as a PNG file.</summary>
    public void SavePng(string path)
    {
        using var image = _surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath lets a bare "a.png" resolve to the current folder; its own directory name
        // would be empty, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => _surface.Dispose();
}
