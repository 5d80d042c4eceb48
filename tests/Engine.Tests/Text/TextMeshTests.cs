/*
 * Checks how a TextMesh measures, draws, hit-tests links and reports changes. The drawing test
 * builds a scene that renders into a bitmap, steps the runtime for one frame and compares the
 * bright pixels with the box the mesh reports. The other tests work on a bare TestRuntime and
 * query the mesh directly, or draw it on their own canvas. Layout is measured in pixels with y
 * down, bounds in world units with y up, so the tests convert by Ppu and flip y.
 */
using System.Numerics;
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

public sealed class TextMeshTests
{
    const float Ppu = Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// The camera and label objects are never handed to the runtime, yet its frames show them, so
    /// the runtime is made first. The black clear colour gives InkBounds its contrast.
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
    /// Scans the snapshot for pixels at least half bright in red, which suits white text on black.
    /// The right and bottom edges are exclusive: a single lit pixel at (3, 4) gives (3, 4, 4, 5).
    /// With no lit pixel the result has a huge Left and a Right of 0, so its width is negative.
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
        var mesh = new SceneObject("label") { LocalPosition = new Vector3(1, 1, 0) }.AddComponent<TextMesh>();
        mesh.Text = "Match";
        mesh.Style = new TextStyle { Color = Color.White, Weight = FontWeight.Bold };
        mesh.FontSize = 1;
        mesh.Pivot = new Vector2(pivotX, pivotY);
        // The snapshot holds the text only after a step has rendered a frame, so all properties
        // are set before this.
        runtime.Step();

        var box = mesh.LocalBounds;
        Assert.Equal(mesh.Layout.Width / Ppu, box.Width, 3);
        Assert.Equal(mesh.Layout.Height / Ppu, box.Height, 3);
        // World (x, y) lands at (320 + 56.8 x, 568 - 56.8 y) on the screen.
        var screen = SKRect.Create(320 + (1 + box.X) * Ppu, 568 - (1 + box.YMax) * Ppu, box.Width * Ppu, box.Height * Ppu);
        var ink = InkBounds(display);
        // Two pixels of slack allow for antialiasing and rounding at the glyph edges.
        Assert.True(ink.Left >= screen.Left - 2 && ink.Right <= screen.Right + 2, $"ink {ink} outside {screen}");
        Assert.True(ink.Top >= screen.Top - 2 && ink.Bottom <= screen.Bottom + 2, $"ink {ink} outside {screen}");
        // This rejects a blank frame, whose negative ink width passes the checks above, and also
        // text drawn far too small.
        Assert.True(ink.Width > screen.Width * 0.8f && ink.Height > Ppu * 0.5f, $"ink {ink} is too small for {screen}");
    }

    [Fact]
    public void A_box_wraps_the_text_and_tags_are_read()
    {
        using var runtime = new TestRuntime();
        var mesh = new SceneObject("label").AddComponent<TextMesh>();
        mesh.Text = "Tap <link=help><b>here</b></link> to see how tiles are matched";
        mesh.FontSize = 0.5f;
        mesh.Size = new Vector2(4, 3);

        // With no pivot set the 4 by 3 box is centred on the object, so it starts at (-4/2, -3/2).
        Assert.Equal(new Rect(-2, -1.5f, 4, 3), mesh.LocalBounds);
        Assert.True(mesh.Layout.Lines.Count > 1);
        Assert.Equal("Tap here to see how tiles are matched", ((IText)mesh).Text);
        var here = mesh.Layout.Lines[0].Runs.Single(r => r.Link is not null);
        // Takes the middle of the link's run in layout pixels, divides by Ppu and measures from
        // the box's top left corner at (-2, 1.5). Y is subtracted because it grows downwards in
        // the layout.
        var local = new Vector2(-2 + (here.X + here.Width / 2) / Ppu, 1.5f - (mesh.Layout.Lines[0].Top + mesh.Layout.Lines[0].Height / 2) / Ppu);
        Assert.Equal("help", mesh.LinkAt(local));
        // A point 0.1 units inside the bottom left corner, away from the link on the first line.
        Assert.Null(mesh.LinkAt(new Vector2(-1.9f, -1.4f)));
    }

    [Fact]
    public void Only_real_changes_ask_for_a_new_frame()
    {
        using var runtime = new TestRuntime();
        var mesh = new SceneObject("label").AddComponent<TextMesh>();
        mesh.Text = "Score";
        mesh.FontSize = 0.5f;
        // Clears the change left by the setup, so that the checks below see only later ones.
        runtime.Runtime.TakeVisualChange();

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
        var mesh = new SceneObject("label").AddComponent<TextMesh>();
        mesh.Text = "Level <color=#F2B63D>12</color>";
        mesh.Style = new TextStyle { Outline = new TextOutline(Color.Black, 2) };
        mesh.FontSize = 0.8f;
        using var bitmap = new SKBitmap(640, 1136);
        using var canvas = new SKCanvas(bitmap);
        var context = new DrawContext(runtime.Runtime.Service<SpriteCache>()) { Canvas = canvas, Alpha = 0.5f };
        canvas.Translate(320, 568);
        canvas.Scale(Ppu, -Ppu);
        // The first draw may build the layout and fill caches, so it stays outside the
        // measurement.
        mesh.Draw(context);

        // Counts managed bytes of this thread only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            mesh.Draw(context);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
