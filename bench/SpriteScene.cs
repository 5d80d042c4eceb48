/*
 * Times engine frames while every tile moves, then counts what the renderer draws and the thread
 * allocates once nothing moves. Measure builds the scene, steps the runtime by hand on a manual
 * clock, and has Mover place the tiles from the frame count on each update. The moving phase must
 * come first, as the resting phase starts by disabling Mover.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>The floor scene's picture made of engine sprites: 144 tiles that move every frame over a table, drawn by the engine's renderer.</summary>
static class SpriteScene
{
    /// <summary>The median frame while the tiles move, and what the renderer draws and allocates once they rest.</summary>
    public static (double FrameMs, double RestDraws, double RestBytes) Measure(Runtime runtime, BenchWindow window, int warmup, int frames)
    {
        // The runtime must have been made with a ManualClock; any other clock fails this cast.
        var clock = (ManualClock)runtime.Options.Clock;
        var renderer = runtime.Service<FrameRenderer>();
        renderer.Display = window.Display;
        new SceneObject("cam").AddComponent<Camera>();
        new SceneObject("table") { LocalPosition = new Vector3(0, 0, 50) }.AddComponent<SpriteVisual>().Sprite = BenchArt.Table();
        var tile = BenchArt.Tile();
        var movers = new List<SceneObject>();
        for (var i = 0; i < FloorScene.Tiles; i++)
        {
            var o = new SceneObject("tile" + i);
            o.AddComponent<SpriteVisual>().Sprite = tile;
            movers.Add(o);
        }

        var mover = new SceneObject("mover").AddComponent<Mover>();
        mover.Tiles = movers;

        var times = new List<double>();
        for (var f = 0; f < warmup + frames; f++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.FrameRate));
            window.Pump();
            // The clock's advance and the window's events stay outside the timing, which covers
            // the step alone.
            var sw = Stopwatch.StartNew();
            runtime.Step();
            if (f >= warmup)
                times.Add(sw.Elapsed.TotalMilliseconds);
        }

        mover.Enabled = false;
        // Ten uncounted steps let work left over from the last movement finish before the counters
        // are read.
        for (var f = 0; f < 10; f++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.FrameRate));
            runtime.Step();
        }

        var drawnBefore = renderer.FramesDrawn;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.FrameRate));
            runtime.Step();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        renderer.Display = null;
        // Draws and bytes are totals over all the resting steps, not per frame; the median throws
        // if frames is zero.
        return (Stats.Median(times), renderer.FramesDrawn - drawnBefore, bytes);
    }

    /// <summary>Moves every tile each frame, as a board does while it flies in.</summary>
    sealed class Mover : Component
    {
        public List<SceneObject> Tiles = [];

        protected override void OnUpdate()
        {
            var frame = Time.FrameCount;
            for (var i = 0; i < Tiles.Count; i++)
            {
                var (x, y) = FloorScene.TilePlace(i, frame);
                // Each tile gets its own depth: tile 143 lies at 1.43, far from the table's 50.
                Tiles[i].LocalPosition = new Vector3(x, y, i * 0.01f);
            }
        }
    }
}
