using System.Diagnostics;
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Bench;

/// <summary>
/// Speed and memory: each figure of the engine is measured against a floor scene drawn straight through Skia on the
/// same surface in the same run, and printed as one line a figure: NAME VALUE UNIT.
/// </summary>
static class Program
{
    const int Tiles = 144;
    const int Warmup = 60;
    const int Frames = 600;

    static int Main()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(DateTimeOffset.UnixEpoch), Seed = 1 });
        using var window = BenchWindow.Open();
        var display = window.Display;
        runtime.Service<ScreenFit>().Update(display.PixelWidth, display.PixelHeight);
        var table = BenchArt.Table();
        var tile = BenchArt.Tile();

        var floor = FloorFrameMs(window, runtime, table, tile);
        var (sprites, restDraws, restBytes) = EngineFigures(runtime, window, table, tile);
        var (deal, shuffle) = BenchBoard.DealAndShuffleMs();

        Console.Error.WriteLine($"surface: {window.Kind} {display.PixelWidth}x{display.PixelHeight}");
        Report("floor_frame_ms", floor, "ms");
        Report("sprites_frame_ms", sprites, "ms");
        Report("sprites_ratio", sprites / floor, "x");
        Report("rest_frames_drawn", restDraws, "frames");
        Report("rest_alloc_bytes", restBytes, "bytes");
        Report("deal_144_ms", deal, "ms");
        Report("deal_144_ratio", deal / floor, "x");
        Report("shuffle_144_ms", shuffle, "ms");
        Report("shuffle_144_ratio", shuffle / floor, "x");
        return 0;
    }

    /// <summary>The floor: a background and 144 tile images drawn straight onto the surface each frame.</summary>
    static double FloorFrameMs(BenchWindow window, Runtime runtime, Sprite table, Sprite tile)
    {
        var display = window.Display;
        var fit = runtime.Service<ScreenFit>();
        var cache = runtime.Service<SpriteCache>();
        var tableImage = cache.Raster(table, fit.Scale)!;
        var tileImage = cache.Raster(tile, fit.Scale)!;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        var times = new List<double>();
        for (var f = 0; f < Warmup + Frames; f++)
        {
            window.Pump();
            var sw = Stopwatch.StartNew();
            var canvas = display.BeginFrame()!;
            canvas.ResetMatrix();
            canvas.Clear(SKColors.Black);
            canvas.SetMatrix(new SKMatrix(fit.Scale, 0, fit.OffsetX, 0, fit.Scale, fit.OffsetY, 0, 0, 1));
            canvas.DrawImage(tableImage, new SKRect(0, 0, 640, 1136), sampling);
            for (var i = 0; i < Tiles; i++)
            {
                var (x, y) = TilePlace(i, f);
                var px = 320 + x * 56.8f;
                var py = 568 - y * 56.8f;
                canvas.DrawImage(tileImage, new SKRect(px - 42.6f, py - 59.65f, px + 42.6f, py + 59.65f), sampling);
            }

            display.EndFrame();
            if (f >= Warmup)
                times.Add(sw.Elapsed.TotalMilliseconds);
        }

        return Median(times);
    }

    static (double FrameMs, double RestDraws, double RestBytes) EngineFigures(Runtime runtime, BenchWindow window, Sprite table, Sprite tile)
    {
        var display = window.Display;
        var clock = (ManualClock)runtime.Options.Clock;
        var renderer = runtime.Service<FrameRenderer>();
        renderer.Display = display;
        new SceneObject("cam").AddComponent<Camera>();
        new SceneObject("table") { LocalPosition = new Vector3(0, 0, 50) }.AddComponent<SpriteVisual>().Sprite = table;
        var movers = new List<SceneObject>();
        for (var i = 0; i < Tiles; i++)
        {
            var o = new SceneObject("tile" + i);
            o.AddComponent<SpriteVisual>().Sprite = tile;
            movers.Add(o);
        }

        var mover = new SceneObject("mover").AddComponent<Mover>();
        mover.Tiles = movers;

        var times = new List<double>();
        for (var f = 0; f < Warmup + Frames; f++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            window.Pump();
            var sw = Stopwatch.StartNew();
            runtime.Step();
            if (f >= Warmup)
                times.Add(sw.Elapsed.TotalMilliseconds);
        }

        mover.Enabled = false;
        for (var f = 0; f < 10; f++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            runtime.Step();
        }

        var drawnBefore = renderer.FramesDrawn;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            runtime.Step();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (Median(times), renderer.FramesDrawn - drawnBefore, bytes);
    }

    internal static (float X, float Y) TilePlace(int i, int frame)
    {
        var col = i % 12;
        var row = i / 12;
        var wobble = MathF.Sin((frame + i) * 0.05f) * 0.3f;
        return ((col - 5.5f) * 0.75f * 1.2f + wobble, (row - 5.5f) * 1.05f * 1.4f);
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###} {unit}"));

    /// <summary>Moves every tile each frame, as a board does while it flies in.</summary>
    sealed class Mover : Component
    {
        public List<SceneObject> Tiles = [];

        protected override void OnUpdate()
        {
            var frame = Time.FrameCount;
            for (var i = 0; i < Tiles.Count; i++)
            {
                var (x, y) = TilePlace(i, frame);
                Tiles[i].LocalPosition = new Vector3(x, y, i * 0.01f);
            }
        }
    }
}
