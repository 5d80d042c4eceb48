using System.Numerics;
using SkiaSharp;

namespace Engine.Tests;

public sealed class SpriteStackTests : IDisposable
{
    readonly TestRuntime _test = new();
    readonly BitmapDisplay _display = new(640, 1136);

    public SpriteStackTests()
    {
        _test.Runtime.Service<FrameRenderer>().Display = _display;
        new SceneObject("cam").AddComponent<Camera>().ClearColor = Color.Black;
    }

    public void Dispose()
    {
        _display.Dispose();
        _test.Dispose();
    }

    static Sprite Disc(SKColor color) => Sprite.FromDrawing("disc", 100, 142, c =>
    {
        using var p = new SKPaint { Color = color, IsAntialias = true };
        c.DrawRoundRect(new SKRect(3, 3, 97, 139), 12, 12, p);
    });

    static Sprite Mark() => Sprite.FromDrawing("mark", 100, 142, c =>
    {
        using var p = new SKPaint { Color = SKColors.Red, IsAntialias = true };
        c.DrawCircle(50, 60, 28, p);
    });

    /// <summary>A tile of a body, a mark and a veil over both, as the board's tiles are made.</summary>
    static (SpriteStack Stack, SpriteVisual Veil) Tile(Vector3 at, Sprite body, Sprite mark)
    {
        var root = new SceneObject("tile") { LocalPosition = at };
        var stack = root.AddComponent<SpriteStack>();
        SpriteVisual Layer(string name, Sprite sprite, int order)
        {
            var v = new SceneObject(name, root) { LocalPosition = new Vector3(0, 0, -0.001f * order) }.AddComponent<SpriteVisual>();
            v.Sprite = sprite;
            return v;
        }

        Layer("Body", body, 0);
        Layer("Mark", mark, 1);
        var veil = Layer("Veil", body, 2);
        veil.Color = new Color(0, 0, 0, 0.45f);
        return (stack, veil);
    }

    SKBitmap Frame()
    {
        _test.Runtime.MarkVisualChange();
        _test.Step();
        using var image = _display.Snapshot();
        return SKBitmap.FromImage(image);
    }

    static int MaxDifference(SKBitmap a, SKBitmap b)
    {
        var most = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                most = Math.Max(most, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
            }
        }

        return most;
    }

    /// <summary>
    /// Tiles are drawn together from their composites, whose edges the clear ring round each on its page fades out:
    /// upright, grown or turned, a tile must look as its layers do drawn one by one.
    /// </summary>
    [Fact]
    public void A_stack_looks_as_its_layers_do_drawn_one_by_one_and_like_tiles_share_one_raster()
    {
        var (body, mark) = (Disc(SKColors.Ivory), Mark());
        var (first, veil) = Tile(new Vector3(-2, 0, 0), body, mark);
        var (second, _) = Tile(new Vector3(2, 1.5f, 0), body, mark);
        second.Owner.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var (turned, _) = Tile(new Vector3(0.3f, -3, 0), body, mark);
        turned.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);

        using var stacked = Frame();
        var cache = _test.Runtime.Service<SpriteCache>();
        var rasters = cache.Count;
        first.Enabled = false;
        second.Enabled = false;
        turned.Enabled = false;
        using var separate = Frame();

        // Folding the layers only changes how an edge pixel is filtered, by a few levels at most.
        Assert.InRange(MaxDifference(stacked, separate), 0, 32);

        // Two tiles of one look at one size share their raster; the second's own size adds one.
        first.Enabled = true;
        second.Enabled = true;
        turned.Enabled = true;
        second.Owner.LocalScale = Vector3.One;
        Frame();
        Assert.Equal(rasters, cache.Count);

        // A change of look is drawn at once: the lifted veil shows the ivory body again.
        var centre = _test.Runtime.Service<CameraRegistry>().Main!.WorldToScreen(new Vector3(-2, -0.9f, 0));
        using var veiled = Frame();
        veil.Owner.SetActive(false);
        using var lifted = Frame();
        Assert.True(lifted.GetPixel((int)centre.X, (int)centre.Y).Red > veiled.GetPixel((int)centre.X, (int)centre.Y).Red + 60);
    }

    /// <summary>
    /// A composite's edges are faded by the clear ring round it on its page, where a picture drawn alone has its edges
    /// smoothed: a stack of one sharp-edged layer, upright, grown or turned, lands where that layer alone does.
    /// </summary>
    [Fact]
    public void A_composite_drawn_with_others_keeps_the_edges_of_its_layer_drawn_alone()
    {
        var card = Sprite.FromDrawing("card", 100, 142, c =>
        {
            using var p = new SKPaint { Color = SKColors.Ivory };
            c.DrawRect(0, 0, 100, 142, p);
        });
        var stacks = new List<SpriteStack>();
        foreach (var (x, y, scale, turn) in new[] { (-2.13f, 1.07f, 1f, 0f), (1.71f, 2.33f, 1.3f, 0f), (0.29f, -2.61f, 1f, 0.4f) })
        {
            var root = new SceneObject("tile")
            {
                LocalPosition = new Vector3(x, y, 0),
                LocalScale = new Vector3(scale, scale, 1),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn),
            };
            stacks.Add(root.AddComponent<SpriteStack>());
            new SceneObject("Body", root).AddComponent<SpriteVisual>().Sprite = card;
        }

        // A raster made in a frame is drawn from its page from the next frame on.
        Frame().Dispose();
        using var together = Frame();
        stacks.ForEach(s => s.Enabled = false);
        using var alone = Frame();

        // The fade is a raster pixel wide, not a screen pixel: a raster a little larger than drawn fades a hard edge a
        // little more steeply, by a few levels in the pixels the edge crosses; a shifted edge would differ by its whole contrast.
        Assert.InRange(MaxDifference(together, alone), 0, 40);
    }
}
