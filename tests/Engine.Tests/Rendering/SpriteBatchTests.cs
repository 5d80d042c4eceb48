/*
 * Checks batched drawing pixel by pixel against drawing one at a time. The test builds a column of
 * overlapping pictures with a text among them, lets the runtime's FrameRenderer draw them to a
 * BitmapDisplay, then draws the same visuals by hand on a plain canvas through their own Draw. The
 * hand-drawn side follows the order of the drawn list, so that list must run from farthest to
 * nearest, as the scene's depths do.
 */
using System.Numerics;
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests;

public sealed class SpriteBatchTests
{
    const float Ppu = Sprite.DefaultPixelsPerUnit;

    static Sprite Ring(string name, SKColor color) => Sprite.FromDrawing(name, 40, 56, c =>
    {
        using var p = new SKPaint { Color = color, IsAntialias = true };
        c.DrawRoundRect(0, 0, 40, 56, 6, 6, p);
        p.Color = SKColors.White;
        c.DrawCircle(14, 18, 8, p);
    });

    /// <summary>
    /// The world's upright plain pictures go to the canvas in one draw a raster: drawn so, they must land, overlap,
    /// tint, flip and stretch as each drawn on its own does, with a text and a turned picture between them drawn in
    /// their places in the order.
    /// </summary>
    [Fact]
    public void Pictures_drawn_together_look_as_each_drawn_alone()
    {
        var runtime = new Runtime();
        using var display = new BitmapDisplay(640, 1136);
        runtime.Service<FrameRenderer>().Display = display;
        new SceneObject("camera").AddComponent<Camera>().ClearColor = Color.Black;
        Sprite red = Ring("red", new SKColor(200, 40, 40)), green = Ring("green", new SKColor(40, 160, 60));
        var drawn = new List<Visual>();
        for (var i = 0; i < 12; i++)
        {
            var sprite = new SceneObject("piece" + i)
            {
                LocalPosition = new Vector3(-2.3f + i * 0.37f, 0.13f * i - 0.7f, -0.1f * i),
                LocalRotation = i == 5 ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f) : Quaternion.Identity,
                LocalScale = i == 7 ? new Vector3(1.3f, 0.8f, 1) : Vector3.One,
            }.AddComponent<SpriteVisual>();
            // Pieces 3, 7 and 11 are green, so runs of the red raster are broken by another one
            // while neighbours still overlap.
            sprite.Sprite = i % 4 == 3 ? green : red;
            sprite.FlipX = i == 2;
            sprite.Color = i == 9 ? new Color(0.5f, 0.8f, 1f, 0.6f) : Color.White;
            drawn.Add(sprite);
            if (i != 6)
                continue;
            // Depth -0.65 lies between piece 6 at -0.6 and piece 7 at -0.7, matching the text's
            // place in the list.
            var text = new SceneObject("between") { LocalPosition = new Vector3(0, 0, -0.65f) }.AddComponent<WorldText>();
            text.Text = "Match";
            text.Style = new TextStyle { Color = Color.Hex("#F2B63D"), Weight = FontWeight.Bold };
            text.FontSize = 0.8f;
            drawn.Add(text);
        }

        runtime.Step();

        using var expected = new SKBitmap(640, 1136);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(SKColors.Black);
            var context = new DrawContext(runtime.Service<SpriteCache>()) { Canvas = canvas };
            // World to screen: the origin lands at the centre (320, 568) of the 640 by 1136
            // bitmap, and the negative scale turns world up into screen up.
            var view = new SKMatrix(Ppu, 0, 320, 0, -Ppu, 568, 0, 0, 1);
            foreach (var visual in drawn)
            {
                var m = visual.Owner.LocalToWorld;
                // The world matrix keeps its translation in M41 and M42, while SKMatrix takes it
                // at the end of each row, so the elements go in transposed; depth is dropped.
                canvas.SetMatrix(SKMatrix.Concat(view, new SKMatrix(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1)));
                visual.Draw(context);
            }
        }

        using var image = display.Snapshot();
        using var actual = SKBitmap.FromImage(image);
        var worst = 0;
        var lit = 0;
        for (var y = 0; y < actual.Height; y++)
        {
            for (var x = 0; x < actual.Width; x++)
            {
                SKColor a = actual.GetPixel(x, y), b = expected.GetPixel(x, y);
                // Counted on the hand-drawn image, so two blank images cannot pass as equal.
                lit += b == SKColors.Black ? 0 : 1;
                worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
            }
        }

        Assert.True(lit > 12000, $"only {lit} pixels drawn");
        // Edges are smoothed alike, to a few levels.
        Assert.InRange(worst, 0, 6);
    }
}
