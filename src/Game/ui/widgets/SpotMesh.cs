using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// The shape of the spotlight's opening: a flat fan of triangles, vertex 0 at the centre and the rim after it,
/// running clockwise from the top.
/// </summary>
public sealed class SpotMesh
{
    public SpotMesh(string name, Vector2[] vertices, int[] indices)
    {
        this.name = name;
        this.vertices = vertices;
        this.indices = indices;
    }

    public string name { get; }

    public Vector2[] vertices { get; }

    public int[] indices { get; }

    /// <summary>The rim, without the centre.</summary>
    public ReadOnlySpan<Vector2> Rim => vertices.AsSpan(1);

    /// <summary>A fan of <paramref name="rimCount"/> rim points turned by <paramref name="step"/> degrees each.</summary>
    public static SpotMesh Fan(string name, int rimCount, float step, Func<int, float> radius)
    {
        var vertices = new Vector2[rimCount + 1];
        for (var i = 1; i <= rimCount; i++)
        {
            var angle = (i - 1) * step * MathF.PI / 180f;
            var r = radius(i);
            // (0, 1) turned about z: a negative step runs clockwise.
            vertices[i] = new Vector2(-MathF.Sin(angle) * r, MathF.Cos(angle) * r);
        }

        var indices = new int[rimCount * 3];
        for (var i = 1; i <= rimCount; i++)
        {
            indices[(i - 1) * 3] = 0;
            indices[(i - 1) * 3 + 1] = i;
            indices[(i - 1) * 3 + 2] = i == rimCount ? 1 : i + 1;
        }

        return new SpotMesh(name, vertices, indices);
    }

    public Mesh ToMesh(Color color)
    {
        var colors = new Color[vertices.Length];
        Array.Fill(colors, color);
        return new Mesh(vertices, colors, indices);
    }
}
