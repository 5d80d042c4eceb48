using System.Numerics;
using Engine;

namespace Game.Foundation;

/// <summary>
/// A disc, or a ring when it has an inner radius, built in code for the mesh of its own object and coloured at its
/// vertices only: one colour at the centre or inner edge, blending to another at the rim.
/// </summary>
public sealed class PlaneRoundSpotObject : Component
{
    const float FullTurn = 6.2831855f;

    public int divideCount = 36;
    public float innerRadius;
    public float outerRadius = 1;
    public Color innerColor = Color.White;
    public Color outerColor = Color.Black;

    /// <summary>The inner colour; setting it makes a solid spot of that colour.</summary>
    public Color color
    {
        get => innerColor;
        set
        {
            if (PlaneColors.Same(innerColor, value))
                return;
            innerColor = value;
            outerColor = value;
            BuildMesh();
        }
    }

    /// <summary>The inner colour; setting it makes a spot of that colour that fades out towards the rim.</summary>
    public Color colorOuterBlur
    {
        get => innerColor;
        set
        {
            if (PlaneColors.Same(innerColor, value))
                return;
            innerColor = value;
            outerColor = value.WithAlpha(0);
            BuildMesh();
        }
    }

    /// <summary>The box the mesh reports: centred on the origin, the outer radius across on each axis.</summary>
    public Vector3 BoundsSize => new(outerRadius, outerRadius, outerRadius);

    protected override void OnStart() => BuildMesh();

    /// <summary>Builds the disc or ring anew and hands it to the object's mesh.</summary>
    public void BuildMesh()
    {
        var vertices = BuildVertices();
        Owner.Require<MeshVisual>().Mesh = new Mesh(vertices, BuildColors(), BuildTriangles(), BuildUvs(vertices.Length));
    }

    bool IsRing => innerRadius > 0;

    // Angle 0 points along +y and angles grow clockwise seen from the front.
    float Angle(int i) => (i + 0.5f) * (FullTurn / divideCount);

    static Vector2 At(float angle, float radius) => new(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);

    Vector2[] BuildVertices()
    {
        var n = Math.Max(0, divideCount);
        if (IsRing)
        {
            var ring = new Vector2[2 * n];
            for (var i = 0; i < n; i++)
            {
                ring[2 * i] = At(Angle(i), innerRadius);
                ring[2 * i + 1] = At(Angle(i), outerRadius);
            }

            return ring;
        }

        var disc = new Vector2[n + 1];
        for (var i = 0; i < n; i++)
            disc[i] = At(Angle(i), outerRadius);
        return disc;
    }

    static Vector2[] BuildUvs(int count) => new Vector2[count];

    int[] BuildTriangles()
    {
        var n = Math.Max(0, divideCount);
        if (IsRing)
        {
            var ring = new int[6 * n];
            for (var i = 0; i < n; i++)
            {
                var last = i == n - 1;
                int o = last ? 1 : 2 * i + 3, p = last ? 0 : 2 * i + 2;
                ring[6 * i] = 2 * i;
                ring[6 * i + 1] = 2 * i + 1;
                ring[6 * i + 2] = o;
                ring[6 * i + 3] = 2 * i;
                ring[6 * i + 4] = o;
                ring[6 * i + 5] = p;
            }

            return ring;
        }

        var disc = new int[3 * n];
        for (var i = 0; i < n; i++)
        {
            disc[3 * i] = n;
            disc[3 * i + 1] = i;
            disc[3 * i + 2] = i == n - 1 ? 0 : i + 1;
        }

        return disc;
    }

    Color[] BuildColors()
    {
        var n = Math.Max(0, divideCount);
        if (IsRing)
        {
            var ring = new Color[2 * n];
            for (var i = 0; i < n; i++)
            {
                ring[2 * i] = innerColor;
                ring[2 * i + 1] = outerColor;
            }

            return ring;
        }

        var disc = new Color[n + 1];
        Array.Fill(disc, outerColor);
        disc[n] = innerColor;
        return disc;
    }
}
