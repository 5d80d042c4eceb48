/*
 * Checks drawing by reading pixels back from a bitmap display: a cover that escapes its shape
 * mask, and a sorting group that is ordered as a unit. The mask test renders through Draw, which
 * gives the scene a fresh display, and compares colours through Near. The sorting test sets up its
 * own runtime and camera, and its flat squares allow exact comparison.
 */
using System.Numerics;
using SkiaSharp;

namespace Engine.Tests.Ui;

public sealed class CutoutTests
{
    static readonly Color Paper = Color.Hex("#FFFBF0");
    static readonly Color Leaf = Color.Hex("#2C7C63");

    /// <summary>
    /// Renders one frame and returns it as a bitmap the caller must dispose. The pixels are taken
    /// before the display and the snapshot are disposed at the end of the method.
    /// </summary>
    static SKBitmap Draw(UiScene scene)
    {
        using var display = new BitmapDisplay(640, 1136);
        scene.Runtime.Service<FrameRenderer>().Display = display;
        scene.Runtime.MarkVisualChange();
        scene.Step();
        using var image = display.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>
    /// Allows a difference of up to 11 in red, green and blue, which absorbs rounding in blending;
    /// alpha is not compared.
    /// </summary>
    static void Near(Color expected, SKColor actual)
    {
        var e = expected.ToSk();
        Assert.True(Math.Abs(e.Red - actual.Red) < 12 && Math.Abs(e.Green - actual.Green) < 12 && Math.Abs(e.Blue - actual.Blue) < 12, $"expected {e}, got {actual}");
    }

    [Fact]
    public void A_cover_outside_its_mask_is_cut_by_the_shape_not_held_to_its_rectangle_and_its_siblings_stay_inside()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        UiScene.Panel("Page", canvas, 0, 0, 640, 1136, Paper);
        var group = UiScene.Widget("Group", canvas, 0, 0, 640, 1136);
        // Halves what the group draws. The page lies outside the group and stays opaque beneath
        // it.
        group.Owner.AddComponent<FadeGroup>().Alpha = 0.5f;

        // A disc of 200 at the screen's centre, which only cuts.
        var hole = UiScene.Panel("Hole", group.Owner, 220, 468, 200, 200);
        hole.Sprite = WidgetArt.Disc();
        hole.Owner.AddComponent<ShapeMask>().ShowMaskVisual = false;
        // Placed relative to the hole at (220, 468), it runs from -1180 to 1820 across and from
        // -932 to 2068 in height, so it covers the whole screen.
        var cover = UiScene.Widget("Cover", hole.Owner, -1400, -1400, 3000, 3000).Owner.AddComponent<Image>();
        cover.Color = Color.Black;
        cover.OutsideMask = true;
        // An ordinary child is still kept inside the disc.
        UiScene.Panel("Inside", hole.Owner, 90, 90, 20, 20, Leaf);

        using var bitmap = Draw(scene);
        SKColor At(float x, float canvasY) => bitmap.GetPixel((int)x, (int)(Screen.Height - canvasY));
        // 60 from the centre is inside the radius of 100 but clear of the small leaf panel, so the
        // bare page shows.
        Near(Paper, At(320 - 60, 568));
        // The leaf panel spans 310 to 330 across, so the centre is leaf at half alpha over paper:
        // the mean of the two.
        Near(new Color((Leaf.R + Paper.R) / 2, (Leaf.G + Paper.G) / 2, (Leaf.B + Paper.B) / 2), At(320, 568));
        // Outside the disc the black cover shows at the group's half alpha, far beyond the disc's rectangle.
        var half = new Color(Paper.R / 2, Paper.G / 2, Paper.B / 2);
        Near(half, At(20, 20));
        // Inside the disc's rectangle but about 134 from its centre, so the cover shows here only
        // if the cut follows the circle.
        Near(half, At(320 + 95, 568 + 95));

        // Closed to nothing, the disc cuts nothing and the cover is whole.
        hole.UiRect.SizeOffset = Vector2.Zero;
        using var closed = Draw(scene);
        // This pixel showed the leaf before. The ordinary child is now clipped away entirely,
        // while the cover fills the spot.
        Near(half, closed.GetPixel(320, 568));
    }

    [Fact]
    public void A_sorting_group_draws_its_sprites_as_one_unit_at_its_own_order()
    {
        var runtime = new Runtime();
        using var display = new BitmapDisplay(640, 1136);
        runtime.Service<FrameRenderer>().Display = display;
        // Black differs from both squares, so the background cannot pass for either.
        new SceneObject("cam").AddComponent<Camera>().ClearColor = Color.Black;
        // Both sprites stay at the origin and overlap at the middle of the screen, so that pixel
        // shows whichever is drawn last.
        static Sprite Square(SKColor color) => Sprite.FromDrawing("square", 56.8f, 56.8f, c =>
        {
            using var p = new SKPaint { Color = color };
            c.DrawRect(0, 0, 56.8f, 56.8f, p);
        });

        // The loose red sprite's order 5 beats the green one's 10 inside a group of order 1.
        var group = new SceneObject("group");
        group.AddComponent<SortingGroup>().SortingOrder = 1;
        var green = new SceneObject("green", group).AddComponent<SpriteVisual>();
        green.Sprite = Square(SKColors.Lime);
        green.SortingOrder = 10;
        var red = new SceneObject("red").AddComponent<SpriteVisual>();
        red.Sprite = Square(SKColors.Red);
        red.SortingOrder = 5;

        runtime.Step();
        using (var image = display.Snapshot())
        using (var bitmap = SKBitmap.FromImage(image))
            Assert.Equal(SKColors.Red, bitmap.GetPixel(320, 568));

        // The group's 6 now beats the red sprite's 5, and green comes out on top with its own
        // order unchanged.
        group.GetComponent<SortingGroup>()!.SortingOrder = 6;
        runtime.Step();
        using (var image = display.Snapshot())
        using (var bitmap = SKBitmap.FromImage(image))
            Assert.Equal(SKColors.Lime, bitmap.GetPixel(320, 568));
    }
}
