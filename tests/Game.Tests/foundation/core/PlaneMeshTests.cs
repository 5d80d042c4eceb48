/*
 * Checks the geometry and colours of two generated meshes, a rectangular plane and a round spot.
 * Each test places the component on a new scene object, steps the runtime once and reads points,
 * triangles and colours from the visual. Comparing mesh references shows whether a property change
 * built a new mesh or left the old one in place.
 */
using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Core;

public sealed class PlaneMeshTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own runtime,
    /// disposed afterwards.
    /// </summary>
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    static readonly Color Red = new(1, 0, 0);

    static (T Component, MeshVisual Visual) Placed<T>() where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        var component = o.AddComponent<T>();
        return (component, o.Require<MeshVisual>());
    }

    [Fact]
    public void A_default_plane_is_a_two_unit_quad_with_the_whole_picture_and_its_colour_needs_four_corners()
    {
        var (plane, visual) = Placed<PlaneMeshObject>();
        _game.Step();
        var mesh = visual.Mesh!;
        // Corners run column by column, bottom before top. With y up, both triangles, 0-1-3 and
        // 0-3-2, turn clockwise.
        Assert.Equal([new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)], mesh.CopyPoints());
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1)], mesh.CopyUvs());
        Assert.Equal([0, 1, 3, 0, 3, 2], mesh.CopyTriangles());
        Assert.False(plane.HasVertexColors);

        // No corner colours are set yet, so there is nothing to paint: the mesh stays and the
        // colour still reads white.
        plane.color = Red;
        Assert.Same(mesh, visual.Mesh);
        Assert.Equal(Color.White, plane.color);

        // Three colours are painted and rebuilt, but a mesh takes corner colours only from four.
        plane.colors = [Color.White, Color.White, Color.White];
        plane.color = Red;
        Assert.NotSame(mesh, visual.Mesh);
        Assert.All(plane.colors, c => Assert.Equal(Red, c));
        Assert.False(plane.HasVertexColors);

        plane.colors = [Color.White, Color.White, Color.White, Color.White];
        plane.region = new Rect(0, 0, 1, 2);
        plane.scale = new Vector3(2, 3, 9);
        plane.color = Red;
        Assert.True(plane.HasVertexColors);
        Assert.All(visual.Mesh!.CopyColors(), c => Assert.Equal(Red, c));
        // Corner 3 is the far corner of the region, (1, 2), times the scale (2, 3), which gives
        // (2, 6). The z scale of 9 has no part in it.
        Assert.Equal(new Vector2(2, 6), visual.Mesh.CopyPoints()[3]);
    }

    /// <summary>
    /// With 36 segments a disc has 36 rim points and a centre, 37 in all, and 36 × 3 = 108 indices.
    /// A ring has two points per segment, 72, and two triangles per segment, 216 indices.
    /// </summary>
    [Theory]
    [InlineData(0f, 37, 108)]
    [InlineData(0.5f, 72, 216)]
    public void A_spot_is_a_disc_or_a_ring_of_its_segments(float inner, int vertices, int indices)
    {
        var (spot, visual) = Placed<PlaneRoundSpotObject>();
        spot.innerRadius = inner;
        _game.Step();
        var mesh = visual.Mesh!;
        Assert.Equal(vertices, mesh.PointCount);
        Assert.Equal(indices, mesh.TriangleCount * 3);
        var points = mesh.CopyPoints();
        var colors = mesh.CopyColors();
        var tris = mesh.CopyTriangles();
        // The first rim point lies 5 degrees clockwise from straight up.
        var rim = inner > 0 ? points[1] : points[0];
        Assert.Equal(MathF.Sin(5 * MathF.PI / 180), rim.X, 5);
        Assert.Equal(MathF.Cos(5 * MathF.PI / 180), rim.Y, 5);
        if (inner > 0)
        {
            Assert.Equal(0.5f, points[0].Length(), 5);
            // Ring points alternate inner and outer, so the last pair, 70 and 71, joins the first
            // pair, 0 and 1, to close the ring.
            Assert.Equal([70, 71, 1, 70, 1, 0], tris[^6..]);
            Assert.Equal(Color.White, colors[0]);
            Assert.Equal(Color.Black, colors[1]);
        }
        else
        {
            // The centre of a disc is stored after the 36 rim points, and the last triangle wraps
            // from rim point 35 to 0.
            Assert.Equal(Vector2.Zero, points[36]);
            Assert.Equal([36, 35, 0], tris[^3..]);
            Assert.Equal(Color.White, colors[36]);
            Assert.Equal(Color.Black, colors[0]);
        }
    }

    [Fact]
    public void A_spot_turns_solid_or_fades_to_its_rim_and_ignores_its_own_inner_colour()
    {
        var (spot, visual) = Placed<PlaneRoundSpotObject>();
        _game.Step();
        var first = visual.Mesh;
        spot.color = Color.White;
        Assert.Same(first, visual.Mesh);

        // One assignment sets both ends: the centre turns solid red and the rim the same red at
        // zero alpha. Setting color afterwards paints every point alike.
        spot.colorOuterBlur = Red;
        Assert.Equal(Red, spot.color);
        var colors = visual.Mesh!.CopyColors();
        Assert.Equal(Red, colors[36]);
        Assert.Equal(Red.WithAlpha(0), colors[0]);

        spot.color = new Color(0, 0, 1);
        Assert.All(visual.Mesh.CopyColors(), c => Assert.Equal(new Color(0, 0, 1), c));
    }
}
