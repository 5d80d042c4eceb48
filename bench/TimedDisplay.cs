using System.Diagnostics;
using Engine;
using SkiaSharp;

namespace Bench;

/// <summary>A display that times how long each frame takes from its canvas being asked for to its being shown: the drawing's share of a frame.</summary>
sealed class TimedDisplay(IDisplay display) : IDisplay
{
    readonly Stopwatch _watch = new();

    public int PixelWidth => display.PixelWidth;

    public int PixelHeight => display.PixelHeight;

    public GRContext? Gpu => display.Gpu;

    /// <summary>The drawing time of the last frame drawn, in milliseconds.</summary>
    public double LastDrawMs { get; private set; }

    public SKCanvas? BeginFrame()
    {
        _watch.Restart();
        return display.BeginFrame();
    }

    public void EndFrame()
    {
        display.EndFrame();
        LastDrawMs = _watch.Elapsed.TotalMilliseconds;
    }
}
