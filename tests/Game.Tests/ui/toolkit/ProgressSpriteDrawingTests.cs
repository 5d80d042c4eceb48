/*
 * Checks the progress sprites by the pixels they draw, through a real renderer into a bitmap. The
 * constructor attaches the display and a camera that clears to black, so black marks places where
 * nothing was drawn. Halves supplies a red and blue picture whose colours tell which part is
 * showing, and Row renders a frame and samples four points across it.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;
using SkiaSharp;

namespace Game.Tests.Ui.Toolkit;

public sealed class ProgressSpriteDrawingTests : IDisposable
{
    readonly StoreRuntime _game = new();
    /// <summary>
    /// At 1136 pixels for a 20-unit view, one world unit is 56.8 pixels; Halves and Row both rely
    /// on that ratio.
    /// </summary>
    readonly BitmapDisplay _display = new(640, 1136);

    public ProgressSpriteDrawingTests()
    {
        _game.Runtime.Service<FrameRenderer>().Display = _display;
        new SceneObject("Camera").AddComponent<Camera>().ClearColor = Color.Black;
    }

    public void Dispose()
    {
        _display.Dispose();
        _game.Dispose();
    }

    /// <summary>A picture whose left half is red and right half blue, 4 by 1 world units.</summary>
    static Sprite Halves() => Sprite.FromDrawing("halves", 227.2f, 56.8f, static c =>
    {
        using var red = new SKPaint { Color = SKColors.Red };
        using var blue = new SKPaint { Color = SKColors.Blue };
        c.DrawRect(0, 0, 113.6f, 56.8f, red);
        c.DrawRect(113.6f, 0, 113.6f, 56.8f, blue);
    });

    /// <summary>Colours along the screen's middle row, at world x -1.5, -0.5, 0.5 and 1.5.</summary>
    SKColor[] Row()
    {
        // Steps first, so a change made just before the call is already in the picture. World x 0
        // is pixel 320, so -1.5 reads column 234.
        _game.Step();
        using var image = _display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return [.. new[] { -1.5f, -0.5f, 0.5f, 1.5f }.Select(x => bitmap.GetPixel((int)(320 + x * 56.8f), 568))];
    }

    [Fact]
    public void A_half_bar_shows_the_left_half_of_its_picture_or_slides_the_right_half_in()
    {
        var bar = new SceneObject("Bar").AddComponent<ToolkitProgress>();
        bar.Sprite = Halves();
        bar.Percent = 50;
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Black, SKColors.Black], Row());
        // The bar still covers the left two units, but now shows the picture's right half there.
        bar.IsLeftDraw = false;
        Assert.Equal([SKColors.Blue, SKColors.Blue, SKColors.Black, SKColors.Black], Row());
    }

    [Fact]
    public void A_reshaped_mesh_is_drawn_with_its_picture_cut_not_squashed()
    {
        var o = new SceneObject("Meter");
        var visual = o.AddComponent<MeshVisual>();
        visual.Texture = Halves();
        Vector2[] quad = [new(-2, -0.5f), new(2, -0.5f), new(-2, 0.5f), new(2, 0.5f)];
        visual.Mesh = new Mesh(quad, [.. quad.Select(_ => Color.White)], [0, 1, 2, 2, 1, 3], [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Blue, SKColors.Blue], Row());
        var meter = o.AddComponent<ToolkitSpriteProgress>();
        // With the default ends, 5 is half the range. A squashed picture would read red, blue,
        // black, black; a cut one stays red up to its edge.
        meter.value = 5;
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Black, SKColors.Black], Row());
    }
}
