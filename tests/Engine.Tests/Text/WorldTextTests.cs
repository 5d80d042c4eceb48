/*
 * Checks how a WorldText measures, draws, hit-tests links and reports changes. Rendering tests
 * step a runtime that draws into a bitmap and then read the pixels back: one compares the ink with
 * the reported bounds, another with the same layout drawn straight onto a second bitmap. The
 * remaining tests use a TestRuntime and ask the component directly, or draw it on a canvas of
 * their own. World units with y up and layout pixels with y down meet throughout, joined by Ppu
 * and a flip of y.
 */
using System.Numerics;
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

public sealed class WorldTextTests
{
    const float Ppu = Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// Makes the runtime before the camera, since scene objects are created without being given
    /// one. The caller owns the returned display and disposes it. On the 1136 pixel high screen the
    /// view spans 20 units at 56.8 pixels each, with the world's origin in the middle.
    /// </summary>
    static (Runtime Runtime, BitmapDisplay Display) Scene()
    {
        var runtime = new Runtime();
        var display = new BitmapDisplay(640, 1136);
        runtime.Service<FrameRenderer>().Display = display;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.ClearColor = Color.Black;
        return (runtime, display);
    }

    /// <summary>
    /// Finds the smallest box round the pixels whose red is 128 or more, so it works for white text
    /// on black but would miss a blue one. Right and bottom are one past the last lit pixel. A
    /// blank picture gives a box with negative width, which callers have to reject.
    /// </summary>
    static SKRectI InkBounds(BitmapDisplay display)
    {
        using var image = display.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Red < 128)
                    continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        }

        return new SKRectI(left, top, right + 1, bottom + 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Text_is_drawn_in_its_box_where_the_camera_puts_it(float pivotX, float pivotY)
    {
        var (runtime, display) = Scene();
        using var _ = display;
        var mesh = new SceneObject("label") { LocalPosition = new Vector3(1, 1, 0) }.AddComponent<WorldText>();
        mesh.Text = "Match";
        mesh.Style = new TextStyle { Color = Color.White, Weight = FontWeight.Bold };
        mesh.FontSize = 1;
        mesh.Pivot = new Vector2(pivotX, pivotY);
        // Renders the one frame that InkBounds reads below, so the label has to be complete by
        // now.
        runtime.Step();

        var box = mesh.LocalBounds;
        // The mesh has no size of its own here, so its bounds follow the laid out text, converted
        // from pixels to units.
        Assert.Equal(mesh.Layout.Width / Ppu, box.Width, 3);
        Assert.Equal(mesh.Layout.Height / Ppu, box.Height, 3);
        // World (x, y) lands at (320 + 56.8 x, 568 - 56.8 y) on the screen.
        var screen = SKRect.Create(320 + (1 + box.X) * Ppu, 568 - (1 + box.YMax) * Ppu, box.Width * Ppu, box.Height * Ppu);
        var ink = InkBounds(display);
        Assert.True(ink.Left >= screen.Left - 2 && ink.Right <= screen.Right + 2, $"ink {ink} outside {screen}");
        Assert.True(ink.Top >= screen.Top - 2 && ink.Bottom <= screen.Bottom + 2, $"ink {ink} outside {screen}");
        // The ink must fill most of the box, so a blank frame or tiny text fails here even though
        // it could pass the two position checks.
        Assert.True(ink.Width > screen.Width * 0.8f && ink.Height > Ppu * 0.5f, $"ink {ink} is too small for {screen}");
    }

    /// <summary>
    /// A text that fades with an outline, or that grows from one frame to the next, is drawn from a picture of
    /// itself: it must land where its glyphs would, fading as one, in the same colours.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1.15f)]
    [InlineData(0.7f, 0.8f)]
    public void A_fading_or_growing_text_looks_as_its_glyphs_do(float alpha, float scale)
    {
        var (runtime, display) = Scene();
        using var _ = display;
        var mesh = new SceneObject("caption").AddComponent<WorldText>();
        mesh.Text = "Shuffle!";
        mesh.Style = new TextStyle { Color = new Color(1f, 0.8f, 0.3f), Weight = FontWeight.Bold, Outline = new TextOutline(Color.Hex("#3050C0"), 4) };
        mesh.FontSize = 1.5f;
        // This first frame draws the text opaque at scale 1. The changes that follow make the
        // second frame differ from it, which is what puts the fading and growing paths to work.
        runtime.Step();
        mesh.Owner.LocalScale = new Vector3(scale, scale, 1);
        // The three cases separate the effects: fading alone, growing alone, and both at once with
        // a shrink to 0.8.
        mesh.Color = Color.White.WithAlpha(alpha);
        runtime.Step();

        using var expected = new SKBitmap(640, 1136);
        // Builds the reference from the glyphs themselves, with the transforms a centred camera
        // would apply. A layout pixel (px, py) lands at x = 320 + scale * (Ppu * box.X + px) and y
        // = 568 - scale * (Ppu * box.YMax - py). The second negative scale undoes the first flip,
        // so the letters stand upright.
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(SKColors.Black);
            var box = mesh.LocalBounds;
            canvas.Translate(320, 568);
            canvas.Scale(Ppu * scale, -Ppu * scale);
            canvas.Translate(box.X, box.YMax);
            canvas.Scale(1 / Ppu, -1 / Ppu);
            mesh.Layout.Draw(canvas, 0, 0, mesh.Color);
        }

        using var image = display.Snapshot();
        using var drawn = SKBitmap.FromImage(image);
        var (drawnInk, drawnLight) = Ink(drawn);
        var (expectedInk, expectedLight) = Ink(expected);
        // Guards the comparison itself: two blank pictures would have equal boxes and equal light,
        // and would pass everything below.
        Assert.True(expectedInk.Width > 100, $"the glyphs left ink only in {expectedInk}");
        // One pixel of difference is allowed on each side, because resampling a picture softens
        // edges differently from drawing glyphs.
        Assert.True(Math.Abs(drawnInk.Left - expectedInk.Left) <= 1 && Math.Abs(drawnInk.Top - expectedInk.Top) <= 1
            && Math.Abs(drawnInk.Right - expectedInk.Right) <= 1 && Math.Abs(drawnInk.Bottom - expectedInk.Bottom) <= 1, $"ink {drawnInk}, glyphs' {expectedInk}");
        // Each channel's light over the whole screen: a fade applied twice, a lost outline or a wrong tint shows here.
        for (var c = 0; c < 3; c++)
            Assert.InRange(drawnLight[c], expectedLight[c] * 0.97, expectedLight[c] * 1.03);
    }

    /// <summary>The box of the pixels that are not black, and the sum of each channel.</summary>
    static (SKRectI Box, double[] Light) Ink(SKBitmap bitmap)
    {
        // The extremes start inverted, so the first pixel that counts sets all four edges.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        var light = new double[3];
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                // Light is summed before the threshold, so faint edge pixels count here though
                // they do not widen the box. A pixel of (20, 20, 7) sums to 47: it adds to the
                // light but not to the ink.
                light[0] += p.Red;
                light[1] += p.Green;
                light[2] += p.Blue;
                if (p.Red + p.Green + p.Blue < 48)
                    continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        }

        return (new SKRectI(left, top, right + 1, bottom + 1), light);
    }

    [Fact]
    public void A_box_wraps_the_text_and_tags_are_read()
    {
        using var runtime = new TestRuntime();
        var mesh = new SceneObject("label").AddComponent<WorldText>();
        mesh.Text = "Tap <link=help><b>here</b></link> to see how tiles are matched";
        mesh.FontSize = 0.5f;
        mesh.Size = new Vector2(4, 3);

        // The unset pivot puts the object in the middle of the 4 by 3 box, hence the corner at
        // (-2, -1.5).
        Assert.Equal(new Rect(-2, -1.5f, 4, 3), mesh.LocalBounds);
        Assert.True(mesh.Layout.Lines.Count > 1);
        // Read through IText, the text comes back without its tags.
        Assert.Equal("Tap here to see how tiles are matched", ((IText)mesh).Text);
        var here = mesh.Layout.Lines[0].Runs.Single(r => r.Link is not null);
        // Converts the centre of the link's run from layout pixels to the object's local units,
        // starting at the box's top left corner (-2, 1.5) and going down.
        var local = new Vector2(-2 + (here.X + here.Width / 2) / Ppu, 1.5f - (mesh.Layout.Lines[0].Top + mesh.Layout.Lines[0].Height / 2) / Ppu);
        Assert.Equal("help", mesh.LinkAt(local));
        // Near the bottom left corner of the box there is no link, so the answer is null rather
        // than the nearest one.
        Assert.Null(mesh.LinkAt(new Vector2(-1.9f, -1.4f)));
    }

    [Fact]
    public void Only_real_changes_ask_for_a_new_frame()
    {
        using var runtime = new TestRuntime();
        var mesh = new SceneObject("label").AddComponent<WorldText>();
        mesh.Text = "Score";
        mesh.FontSize = 0.5f;
        // Takes the change raised by the setup, leaving a clean state for the assignments below.
        runtime.Runtime.TakeVisualChange();

        // Assigning equal values must not raise a change, including a zero size, which the mesh
        // already has.
        mesh.Text = "Score";
        mesh.FontSize = 0.5f;
        mesh.Size = Vector2.Zero;
        Assert.False(runtime.Runtime.HasVisualChange);

        mesh.Text = "Score 1";
        Assert.True(runtime.Runtime.TakeVisualChange());
        mesh.Color = Color.Grey;
        Assert.True(runtime.Runtime.TakeVisualChange());
    }

    [Fact]
    public void Drawing_again_allocates_nothing()
    {
        using var runtime = new TestRuntime();
        var mesh = new SceneObject("label").AddComponent<WorldText>();
        mesh.Text = "Level <color=#F2B63D>12</color>";
        mesh.Style = new TextStyle { Outline = new TextOutline(Color.Black, 2) };
        mesh.FontSize = 0.8f;
        using var bitmap = new SKBitmap(640, 1136);
        using var canvas = new SKCanvas(bitmap);
        var context = new DrawContext(runtime.Runtime.Service<SpriteCache>()) { Canvas = canvas, Alpha = 0.5f };
        canvas.Translate(320, 568);
        canvas.Scale(Ppu, -Ppu);
        // A fading text with an outline is drawn from a picture of itself, which the first draws make and rasterise.
        mesh.Draw(context);
        mesh.Draw(context);

        // The count covers managed memory on this thread only; native memory that Skia takes is
        // not seen here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            mesh.Draw(context);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
