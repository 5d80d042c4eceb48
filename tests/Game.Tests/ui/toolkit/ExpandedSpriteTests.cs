/*
 * Checks the sprite that replaces a four-point quad with a grid of 16 points, so that its borders
 * keep their size when the object is scaled. Panel builds the source mesh and component on an
 * inactive object, and the Step after activation does the reshaping. Grid points run row by row
 * from the bottom left, so index 4 * row + column finds a point in the vertices and the texture
 * coordinates alike.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Toolkit;

public sealed class ExpandedSpriteTests : IDisposable
{
    readonly StoreRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A quad 10 units wide and 4 high, from (0, 0), with the whole picture, in yellow.</summary>
    static ToolkitSpriteExpand Panel(Vector3 scale, Rect? uvRate = null, bool rotated = false)
    {
        var o = new SceneObject("Panel") { LocalScale = scale };
        // Kept inactive until the mesh, rotation flag and uvRate are set, so the component finds
        // them ready when it is enabled.
        o.SetActive(false);
        var visual = o.AddComponent<MeshVisual>();
        Vector2[] quad = [new(0, 0), new(10, 0), new(0, 4), new(10, 4)];
        visual.Mesh = new Mesh(quad, [.. quad.Select(_ => new Color(1, 1, 0))], [0, 1, 2, 2, 1, 3], [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        visual.TextureRotated = rotated;
        var expand = o.AddComponent<ToolkitSpriteExpand>();
        if (uvRate is { } rate)
            expand.uvRate = rate;
        o.SetActive(true);
        return expand;
    }

    /// <summary>
    /// The first row is enough to read the four column positions; Rows takes the first point of
    /// each row in the same way.
    /// </summary>
    float[] Columns(ToolkitSpriteExpand e) => [.. Enumerable.Range(0, 4).Select(c => e.ProgressVertices[c].X)];

    float[] Rows(ToolkitSpriteExpand e) => [.. Enumerable.Range(0, 4).Select(r => e.ProgressVertices[4 * r].Y)];

    /// <summary>
    /// A border is a tenth of the side divided by the size of the scale: 10 * 0.1 / 2 = 0.5 across
    /// and 4 * 0.1 / 4 = 0.1 up. A negative scale counts by its magnitude.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, new[] { 0f, 1f, 9f, 10f }, new[] { 0f, 0.4f, 3.6f, 4f })]
    [InlineData(2f, 1f, new[] { 0f, 0.5f, 9.5f, 10f }, new[] { 0f, 0.4f, 3.6f, 4f })]
    [InlineData(-2f, 4f, new[] { 0f, 0.5f, 9.5f, 10f }, new[] { 0f, 0.1f, 3.9f, 4f })]
    public void Borders_keep_their_size_on_screen_as_the_object_is_scaled(float sx, float sy, float[] columns, float[] rows)
    {
        var panel = Panel(new Vector3(sx, sy, 1));
        _game.Step();
        Assert.Equal(columns, Columns(panel), new FloatNear());
        Assert.Equal(rows, Rows(panel), new FloatNear());
        // The picture keeps its unscaled borders of a tenth.
        Assert.Equal([0, 0.1f, 0.9f, 1], [.. Enumerable.Range(0, 4).Select(c => panel.ProgressUvs[c].X)], new FloatNear());
        // Nine cells of two triangles make 54 indices. The first cell joins points 0, 4, 5 and 0,
        // 5, 1.
        Assert.Equal(54, panel.ProgressTriangles.Count);
        Assert.Equal([0, 4, 5, 0, 5, 1], panel.ProgressTriangles.Take(6));
        var mesh = panel.GetComponent<MeshVisual>()!.Mesh!;
        Assert.Equal(16, mesh.PointCount);
        Assert.All(mesh.CopyColors(), c => Assert.Equal(new Color(1, 1, 0), c));
    }

    [Fact]
    public void A_chosen_part_of_the_picture_is_spread_over_the_panel()
    {
        var panel = Panel(Vector3.One, new Rect(0.5f, 0, 0.5f, 1));
        _game.Step();
        // The tenth is taken within the chosen half: 0.5 + 0.1 * 0.5 = 0.55. The vertices still
        // span the full 10 units.
        Assert.Equal([0.5f, 0.55f, 0.95f, 1], [.. Enumerable.Range(0, 4).Select(c => panel.ProgressUvs[c].X)], new FloatNear());
        Assert.Equal(10, panel.ProgressVertices[15].X, 4);
    }

    [Fact]
    public void A_turned_picture_takes_its_inner_corners_across_the_axes()
    {
        var panel = Panel(Vector3.One, rotated: true);
        _game.Step();
        var u = panel.ProgressUvs;
        // Point 5 takes its x from point 4 in its row and its y from point 1 in its column; an
        // upright picture would do the reverse.
        Assert.Equal(new Vector2(u[4].X, u[1].Y), u[5]);
        Assert.Equal(new Vector2(u[8].X, u[2].Y), u[10]);
    }

    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
