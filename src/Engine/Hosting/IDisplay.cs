using SkiaSharp;

namespace Engine;

/// <summary>A surface that frames are drawn on: the window's, or a bitmap for pictures and tests.</summary>
public interface IDisplay
{
    /// <summary>Size of the drawable in device pixels.</summary>
    int PixelWidth { get; }

    int PixelHeight { get; }

    /// <summary>The canvas of the next frame, or null when nothing can be drawn now (say, minimised).</summary>
    SKCanvas? BeginFrame();

    /// <summary>Shows what was drawn since <see cref="BeginFrame"/>.</summary>
    void EndFrame();

    /// <summary>The GPU context that the canvas draws with, or null where it draws into memory.</summary>
    GRContext? Gpu => null;
}
