/*
 * Checks the scene transition that narrows an opening over the screen and widens it again, along
 * with the meshes that shape the opening. The spotlight is reached through static members, so
 * `Spot`, `Root` and `Amount` are read after each call to see what it left. A mode chooses the
 * opening's shape.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Tests.Ui.Widgets;

public sealed class SpotlightTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A fan has one centre vertex plus its rim, and one triangle per rim vertex: the hexagon has 1
    /// + 6 vertices and 6 * 3 = 18 indices. The star's rim alternates between tips at 1 and notches
    /// at 0.5.
    /// </summary>
    [Theory]
    [InlineData("circle", 31, 90, 1f, 1f)]
    [InlineData("hexagon", 7, 18, 1f, 1f)]
    [InlineData("star", 11, 30, 1f, 0.5f)]
    public void The_openings_are_fans_from_the_centre_clockwise_from_the_top(string shape, int vertices, int indices, float tip, float between)
    {
        var mesh = shape switch
        {
            "circle" => GUISceneSpotlight.GetCircleMesh(),
            "hexagon" => GUISceneSpotlight.GetHexagonMesh(),
            _ => GUISceneSpotlight.GetStarMesh(),
        };
        Assert.Equal(vertices, mesh.vertices.Length);
        Assert.Equal(indices, mesh.indices.Length);
        Assert.Equal(Vector2.Zero, mesh.vertices[0]);
        Assert.Equal(new Vector2(0, tip), mesh.vertices[1]);
        Assert.True(mesh.vertices[2].X > 0, "the rim runs clockwise");
        Assert.Equal(between, mesh.vertices[2].Length(), 4);
        // The last triangle joins the last rim vertex to the first and closes the shape; for the
        // hexagon it is 0, 6, 1.
        Assert.Equal([0, vertices - 1, 1], mesh.indices[^3..]);
    }

    [Fact]
    public void The_spotlight_closes_over_its_time_and_opens_again_then_rests_closed_and_hidden()
    {
        _stage.Game.Do(() => GUISceneSpotlight.Show(0.5f, GUISceneSpotlight.StarMode));
        var (w, h) = (0f, 0f);
        _stage.Game.Do(() => (w, h) = GUISceneSpotlight.GetScreenSize());
        // The opening starts at twice the screen's diagonal: a 3 by 4 screen would give 10.
        Assert.Equal(2 * MathF.Sqrt(w * w + h * h), GUISceneSpotlight.Amount, 3);
        Assert.Equal(new Vector3(w, h, 0.1f), GUISceneSpotlight.Plane!.LocalScale);
        Assert.Equal("Star Mesh", GUISceneSpotlight.Spot!.GetComponent<SpotHolder>()!.Mesh!.name);
        _stage.Game.Step();
        Assert.InRange(GUISceneSpotlight.Spot.LocalScale.X, GUISceneSpotlight.Amount * 0.5f, GUISceneSpotlight.Amount);
        _stage.Game.Wait(0.5);
        Assert.Equal(0, GUISceneSpotlight.Spot.LocalScale.X);
        // Once closed, the spotlight stays active at scale 0; only opening it with `Hide` switches
        // the root off.
        Assert.True(GUISceneSpotlight.Root!.ActiveSelf);

        _stage.Game.Do(() => GUISceneSpotlight.Hide(0.5f, GUISceneSpotlight.HexagonMode));
        Assert.Equal(30, GUISceneSpotlight.Spot.LocalAngle, 1);
        _stage.Game.Wait(0.6);
        Assert.False(GUISceneSpotlight.Root.ActiveSelf);
        // The spot is put back to zero after opening, so it rests closed even though it was just
        // wide open.
        Assert.Equal(Vector3.Zero, GUISceneSpotlight.Spot.LocalScale);
    }

    [Fact]
    public void The_custom_opening_takes_the_spots_place_for_good()
    {
        _stage.Game.Do(() => GUISceneSpotlight.Show(0, GUISceneSpotlight.CustomMode));
        var custom = GUISceneSpotlight.Spot!;
        Assert.Equal(GUISceneSpotlight.CustomTemplateName + Templates.CloneSuffix, custom.Name);
        _stage.Game.Do(() => GUISceneSpotlight.Show(0, GUISceneSpotlight.CircleMode));
        // The clone stays the spot when another mode is asked for, and only the mesh in its holder
        // is swapped. A null mode leaves that mesh as it is.
        Assert.Same(custom, GUISceneSpotlight.Spot);
        Assert.Equal("Circle Mesh", custom.GetComponent<SpotHolder>()!.Mesh!.name);
        _stage.Game.Do(() => GUISceneSpotlight.Show(0, null));
        Assert.Equal("Circle Mesh", custom.GetComponent<SpotHolder>()!.Mesh!.name);
    }
}
