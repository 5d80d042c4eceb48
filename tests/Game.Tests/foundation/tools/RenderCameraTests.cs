/*
 * Checks that RenderTargetCamera draws its view into a texture on request and otherwise stays off
 * the screen, and that SpinRotation follows game time. Studio builds a small scene, a red square
 * on blue with its own camera, and the tests read single pixels of the pictures made from it. The
 * runtime must exist before the scene is built and is disposed after each test.
 */
using System.Numerics;
using Engine;
using Game.Foundation.Tools;
using Game.Tests.Foundation;
using SkiaSharp;

namespace Game.Tests.Foundation.Tools;

public sealed class RenderCameraTests : IDisposable
{
    readonly StoreRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A camera two units high, by default far from the screen, over a red unit square on a blue background.</summary>
    static RenderTargetCamera Studio(bool fullScreen = false, float x = 100)
    {
        var studio = new SceneObject("Studio") { LocalPosition = new Vector3(x, 0, 0) };
        // The scene stays inactive until the sizes and the subject are set, so the component
        // starts with its final settings; activating it first would start it without them.
        studio.SetActive(false);
        var o = new SceneObject("StudioCamera", studio);
        var camera = o.AddComponent<Camera>();
        camera.Size = 1;
        camera.ClearColor = new Color(0, 0, 1);
        var render = o.AddComponent<RenderTargetCamera>();
        render.width = 64;
        render.height = 32;
        render.useFullScreen = fullScreen;
        new SceneObject("Subject", studio).AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("red", 56.8f, 56.8f, static c =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 56.8f, 56.8f, paint);
        });
        studio.SetActive(true);
        return render;
    }

    /// <summary>
    /// At 16 pixels a unit the square covers columns 24 to 40 of 64, so column 32 is red and column
    /// 20 is blue. The camera is disabled beforehand and has no target texture left afterwards.
    /// </summary>
    [Fact]
    public void The_camera_waits_to_be_asked_and_its_picture_comes_back_as_a_texture()
    {
        var render = Studio();
        Assert.False(render.GetComponent<Camera>()!.Enabled);
        using var texture = render.BuildTexture();
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        // 32 pixels high over two units: the unit square is 16 pixels wide at the centre.
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(32, 16));
        Assert.Equal(new Color(0, 0, 1), texture.GetPixel(20, 16));
        Assert.Null(render.GetComponent<Camera>()!.TargetTexture);

        var small = new Texture(16, 16, mipmaps: true);
        var given = small;
        // A given texture is filled in place and not replaced. It takes a part of the 64 by 32
        // picture at full size, where (8, 8) is still background; a picture scaled down to 16 by
        // 16 would be red there.
        render.BuildTexture(ref small);
        Assert.Same(given, small);
        Assert.Equal(new Color(0, 0, 1), small.GetPixel(8, 8));
        small.Dispose();

        render.Clear();
        Assert.True(render.GetComponent<Camera>()!.DrawsRenderers);
    }

    [Fact]
    public void What_the_stopped_camera_sees_stays_off_the_screen_before_and_after_its_pictures()
    {
        using var display = new BitmapDisplay(640, 1136);
        _game.Runtime.Service<FrameRenderer>().Display = display;
        var screen = new SceneObject("ScreenCamera").AddComponent<Camera>();
        screen.IsMain = true;
        screen.ClearColor = Color.Black;
        // At x = 0 the red square lies right where the screen camera looks, so a black centre
        // proves that it is hidden and not merely out of view.
        var render = Studio(x: 0);

        // Runs a frame first, so the snapshot shows the current state, then reads the middle pixel
        // of the 640 by 1136 screen.
        SKColor Centre()
        {
            _game.Step();
            using var image = display.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.GetPixel(320, 568);
        }

        Assert.Equal(SKColors.Black, Centre());
        using var texture = render.BuildTexture();
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(32, 16));
        // Taking the picture shows the square for that picture alone; the next frame must hide it
        // from the screen again.
        Assert.Equal(SKColors.Black, Centre());
    }

    /// <summary>
    /// The 64 by 32 set in Studio is overwritten with the screen's size.
    /// </summary>
    [Fact]
    public void A_full_screen_camera_takes_the_screens_size()
    {
        var render = Studio(fullScreen: true);
        Assert.Equal((640, 1136), (render.width, render.height));
    }

    [Fact]
    public void The_spinner_turns_at_its_speed_of_game_time()
    {
        var spin = new SceneObject("Spinner").AddComponent<SpinRotation>();
        spin.zSpeed = 45;
        // Sixty frames make one second, so 45 degrees a second gives 45. With the time scale at 0,
        // another 30 frames add nothing.
        _game.Step(60);
        Assert.Equal(45, spin.Owner.LocalAngle, 1);
        Time.TimeScale = 0;
        try
        {
            _game.Step(30);
        }
        finally
        {
            Time.TimeScale = 1;
        }

        Assert.Equal(45, spin.Owner.LocalAngle, 1);
    }
}
