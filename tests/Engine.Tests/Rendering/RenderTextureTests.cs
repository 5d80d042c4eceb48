using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests;

public sealed class RenderTextureTests : IDisposable
{
    readonly TestRuntime _test = new();
    readonly BitmapDisplay _display = new(640, 1136);
    readonly Camera _screen;

    public RenderTextureTests()
    {
        _test.Runtime.Service<FrameRenderer>().Display = _display;
        var screenRoot = new SceneObject("ScreenRoot");
        _screen = new SceneObject("ScreenCamera", screenRoot).AddComponent<Camera>();
        _screen.ClearColor = Color.Black;
        _screen.IsMain = true;
    }

    public void Dispose()
    {
        _display.Dispose();
        _test.Dispose();
    }

    static Sprite Square(SKColor color) => Sprite.FromDrawing("square", 56.8f, 56.8f, c =>
    {
        using var p = new SKPaint { Color = color };
        c.DrawRect(0, 0, 56.8f, 56.8f, p);
    });

    /// <summary>A studio far from the screen's view: a camera two units high over a red unit square.</summary>
    static Camera Studio(Vector3 at)
    {
        var studio = new SceneObject("Studio") { LocalPosition = at };
        var camera = new SceneObject("StudioCamera", studio).AddComponent<Camera>();
        camera.Size = 1;
        camera.ClearColor = Color.FromBytes(0, 0, 255);
        new SceneObject("Subject", studio).AddComponent<SpriteVisual>().Sprite = Square(SKColors.Red);
        return camera;
    }

    SKColor ScreenPixel(int x, int y)
    {
        _test.Step();
        using var image = _display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    [Fact]
    public void A_stopped_camera_draws_into_its_texture_only_when_asked_and_the_pixels_read_back()
    {
        var camera = Studio(new Vector3(100, 0, 0));
        camera.Enabled = false;
        using var target = new RenderTexture(64, 64);
        camera.TargetTexture = target;
        camera.Render();

        using var texture = new Texture(64, 64);
        texture.ReadPixels(target, 0, 0, 64, 64, 0, 0);
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(32, 32));
        Assert.Equal(Color.FromBytes(0, 0, 255), texture.GetPixel(4, 4));

        // Only the background: none of what the camera sees.
        camera.DrawsRenderers = false;
        camera.Render();
        texture.ReadPixels(target, 0, 0, 64, 64, 0, 0);
        Assert.Equal(Color.FromBytes(0, 0, 255), texture.GetPixel(32, 32));

        // A part of it lands where it is put; what falls outside the texture is left out.
        using var corner = new Texture(8, 8);
        corner.ReadPixels(target, 60, 60, 16, 16, 4, 4);
        Assert.Equal(Color.FromBytes(0, 0, 255), corner.GetPixel(5, 5));
        Assert.Equal(Color.Clear, corner.GetPixel(2, 2));

        camera.TargetTexture = null;
        Assert.Throws<InvalidOperationException>(camera.Render);
    }

    [Fact]
    public void A_stopped_camera_keeps_its_subject_off_the_screen_until_it_is_switched_on_or_its_object_goes()
    {
        // The studio sits right where the screen camera looks.
        var camera = Studio(Vector3.Zero);
        var subject = camera.Owner.Parent!.Find("Subject")!;
        subject.AddComponent<HitBox>();
        camera.Enabled = false;
        Assert.Equal(SKColors.Black, ScreenPixel(320, 568));

        // Neither a render on request nor the target taken away after it hands the subject to the screen.
        using var target = new RenderTexture(64, 64);
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = null;
        Assert.Equal(SKColors.Black, ScreenPixel(320, 568));
        Assert.Same(_screen, Camera.Main);
        Assert.Null(_test.Runtime.Service<PointerSystem>().HitAt(new Vector2(320, 568)));

        // Switched on, it draws its subject itself, two units high over the whole screen.
        camera.Enabled = true;
        Assert.Equal(SKColors.Red, ScreenPixel(360, 568));

        // Without its object the camera holds nothing, and the subject falls to the screen camera.
        camera.Owner.SetActive(false);
        Assert.Equal(SKColors.Red, ScreenPixel(320, 568));
        Assert.Equal(SKColors.Black, ScreenPixel(360, 568));
        Assert.Equal(subject, _test.Runtime.Service<PointerSystem>().HitAt(new Vector2(320, 568))?.Target);
    }

    [Fact]
    public void A_camera_with_a_target_feeds_a_sprite_on_the_screen_and_keeps_its_own_subject_off_it()
    {
        var camera = Studio(new Vector3(0, 0, 0));
        using var target = new RenderTexture(64, 64);
        camera.TargetTexture = target;
        Assert.Same(_screen, Camera.Main);

        // The studio sits where the screen camera looks, yet its subject shows only through the texture.
        var shown = new SceneObject("Shown", _screen.Owner.Parent) { LocalPosition = new Vector3(3, 0, 0) };
        shown.AddComponent<SpriteVisual>().Sprite = new Sprite("studio", target);
        Assert.Equal(SKColors.Black, ScreenPixel(320, 568));
        // The sprite is 64 reference pixels wide: its middle is red and its edge the studio's blue.
        var x = (int)(320 + 3 * 56.8f);
        Assert.Equal(SKColors.Red, ScreenPixel(x, 568));
        Assert.Equal(SKColors.Blue, ScreenPixel(x - 28, 568));

        camera.ClearColor = Color.FromBytes(0, 255, 0);
        Assert.Equal(SKColors.Lime, ScreenPixel(x - 28, 568));
    }

    [Fact]
    public void Written_pixels_reach_the_sprite_when_applied()
    {
        using var texture = new Texture(4, 4, mipmaps: true);
        Assert.Equal(3, texture.MipmapCount);
        var o = new SceneObject("Painted");
        o.AddComponent<SpriteVisual>().Sprite = new Sprite("painted", texture) { PixelsPerUnit = 4f / 10 };
        Assert.Equal(SKColors.Black, ScreenPixel(320, 568));

        for (var y = 0; y < 4; y++)
        {
            for (var xx = 0; xx < 4; xx++)
                texture.SetPixel(xx, y, Color.FromBytes(255, 255, 0));
        }

        // Drawn again, the sprite still shows the pixels as last applied.
        _test.Runtime.MarkVisualChange();
        Assert.Equal(SKColors.Black, ScreenPixel(320, 568));
        texture.Apply();
        Assert.Equal(SKColors.Yellow, ScreenPixel(320, 568));
    }
}
