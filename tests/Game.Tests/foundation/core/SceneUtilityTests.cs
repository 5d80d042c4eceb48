/*
 * Exercises scene helpers: colour conversion, the search for a handler and its camera, picture
 * merging and the recycling of scene objects. Tests that create scene objects first open a store
 * runtime and keep it until they end, while the colour and picture tests work without one.
 */
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WModule.Core;
using SkiaSharp;

namespace Game.Tests.Foundation.Core;

public sealed class SceneUtilityTests
{
    sealed class FirstHandler : Component, IHandlerBase
    {
        public void DoDataExchange()
        {
        }
    }

    sealed class SecondHandler : Component, IHandlerBase
    {
        public void DoDataExchange()
        {
        }
    }

    sealed class Plain : Component;

    [Fact]
    public void Colours_go_to_numbers_and_back_alpha_first()
    {
        var color = QXTool.UIntToColor(0x80FF0000);
        Assert.Equal((255, 0, 0, 128), (color.Red, color.Green, color.Blue, color.Alpha));
        Assert.Equal(0x80FF0000u, QXTool.ColorToUInt(color));
        // Four different bytes show that none change places: alpha 12, red 34, green 56 and blue
        // 78, in hexadecimal.
        Assert.Equal(0x12345678u, QXTool.ColorToUInt(QXTool.UIntToColor(0x12345678)));
    }

    [Fact]
    public void The_handler_is_the_first_handler_component_and_the_camera_that_of_the_nearest_handler_with_one()
    {
        using var rt = new StoreRuntime();
        var scene = new SceneObject("Scene");
        scene.AddComponent<FirstHandler>();
        var camera = new SceneObject("Camera", scene).AddComponent<Camera>();
        var popup = new SceneObject("Popup", scene);
        // Plain is no handler and comes first, so the search has to skip it. SecondHandler is
        // added before FirstHandler and wins by component order.
        popup.AddComponent<Plain>();
        var second = popup.AddComponent<SecondHandler>();
        popup.AddComponent<FirstHandler>();
        var child = new SceneObject("Button", popup);

        Assert.Same(second, popup.GetHandler());
        // GetHandler looks at the object itself and does not climb to its parent.
        Assert.Null(child.GetHandler());
        // The camera search does climb: the popup has a handler but no camera beneath it, so the
        // search goes on to the scene, whose child holds one.
        Assert.Same(camera, child.FindCameraForObject());
        Assert.Null(new SceneObject("Loose").FindCameraForObject());
    }

    [Fact]
    public void A_merge_puts_the_first_picture_top_left_and_the_third_bottom_left()
    {
        SKColor[] colors = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow];
        var parts = colors.Select(c => QXTool.CreateDummyTexture(64, 64, c)).ToList();
        using var target = new SKBitmap(128, 128, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Four 64-pixel pictures in a 2 by 2 grid fill the 128-pixel target row by row. GetPixel
        // counts y from the top.
        QXTool.MergeTexture(target, parts, 2, 2);
        Assert.Equal(SKColors.Red, target.GetPixel(10, 10));
        Assert.Equal(SKColors.Lime, target.GetPixel(100, 10));
        Assert.Equal(SKColors.Blue, target.GetPixel(10, 100));
        Assert.Equal(SKColors.Yellow, target.GetPixel(127, 127));
        foreach (var p in parts)
            p.Dispose();
    }

    [Fact]
    public void The_recycler_shows_a_hidden_copy_before_making_one()
    {
        using var rt = new StoreRuntime();
        var counts = new List<(int, int)>();
        var recycler = new ObjectRecycler(parent => new SceneObject("Dot", parent), 1);
        // The listener joins after construction, so the copy made there is not reported.
        recycler.onObjectRecyclerChanged += (free, total) => counts.Add((free, total));
        // Reading nextFree hands out an object. The pairs of free and total run (0, 1) for the
        // prepared copy, (0, 2) for a new one, (1, 2) after the return and (0, 2) when it is
        // reused.
        var a = recycler.nextFree;
        var b = recycler.nextFree;
        Assert.NotSame(a, b);
        recycler.freeObject(a);
        Assert.Same(a, recycler.nextFree);
        Assert.Equal([(0, 1), (0, 2), (1, 2), (0, 2)], counts);
    }

    [Fact]
    public void The_count_at_construction_is_made_once_and_a_later_init_starts_empty()
    {
        using var rt = new StoreRuntime();
        var made = 0;
        var recycler = new ObjectRecycler(parent => { made++; return new SceneObject("Dot", parent); }, 2);

        Assert.Equal((2, 2), (made, recycler.Objects.Count));
        // Init without a count empties the list and makes nothing, so the factory total stays at
        // 2.
        recycler.Init();
        Assert.Equal((2, 0), (made, recycler.Objects.Count));
    }
}
