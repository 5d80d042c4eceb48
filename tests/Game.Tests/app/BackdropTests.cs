/*
 * Checks that the backdrop, built as one picture, looks the same as its layers painted in order.
 * Backdrop.Build leaves a single SpriteVisual in the scene; the test draws its picture and the
 * loaded layers through the same Draw helper and compares the pixels.
 */
using Engine;
using Game.App;
using Game.Tests.Foundation;
using Game.Ui;
using SkiaSharp;

namespace Game.Tests.App;

public sealed class BackdropTests
{
    [Fact]
    public void The_landscape_is_one_picture_that_looks_as_its_layers_drawn_one_over_another()
    {
        using var game = new StoreRuntime();
        Backdrop.Build();

        var visuals = Scenes.FindObjects(o => o.Name == "Backdrop")[0].GetComponentsInChildren<SpriteVisual>();
        var whole = Assert.Single(visuals).Sprite!;
        var layers = Backdrop.Layers.Select(n => KitArt.Load(n)!).ToList();
        Assert.Equal((layers[0].Width, layers[0].Height), (whole.Width, whole.Height));

        using var one = Draw(whole.Width, whole.Height, c => c.DrawPicture(whole.Picture!));
        using var each = Draw(whole.Width, whole.Height, c => layers.ForEach(l => c.DrawPicture(l.Picture!)));
        Assert.Equal(each.Pixels, one.Pixels);
        // The near layers cover the far ones somewhere: leaving one out would show.
        using var farOnly = Draw(whole.Width, whole.Height, c => c.DrawPicture(layers[0].Picture!));
        Assert.NotEqual(farOnly.Pixels, one.Pixels);
    }

    static SKBitmap Draw(float width, float height, Action<SKCanvas> draw)
    {
        // Bitmap and canvas are both scaled to an eighth, so the whole picture still fits with far
        // fewer pixels to compare. The caller owns the bitmap and must dispose it.
        var bitmap = new SKBitmap((int)(width / 8), (int)(height / 8));
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(1 / 8f);
        draw(canvas);
        return bitmap;
    }
}
