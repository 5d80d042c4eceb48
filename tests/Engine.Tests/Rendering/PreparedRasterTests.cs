/*
 * Checks that making rasters before a frame changes nothing in the picture. Frame builds the same
 * scene in a new runtime, optionally has the renderer work ahead, draws one frame and returns its
 * pixels; the theory compares that with a run where nothing was made ahead. Because each run has
 * its own runtime and cache, the plain run cannot profit from the other's rasters.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests;

public sealed class PreparedRasterTests
{
    /// <summary>
    /// A large picture, which keeps a raster of its own, a small one, which shares a page, and a tile stacked of two
    /// layers, whose layers' rasters can be made ahead though the tile's own is made from them as it is drawn.
    /// </summary>
    static void Scene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearColor = Color.Black;
        var large = new SceneObject("Large") { LocalPosition = new Vector3(0, 0, 2) };
        large.AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("large", 400, 400, c =>
        {
            // The gradient here and the smoothed edges of the other shapes make small shifts in
            // sampling show up as changed bytes.
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(400, 400), [SKColors.Navy, SKColors.Gold], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, 400, 400, paint);
        });
        var small = new SceneObject("Small") { LocalPosition = new Vector3(-1, 1, 1) };
        small.AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("small", 56.8f, 56.8f, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Crimson, IsAntialias = true };
            c.DrawCircle(28.4f, 28.4f, 24, paint);
        });
        var tile = new SceneObject("Tile") { LocalPosition = new Vector3(-1, -1, 0) };
        tile.AddComponent<SpriteStack>();
        new SceneObject("Body", tile).AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("body", 100, 142, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Ivory, IsAntialias = true };
            c.DrawRoundRect(new SKRect(3, 3, 97, 139), 12, 12, paint);
        });
        // The slight offset in z gives the two layers a definite order within the stack.
        new SceneObject("Mark", tile) { LocalPosition = new Vector3(0, 0, -0.001f) }.AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("mark", 100, 142, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
            c.DrawCircle(50, 60, 28, paint);
        });
    }

    /// <summary>
    /// How the rasters come about before the frame; None is the reference that the other two are
    /// compared with.
    /// </summary>
    public enum Ahead
    {
        None,
        Prepared,
        LookedAhead,
    }

    static byte[] Frame(Ahead ahead)
    {
        using var game = new TestRuntime();
        using var display = new BitmapDisplay(320, 568);
        var renderer = game.Runtime.Service<FrameRenderer>();
        renderer.Display = display;
        // Scene takes no runtime, so the game has to exist before it is called.
        Scene();
        if (ahead == Ahead.Prepared)
        {
            renderer.PrepareRasters();
            // The four rasters are large, small, body and mark; the tile's combined one is not
            // among them. The zeros show that preparing neither draws nor shows a frame.
            Assert.Equal((4, 0, 0), (game.Runtime.Service<SpriteCache>().Count, renderer.FramesDrawn, display.FramesShown));
        }

        if (ahead == Ahead.LookedAhead)
            renderer.LookAhead(2);
        game.Step();
        // Exactly one frame may have been shown, so looking ahead must not present one of its own.
        Assert.Equal(1, display.FramesShown);
        using var image = display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    [Theory]
    [InlineData(Ahead.Prepared)]
    [InlineData(Ahead.LookedAhead)]
    public void Rasters_made_ahead_of_a_frame_draw_it_as_it_is_drawn_without_them(Ahead ahead)
    {
        // The bytes must match exactly, with no tolerance for rounding.
        Assert.Equal(Frame(Ahead.None), Frame(ahead));
    }
}
