using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests;

public sealed class MeshTextureTests : IDisposable
{
    readonly TestRuntime _test = new();
    readonly BitmapDisplay _display = new(640, 1136);

    public MeshTextureTests()
    {
        _test.Runtime.Service<FrameRenderer>().Display = _display;
        new SceneObject("Camera").AddComponent<Camera>().ClearColor = Color.Black;
    }

    public void Dispose()
    {
        _display.Dispose();
        _test.Dispose();
    }

    [Theory]
    [InlineData(false, 0, 255)]
    [InlineData(true, 255, 0)]
    public void Texture_coordinates_past_one_repeat_the_picture_only_when_asked(bool repeat, byte red, byte blue)
    {
        // Red on the left half, blue on the right; the strip runs its texture twice over four units.
        var halves = Sprite.FromDrawing("halves", 56.8f, 28.4f, static c =>
        {
            using var r = new SKPaint { Color = SKColors.Red };
            using var b = new SKPaint { Color = SKColors.Blue };
            c.DrawRect(0, 0, 28.4f, 28.4f, r);
            c.DrawRect(28.4f, 0, 28.4f, 28.4f, b);
        });
        var visual = new SceneObject("Strip").AddComponent<MeshVisual>();
        Vector2[] quad = [new(-2, -0.5f), new(2, -0.5f), new(-2, 0.5f), new(2, 0.5f)];
        visual.Mesh = new Mesh(quad, [.. quad.Select(_ => Color.White)], [0, 1, 2, 2, 1, 3], [new(0, 0), new(2, 0), new(0, 1), new(2, 1)]);
        visual.Texture = halves;
        visual.RepeatTexture = repeat;
        _test.Step();
        using var image = _display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // A quarter of the way along the second repeat: red again, or the picture's blue edge carried on.
        var pixel = bitmap.GetPixel((int)(320 + 0.5f * 56.8f), 568);
        Assert.Equal((red, blue), (pixel.Red, pixel.Blue));
        Assert.Equal(SKColors.Red, bitmap.GetPixel((int)(320 - 1.5f * 56.8f), 568));
    }
}
