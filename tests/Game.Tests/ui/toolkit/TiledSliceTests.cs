/*
 * Checks how SpriteGeometry cuts a bordered picture into tiled cells, and that ToolkitSlicedSprite
 * rebuilds its mesh from it. Build makes the three calls in the order they need: the first gives
 * the counts, the arrays are sized by them, then positions with texture coordinates and the
 * indices are filled in. A cell owns four vertices and six indices, with the four corners first
 * and the bottom edge after them; the tests find cells by that order.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Toolkit;

public sealed class TiledSliceTests : IDisposable
{
    const float Ppu = Sprite.DefaultPixelsPerUnit;
    readonly StoreRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A 100 by 100 pixel picture with borders of a quarter on each side: 25-pixel corners, a 50-pixel middle.</summary>
    static ToolkitSpriteDefinition Picture(bool rotated = false)
    {
        var sprite = Filled("frame", 100, 100);
        var d = ToolkitSpriteDefinition.FromSprite(sprite);
        // The turned picture takes copies of the same positions and texture coordinates, so the
        // flag is the one thing that differs.
        return rotated ? new ToolkitSpriteDefinition(sprite, [.. d.Positions], [.. d.Uvs], d.TexelSize, d.UntrimmedSize, rotated: true) : d;
    }

    /// <summary>
    /// Borders are fractions of the picture: a quarter of 100 pixels is 25.
    /// </summary>
    static readonly Vector2 Quarter = new(0.25f, 0.25f);

    static (Vector3[] Pos, Vector2[] Uv, int[] Indices, Vector3 Center, Vector3 Extents) Build(Vector2 dimensions, bool fit, SpriteAnchor anchor = SpriteAnchor.LowerLeft, bool rotated = false)
    {
        var def = Picture(rotated);
        // The picture, size and borders must be the same in all three calls, or the arrays would
        // not match the cells written into them.
        SpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out var indices, def, dimensions, Quarter, Quarter);
        var pos = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var tris = new int[indices];
        SpriteGeometry.SetTileSlicedSpriteGeom(pos, uv, out var center, out var extents, def, Vector3.One, dimensions, Quarter, Quarter, anchor, 0, 0.5f, fit);
        SpriteGeometry.SetTileSlicedSpriteIndices(tris, 0, 0, def, dimensions, Quarter, Quarter);
        return (pos, uv, tris, center, extents);
    }

    [Fact]
    public void A_middle_of_two_and_a_half_tiles_cuts_the_last_one_or_fits_three()
    {
        var (pos, uv, tris, _, extents) = Build(new Vector2(175, 100), fit: false);
        // Three middle columns and one middle row: (3 + 2) x (1 + 2) cells.
        Assert.Equal(15 * 4, pos.Length);
        // 175 less two 25-pixel borders leaves 125, which is 2.5 tiles of 50 and so three columns;
        // the height leaves exactly one tile.
        Assert.Equal(15 * 6, tris.Length);
        Assert.Equal(175 / Ppu / 2, extents.X, 4);
        // The bottom edge's cells follow the four corners: the last one is half as wide and shows half a tile.
        var last = 4 * (4 + 2);
        // Cell 6 follows four corners and two whole tiles. Those take 100 of the 125 pixels, so 25
        // are left for it.
        Assert.Equal(25 / Ppu, pos[last + 1].X - pos[last].X, 4);
        Assert.Equal(0.25f, uv[last + 1].X - uv[last].X, 4);
        Assert.Equal(0.5f, uv[4 * 4 + 1].X - uv[4 * 4].X, 4);
        // The cut tile ends at 25 + 125 = 150, where the right border begins.
        Assert.Equal(150 / Ppu, pos[last + 1].X, 4);

        var fitted = Build(new Vector2(175, 100), fit: true);
        // Fitting rounds 2.5 tiles up to three whole ones, so the sprite becomes 25 + 150 + 25 =
        // 200 pixels wide, more than the 175 asked for.
        Assert.Equal(200 / Ppu / 2, fitted.Extents.X, 4);
        Assert.Equal(15 * 4, fitted.Pos.Length);
        Assert.Equal(175 / Ppu, fitted.Pos[last + 1].X, 4);
    }

    [Fact]
    public void The_pictures_own_size_gives_nine_cells_and_each_cell_takes_the_quads_triangles()
    {
        var (pos, _, tris, _, _) = Build(new Vector2(100, 100), fit: false);
        Assert.Equal(36, pos.Length);
        Assert.Equal(54, tris.Length);
        // Indices 12 to 17 belong to the third cell, whose vertices start at 2 * 4 = 8; less that
        // offset they read 0, 3, 1, 2, 3, 0.
        Assert.Equal([8, 11, 9, 10, 11, 8], tris[12..18]);
    }

    /// <summary>
    /// Widths of 40 and 50 leave -10 and 0 pixels between the borders, and both must give two
    /// columns by three rows.
    /// </summary>
    [Theory]
    [InlineData(40, 100)]
    [InlineData(50, 100)]
    public void A_size_within_the_borders_has_no_middle_tiles(float width, float height)
    {
        var (pos, _, _, _, _) = Build(new Vector2(width, height), fit: false);
        Assert.Equal(4 * 2 * 3, pos.Length);
    }

    [Fact]
    public void Borders_covering_the_whole_picture_leave_that_axis_without_middle_cells()
    {
        var def = Picture();
        // Two halves use up the picture's width, so no middle is left to repeat and two columns
        // remain. Down the height, 300 - 50 = 250 pixels hold five tiles, which makes seven rows.
        SpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out var indices, def, new Vector2(300, 300), new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f));
        Assert.Equal(4 * 2 * 7, vertices);
        Assert.Equal(6 * 2 * 7, indices);
    }

    [Theory]
    [InlineData(SpriteAnchor.LowerLeft, 50, 50)]
    [InlineData(SpriteAnchor.MiddleCenter, 0, 0)]
    [InlineData(SpriteAnchor.UpperRight, -50, -50)]
    [InlineData(SpriteAnchor.MiddleLeft, 50, 0)]
    public void The_anchor_sets_where_the_origin_lies(SpriteAnchor anchor, float cx, float cy)
    {
        var (pos, _, _, center, _) = Build(new Vector2(100, 100), fit: false, anchor);
        Assert.Equal(cx / Ppu, center.X, 4);
        Assert.Equal(cy / Ppu, center.Y, 4);
        // Wherever the anchor puts the centre, the left edge lies 50 pixels to its left.
        Assert.Equal(cx / Ppu - 50 / Ppu, pos.Min(p => p.X), 4);
    }

    [Fact]
    public void A_turned_picture_keeps_the_cells_and_swaps_its_texture_axes()
    {
        var plain = Build(new Vector2(175, 100), fit: false);
        var turned = Build(new Vector2(175, 100), fit: false, rotated: true);
        Assert.Equal(plain.Pos, turned.Pos);
        var last = 4 * (4 + 2);
        // Across the cut cell the texture now moves along its y, by the same quarter.
        Assert.Equal(0, turned.Uv[last + 1].X - turned.Uv[last].X, 4);
        Assert.Equal(0.25f, turned.Uv[last + 1].Y - turned.Uv[last].Y, 4);
        // The value that ran along the texture's y now stands in its x.
        Assert.Equal(plain.Uv[last].Y, turned.Uv[last].X, 4);
    }

    [Fact]
    public void The_sprite_rebuilds_when_its_mode_changes_and_not_for_the_same_value()
    {
        var sprite = new SceneObject("Frame").AddComponent<ToolkitSlicedSprite>();
        sprite.Definition = Picture();
        sprite.Dimensions = new Vector2(175, 100);
        // A stretched nine-slice shares its vertices in a four by four grid, hence 16 points;
        // tiling gives each of the 15 cells its own four, hence 60.
        Assert.Equal(16, sprite.Mesh!.PointCount);
        var stretched = sprite.Mesh;
        sprite.IsFit = false;
        // IsFit is already false, so setting it again must keep the very same mesh object.
        Assert.Same(stretched, sprite.Mesh);
        sprite.IsTiled = true;
        Assert.Equal(60, sprite.Mesh!.PointCount);
        Assert.Equal(175 / Ppu, sprite.LocalBounds.Width, 4);
        sprite.IsFit = true;
        Assert.Equal(200 / Ppu, sprite.LocalBounds.Width, 4);
    }

    /// <summary>A picture that covers its whole size, so that its bounds are its size.</summary>
    static Sprite Filled(string name, float width, float height) => Sprite.FromDrawing(name, width, height, c =>
    {
        using var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White };
        c.DrawRect(0, 0, width, height, paint);
    });
}
