/*
 * Renders small scenes to a bitmap display and reads single pixels back to prove placement,
 * covering and which camera draws what. The display must be attached to the frame renderer before
 * the first step, as the step does the drawing. On this 640 by 1136 display one world unit is 56.8
 * pixels and the centre is (320, 568), with y growing upwards in the world and downwards in the
 * bitmap.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests;

public sealed class VisualTests
{
    /// <summary>
    /// The square is 56.8 on a side so that it covers exactly one world unit.
    /// </summary>
    static Sprite Square(SKColor color) => Sprite.FromDrawing("square", 56.8f, 56.8f, c =>
    {
        using var p = new SKPaint { Color = color };
        c.DrawRect(0, 0, 56.8f, 56.8f, p);
    });

    [Fact]
    public void Sprites_land_where_the_camera_says_and_nearer_ones_cover_farther_ones()
    {
        var runtime = new Runtime();
        using var display = new BitmapDisplay(640, 1136);
        runtime.Service<FrameRenderer>().Display = display;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.ClearColor = Color.Black;

        // One unit up and to the right of the centre: 56.8 px right of 320, above 568.
        var far = new SceneObject("far") { LocalPosition = new Vector3(1, 1, 5) };
        far.AddComponent<SpriteVisual>().Sprite = Square(SKColors.Red);
        var near = new SceneObject("near") { LocalPosition = new Vector3(1, 1, 0) };
        near.AddComponent<SpriteVisual>().Sprite = Square(SKColors.Lime);

        runtime.Step();
        using var image = display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // The centre of both squares is 320 + 56.8 and 568 - 56.8, about (377, 511). The one with
        // the smaller z must win, though both lie there.
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(377, 511));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(320, 568 + 40));

        // At rest nothing is drawn again.
        var drawn = runtime.Service<FrameRenderer>().FramesDrawn;
        // Nothing has changed since the last frame, so these steps must leave the count of drawn
        // frames as it was.
        runtime.Step();
        runtime.Step();
        Assert.Equal(drawn, runtime.Service<FrameRenderer>().FramesDrawn);

        // Shrinking the near square is a change, so the next step draws again and uncovers the red
        // one behind it.
        near.LocalScale = Vector3.Zero;
        runtime.Step();
        using var image2 = display.Snapshot();
        using var bitmap2 = SKBitmap.FromImage(image2);
        Assert.Equal(SKColors.Red, bitmap2.GetPixel(377, 511));
    }

    [Fact]
    public void A_camera_whose_root_lies_in_a_canvas_draws_its_sprites_in_its_own_units_and_the_canvas_draws_none_of_them()
    {
        var runtime = new Runtime();
        using var display = new BitmapDisplay(640, 1136);
        runtime.Service<FrameRenderer>().Display = display;
        var screen = new SceneObject("screen");
        screen.AddComponent<UiRect>().Stretch();
        var cam = new SceneObject("cam", screen).AddComponent<Camera>();
        // The camera's root is the object that also carries the canvas, so the canvas and the
        // camera cover the same tree.
        cam.Root = screen;
        cam.ClearColor = Color.Black;
        var canvas = screen.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.Camera = cam;

        // A tray of the screen's, seen by a camera of its own in front: its square is a unit up and right of the
        // middle, 56.8 px on a side, and nothing of it is left as a speck at the canvas pixel (321, 569).
        var tray = new SceneObject("tray", screen);
        var trayCamera = new SceneObject("trayCamera", tray).AddComponent<Camera>();
        // The greater depth puts this camera's picture on top of the other's.
        trayCamera.Depth = 1;
        trayCamera.Root = tray;
        var square = new SceneObject("square", tray) { LocalPosition = new Vector3(1, 1, 0) };
        square.AddComponent<SpriteVisual>().Sprite = Square(SKColors.Lime);

        runtime.Step();
        using var image = display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(377, 511));
        // The square spans about 348.4 to 405.2 across and 482.8 to 539.6 down, so this point lies
        // just inside its lower left corner and proves its size as well as its place.
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(355, 535));
        // Had the canvas drawn the square too, taking its units for pixels, the speck would show
        // somewhere in this ten by ten block around the centre.
        for (var x = 316; x < 326; x++)
        {
            for (var y = 564; y < 574; y++)
                Assert.Equal(SKColors.Black, bitmap.GetPixel(x, y));
        }
    }
}
