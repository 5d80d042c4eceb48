/*
 * Pins down when SpriteCache lets a raster go: by its byte budget and by its age in drawn frames.
 * The tests play the renderer's part themselves, asking for rasters and then calling FrameDrawn to
 * end the frame, and tell a kept raster from a remade one by reference.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class SpriteCacheTests : IDisposable
{
    readonly TestRuntime _test = new();
    readonly SpriteCache _cache;

    public SpriteCacheTests() => _cache = _test.Runtime.Service<SpriteCache>();

    public void Dispose() => _test.Dispose();

    static Sprite Square(string name) => Sprite.FromDrawing(name, 32, 32, c =>
    {
        using var p = new SKPaint { Color = SKColors.Red };
        c.DrawRect(0, 0, 32, 32, p);
    });

    [Fact]
    public void Past_the_budget_the_raster_drawn_least_lately_goes_first_and_none_that_the_frame_drawn_needs()
    {
        var (a, b, c, d) = (Square("a"), Square("b"), Square("c"), Square("d"));
        var kept = _cache.Raster(a, 1f);
        // The squares are alike in size, so one raster's bytes serve as the unit and the budget
        // holds exactly two.
        var one = _cache.UsedBytes;
        _cache.BudgetBytes = 2 * one;
        _cache.FrameDrawn();
        _cache.Raster(b, 1f);
        _cache.FrameDrawn();
        Assert.Same(kept, _cache.Raster(a, 1f));
        _cache.FrameDrawn();
        // By now a was asked for a frame later than b, so c pushes b out.
        _cache.Raster(c, 1f);

        Assert.Equal((2, 2 * one), (_cache.Count, _cache.UsedBytes));
        Assert.Same(kept, _cache.Raster(a, 1f));

        // One frame that needs more than the budget keeps all it draws; the next frame's first new raster trims
        // the rest back to the budget, oldest first.
        _cache.FrameDrawn();
        Assert.Same(kept, _cache.Raster(a, 1f));
        var third = _cache.Raster(c, 1f);
        _cache.Raster(b, 1f);
        Assert.Equal(3, _cache.Count);
        Assert.Same(third, _cache.Raster(c, 1f));
        _cache.FrameDrawn();
        _cache.Raster(d, 1f);
        Assert.Equal((2, 2 * one), (_cache.Count, _cache.UsedBytes));
    }

    [Fact]
    public void A_raster_no_drawn_frame_asked_for_in_a_minute_goes_and_one_in_use_stays()
    {
        var (shown, left) = (Square("shown"), Square("left behind"));
        var image = _cache.Raster(shown, 1f);
        _cache.Raster(left, 1f);

        // A screen that stays still draws no frames, and its rasters do not age.
        _test.Step(2 * SpriteCache.KeepDrawnFrames);
        Assert.Equal(2, _cache.Count);

        // Runs past the keep limit by twice the frame rate; the left sprite was asked for before
        // the loop, the shown one in every pass.
        for (var frame = 0; frame < SpriteCache.KeepDrawnFrames + 2 * Time.FrameRate; frame++)
        {
            Assert.Same(image, _cache.Raster(shown, 1f));
            _cache.FrameDrawn();
        }

        Assert.Equal(1, _cache.Count);
        Assert.Same(image, _cache.Raster(shown, 1f));
        // Asking again brings the dropped raster back, so the count returns to two.
        Assert.NotNull(_cache.Raster(left, 1f));
        Assert.Equal(2, _cache.Count);
    }
}
