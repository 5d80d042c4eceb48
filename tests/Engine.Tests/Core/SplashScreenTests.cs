/*
 * Checks that the splash is built, drawn and cleared away within one call to Boot.ShowSplash, with
 * no frame step. The builder makes ordinary scene objects, and the test then looks for traces of
 * them in the world, in the search by name and in the main camera. The picture is read from a
 * bitmap display, which has to be attached to the frame renderer beforehand.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests;

public sealed class SplashScreenTests
{
    sealed class Starter : Component
    {
        /// <summary>
        /// Stays false as long as the component never reaches its first frame.
        /// </summary>
        public bool Started;

        protected override void OnStart() => Started = true;
    }

    [Fact]
    public void The_splash_is_drawn_once_and_leaves_nothing_behind_for_the_start_up()
    {
        using var game = new TestRuntime();
        var runtime = game.Runtime;
        using var display = new BitmapDisplay(640, 1136);
        runtime.Service<FrameRenderer>().Display = display;
        var world = runtime.World;
        Starter? starter = null;

        Boot.ShowSplash(() =>
        {
            var camera = new SceneObject("SplashCamera").AddComponent<Camera>();
            camera.ClearColor = Color.Black;
            var square = new SceneObject("SplashSquare") { LocalPosition = new Vector3(0, 0, 1) };
            square.AddComponent<SpriteVisual>().Sprite = Sprite.FromDrawing("square", 56.8f, 56.8f, c =>
            {
                using var paint = new SKPaint { Color = SKColors.Lime };
                c.DrawRect(0, 0, 56.8f, 56.8f, paint);
            });
            starter = square.AddComponent<Starter>();
        });

        // No step has been taken yet, so this one frame was drawn by ShowSplash itself.
        Assert.Equal(1, display.FramesShown);
        using (var image = display.Snapshot())
        using (var bitmap = SKBitmap.FromImage(image))
            Assert.Equal(SKColors.Lime, bitmap.GetPixel(320, 568));
        Assert.Same(world, runtime.World);
        Assert.Empty(Scenes.FindObjects(o => o.Name.StartsWith("Splash", StringComparison.Ordinal), includeInactive: true));
        Assert.Null(Camera.Main);
        // A splash object left in the world would get its OnStart in this step.
        game.Step();
        Assert.False(starter!.Started);
    }

    [Fact]
    public void Without_a_display_the_splash_is_not_even_built()
    {
        using var game = new TestRuntime();
        var built = false;

        Boot.ShowSplash(() => built = true);

        Assert.False(built);
    }
}
