using System.Numerics;
using Engine;

namespace Game.Foundation;

/// <summary>
/// A flat rectangle built in code for the mesh of its own object, with its own part of the picture and, given
/// exactly four of them, a colour at each corner.
/// </summary>
public sealed class PlaneMeshObject : Component
{
    static readonly int[] Triangles = [0, 1, 3, 0, 3, 2];

    public Rect region = new(-1, -1, 2, 2);
    public Rect uv = new(0, 0, 1, 1);
    public Vector3 scale = Vector3.One;
    public List<Color>? colors;

    /// <summary>
    /// The first corner's colour, or white without colours. Setting it paints every listed corner and rebuilds;
    /// without colours, or with the colour it already has, nothing changes.
    /// </summary>
    public Color color
    {
        get => colors is null ? Color.White : colors[0];
        set
        {
            if (colors is null || PlaneColors.Same(color, value))
                return;
            for (var i = 0; i < colors.Count; i++)
                colors[i] = value;
            BuildMesh();
        }
    }

    protected override void OnStart() => BuildMesh();

    /// <summary>Builds the quad anew and hands it to the object's mesh.</summary>
    public void BuildMesh()
    {
        float sx = scale.X, sy = scale.Y;
        Vector2[] points =
        [
            new(region.XMin * sx, region.YMin * sy),
            new(region.XMin * sx, region.YMax * sy),
            new(region.XMax * sx, region.YMin * sy),
            new(region.XMax * sx, region.YMax * sy),
        ];
        Vector2[] uvs = [new(uv.XMin, uv.YMin), new(uv.XMin, uv.YMax), new(uv.XMax, uv.YMin), new(uv.XMax, uv.YMax)];
        // Without four corner colours the mesh carries none of its own: white, which leaves the picture as it is.
        Color[] corners = colors is { Count: 4 } ? [.. colors] : [Color.White, Color.White, Color.White, Color.White];
        HasVertexColors = colors is { Count: 4 };
        Owner.Require<MeshVisual>().Mesh = new Mesh(points, corners, Triangles, uvs);
    }

    /// <summary>Whether the last build gave the mesh colours of its own.</summary>
    public bool HasVertexColors { get; private set; }
}
