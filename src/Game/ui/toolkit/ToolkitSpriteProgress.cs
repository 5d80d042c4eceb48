using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Reshapes every quad of the mesh on its own object to a value between a minimum and a maximum: landscape moves the
/// quads' right edges, portrait their top edges, and the texture coordinates follow so that the picture laid over the
/// mesh is cut, not squashed.
/// </summary>
public sealed class ToolkitSpriteProgress : Component
{
    public enum eSTYLE
    {
        eLANDSCAPE = 0,
        ePORTRATE = 1,
    }

    Vector2[] _vertices = [];
    Vector2[] _uvs = [];
    Color[] _colors = [];
    int[] _triangles = [];
    bool _flipTextureY;
    Vector2[] _progressVertices = [];
    Vector2[] _progressUvs = [];
    MeshVisual? _mesh;
    public eSTYLE eStyle = eSTYLE.eLANDSCAPE;
    public float min;
    public float max = 10;
    public float value = 10;

    /// <summary>The reshaped corners, four to a quad in the order bottom left, bottom right, top left, top right.</summary>
    public IReadOnlyList<Vector2> ProgressVertices => _progressVertices;

    public IReadOnlyList<Vector2> ProgressUvs => _progressUvs;

    /// <summary>
    /// Takes the object's own mesh as it stands at full size: its corners and their texture coordinates, colours and
    /// triangles, and whether its picture lies turned.
    /// </summary>
    protected override void OnStart()
    {
        _mesh = GetComponent<MeshVisual>();
        if (_mesh?.Mesh is not { } mesh)
            return;
        _vertices = mesh.CopyPoints();
        _uvs = mesh.CopyUvs();
        _colors = mesh.CopyColors();
        _triangles = mesh.CopyTriangles();
        _flipTextureY = _mesh.TextureRotated;
        _progressVertices = new Vector2[_vertices.Length];
        _progressUvs = new Vector2[_uvs.Length];
        Commit();
    }

    /// <summary>Recomputes the quads from <see cref="min"/>, <see cref="max"/> and <see cref="value"/>.</summary>
    public void Commit()
    {
        if (max == min || _vertices.Length == 0)
            return;
        var t = Math.Clamp((value - min) / (max - min), 0, 1);
        Array.Copy(_vertices, _progressVertices, _vertices.Length);
        Array.Copy(_uvs, _progressUvs, _uvs.Length);
        for (var q = 0; q + 3 < _vertices.Length; q += 4)
        {
            var v = _progressVertices;
            var u = _progressUvs;
            if (eStyle == eSTYLE.eLANDSCAPE)
            {
                v[q + 1].X = v[q].X + t * (v[q + 1].X - v[q].X);
                v[q + 3].X = v[q + 2].X + t * (v[q + 3].X - v[q + 2].X);
                if (_flipTextureY)
                {
                    u[q + 1].Y = u[q].Y + t * (u[q + 1].Y - u[q].Y);
                    u[q + 3].Y = u[q + 2].Y + t * (u[q + 3].Y - u[q + 2].Y);
                }
                else
                {
                    u[q + 1].X = u[q].X + t * (u[q + 1].X - u[q].X);
                    u[q + 3].X = u[q + 2].X + t * (u[q + 3].X - u[q + 2].X);
                }
            }
            else
            {
                v[q + 2].Y = v[q].Y + t * (v[q + 2].Y - v[q].Y);
                v[q + 3].Y = v[q + 1].Y + t * (v[q + 3].Y - v[q + 1].Y);
                if (_flipTextureY)
                {
                    u[q + 2].X = u[q].X + t * (u[q + 2].X - u[q].X);
                    u[q + 3].X = u[q + 1].X + t * (u[q + 3].X - u[q + 1].X);
                }
                else
                {
                    u[q + 2].Y = u[q].Y + t * (u[q + 2].Y - u[q].Y);
                    u[q + 3].Y = u[q + 1].Y + t * (u[q + 3].Y - u[q + 1].Y);
                }
            }
        }

        if (_mesh is not null)
            _mesh.Mesh = new Mesh(_progressVertices, _colors, _triangles, _progressUvs);
    }
}
