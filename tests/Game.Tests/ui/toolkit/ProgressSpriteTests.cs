/*
 * Checks the geometry of two progress meters without drawing. ToolkitProgress builds its own quad
 * from a sprite, and the tests read meshVertices and meshUvs right after setting a property.
 * ToolkitSpriteProgress reshapes a mesh already on its object, so the Mesh helper creates that
 * mesh, sets the range and value and steps a frame before the results are read. Quad corners run
 * bottom left, bottom right, top left, top right in both.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Toolkit;

public sealed class ProgressSpriteTests : IDisposable
{
    readonly StoreRuntime _game = new();
    readonly ToolkitProgress _bar;

    public ProgressSpriteTests()
    {
        _bar = new SceneObject("Bar").AddComponent<ToolkitProgress>();
        // 200 by 40 pixels at 20 pixels a unit, pivot in the middle: the quad runs from (-5, -1) to (5, 1).
        _bar.Sprite = new Sprite("bar", SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(200, 40))) { PixelsPerUnit = 20 };
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Corner 1 is the bottom right, the edge that moves with Percent; corner 3 above it has the
    /// same x.
    /// </summary>
    float Right => _bar.meshVertices[1].X;

    /// <summary>
    /// The edge stands at -5 + 10 * percent / 100, so 30 gives -2. Values below 0 or above 100 are
    /// held at the ends, and the left edge never moves.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f)]
    [InlineData(-20f, -5f)]
    [InlineData(30f, -2f)]
    [InlineData(100f, 5f)]
    [InlineData(250f, 5f)]
    public void The_quad_covers_the_left_percent_of_the_sprite(float percent, float right)
    {
        _bar.Percent = percent;
        Assert.Equal(right, Right, 4);
        Assert.Equal(right, _bar.meshVertices[3].X, 4);
        Assert.Equal((-5f, -1f, 1f), (_bar.meshVertices[0].X, _bar.meshVertices[0].Y, _bar.meshVertices[3].Y));
    }

    [Fact]
    public void Left_draw_cuts_the_picture_and_right_draw_slides_its_end_in()
    {
        _bar.Percent = 50;
        Assert.Equal([0f, 0.5f, 0f, 0.5f], _bar.meshUvs.Select(u => u.X));
        // Only the texture changes: the quad still ends at x 0, but its coordinates now run from
        // 0.5 to 1 in place of 0 to 0.5.
        _bar.IsLeftDraw = false;
        Assert.Equal([0.5f, 1f, 0.5f, 1f], _bar.meshUvs.Select(u => u.X));
        Assert.Equal(0f, Right, 4);
        Assert.Equal([0f, 0f, 1f, 1f], _bar.meshUvs.Select(u => u.Y));
    }

    [Fact]
    public void A_turned_picture_is_cut_along_its_texture_height()
    {
        // The cut now falls on v. Left draw puts 0.25 on the right-hand corners 1 and 3; right
        // draw puts 1 - 0.25 = 0.75 on the left-hand corners 0 and 2.
        _bar.Rotated = true;
        _bar.Percent = 25;
        Assert.Equal([0f, 0.25f, 1f, 0.25f], _bar.meshUvs.Select(u => u.Y));
        _bar.IsLeftDraw = false;
        Assert.Equal([0.75f, 0f, 0.75f, 1f], _bar.meshUvs.Select(u => u.Y));
        Assert.Equal([0f, 1f, 0f, 1f], _bar.meshUvs.Select(u => u.X));
    }

    [Fact]
    public void A_full_bank_fills_the_bar() => Assert.Equal(5f, Fill(750, 750), 4);

    float Fill(int saved, int full)
    {
        // The cast makes this a float division; with integers, a partly filled bank would come out
        // as 0.
        _bar.Percent = saved / (float)full * 100;
        return Right;
    }

    [Fact]
    public void A_collection_takes_an_id_outside_it_as_its_first_sprite_and_the_helpers_make_plain_sprites()
    {
        Sprite[] collection = [Picture("a", 40, 20), Picture("b", 80, 20)];
        var bar = new SceneObject("Collected").AddComponent<ToolkitProgress>();
        // Set while there is no collection yet. Assigning one brings the id 5, outside its two
        // sprites, back to 0.
        bar.SpriteId = 5;
        bar.Collection = collection;
        Assert.Equal((0, "a"), (bar.SpriteId, bar.Sprite?.Name));
        bar.SpriteId = 1;
        bar.Percent = 100;
        // Sprite b is 80 pixels at 20 a unit, 4 units wide about a middle pivot, so its full right
        // edge is at 2.
        Assert.Equal(2f, bar.meshVertices[3].X, 4);

        Assert.Equal("b", ToolkitProgress.AddComponent(new SceneObject("ByName"), collection, "b").Sprite?.Name);
        Assert.Equal("a", ToolkitProgress.AddComponent(new SceneObject("Outside"), collection, 9).Sprite?.Name);
        using var texture = SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(64, 32));
        // The cut is 32 by 16 pixels at 8 a unit, hence a size of 4 by 2, and the pivot is taken
        // as given.
        var cut = ToolkitProgress.CreateFromTexture(texture, 8, SkiaSharp.SKRectI.Create(16, 0, 32, 16), new Vector2(0, 1)).GetComponent<SpriteVisual>()!;
        Assert.Equal((new Vector2(4, 2), new Vector2(0, 1)), (cut.Size, cut.Pivot));
    }

    [Fact]
    public void Reshaping_the_bounds_scales_the_sprite_and_moves_it_so_its_corner_lands_where_asked()
    {
        _bar.Percent = 100;
        // The right edge moves out by 2 and the top up by 2; the bottom-left corner stays.
        _bar.ReshapeBounds(Vector2.Zero, new Vector2(2, 2));
        // The size grows from 10 by 2 to 12 by 4, a scale of 1.2 by 2. Scaling about the middle
        // alone would put the corner at (-6, -2), so the object also moves by (1, 1) to bring it
        // back to (-5, -1).
        Assert.Equal(new Vector2(1.2f, 2f), _bar.Scale);
        var at = _bar.Owner.LocalPosition;
        Assert.Equal((-5f, -1f, 7f, 3f), (at.X + _bar.meshVertices[0].X, at.Y + _bar.meshVertices[0].Y, at.X + _bar.meshVertices[3].X, at.Y + _bar.meshVertices[3].Y));
    }

    static Sprite Picture(string name, int width, int height) => new(name, SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(width, height))) { PixelsPerUnit = 20 };

    /// <summary>Two quads of 10 by 4 (and a few loose points) on the object's mesh, reshaped once the meter starts.</summary>
    ToolkitSpriteProgress Mesh(ToolkitSpriteProgress.eSTYLE style, float min, float max, float value, bool turned = false, int extra = 0)
    {
        var o = new SceneObject("Meter");
        Vector2[] quad = [new(0, 0), new(10, 0), new(0, 4), new(10, 4)];
        // A turned picture's texture x runs up the quad.
        Vector2[] uvs = turned ? [new(0, 0), new(0, 1), new(1, 0), new(1, 1)] : [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        // The second quad sits 10 units above the first. The extra points follow both and belong
        // to no triangle, so they show whether the meter touches anything beyond whole quads.
        var vertices = quad.Concat(quad.Select(v => v + new Vector2(0, 10))).Concat(Enumerable.Repeat(new Vector2(3, 3), extra)).ToArray();
        var coords = uvs.Concat(uvs).Concat(Enumerable.Repeat(new Vector2(0.5f, 0.5f), extra)).ToArray();
        var visual = o.AddComponent<MeshVisual>();
        visual.Mesh = new Mesh(vertices, [.. vertices.Select(_ => Color.White)], [0, 1, 2, 2, 1, 3, 4, 5, 6, 6, 5, 7], coords);
        visual.TextureRotated = turned;
        var p = o.AddComponent<ToolkitSpriteProgress>();
        p.eStyle = style;
        p.min = min;
        p.max = max;
        p.value = value;
        // Style, ends and value are set before this frame, in which the meter does its reshaping.
        _game.Step();
        return p;
    }

    [Fact]
    public void Landscape_moves_every_quads_right_edge_and_its_texture_with_it()
    {
        // 2.5 of 10 is a quarter, so the right edges go to x 2.5 and their u to 0.25. The two
        // loose points keep their x of 3.
        var p = Mesh(ToolkitSpriteProgress.eSTYLE.eLANDSCAPE, 0, 10, 2.5f, extra: 2);
        Assert.Equal([0f, 2.5f, 0f, 2.5f, 0f, 2.5f, 0f, 2.5f, 3f, 3f], p.ProgressVertices.Select(v => v.X));
        Assert.Equal([0f, 0.25f, 0f, 0.25f], p.ProgressUvs.Take(4).Select(u => u.X));
    }

    [Fact]
    public void Portrait_moves_the_top_edge_and_a_turned_picture_follows_on_its_x()
    {
        // (15 - 10) / (20 - 10) is a half, so the top edge drops from 4 to 2. In the turned
        // picture, u runs up the quad and takes the 0.5, while v is untouched.
        var p = Mesh(ToolkitSpriteProgress.eSTYLE.ePORTRATE, 10, 20, 15, turned: true);
        Assert.Equal([0f, 0f, 2f, 2f], p.ProgressVertices.Take(4).Select(v => v.Y));
        Assert.Equal([0f, 0f, 0.5f, 0.5f], p.ProgressUvs.Take(4).Select(u => u.X));
        Assert.Equal([0f, 1f, 0f, 1f], p.ProgressUvs.Take(4).Select(u => u.Y));
    }

    [Fact]
    public void Equal_ends_leave_the_mesh_alone_and_a_value_below_the_minimum_empties_it()
    {
        // Equal ends give a range of zero, for which no share can be worked out. The progress
        // vertices stay at zero and the visual keeps its 10-unit mesh.
        var still = Mesh(ToolkitSpriteProgress.eSTYLE.eLANDSCAPE, 5, 5, 0);
        Assert.All(still.ProgressVertices, v => Assert.Equal(Vector2.Zero, v));
        Assert.Equal(10f, still.GetComponent<MeshVisual>()!.Mesh!.Bounds.Width);
        // A value of -3 counts as the minimum, so the right edge meets the left at x 0.
        var empty = Mesh(ToolkitSpriteProgress.eSTYLE.eLANDSCAPE, 0, 10, -3);
        Assert.Equal([0f, 0f, 0f, 0f], empty.ProgressVertices.Take(4).Select(v => v.X));
    }
}
