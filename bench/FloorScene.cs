using System.Diagnostics;
using Engine;
using SkiaSharp;

namespace Bench;

/// <summary>The floor: a background and 144 tile images drawn straight onto the surface through Skia each frame, with no engine in between.</summary>
sealed class FloorScene
{
    public const int Tiles = 144;

    readonly BenchWindow _window;
    readonly ScreenFit _fit;
    readonly SKImage _table;
    readonly SKImage _tile;
    readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    public FloorScene(BenchWindow window, Runtime runtime)
    {
        _window = window;
        _fit = runtime.Service<ScreenFit>();
        _fit.Update(window.Display.PixelWidth, window.Display.PixelHeight);
        var cache = runtime.Service<SpriteCache>();
        _table = cache.Raster(BenchArt.Table(), _fit.Scale)!;
        _tile = cache.Raster(BenchArt.Tile(), _fit.Scale)!;
    }

    /// <summary>Draws frame number <paramref name="frame"/>, with the window's events, and gives its time in milliseconds.</summary>
    public double Frame(int frame)
    {
        _window.Pump();
        var watch = Stopwatch.StartNew();
        var display = _window.Display;
        var canvas = display.BeginFrame()!;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        canvas.SetMatrix(new SKMatrix(_fit.Scale, 0, _fit.OffsetX, 0, _fit.Scale, _fit.OffsetY, 0, 0, 1));
        canvas.DrawImage(_table, new SKRect(0, 0, 640, 1136), _sampling);
        for (var i = 0; i < Tiles; i++)
        {
            var (x, y) = TilePlace(i, frame);
            var px = 320 + x * 56.8f;
            var py = 568 - y * 56.8f;
            canvas.DrawImage(_tile, new SKRect(px - 42.6f, py - 59.65f, px + 42.6f, py + 59.65f), _sampling);
        }

        display.EndFrame();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The median frame after a warm-up.</summary>
    public double MedianFrameMs(int warmup, int frames)
    {
        var times = new List<double>(frames);
        for (var f = 0; f < warmup + frames; f++)
        {
            var ms = Frame(f);
            if (f >= warmup)
                times.Add(ms);
        }

        return Stats.Median(times);
    }

    /// <summary>Where tile <paramref name="i"/> lies in frame <paramref name="frame"/>, in world units: a grid of 12 by 12 that sways.</summary>
    public static (float X, float Y) TilePlace(int i, int frame)
    {
        var col = i % 12;
        var row = i / 12;
        var wobble = MathF.Sin((frame + i) * 0.05f) * 0.3f;
        return ((col - 5.5f) * 0.75f * 1.2f + wobble, (row - 5.5f) * 1.05f * 1.4f);
    }
}
