/*
 * Checks that the renderer skips pictures that cannot be seen, either under something opaque or
 * outside the screen. Each test places sprites, steps the scene and reads SpriteCache.Count, which
 * shows how many rasters had to be made: a skipped picture adds none. It then changes the scene so
 * that the picture shows and expects the count to rise. The count thus stands for what was drawn,
 * and each picture needs a sprite of its own.
 */
using System.Numerics;
using Engine.Tests.Ui;
using SkiaSharp;

namespace Engine.Tests;

public sealed class HiddenDrawingTests
{
    /// <summary>
    /// At the default size a square is one world unit wide, as the view here has 56.8 pixels to the
    /// unit.
    /// </summary>
    static Sprite Square(string name, SKColor color, float size = 56.8f) => Sprite.FromDrawing(name, size, size, c =>
    {
        using var p = new SKPaint { Color = color };
        c.DrawRect(0, 0, size, size, p);
    });

    /// <summary>A scene drawn into a bitmap of the logical screen's size by one camera over black.</summary>
    sealed class OneCamera : IDisposable
    {
        public readonly UiScene Scene = new();
        public readonly BitmapDisplay Display = new(640, 1136);

        public OneCamera()
        {
            Scene.Runtime.Service<FrameRenderer>().Display = Display;
            new SceneObject("cam").AddComponent<Camera>().ClearColor = Color.Black;
        }

        public SpriteCache Cache => Scene.Runtime.Service<SpriteCache>();

        public void Dispose() => Display.Dispose();
    }

    [Fact]
    public void What_lies_wholly_under_an_opaque_picture_is_not_drawn_and_what_shows_past_its_edge_is()
    {
        using var screen = new OneCamera();
        var (scene, display, cache) = (screen.Scene, screen.Display, screen.Cache);
        var under = new SceneObject("under").AddComponent<SpriteVisual>();
        under.Sprite = Square("under", SKColors.Red);
        // An opaque panel over the middle of the screen, on a canvas drawn after the world.
        UiScene.Panel("panel", UiScene.Canvas("ui"), 120, 368, 400, 400, Color.Hex("#1F6B55"));

        scene.Step();
        // The panel itself adds nothing to this count, so zero means that the square was skipped.
        Assert.Equal(0, cache.Count);

        // Half out from under the panel's edge, it is drawn and shows there.
        under.Owner.LocalPosition = new Vector3(3.5f, 0, 0);
        scene.Runtime.MarkVisualChange();
        scene.Step();
        Assert.Equal(1, cache.Count);
        using var image = display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // This point lies at about x 541, past the panel but inside the square.
        var edge = Camera.Main!.WorldToScreen(new Vector3(3.5f + 0.4f, 0, 0));
        Assert.Equal(SKColors.Red, bitmap.GetPixel((int)edge.X, (int)edge.Y));
    }

    [Fact]
    public void A_picture_wholly_off_the_screen_is_not_made_into_a_raster_until_it_comes_on()
    {
        using var screen = new OneCamera();
        var (scene, cache) = (screen.Scene, screen.Cache);
        // The screen reaches about 5.63 units from its middle (320 / 56.8), and this square starts
        // at 11.5.
        var beside = new SceneObject("beside") { LocalPosition = new Vector3(12, 0, 0) }.AddComponent<SpriteVisual>();
        beside.Sprite = Square("beside", SKColors.Red);

        scene.Step();
        Assert.Equal(0, cache.Count);

        // A pixel's width onto the screen's edge is enough.
        var edge = Camera.Main!.ScreenToWorld(new Vector2(640, 568)).X;
        // Half the square's width less 0.02 puts its left side 0.02 units inside the edge, about
        // 1.1 pixels.
        beside.Owner.LocalPosition = new Vector3(edge + 0.5f - 0.02f, 0, 0);
        scene.Runtime.MarkVisualChange();
        scene.Step();
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void A_camera_under_an_opaque_picture_that_fills_the_screen_draws_nothing()
    {
        // Two cameras are needed here, each under a root of its own with its picture, so OneCamera
        // does not serve.
        var scene = new UiScene();
        using var display = new BitmapDisplay(640, 1136);
        scene.Runtime.Service<FrameRenderer>().Display = display;
        var cache = scene.Runtime.Service<SpriteCache>();
        var back = new SceneObject("back");
        new SceneObject("backCam", back).AddComponent<Camera>().Depth = 0;
        new SceneObject("far", back).AddComponent<SpriteVisual>().Sprite = Square("far", SKColors.Red);
        var front = new SceneObject("front");
        new SceneObject("frontCam", front).AddComponent<Camera>().Depth = 1;
        var table = new SceneObject("table", front).AddComponent<SpriteVisual>();
        table.Sprite = Square("table", SKColors.Blue, 64);
        // The table becomes 64 * 20 = 1280 pixels each way, enough to cover 640 by 1136.
        table.Owner.LocalScale = new Vector3(20, 20, 1);

        scene.Step();
        Assert.Equal(1, cache.Count);

        // A table with a hole in its colour no longer hides what is behind it.
        table.Color = Color.White.WithAlpha(0.5f);
        scene.Step();
        // The table's raster and now the far square's.
        Assert.Equal(2, cache.Count);
    }
}
