using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Draws the spotlight's cover everywhere outside the opening: a ring of quads from the opening's rim, as the spot
/// is scaled and turned, out to far beyond the screen. At scale 0 it covers the whole screen.
/// </summary>
public sealed class SpotlightCover : Component
{
    const float FarReach = 4f;
    const float SeamOverlap = 0.02f;

    MeshVisual? _visual;
    SpotMesh? _shape;
    Matrix4x4 _placed;

    /// <summary>The object whose holder gives the opening.</summary>
    public SceneObject? Spot { get; set; }

    public Color Color { get; set; } = Color.Black;

    /// <summary>How far from the centre the ring reaches, in world units.</summary>
    public float Reach { get; set; } = 100f;

    protected override void OnCreate() => _visual = Owner.Require<MeshVisual>();

    protected override void OnLateUpdate() => Rebuild(force: false);

    /// <summary>Builds the ring again when the opening's shape or placement changed.</summary>
    public void Rebuild(bool force)
    {
        if (_visual is null || Spot is not { IsAlive: true } spot || spot.GetComponent<SpotHolder>()?.Mesh is not { } shape)
            return;
        var placed = spot.LocalToWorld * Owner.WorldToLocal;
        if (!force && shape == _shape && placed == _placed)
            return;
        _shape = shape;
        _placed = placed;
        var rim = shape.Rim;
        var points = new List<Vector2>(rim.Length * 7);
        var colors = new List<Color>(rim.Length * 7);
        var triangles = new List<int>(rim.Length * 15);
        var centre = Vector2.Transform(Vector2.Zero, placed);
        var outer = Reach * FarReach / MathF.Max(1e-3f, Owner.LossyScale.X);
        for (var i = 0; i < rim.Length; i++)
        {
            var j = (i + 1) % rim.Length;
            var innerA = Vector2.Transform(rim[i], placed);
            var innerB = Vector2.Transform(rim[j], placed);
            var outerA = centre + Direction(rim[i], placed) * outer;
            var outerB = centre + Direction(rim[j], placed) * outer;
            var at = points.Count;
            points.AddRange([innerA, outerA, outerB, innerB]);
            colors.AddRange([Color, Color, Color, Color]);
            // Each quad is cut along both diagonals, so that neither cut shows as a hairline; the cover is opaque.
            triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3, at, at + 1, at + 3, at + 1, at + 2, at + 3]);

            // A thin wedge over the edge that two quads share hides the hairline all the way in to the rim.
            var across = new Vector2(-(outerA - centre).Y, (outerA - centre).X) * SeamOverlap;
            points.AddRange([innerA, outerA + across, outerA - across]);
            colors.AddRange([Color, Color, Color]);
            triangles.AddRange([at + 4, at + 5, at + 6]);
        }

        _visual.Mesh = new Mesh(points, colors, triangles);
    }

    /// <summary>The way out from the centre through a rim point; a closed spot's unturned rim gives it.</summary>
    static Vector2 Direction(Vector2 rimPoint, Matrix4x4 placed)
    {
        var d = Vector2.TransformNormal(rimPoint, placed);
        if (d.LengthSquared() < 1e-12f)
            d = rimPoint;
        return d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitY;
    }
}
