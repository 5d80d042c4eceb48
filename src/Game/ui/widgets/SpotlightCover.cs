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
        var points = new List<Vector2>(rim.Length * 2);
        var colors = new List<Color>(rim.Length * 2);
        var triangles = new List<int>(rim.Length * 6);
        var unit = Vector2.Transform(Vector2.Zero, placed);
        var outer = Reach * FarReach / MathF.Max(1e-3f, Owner.LossyScale.X);
        for (var i = 0; i < rim.Length; i++)
        {
            var inner = Vector2.Transform(rim[i], placed);
            // A closed spot has no direction of its own: its unturned rim gives one.
            var d = Vector2.TransformNormal(rim[i], placed);
            if (d.LengthSquared() < 1e-12f)
                d = rim[i];
            var direction = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitY;
            points.Add(inner);
            points.Add(unit + direction * outer);
            colors.Add(Color);
            colors.Add(Color);
        }

        for (var i = 0; i < rim.Length; i++)
        {
            var a = i * 2;
            var b = (i + 1) % rim.Length * 2;
            triangles.AddRange([a, a + 1, b + 1, a, b + 1, b]);
        }

        _visual.Mesh = new Mesh(points, colors, triangles);
    }
}
